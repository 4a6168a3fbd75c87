namespace Engine.Audio;

/// <summary>Conversions between decibels and linear gain; -80 dB and below is silence.</summary>
public static class Decibels
{
    public const float Silence = -80f;

    public static float ToLinear(float db) => db <= Silence ? 0f : MathF.Pow(10f, db / 20f);

    /// <summary>A linear volume as decibels, the volume clamped to 0.0001..1 first (so 0 gives -80 dB).</summary>
    public static float FromVolume(float volume) => 20f * MathF.Log10(Math.Clamp(volume, 0.0001f, 1f));
}
