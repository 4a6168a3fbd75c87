using Engine.Scenes;

namespace Engine.Audio;

/// <summary>
/// A speaker on a scene object: plays its own clip (once or looping) and any number of overlapping one-shots,
/// with a volume, a pitch, a mute switch and a mixer group. Disabling it stops what it plays.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioSystem.Voice? main;
    private float volume = 1f;
    private float pitch = 1f;
    private float spatialBlend;
    private bool paused;

    public AudioClip? Clip { get; set; }

    /// <summary>0..1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed (and so pitch); 1 is normal.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = Math.Clamp(value, -3f, 3f);
    }

    public bool Loop { get; set; }

    public bool Mute { get; set; }

    /// <summary>Plays the clip when enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>0 = flat, 1 = placed in the world. Stored for the game; sounds are heard flat.</summary>
    public float SpatialBlend
    {
        get => spatialBlend;
        set => spatialBlend = Math.Clamp(value, 0f, 1f);
    }

    public bool IgnoreListenerPause { get; set; }

    /// <summary>The mixer group this source is heard through; null bypasses the mixer.</summary>
    public AudioMixerGroup? OutputAudioMixerGroup { get; set; }

    /// <summary>The own clip is playing (not paused). One-shots do not count.</summary>
    public bool IsPlaying => !paused && System is { } s && s.IsLive(main);

    /// <summary>Seconds into the own clip.</summary>
    public float Time
    {
        get => System is { } s && s.IsLive(main) ? main!.Position : 0f;
        set
        {
            if (main != null && Clip != null)
            {
                main.Position = Math.Clamp(value, 0f, Clip.Length);
            }
        }
    }

    private static AudioSystem? System => AudioSystem.Current;

    /// <summary>Plays the own clip from its start (restarting it if it was playing).</summary>
    public void Play()
    {
        var system = System;
        if (system == null || Clip == null)
        {
            return;
        }

        if (main != null)
        {
            system.Stop(main);
        }

        paused = false;
        main = system.Start(this, Clip, oneShot: false, 1f);
    }

    /// <summary>Plays a clip once over whatever plays, leaving the own clip alone.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null || System is not { } system)
        {
            return;
        }

        system.Start(this, clip, oneShot: true, Math.Max(0f, volumeScale));
    }

    /// <summary>Stops the own clip and every one-shot.</summary>
    public void Stop()
    {
        System?.StopAll(this);
        main = null;
        paused = false;
    }

    public void Pause()
    {
        paused = true;
        System?.SetPaused(this, true);
    }

    public void UnPause()
    {
        paused = false;
        System?.SetPaused(this, false);
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && Clip != null)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => Stop();
}
