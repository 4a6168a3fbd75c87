using Engine.Physics;
using Engine.Scenes;

namespace Harrowfield;

/// <summary>
/// The hitbox on a held weapon model. While its holder's attack switches it on, whatever enters its trigger and can
/// be damaged takes <see cref="itemValue"/> once per entry; it does not tell its own holder from anyone else.
/// </summary>
public sealed class AttackWeapons : Component, ITriggerHandler
{
    /// <summary>The muzzle guns fire from.</summary>
    public Transform? bulletSpawnPoint;

    /// <summary>Damage per hit; the holder writes its own value each time it equips the model.</summary>
    public float itemValue = 15f;

    /// <summary>The hitbox is live.</summary>
    public bool isAttack;

    public void OnTriggerEnter(Collider other)
    {
        if (isAttack && other.SceneObject.GetComponent<IDamageable>() is { } target)
        {
            target.DecreaseHealth(itemValue);
        }
    }

    public void OnTriggerStay(Collider other)
    {
    }

    public void OnTriggerExit(Collider other)
    {
    }
}
