using Engine.Rendering;
using Engine.Scenes;

namespace Harrowfield;

/// <summary>On the battle camera's own cone: whatever it spots between the camera and the fighter, the zone wall excepted, turns 45 % opaque until the cone loses it
/// (our materials carry their own colour, so only its alpha changes).</summary>
public sealed class FOVcameraBattle : FOVbase
{
    public const float SeeThroughAlpha = 0.45f;

    public override void TargetSpotted(SceneObject target)
    {
        if (target.Tag != BattleRoyaleLayers.ZoneWallTag)
        {
            SetAlpha(target, SeeThroughAlpha);
        }
    }

    public override void TargetLost(SceneObject target)
    {
        if (target.Tag != BattleRoyaleLayers.ZoneWallTag)
        {
            SetAlpha(target, 1f);
        }
    }

    private static void SetAlpha(SceneObject target, float alpha)
    {
        if (target.GetComponent<MeshRenderer>() is { Material: { } material })
        {
            material.Color = material.Color.WithAlpha(alpha);
        }
    }
}
