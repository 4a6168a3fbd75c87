namespace Engine.Tweening;

/// <summary>How a rotation tween given as Euler angles travels.</summary>
public enum RotateMode
{
    /// <summary>The shortest way to the target orientation (never more than 180 degrees).</summary>
    Fast,

    /// <summary>Through the Euler angles as given, so 0 to 720 about Y is two full turns.</summary>
    FastBeyond360,
}
