using System.Numerics;
using Brackwell;
using Engine.Physics;
using Engine.Scenes;
using Engine.Tweening;

namespace Harrowfield;

/// <summary>
/// The lava floor far below the bridge. Falling glass that touches it is gone; a contestant that touches it
/// sizzles, and one that enters its glow gets a boiling burst where it went in.
/// </summary>
public sealed class Laval : Component, ICollisionHandler, ITriggerHandler
{
    /// <summary>Seconds a boiling burst shows before it goes back to its pool.</summary>
    public const float BoilingTime = 2f;

    public void OnCollisionEnter(Collision collision)
    {
        var other = collision.SceneObject;
        if (other.Tag is GlassTags.GlassStep or GlassTags.SpGlass)
        {
            other.SetActive(false);
            return;
        }

        if (DeadZoneGlass.Character(collision.Collider) != null)
        {
            AudioManager.Instance?.Shot(eSoundName.LavaSizzle, 1f);
        }
    }

    public void OnCollisionExit(Collision collision)
    {
    }

    public void OnTriggerEnter(Collider other)
    {
        if (DeadZoneGlass.Character(other) == null || PoolingManager.Instance is not { } pool)
        {
            return;
        }

        var effect = pool.GetObject(ePrefabPool.WaterBoiling, null, other.Transform.Position + new Vector3(0f, 1f, 0f), Vector3.One, Quaternion.Identity);
        if (effect != null)
        {
            Tweens.DelayedCall(BoilingTime, () =>
            {
                if (effect.IsAlive())
                {
                    effect.Disable();
                }
            });
        }
    }

    public void OnTriggerExit(Collider other)
    {
    }
}
