namespace Engine.Audio;

/// <summary>
/// A loudness shape over a sound: rise over <see cref="Attack"/> seconds, fall over <see cref="Decay"/> to the
/// <see cref="Sustain"/> level, and fade out over the last <see cref="Release"/> seconds.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A short click-free blip: quick rise, full level, quick fade.</summary>
    public static readonly Envelope Pluck = new(0.005f, 0.08f, 0.4f, 0.05f);

    public static readonly Envelope Flat = new(0.005f, 0f, 1f, 0.01f);

    /// <summary>The level at a time into a sound of a length.</summary>
    public float LevelAt(float t, float length)
    {
        if (t < 0f || t > length)
        {
            return 0f;
        }

        var level = Attack > 0f && t < Attack
            ? t / Attack
            : Decay > 0f && t < Attack + Decay
                ? 1f - ((1f - Sustain) * ((t - Attack) / Decay))
                : Sustain;
        var untilEnd = length - t;
        if (Release > 0f && untilEnd < Release)
        {
            level *= untilEnd / Release;
        }

        return level;
    }
}
