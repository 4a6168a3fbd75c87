namespace Harrowfield;

/// <summary>One tug of war level.</summary>
public struct TugLevelInfo
{
    /// <summary>Height of the safe zone in tenths of UI units.</summary>
    public float forceFrame;
    /// <summary>Seconds between drifts of the safe zone.</summary>
    public float timeUpdateSafetyArea;
    /// <summary>Largest drift per step.</summary>
    public float moreSafetyArea;
}
