namespace Harrowfield.Content;

/// <summary>
/// A small sound synthesizer for the game's own clips: oscillators, noise, envelopes, sweeps and a mixer over
/// mono float samples. Every clip is made from a fixed seed, so the same name always sounds the same.
/// </summary>
public sealed class Synth
{
    public const int SampleRate = 22050;

    private readonly float[] samples;
    private uint noiseState;

    public Synth(float seconds, uint seed = 1)
    {
        samples = new float[Math.Max(1, (int)(seconds * SampleRate))];
        noiseState = seed == 0 ? 1u : seed;
    }

    public float Seconds => samples.Length / (float)SampleRate;

    public enum Wave
    {
        Sine,
        Square,
        Saw,
        Triangle,
        Noise,
    }

    /// <summary>The frequency of a note: 69 is A4 (440 Hz), one step per semitone.</summary>
    public static float Note(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    /// <summary>
    /// Adds a tone from <paramref name="start"/> for <paramref name="length"/> seconds whose frequency slides
    /// from <paramref name="fromHz"/> to <paramref name="toHz"/>, shaped by an attack/decay envelope.
    /// </summary>
    public Synth Tone(Wave wave, float start, float length, float fromHz, float toHz, float volume,
        float attack = 0.005f, float release = 0.05f, float vibratoHz = 0f, float vibratoDepth = 0f)
    {
        var first = (int)(start * SampleRate);
        var count = (int)(length * SampleRate);
        var phase = 0.0;
        var held = 0f;

        // The pitch of sample i is fromHz times the ratio to the power of its progress. A ratio of exactly 1 (a held
        // pitch, as every note of a melody is) gives exactly 1 at every power, so the power is left out.
        var ratio = toHz / fromHz;
        var slides = ratio != 1f;
        for (var i = 0; i < count && first + i < samples.Length; i++)
        {
            if (first + i < 0)
            {
                continue;
            }

            var t = i / (float)SampleRate;
            var hz = fromHz;
            if (slides)
            {
                var progress = count <= 1 ? 0f : i / (float)(count - 1);
                hz *= MathF.Pow(ratio, progress);
            }

            if (vibratoDepth > 0f)
            {
                hz *= 1f + (vibratoDepth * MathF.Sin(2f * MathF.PI * vibratoHz * t));
            }

            phase += hz / SampleRate;
            var p = (float)(phase - Math.Floor(phase));
            float value;
            switch (wave)
            {
                case Wave.Sine:
                    value = MathF.Sin(2f * MathF.PI * p);
                    break;
                case Wave.Square:
                    value = p < 0.5f ? 0.7f : -0.7f;
                    break;
                case Wave.Saw:
                    value = (2f * p) - 1f;
                    break;
                case Wave.Triangle:
                    value = 1f - (4f * MathF.Abs(p - 0.5f));
                    break;
                default:
                    // Sample-and-hold noise at the tone's frequency gives pitched noise.
                    if (p < hz / SampleRate || i == 0)
                    {
                        held = NextNoise();
                    }

                    value = held;
                    break;
            }

            samples[first + i] += value * volume * Envelope(t, length, attack, release);
        }

        return this;
    }

    /// <summary>Adds white noise through a one-pole low-pass filter whose cut-off slides between two values.</summary>
    public Synth Noise(float start, float length, float volume, float fromCutoffHz = 8000f, float toCutoffHz = 8000f,
        float attack = 0.002f, float release = 0.05f)
    {
        var first = (int)(start * SampleRate);
        var count = (int)(length * SampleRate);
        var low = 0f;
        for (var i = 0; i < count && first + i < samples.Length; i++)
        {
            if (first + i < 0)
            {
                continue;
            }

            var t = i / (float)SampleRate;
            var progress = count <= 1 ? 0f : i / (float)(count - 1);
            var cutoff = fromCutoffHz + ((toCutoffHz - fromCutoffHz) * progress);
            var alpha = Math.Clamp(2f * MathF.PI * cutoff / SampleRate, 0f, 1f);
            low += alpha * (NextNoise() - low);
            samples[first + i] += low * volume * Envelope(t, length, attack, release);
        }

        return this;
    }

    /// <summary>A kick drum: a fast downward sine sweep.</summary>
    public Synth Kick(float start, float volume = 0.9f) => Tone(Wave.Sine, start, 0.18f, 140f, 45f, volume, 0.001f, 0.12f);

    /// <summary>A snare: a noise burst over a short tone.</summary>
    public Synth Snare(float start, float volume = 0.5f) =>
        Noise(start, 0.14f, volume, 6000f, 2500f, 0.001f, 0.1f).Tone(Wave.Triangle, start, 0.08f, 220f, 160f, volume * 0.5f, 0.001f, 0.06f);

    /// <summary>A closed hi-hat.</summary>
    public Synth HiHat(float start, float volume = 0.18f) => Noise(start, 0.04f, volume, 9000f, 9000f, 0.001f, 0.03f);

    /// <summary>Plays a melody: (midi note or below 0 for a rest, beats) pairs at the given tempo.</summary>
    public Synth Melody(Wave wave, float start, float beatsPerMinute, float volume, params (float Note, float Beats)[] notes)
    {
        var beat = 60f / beatsPerMinute;
        var at = start;
        foreach (var (note, beats) in notes)
        {
            if (note >= 0f)
            {
                var hz = Note(note);
                Tone(wave, at, (beats * beat * 0.92f) + 0.01f, hz, hz, volume, 0.008f, Math.Min(0.08f, beats * beat * 0.4f));
            }

            at += beats * beat;
        }

        return this;
    }

    /// <summary>Adds a short decaying echo of everything written so far.</summary>
    public Synth Echo(float delaySeconds, float feedback)
    {
        var delay = (int)(delaySeconds * SampleRate);
        for (var i = delay; i < samples.Length; i++)
        {
            samples[i] += samples[i - delay] * feedback;
        }

        return this;
    }

    /// <summary>The finished samples, scaled so the loudest one peaks at <paramref name="peak"/>.</summary>
    public float[] Build(float peak = 0.8f)
    {
        var max = 0f;
        foreach (var s in samples)
        {
            max = MathF.Max(max, MathF.Abs(s));
        }

        var result = (float[])samples.Clone();
        if (max > 1e-6f)
        {
            var scale = peak / max;
            for (var i = 0; i < result.Length; i++)
            {
                result[i] *= scale;
            }
        }

        return result;
    }

    private static float Envelope(float t, float length, float attack, float release)
    {
        var rise = attack <= 0f ? 1f : Math.Clamp(t / attack, 0f, 1f);
        var fall = release <= 0f ? 1f : Math.Clamp((length - t) / release, 0f, 1f);
        return rise * fall;
    }

    private float NextNoise()
    {
        // xorshift32: cheap, seedable, the same on every machine.
        noiseState ^= noiseState << 13;
        noiseState ^= noiseState >> 17;
        noiseState ^= noiseState << 5;
        return (noiseState / (float)uint.MaxValue * 2f) - 1f;
    }
}
