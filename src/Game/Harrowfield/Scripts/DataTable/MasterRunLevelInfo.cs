namespace Harrowfield;

/// <summary>One master run course for a range of levels. Segment fields name object templates.</summary>
public struct MasterRunLevelInfo
{
    /// <summary>First and last level (both inclusive) this row serves.</summary>
    public IntPair rangeLevel;
    public string startSegment;
    public IntPair segmentTrapNumber;
    public string[] centerTrapSegments;
    public IntPair segmentBoostNumber;
    public string[] centerBoostSegments;
    public IntPair segmentFinishNumber;
    public string finishSegment;
}
