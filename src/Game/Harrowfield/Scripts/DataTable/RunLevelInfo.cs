namespace Harrowfield;

/// <summary>One Sprintway run level. Segment fields name object templates.</summary>
public struct RunLevelInfo
{
    public int totalPlayerAI;
    public int segmentNumber;
    public string startSegment;
    public string endSegment;
    public string[] centerSegments;
}
