using Engine.Audio;
using Engine.Scenes;

namespace Brackwell;

/// <summary>
/// The two speakers and the mixer of the audio manager: one music source on the "Music" group and one sound
/// source on "SoundFX" for overlapping one-shots. Speakers not set on the scene object are made under it.
/// </summary>
public sealed class AudioPlayer : SceneScopedSingleton<AudioPlayer>
{
    public MixerAudioManager? mixerAudioManager;
    public AudioSource? musicSpeaker;
    public AudioSource? soundSpeaker;

    protected override void Awake()
    {
        base.Awake();
        if (IsDuplicate)
        {
            return;
        }

        mixerAudioManager ??= SceneObject.GetComponent<MixerAudioManager>() ?? SceneObject.AddComponent<MixerAudioManager>();
        var mixer = mixerAudioManager.masterMixer ?? AudioSystem.Current?.Mixer;
        musicSpeaker ??= Speaker("MusicSpeaker", mixer?.FindGroup("Music"));
        soundSpeaker ??= Speaker("SoundSpeaker", mixer?.FindGroup("SoundFX"));
    }

    private AudioSource Speaker(string name, AudioMixerGroup? group)
    {
        var source = new SceneObject(name, Transform).AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.SpatialBlend = 0f;
        source.OutputAudioMixerGroup = group;
        return source;
    }
}
