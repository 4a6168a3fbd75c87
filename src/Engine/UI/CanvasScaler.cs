using System.Numerics;
using Engine.Mathematics;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>
/// Sets the scale factor of the canvas on the same object. Scaling with the screen size compares the screen with
/// <see cref="ReferenceResolution"/>: a match of 0 fits the width, 1 the height, and values between blend the two
/// on a logarithmic scale (so 0.5 is the geometric mean of the width and height ratios).
/// </summary>
public sealed class CanvasScaler : Component
{
    public UiScaleMode ScaleMode { get; set; } = UiScaleMode.ScaleWithScreenSize;

    public Vector2 ReferenceResolution { get; set; } = new(1080, 1920);

    /// <summary>0 = match width, 1 = match height.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>The factor used in constant pixel size mode.</summary>
    public float ConstantScaleFactor { get; set; } = 1f;

    // the last factor worked out and what it was worked out from (asked of every screen canvas on every pass)
    private (Vector2 Screen, UiScaleMode Mode, Vector2 Reference, float Match, float Constant, float Factor)? last;

    public float ComputeScaleFactor(Vector2 screen)
    {
        if (last is { } l && l.Mode == ScaleMode && Bitwise.Equal(l.Screen, screen) && Bitwise.Equal(l.Reference, ReferenceResolution)
            && Bitwise.Equal(l.Match, MatchWidthOrHeight) && Bitwise.Equal(l.Constant, ConstantScaleFactor))
        {
            return l.Factor;
        }

        var factor = Compute(screen);
        last = (screen, ScaleMode, ReferenceResolution, MatchWidthOrHeight, ConstantScaleFactor, factor);
        return factor;
    }

    private float Compute(Vector2 screen)
    {
        if (ScaleMode == UiScaleMode.ConstantPixelSize)
        {
            return MathF.Max(ConstantScaleFactor, 1e-4f);
        }

        if (ReferenceResolution.X <= 0f || ReferenceResolution.Y <= 0f || screen.X <= 0f || screen.Y <= 0f)
        {
            return 1f;
        }

        var logWidth = MathF.Log2(screen.X / ReferenceResolution.X);
        var logHeight = MathF.Log2(screen.Y / ReferenceResolution.Y);
        var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, logWidth + ((logHeight - logWidth) * match));
    }
}
