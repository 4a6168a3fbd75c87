using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Harrowfield;

/// <summary>A cloud drifting against its right axis that comes back in from the side once no camera sees it.</summary>
public sealed class CloudController : Component
{
    public float speedMove = 0.05f;

    protected override void FixedUpdate()
    {
        Transform.Translate(-speedMove * Vector3.UnitX);
        if (!SeenByAnyCamera())
        {
            var p = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(3f, p.Y, p.Z);
        }
    }

    private bool SeenByAnyCamera()
    {
        foreach (var camera in SceneObject.FindObjectsOfType<Camera>())
        {
            var screen = camera.WorldToScreenPoint(Transform.Position);
            var size = Engine.Input.Input.System.ScreenSize;
            if (screen.Z > 0f && screen.X >= 0f && screen.Y >= 0f && screen.X <= size.X && screen.Y <= size.Y)
            {
                return true;
            }
        }

        return false;
    }
}
