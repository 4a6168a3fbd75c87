namespace Engine.Tweening;

/// <summary>The arithmetic a value tween needs of its value type (implemented by small structs, so the
/// generic tween code is specialised per type and never boxes).</summary>
public interface ITweenMath<T>
    where T : struct
{
    /// <summary>a + (b - a) * t, with t allowed outside 0..1 (overshooting eases, incremental loops).</summary>
    T Lerp(T a, T b, float t);

    /// <summary>A value moved by an offset (relative tweens).</summary>
    T Add(T value, T offset);

    /// <summary>How far apart two values are (speed-based tweens).</summary>
    float Distance(T a, T b);
}
