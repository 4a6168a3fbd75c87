namespace BrackwellSample.Spin;

/// <summary>A slice as the draw sees it: its chance, its place and the running total of chances up to it.</summary>
public sealed class WheelPiece
{
    public float Chance = 100f;
    public int Index;
    public double _weight;
}
