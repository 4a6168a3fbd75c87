namespace Engine.Audio;

/// <summary>A channel of the mixer: its volume in decibels applies to every source routed to it and to its subgroups.</summary>
public sealed class AudioMixerGroup
{
    private float volumeDb;
    // the volume as a linear gain, worked out when the volume is set (every playing voice asks for it every frame)
    private float linearGain = Decibels.ToLinear(0f);

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        AudioMixer = mixer;
        Name = name;
        Parent = parent;
    }

    public AudioMixer AudioMixer { get; }

    public string Name { get; }

    public AudioMixerGroup? Parent { get; }

    /// <summary>-80 (silent) to +20 dB.</summary>
    public float VolumeDb
    {
        get => volumeDb;
        set
        {
            volumeDb = float.IsNaN(value) ? 0f : Math.Clamp(value, Decibels.Silence, 20f);
            linearGain = Decibels.ToLinear(volumeDb);
        }
    }

    /// <summary>The linear gain of this group and all groups above it.</summary>
    public float EffectiveGain
    {
        get
        {
            var gain = 1f;
            for (var g = this; g != null; g = g.Parent)
            {
                gain *= g.linearGain;
            }

            return gain;
        }
    }

    public override string ToString() => $"{Name} ({VolumeDb:0.##} dB)";
}
