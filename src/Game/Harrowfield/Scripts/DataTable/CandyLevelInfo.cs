namespace Harrowfield;

/// <summary>One candy level.</summary>
public struct CandyLevelInfo
{
    /// <summary>Seconds before a badly carved candy breaks.</summary>
    public float breakCandyTime;
    /// <summary>Share of the zone gauge that is red, in percent (20 to 60 in steps of 5).</summary>
    public float redZone;
}
