/*
 * Wraps one audio source so that game code can play clips by name, set its properties and fade it
 * without checking whether the source still exists. Start subscribes to the game events and, if no
 * live source was assigned, looks for one on the same scene object; OnDestroy unsubscribes.
 * Name-based calls get their clip from the audio manager and pass it to the overload that takes a
 * clip. Property and playback calls reach the source through Source or PlayableSource, which log
 * an error and give null when it can't be used, so the call then does nothing.
 */
using Engine;
using Engine.Audio;
using Engine.Scenes;
using Engine.Tweening;

namespace Brackwell;

/// <summary>
/// Drives the sound source of one scene object (a bullet, a trap, a character): plays names through the audio
/// manager's clip lists and follows the bus's pause, continue, mute and unmute.
/// </summary>
public sealed class AudioObjectController : Component
{
    public AudioSource? audioSource;

    /// <summary>
    /// The latest volume fade, kept so that a new one can stop it first.
    /// </summary>
    private Tween? fade;

    /// <summary>
    /// Gives null without logging, unlike Source, so pause and continue events pass quietly over an
    /// object with no live source.
    /// </summary>
    public AudioSource? AudioSource => audioSource.IsAlive() ? audioSource : null;

    public bool Mute
    {
        get => Source()?.Mute ?? false;
        set
        {
            if (Source() is { } source)
            {
                source.Mute = value;
            }
        }
    }

    public bool IsPlaying => Source()?.IsPlaying ?? false;

    public bool Loop
    {
        get => Source()?.Loop ?? false;
        set
        {
            if (Source() is { } source)
            {
                source.Loop = value;
            }
        }
    }

    public float Volume
    {
        get => Source()?.Volume ?? 0f;
        set
        {
            if (Source() is { } source)
            {
                source.Volume = value;
            }
        }
    }

    public float SpatialBlend
    {
        get => Source()?.SpatialBlend ?? 0f;
        set
        {
            if (Source() is { } source)
            {
                // Values outside 0 to 1 are pulled to the nearer end, so 1.5 is stored as 1.
                source.SpatialBlend = Math.Clamp(value, 0f, 1f);
            }
        }
    }

    /// <summary>
    /// A negative index picks a random clip and one past the end picks the last: with three clips,
    /// index 5 plays the third. With no manager or no clip for the name, the clip is null and
    /// nothing plays.
    /// </summary>
    public void ShotAudioClip(eSoundName soundName, int index, float volume) => ShotAudioClip(AudioManager.Instance?.GetAudioClip(soundName, index), volume);

    public void ShotAudioClip(eMusicName musicName, int index, float volume) => ShotAudioClip(AudioManager.Instance?.GetAudioClip(musicName, index), volume);

    /// <summary>The clip becomes the source's own clip at the volume and plays from its start.</summary>
    public void ShotAudioClip(AudioClip? clip, float volume)
    {
        // The source is checked first, so an unusable source is logged even when the clip is null.
        if (PlayableSource() is not { } source || clip is null)
        {
            return;
        }

        source.Volume = volume;
        source.Clip = clip;
        source.Play();
    }

    public void ShotAudioClipNoAdd(eSoundName soundName, int index) => ShotAudioClipNoAdd(AudioManager.Instance?.GetAudioClip(soundName, index));

    public void ShotAudioClipNoAdd(eMusicName musicName, int index) => ShotAudioClipNoAdd(AudioManager.Instance?.GetAudioClip(musicName, index));

    /// <summary>A one-shot on the source, leaving its own clip and volume as they are.</summary>
    public void ShotAudioClipNoAdd(AudioClip? clip)
    {
        if (PlayableSource() is { } source && clip is not null)
        {
            source.PlayOneShot(clip);
        }
    }

    public void ClearAudioClip()
    {
        if (Source() is { } source)
        {
            source.Clip = null;
        }
    }

    public void StopAudioClip() => Source()?.Stop();

    public void Play() => PlayableSource()?.Play();

    /// <summary>Moves the source's volume to a target (clamped to 0..1) over seconds, linearly.</summary>
    public void FadeVolume(float volume, float duration, Action? onComplete)
    {
        // Without a live source no fade starts and onComplete is not called.
        if (Source() is not { } source)
        {
            return;
        }

        // Two running fades would both write the volume each step, so the earlier one is stopped
        // first.
        fade?.Kill();
        // The lambdas hold the source found now, so assigning another to audioSource later does
        // not redirect a running fade.
        fade = Tweens.To(() => source.Volume, v => source.Volume = v, Math.Clamp(volume, 0f, 1f), duration)
            .SetEase(Ease.Linear).SetLink(this).OnComplete(onComplete);
    }

    /// <summary>
    /// A negative index makes its own random pick, so the length may belong to a different clip
    /// from the one played; pass a fixed index when the two must match.
    /// </summary>
    public float LengthOfClip(eSoundName soundName, int index) => AudioManager.Instance?.LengthOfAudioClip(soundName, index) ?? 0f;

    public float LengthOfClip(eMusicName musicName, int index) => AudioManager.Instance?.LengthOfAudioClip(musicName, index) ?? 0f;

    protected override void Start()
    {
        this.RegisterListener(EventID.PauseGame, OnPauseGame);
        this.RegisterListener(EventID.ContinueGame, OnContinueGame);
        this.RegisterListener(EventID.Mute, OnMute);
        this.RegisterListener(EventID.Unmute, OnUnmute);
        if (!audioSource.IsAlive())
        {
            audioSource = SceneObject.GetComponent<AudioSource>();
            if (audioSource is null)
            {
                Log.Error("AudioSource is Null");
            }
        }
    }

    protected override void OnDestroy()
    {
        // Each removal must name the same event and handler as its registration in Start.
        this.RemoveListener(EventID.PauseGame, OnPauseGame);
        this.RemoveListener(EventID.ContinueGame, OnContinueGame);
        this.RemoveListener(EventID.Mute, OnMute);
        this.RemoveListener(EventID.Unmute, OnUnmute);
    }

    private AudioSource? Source()
    {
        if (audioSource.IsAlive())
        {
            return audioSource;
        }

        Log.Error("AudioSource is Null");
        return null;
    }

    private AudioSource? PlayableSource()
    {
        if (Source() is not { } source)
        {
            return null;
        }

        // Playback needs an active, enabled source, while properties, stopping and fading need
        // only a live one and so use Source directly.
        if (!source.IsActiveAndEnabled)
        {
            Log.Error("AudioSource is Disable");
            return null;
        }

        return source;
    }

    private void OnPauseGame(Component? sender, object?[]? args) => AudioSource?.Pause();

    private void OnContinueGame(Component? sender, object?[]? args) => AudioSource?.UnPause();

    private void OnMute(Component? sender, object?[]? args) => Mute = true;

    private void OnUnmute(Component? sender, object?[]? args) => Mute = false;
}
