namespace Harrowfield;

/// <summary>One battle royale level.</summary>
public struct BattleRoyaleLevelInfo
{
    public int totalTime;
    /// <summary>Name of the map's object template.</summary>
    public string mapObj;
}
