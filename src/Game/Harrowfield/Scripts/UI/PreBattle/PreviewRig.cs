using Engine.Scenes;

namespace Harrowfield;

/// <summary>
/// The weapon preview of the pre-battle screen: its camera and the weapon's hanging point leave the screen's canvas
/// when it wakes and wait far below the course, so no course camera sees the weapon and the preview sees nothing else.
/// </summary>
public sealed class PreviewRig : Component
{
    public static readonly System.Numerics.Vector3 Point = new(0f, -500f, 0f);

    private Transform? owner;

    protected override void Awake()
    {
        owner = Transform.Parent;
        Transform.SetParent(null, worldPositionStays: false);
        Transform.Position = Point;
        Transform.Rotation = System.Numerics.Quaternion.Identity;
        Transform.LocalScale = System.Numerics.Vector3.One;
    }

    protected override void Update()
    {
        // The rig leaves with its screen.
        if (!owner.IsAlive())
        {
            SceneObject.Destroy(SceneObject);
        }
        else if (!owner!.SceneObject.ActiveInHierarchy)
        {
            SceneObject.SetActive(false);
        }
    }
}
