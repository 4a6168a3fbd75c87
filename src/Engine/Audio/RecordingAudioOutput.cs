using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Audio;

/// <summary>The silent output used headless (and when there is no audio device): it lists every voice started.</summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    private readonly List<PlayedSound> played = new();
    private readonly Dictionary<int, (float Gain, float Pitch, bool Paused)> live = new();
    private int next;

    public IReadOnlyList<PlayedSound> Played => played;

    /// <summary>Voices that are still playing, with their current gain, pitch and pause state.</summary>
    public IReadOnlyDictionary<int, (float Gain, float Pitch, bool Paused)> Live => live;

    public int Start(AudioClip clip, VoiceInfo info)
    {
        played.Add(new PlayedSound(clip.Name, info.Source, info.Loop, info.OneShot, info.Gain, info.Pitch, info.Group,
            Time.UnscaledSinceStart));
        live[++next] = (info.Gain, info.Pitch, false);
        return next;
    }

    public void Update(int handle, float gain, float pitch, bool paused)
    {
        ref var voice = ref CollectionsMarshal.GetValueRefOrNullRef(live, handle);
        if (!Unsafe.IsNullRef(ref voice))
        {
            voice = (gain, pitch, paused);
        }
    }

    public void Stop(int handle) => live.Remove(handle);

    public void Clear() => played.Clear();

    public void Close() => live.Clear();
}
