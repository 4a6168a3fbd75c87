namespace Harrowfield;

/// <summary>One sniper level.</summary>
public struct SniperLevelInfo
{
    public int totalTime;
    public float greenlineTime;
    public float redlineTime;
    /// <summary>Runners marked per red light.</summary>
    public int NPCtarget;
    public float NPCcharSpeed;
}
