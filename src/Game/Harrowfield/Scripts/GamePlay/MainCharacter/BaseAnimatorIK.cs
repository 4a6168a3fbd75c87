/*
 * Caches the Animator found on its own object at Start and forwards each inverse-kinematics pass
 * to an overridable callback, dropping passes that arrive while no animator is held.
 */
using Engine.Animation;
using Engine.Scenes;

namespace Harrowfield;

/// <summary>Hands the animator's inverse-kinematics pass to <see cref="OnAnimatorIKCallback"/>.</summary>
public class BaseAnimatorIK : Component, IAnimatorIKHandler
{
    public Animator? animator;

    protected override void Start() => animator = GetComponent<Animator>();

    public void OnAnimatorIK(int layerIndex)
    {
        if (animator != null)
        {
            OnAnimatorIKCallback(layerIndex);
        }
    }

    public virtual void OnAnimatorIKCallback(int layerIndex)
    {
    }
}
