using System.Globalization;
using System.Numerics;
using Brackwell;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;

namespace Harrowfield;

/// <summary>The battle royale's pooled effects: blood, the heal burst and the floating damage and gain numbers.</summary>
public static class BattleEffects
{
    public const float BloodSeconds = 3f;
    public const float HealSeconds = 2f;
    public const float TextRise = 4f;
    public const float TextTop = 6f;

    /// <summary>Blood at the character's chest, released after 3 s.</summary>
    public static void Blood(Transform t) => Take(ePrefabPool.BloodVFX, t.Position + (Vector3.UnitY * t.LocalScale.Y), Vector3.One, BloodSeconds);

    /// <summary>The heal burst at the character's chest, scale 3, released after 2 s.</summary>
    public static void Heal(Transform t) => Take(ePrefabPool.HealBig, t.Position + (Vector3.UnitY * t.LocalScale.Y), new Vector3(3f), HealSeconds);

    /// <summary>"- amount" (damage) or "+ amount" (gain) rising from above the character, turned to the camera.</summary>
    public static void FloatingText(Transform t, float amount, bool damage)
    {
        if (!PoolingManager.IsInstanceValid())
        {
            return;
        }

        var key = damage ? ePrefabPool.BloodDamageTxt : ePrefabPool.BloodBuffTxt;
        // The number keeps its template's own (world-space canvas) scale; at scale 1 it stood eighty times too big.
        if (PoolingManager.Instance!.GetObject(key, null, t.Position + (Vector3.UnitY * TextRise), new Vector3(Harrowfield.Content.PooledEffects.FloatTextScale),
                Quaternion.Identity) is not { } pooled)
        {
            return;
        }

        if (pooled.SceneObject.GetComponentInChildren<Text>(true) is { } text)
        {
            text.Content = (damage ? "- " : "+ ") + amount.ToString(CultureInfo.InvariantCulture);
        }

        if (Camera.Main is { } cam)
        {
            pooled.Transform.Rotation = Rotation.LookRotation(cam.Transform.Forward);
        }

        pooled.Transform.DoKill();
        pooled.Transform.DoMoveY(TextTop, 1f).SetUpdate(false).OnComplete(pooled.Disable);
    }

    private static void Take(ePrefabPool key, Vector3 at, Vector3 scale, float seconds)
    {
        if (PoolingManager.IsInstanceValid()
            && PoolingManager.Instance!.GetObject(key, null, at, scale, Quaternion.Identity) is { } pooled)
        {
            pooled.Disable(seconds);
        }
    }
}
