using Engine.Scenes;

namespace Brackwell;

/// <summary>Plays a sound each time its scene object is enabled: looping as the source's own clip, or once.</summary>
public sealed class SetAudioEnable : Component
{
    public AudioObjectController? audioControl;
    public eSoundName soundName;
    public bool loop;
    public float spatialBlendStart = 1f;

    protected override void OnEnable()
    {
        if (!audioControl.IsAlive())
        {
            return;
        }

        audioControl!.SpatialBlend = spatialBlendStart;
        audioControl.Loop = loop;
        if (loop)
        {
            audioControl.ShotAudioClip(soundName, -1, 1f);
        }
        else
        {
            audioControl.ShotAudioClipNoAdd(soundName, -1);
        }
    }
}
