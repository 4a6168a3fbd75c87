namespace Harrowfield;

/// <summary>Seconds allowed per candy shape; one set for every level.</summary>
public struct BorderTimeLine
{
    public float triangleTime;
    public float circleTime;
    public float starTime;
    public float umbrellaTime;
}
