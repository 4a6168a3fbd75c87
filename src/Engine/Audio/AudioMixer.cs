namespace Engine.Audio;

/// <summary>
/// Groups of sources with volumes in decibels, a tree under "Master", and named exposed parameters that set a
/// group's volume. The engine's mixer has the groups Master, Music (under Master) and SoundFX (under Master),
/// exposed as "Master", "Music" and "SoundFX".
/// </summary>
public sealed class AudioMixer
{
    private readonly Dictionary<string, AudioMixerGroup> groups = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioMixerGroup> exposed = new(StringComparer.Ordinal);

    public AudioMixer(string name = "Mixer")
    {
        Name = name;
        Master = AddGroup("Master", null);
    }

    public string Name { get; }

    public AudioMixerGroup Master { get; }

    public IReadOnlyCollection<AudioMixerGroup> Groups => groups.Values;

    /// <summary>The mixer with Master, Music and SoundFX, each exposed under its own name.</summary>
    public static AudioMixer CreateDefault()
    {
        var mixer = new AudioMixer("Main");
        mixer.Expose("Master", mixer.Master);
        mixer.Expose("Music", mixer.AddGroup("Music", mixer.Master));
        mixer.Expose("SoundFX", mixer.AddGroup("SoundFX", mixer.Master));
        return mixer;
    }

    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent)
    {
        if (groups.ContainsKey(name))
        {
            throw new ArgumentException($"The mixer already has a group \"{name}\".", nameof(name));
        }

        var group = new AudioMixerGroup(this, name, parent ?? (groups.Count == 0 ? null : Master));
        groups[name] = group;
        return group;
    }

    public AudioMixerGroup? FindGroup(string name) => groups.GetValueOrDefault(name);

    /// <summary>Makes a group's volume settable by a parameter name.</summary>
    public void Expose(string parameter, AudioMixerGroup group) => exposed[parameter] = group;

    /// <summary>Sets an exposed volume in decibels; false (and a warning) for an unknown name.</summary>
    public bool SetFloat(string parameter, float db)
    {
        if (!exposed.TryGetValue(parameter, out var group))
        {
            Log.Warning($"The mixer has no exposed parameter \"{parameter}\".");
            return false;
        }

        group.VolumeDb = db;
        return true;
    }

    /// <summary>Reads an exposed volume in decibels.</summary>
    public bool GetFloat(string parameter, out float db)
    {
        if (exposed.TryGetValue(parameter, out var group))
        {
            db = group.VolumeDb;
            return true;
        }

        db = 0f;
        return false;
    }

    /// <summary>Puts an exposed volume back to 0 dB.</summary>
    public bool ClearFloat(string parameter) => SetFloat(parameter, 0f);
}
