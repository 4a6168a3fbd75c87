using Engine;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;

namespace Harrowfield;

/// <summary>
/// The seeker's light in hide and seek: every frame, whoever its spot light shows with no wall in between, inside
/// the light's range less one unit, is caught by the object this checker hangs under, as the seeker's cone catches.
/// </summary>
public sealed class LightChecker : Component
{
    /// <summary>How far inside the light's range a target must stand to be seen.</summary>
    public const float RangeMargin = 1f;

    public Light? spotLight;
    public int targetLayer;
    public int obstacleLayer;

    private readonly List<Collider> found = [];
    private bool reportedType;

    /// <summary>Who the light shows now; none when nothing is in it or the light is no spot light.</summary>
    public Transform? SightTest()
    {
        if (spotLight == null)
        {
            return null;
        }

        if (spotLight.Type != LightType.Spot)
        {
            if (!reportedType)
            {
                reportedType = true;
                Log.Error($"{SceneObject.Name}: the light checker needs a spot light, not a {spotLight.Type} light");
            }

            return null;
        }

        return SpotSight.Find(spotLight, spotLight.Range - RangeMargin, targetLayer, obstacleLayer, Transform.Parent?.SceneObject, found);
    }

    protected override void Update()
    {
        if (Transform.Parent is not { } catcher)
        {
            return;
        }

        if (SightTest() is { } seen && seen.SceneObject.GetComponent<IState>() is { IsDie: false })
        {
            HideNSeekCatch.Catch(catcher, seen.SceneObject);
        }
    }
}
