using Engine.Scenes;

namespace Harrowfield;

/// <summary>
/// The seeker's cone in hide and seek: a target its detection reaches is caught. The cone hangs under the seeker,
/// so its parent is the catcher.
/// </summary>
public sealed class FOVhideNseek : FOVbase
{
    public override void TargetDetected(SceneObject target)
    {
        if (Transform.Parent is { } catcher)
        {
            HideNSeekCatch.Catch(catcher, target);
        }
    }
}
