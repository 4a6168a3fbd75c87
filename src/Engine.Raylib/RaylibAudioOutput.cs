using System.Runtime.InteropServices;
using Engine.Audio;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// Plays voices on raylib's audio device: one sound per clip, uploaded on first use, and a sound alias per
/// voice so one-shots overlap. Looping voices are restarted when they run out. Open it with
/// <see cref="OpenOrSilent"/>: without a device the game stays silent and says so once.
/// </summary>
public sealed class RaylibAudioOutput : IAudioOutput
{
    private readonly Dictionary<int, Sound> sounds = new();
    private readonly Dictionary<int, Voice> voices = new();
    private int next;

    private RaylibAudioOutput()
    {
    }

    /// <summary>The device's output, or a silent recorder (and one log line) when no device opens.</summary>
    public static IAudioOutput OpenOrSilent()
    {
        try
        {
            // the device's own complaints (raylib's, and ALSA's when there is no sound card) would say the same
            // thing over many lines; the one line below says it
            AlsaQuiet.Apply();
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            Raylib.InitAudioDevice();
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            if (Raylib.IsAudioDeviceReady())
            {
                return new RaylibAudioOutput();
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning($"Audio is unavailable ({e.Message}).");
        }

        Log.Warning("No audio device could be opened; the game runs silent.");
        return new RecordingAudioOutput();
    }

    public int Start(AudioClip clip, VoiceInfo info)
    {
        if (clip.FrameCount == 0)
        {
            return 0;
        }

        var alias = Raylib.LoadSoundAlias(SoundOf(clip));
        Raylib.SetSoundVolume(alias, info.Gain);
        Raylib.SetSoundPitch(alias, MathF.Max(0.01f, info.Pitch));
        Raylib.PlaySound(alias);
        voices[++next] = new Voice(alias, info.Loop);
        return next;
    }

    public void Update(int handle, float gain, float pitch, bool paused)
    {
        if (!voices.TryGetValue(handle, out var voice))
        {
            return;
        }

        Raylib.SetSoundVolume(voice.Sound, gain);
        Raylib.SetSoundPitch(voice.Sound, MathF.Max(0.01f, pitch));
        if (paused && !voice.Paused)
        {
            Raylib.PauseSound(voice.Sound);
            voice.Paused = true;
        }
        else if (!paused && voice.Paused)
        {
            Raylib.ResumeSound(voice.Sound);
            voice.Paused = false;
        }
        else if (!paused && voice.Loop && !Raylib.IsSoundPlaying(voice.Sound))
        {
            Raylib.PlaySound(voice.Sound);
        }
    }

    public void Stop(int handle)
    {
        if (voices.Remove(handle, out var voice))
        {
            Raylib.StopSound(voice.Sound);
            Raylib.UnloadSoundAlias(voice.Sound);
        }
    }

    public void Close()
    {
        foreach (var v in voices.Values)
        {
            Raylib.StopSound(v.Sound);
            Raylib.UnloadSoundAlias(v.Sound);
        }

        voices.Clear();
        foreach (var s in sounds.Values)
        {
            Raylib.UnloadSound(s);
        }

        sounds.Clear();
        Raylib.CloseAudioDevice();
    }

    private unsafe Sound SoundOf(AudioClip clip)
    {
        if (sounds.TryGetValue(clip.Id, out var sound))
        {
            return sound;
        }

        var samples = clip.Samples;
        var data = (short*)NativeMemory.Alloc((nuint)samples.Length, sizeof(short));
        try
        {
            for (var i = 0; i < samples.Length; i++)
            {
                data[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * 32767f);
            }

            var wave = new Wave
            {
                SampleCount = (uint)clip.FrameCount,
                SampleRate = (uint)clip.Frequency,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        finally
        {
            NativeMemory.Free(data);
        }

        sounds[clip.Id] = sound;
        return sound;
    }

    private sealed class Voice
    {
        public Voice(Sound sound, bool loop)
        {
            Sound = sound;
            Loop = loop;
        }

        public Sound Sound { get; }

        public bool Loop { get; }

        public bool Paused { get; set; }
    }
}
