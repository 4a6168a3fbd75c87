using BrackwellSample;
using Engine;
using Engine.Audio;
using Engine.Platform;
using Varkel;

namespace Brackwell;

/// <summary>
/// Music and sounds by name. Each name stands for a list of clips and a play picks one at random. Music plays on
/// the music speaker, sounds as overlapping one-shots on the sound speaker. The player's audio switches and
/// volumes live in the player record; this manager stores them whenever it changes them and applies them on start.
/// </summary>
public sealed class AudioManager : SceneScopedSingleton<AudioManager>
{
    /// <summary>Clip lists given by the scene; may be absent.</summary>
    public AudioAsset? Serializers;

    public readonly Dictionary<eMusicName, List<AudioClip>> MusicTracks = [];
    public readonly Dictionary<eSoundName, List<AudioClip>> SoundTracks = [];

    private readonly HashSet<string> reportedSilent = [];

    public MixerAudioManager? mixerAudioManager => AudioPlayer.Instance?.mixerAudioManager;

    public AudioSource? musicSpeaker => AudioPlayer.Instance?.musicSpeaker;

    public AudioSource? soundSpeaker => AudioPlayer.Instance?.soundSpeaker;

    // Music

    /// <summary>A random clip of the name on the music speaker, from its start.</summary>
    public void PlayMusic(eMusicName musicName, bool loop = true)
    {
        var speaker = musicSpeaker;
        var clip = GetAudioClip(musicName, -1);
        if (speaker is null || clip is null)
        {
            return;
        }

        speaker.Clip = clip;
        speaker.Loop = loop;
        speaker.Play();
    }

    public void StopMusic() => musicSpeaker?.Stop();

    public void PauseMusic() => musicSpeaker?.Pause();

    public void ResumeMusic() => musicSpeaker?.UnPause();

    public void ChangePitch(float pitch)
    {
        if (musicSpeaker is { } speaker)
        {
            speaker.Pitch = pitch;
        }
    }

    public float GetMusicVolume() => musicSpeaker?.Volume ?? 0f;

    public bool IsSameMusicClip(AudioClip? clip) => musicSpeaker?.Clip is { } current && ReferenceEquals(current, clip);

    /// <summary>Fades the music group to a volume over seconds, only while the player's music switch is on.</summary>
    public void Fade(float volume, float duration)
    {
        if (GameData.Instance is { Music: true })
        {
            mixerAudioManager?.FadeMusicVolume(volume, duration, null);
        }
    }

    // Sounds

    /// <summary>One random clip of the name as a one-shot on the sound speaker.</summary>
    public void Shot(eSoundName soundName, float volumeScale = 1f) => Shot(GetAudioClip(soundName, -1), volumeScale);

    public void Shot(AudioClip? clip, float volume)
    {
        if (clip is not null)
        {
            soundSpeaker?.PlayOneShot(clip, volume);
        }
    }

    public void ShotWithIndex(eSoundName soundName, int index, float volume) => Shot(GetAudioClip(soundName, index), volume);

    public void StopSFX() => soundSpeaker?.Stop();

    // Clips

    /// <summary>The index-th clip of a music name, or a random one when the index is below 0; none for an unknown name.</summary>
    public AudioClip? GetAudioClip(eMusicName musicName, int index) =>
        Pick(Tracks(MusicTracks, musicName, static (table, name) => table.musicTracksSerializers.Find(s => s.key == name.ToString())?.track), index, musicName);

    /// <summary>The index-th clip of a sound name, or a random one when the index is below 0; none for an unknown name.</summary>
    public AudioClip? GetAudioClip(eSoundName soundName, int index) =>
        Pick(Tracks(SoundTracks, soundName, static (table, name) => table.soundTracksSerializers.Find(s => s.key == name.ToString())?.track), index, soundName);

    public float LengthOfAudioClip(eMusicName musicName, int index) => GetAudioClip(musicName, index)?.Length ?? 0f;

    public float LengthOfAudioClip(eSoundName soundName, int index) => GetAudioClip(soundName, index)?.Length ?? 0f;

    // Switches and volumes

