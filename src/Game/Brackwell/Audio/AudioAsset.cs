using Engine.Audio;
using Harrowfield;

namespace Brackwell;

/// <summary>The clip lists a scene gives its audio manager directly; registered on creation, first entry of a name wins.</summary>
public sealed class AudioAsset : SettingsAsset
{
    public List<MusicAssetItem> musicAsset = [];
    public List<SoundAssetItem> soundAsset = [];
}

/// <summary>The clips of one music name.</summary>
public sealed class MusicAssetItem
{
    /// <summary>A label for the authors.</summary>
    public string _key = "None";
    public eMusicName key;
    public List<AudioClip> listAudio = [];
}

/// <summary>The clips of one sound name.</summary>
public sealed class SoundAssetItem
{
    /// <summary>A label for the authors.</summary>
    public string _key = "None";
    public eSoundName key;
    public List<AudioClip> listAudio = [];
}
