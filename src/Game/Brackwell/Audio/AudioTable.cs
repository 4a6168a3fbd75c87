using Harrowfield;

namespace Brackwell;

/// <summary>
/// The built-in clip table, found by the name "AudioTable": for each music and sound name, the resource paths of
/// its clips. Names the scene's own lists lack are loaded from here on first use.
/// </summary>
public sealed class AudioTable : SettingsAsset
{
    public const string ResourceName = "AudioTable";

    public List<SerializerMusic> musicTracksSerializers = [];
    public List<SerializerSound> soundTracksSerializers = [];
}

/// <summary>The clip paths of one music name.</summary>
public sealed class SerializerMusic
{
    /// <summary>The name as written in <see cref="eMusicName"/>.</summary>
    public string key = string.Empty;
    public TrackAudio track = new();
}

/// <summary>The clip paths of one sound name.</summary>
public sealed class SerializerSound
{
    /// <summary>The name as written in <see cref="eSoundName"/>.</summary>
    public string key = string.Empty;
    public TrackAudio track = new();
    public bool isFrequently;
}

/// <summary>Clip paths in the built-in resources.</summary>
public sealed class TrackAudio
{
    public List<string> resourcePaths = [];
}

/// <summary>A clip position within a name's list.</summary>
public struct IndexOfAudioClip
{
    public int indexArray;
    public int indexAudio;
}
