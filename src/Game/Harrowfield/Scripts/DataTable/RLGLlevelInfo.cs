namespace Harrowfield;

/// <summary>One red light green light level.</summary>
public struct RLGLlevelInfo
{
    /// <summary>Seconds on the round clock.</summary>
    public int totalTime;
    /// <summary>Seconds of one green light.</summary>
    public float greenlineTime;
    /// <summary>Seconds of one red light.</summary>
    public float redlineTime;
    public float maincharSpeed;
    public float NPCcharSpeed;
    /// <summary>Field length: the finish line stands a third of it ahead of its parent.</summary>
    public float battleWay;
}