    public void SetMasterVolume(float volume)
    {
        if (GameData.Instance is { } data)
        {
            data.MasterVolume = volume;
        }

        ChangeMasterVolume(volume);
    }

    public void SetMusicVolume(float volume)
    {
        if (GameData.Instance is { } data)
        {
            data.MusicVolume = volume;
        }

        ChangeMusicVolume(volume);
    }

    public void SetSFXVolume(float volume)
    {
        if (GameData.Instance is { } data)
        {
            data.SoundFXVolume = volume;
        }

        ChangeSFXVolume(volume);
    }

    /// <summary>Stores the music switch and sets the music volume to 1 (on) or 0 (off).</summary>
    public void SetMusic(bool isOn)
    {
        if (GameData.Instance is { } data)
        {
            data.Music = isOn;
        }

        SetMusicVolume(isOn ? 1f : 0f);
    }

    /// <summary>Stores the sound switch and sets the sound volume to 1 (on) or 0 (off).</summary>
    public void SetSFX(bool isOn)
    {
        if (GameData.Instance is { } data)
        {
            data.SoundFX = isOn;
        }

        SetSFXVolume(isOn ? 1f : 0f);
    }

    /// <summary>Stores the mute switch and sets the master volume to 0 (muted) or 1.</summary>
    public void Mute(bool isMute)
    {
        if (GameData.Instance is { } data)
        {
            data.MuteAll = isMute;
        }

        SetMasterVolume(isMute ? 0f : 1f);
    }

    public void ChangeMasterVolume(float volume) => mixerAudioManager?.ChangeMasterVolume(volume);

    public void ChangeMusicVolume(float volume) => mixerAudioManager?.ChangeMusicVolume(volume);

    public void ChangeSFXVolume(float volume) => mixerAudioManager?.ChangeSFXVolume(volume);

    protected override void Awake()
    {
        base.Awake();
        if (IsDuplicate)
        {
            return;
        }

        Harrowfield.Content.AudioContent.Register(Resources.Store);
        if (Serializers is null)
        {
            return;
        }

        foreach (var item in Serializers.musicAsset)
        {
            MusicTracks.TryAdd(item.key, [.. item.listAudio]);
        }

        foreach (var item in Serializers.soundAsset)
        {
            SoundTracks.TryAdd(item.key, [.. item.listAudio]);
        }
    }

    /// <summary>Applies the stored volumes to the three groups without storing them again.</summary>
    protected override void Start()
    {
        if (GameData.Instance is not { } data)
        {
            return;
        }

        ChangeMasterVolume(data.MasterVolume);
        ChangeMusicVolume(data.MusicVolume);
        ChangeSFXVolume(data.SoundFXVolume);
    }

    /// <summary>
    /// The name's clip list, loaded from "AudioTable" the first time the name is used. Every shot asks, so a known
    /// name costs one dictionary look-up: no name text and no look-up function is made for it.
    /// </summary>
    private static List<AudioClip> Tracks<TName>(Dictionary<TName, List<AudioClip>> tracks, TName name, Func<AudioTable, TName, TrackAudio?> find)
        where TName : notnull
    {
        if (tracks.TryGetValue(name, out var known))
        {
            return known;
        }

        var clips = new List<AudioClip>();
        if (Resources.Exists(AudioTable.ResourceName) && Resources.Load<AudioTable>(AudioTable.ResourceName) is { } table
            && find(table, name) is { } track)
        {
            foreach (var path in track.resourcePaths)
            {
                if (Resources.Load<AudioClip>(path) is { } clip)
                {
                    clips.Add(clip);
                }
            }
        }

        tracks[name] = clips;
        return clips;
    }

    private AudioClip? Pick<TName>(List<AudioClip> clips, int index, TName name)
        where TName : struct, Enum
    {
        if (clips.Count == 0)
        {
            if (reportedSilent.Add(name.ToString()))
            {
                Log.Warning($"Audio name {name} has no clip; nothing plays");
            }

            return null;
        }

        return index < 0 ? Utility.GetRandom(clips) : clips[Math.Min(index, clips.Count - 1)];
    }
}
