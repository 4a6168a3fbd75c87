using Engine.Tweening;

namespace Engine.Audio;

/// <summary>Fades of mixer parameters by tween.</summary>
public static class AudioMixerTweens
{
    /// <summary>Moves an exposed parameter from its current decibels to a target over a duration.</summary>
    public static Tweener DoSetFloat(this AudioMixer mixer, string parameter, float targetDb, float duration)
    {
        if (!mixer.GetFloat(parameter, out _))
        {
            Log.Warning($"The mixer has no exposed parameter \"{parameter}\" to fade.");
        }

        return Tweens.To(
                () => mixer.GetFloat(parameter, out var db) ? db : targetDb,
                v =>
                {
                    if (mixer.GetFloat(parameter, out _))
                    {
                        mixer.SetFloat(parameter, v);
                    }
                },
                targetDb,
                duration)
            .SetTarget(mixer);
    }
}
