namespace Harrowfield;

/// <summary>Shared text constants of the characters and the result screens.</summary>
public static class Helper
{
    /// <summary>The integer animation parameter through which every character's state is set.</summary>
    public const string status = "status";

    /// <summary>Preferences-store key of the remaining-players count.</summary>
    public const string RemainingPlayer = "RemainingPlayer";
}
