namespace Harrowfield;

/// <summary>The animator "status" codes of the tug of war characters.</summary>
public static class TugStatus
{
    /// <summary>Standing ready on the platform.</summary>
    public const int Idle = 6;

    /// <summary>Pulling.</summary>
    public const int Tug = 41;

    /// <summary>Reeling the line in (the clip that pulls the fish out).</summary>
    public const int Reel = 43;

    /// <summary>Lying dead.</summary>
    public const int Die = 22;

    /// <summary>The state a thrown-off player plays, by name.</summary>
    public const string FallState = "Die3";

    /// <summary>The AI members' victory codes: 30 up to 32.</summary>
    public const int AIVictoryMin = 30;

    public const int AIVictoryMaxExclusive = 33;
}
