namespace Harrowfield;

/// <summary>One throwball level.</summary>
public struct ThrowballLevelInfo
{
    /// <summary>Hit chances in percent of the rivals' throws; entries 0 to 4 are used.</summary>
    public float[] percentBalls;
}
