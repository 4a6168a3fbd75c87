using Engine.Scenes;

namespace Harrowfield;

/// <summary>Keeps the player fighter's aim target: the last target its cone detected, forgotten when any target is lost.</summary>
public sealed class FOVmainBattle : FOVbase
{
    public Transform? targetFOV;

    public override void TargetDetected(SceneObject target) => targetFOV = target.Transform;

    public override void TargetLost(SceneObject target) => targetFOV = null;
}
