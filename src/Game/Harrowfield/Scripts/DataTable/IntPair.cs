namespace Harrowfield;

/// <summary>A pair of whole numbers, used for inclusive ranges such as first and last level.</summary>
public record struct IntPair(int x, int y)
{
    public readonly bool Contains(int value) => x <= value && value <= y;
}
