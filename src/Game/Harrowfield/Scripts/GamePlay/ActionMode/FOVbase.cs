using Engine.Scenes;
using FieldOfViewAsset;

namespace Harrowfield;

/// <summary>
/// Sits next to a vision cone and hands its three events to overridable handlers while enabled, so a pooled cone
/// subscribes again each time it comes out of the pool and never twice.
/// </summary>
public class FOVbase : Component
{
    public FieldOfView? fieldOfView;

    protected override void Awake() => fieldOfView ??= GetComponent<FieldOfView>();

    protected override void OnEnable()
    {
        if (fieldOfView == null)
        {
            return;
        }

        fieldOfView.TargetSpotted += TargetSpotted;
        fieldOfView.TargetDetected += TargetDetected;
        fieldOfView.TargetLost += TargetLost;
    }

    protected override void OnDisable()
    {
        if (fieldOfView == null)
        {
            return;
        }

        fieldOfView.TargetSpotted -= TargetSpotted;
        fieldOfView.TargetDetected -= TargetDetected;
        fieldOfView.TargetLost -= TargetLost;
    }

    public virtual void TargetSpotted(SceneObject target)
    {
    }

    public virtual void TargetDetected(SceneObject target)
    {
    }

    public virtual void TargetLost(SceneObject target)
    {
    }
}
