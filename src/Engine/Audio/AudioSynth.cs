namespace Engine.Audio;

/// <summary>Makes clips in code: tones, pitch sweeps, noise bursts and chords, each shaped by an envelope.</summary>
public static class AudioSynth
{
    public const int DefaultSampleRate = 22050;

    /// <summary>A steady tone.</summary>
    public static AudioClip Tone(string name, float hz, float seconds, Waveform wave = Waveform.Sine,
        Envelope? envelope = null, float volume = 0.6f) =>
        Sweep(name, hz, hz, seconds, wave, envelope, volume);

    /// <summary>A tone gliding from one pitch to another (exponentially, so it sounds even).</summary>
    public static AudioClip Sweep(string name, float fromHz, float toHz, float seconds, Waveform wave = Waveform.Sine,
        Envelope? envelope = null, float volume = 0.6f)
    {
        var env = envelope ?? Envelope.Pluck;
        var rate = DefaultSampleRate;
        var samples = new float[Math.Max(1, (int)(seconds * rate))];
        var phase = 0.0;
        fromHz = MathF.Max(fromHz, 1f);
        toHz = MathF.Max(toHz, 1f);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)rate;
            var hz = fromHz * MathF.Pow(toHz / fromHz, samples.Length <= 1 ? 0f : i / (float)(samples.Length - 1));
            phase += hz / rate;
            samples[i] = Oscillate(wave, (float)(phase - Math.Floor(phase))) * env.LevelAt(t, seconds) * volume;
        }

        return AudioClip.Create(name, samples, rate);
    }

    /// <summary>White noise from a seed (the same seed always gives the same sound).</summary>
    public static AudioClip Noise(string name, float seconds, Envelope? envelope = null, float volume = 0.5f, int seed = 1)
    {
        var env = envelope ?? new Envelope(0.002f, 0.05f, 0.3f, 0.1f);
        var rate = DefaultSampleRate;
        var samples = new float[Math.Max(1, (int)(seconds * rate))];
        var state = (uint)(seed == 0 ? 1 : seed);
        for (var i = 0; i < samples.Length; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            var white = ((state & 0xFFFFFF) / (float)0x7FFFFF) - 1f;
            samples[i] = white * env.LevelAt(i / (float)rate, seconds) * volume;
        }

        return AudioClip.Create(name, samples, rate);
    }

    /// <summary>Several tones at once, each at an equal share of the volume.</summary>
    public static AudioClip Chord(string name, float[] hz, float seconds, Waveform wave = Waveform.Sine,
        Envelope? envelope = null, float volume = 0.6f)
    {
        var parts = new AudioClip[hz.Length];
        for (var i = 0; i < hz.Length; i++)
        {
            parts[i] = Tone(name, hz[i], seconds, wave, envelope, volume / Math.Max(1, hz.Length));
        }

        return Mix(name, parts);
    }

    /// <summary>Clips laid over each other from their starts (mono, at the default rate).</summary>
    public static AudioClip Mix(string name, params AudioClip[] clips)
    {
        var length = clips.Length == 0 ? 1 : clips.Max(c => c.FrameCount);
        var samples = new float[length];
        foreach (var c in clips)
        {
            for (var i = 0; i < c.FrameCount; i++)
            {
                samples[i] += c.Samples[i * c.Channels];
            }
        }

        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = Math.Clamp(samples[i], -1f, 1f);
        }

        return AudioClip.Create(name, samples, clips.Length == 0 ? DefaultSampleRate : clips[0].Frequency);
    }

    /// <summary>Clips one after another (mono, at the first clip's rate).</summary>
    public static AudioClip Sequence(string name, params AudioClip[] clips)
    {
        var samples = new List<float>();
        foreach (var c in clips)
        {
            for (var i = 0; i < c.FrameCount; i++)
            {
                samples.Add(c.Samples[i * c.Channels]);
            }
        }

        return AudioClip.Create(name, samples.ToArray(), clips.Length == 0 ? DefaultSampleRate : clips[0].Frequency);
    }

    /// <summary>The frequency of a note number: 69 is A4 (440 Hz), one step per semitone.</summary>
    public static float Note(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    private static float Oscillate(Waveform wave, float phase) => wave switch
    {
        Waveform.Square => phase < 0.5f ? 1f : -1f,
        Waveform.Triangle => phase < 0.5f ? (4f * phase) - 1f : 3f - (4f * phase),
        Waveform.Sawtooth => (2f * phase) - 1f,
        _ => MathF.Sin(phase * 2f * MathF.PI),
    };
}
