using Engine;
using Engine.Audio;
using Engine.Scenes;
using Engine.Tweening;

namespace Brackwell;

/// <summary>Sets the volumes of the mixer's "Master", "Music" and "SoundFX" groups, given from 0 to 1, in decibels.</summary>
public sealed class MixerAudioManager : Component
{
    public AudioMixer? masterMixer;
    public string masterMixerGroupName = "Master";
    public string musicMixerGroupName = "Music";
    public string soundFXMixerGroupName = "SoundFX";

    /// <summary>The decibels of a volume: 20 log10 of it, with 0 and below as -80 dB and above 1 as 0 dB.</summary>
    public static float ToDecibels(float volume) => Decibels.FromVolume(volume <= 0f || float.IsNaN(volume) ? 0.0001f : volume);

    public void ChangeMasterVolume(float volume) => Set(masterMixerGroupName, volume);

    public void ChangeMusicVolume(float volume) => Set(musicMixerGroupName, volume);

    public void ChangeSFXVolume(float volume) => Set(soundFXMixerGroupName, volume);

    public Tween? FadeMasterVolume(float volume, float duration, Action? onComplete) => Fade(masterMixerGroupName, volume, duration, onComplete);

    public Tween? FadeMusicVolume(float volume, float duration, Action? onComplete) => Fade(musicMixerGroupName, volume, duration, onComplete);

    public float GetMusicVolumn() => Read(musicMixerGroupName);

    public float GetSoundFXVolumn() => Read(soundFXMixerGroupName);

    /// <summary>Decibels from -80 to 0 as a share from 0 to 1.</summary>
    public static float Remap(float decibels) => (decibels + 80f) / 80f;

    protected override void Awake() => masterMixer ??= AudioSystem.Current?.Mixer;

    private void Set(string parameter, float volume) => masterMixer?.SetFloat(parameter, ToDecibels(volume));

    private Tween? Fade(string parameter, float volume, float duration, Action? onComplete)
    {
        if (masterMixer is null)
        {
            onComplete?.Invoke();
            return null;
        }

        return masterMixer.DoSetFloat(parameter, ToDecibels(volume), duration).SetEase(Ease.Linear).OnComplete(onComplete);
    }

    private float Read(string parameter)
    {
        var db = 0f;
        if (masterMixer?.GetFloat(parameter, out db) == true)
        {
            Log.Info($"{parameter} volume {db} dB");
        }

        return Remap(db);
    }
}
