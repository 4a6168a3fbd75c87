using Engine.Physics;
using Engine.Scenes;

namespace Harrowfield;

/// <summary>
/// The hitbox on a held weapon model. While its holder's attack switches it on, whatever enters its trigger and can
/// be damaged takes <see cref="itemValue"/> once per entry. The holder is told at equip time and is never hit by its
/// own weapon.
/// </summary>
public sealed class AttackWeapons : Component, ITriggerHandler
{
    /// <summary>The muzzle guns fire from.</summary>
    public Transform? bulletSpawnPoint;

    /// <summary>Damage per hit; the holder writes its own value each time it equips the model.</summary>
    public float itemValue = 15f;

    /// <summary>The hitbox is live.</summary>
    public bool isAttack;

    /// <summary>Who holds the model: its own swings and shots never hurt it.</summary>
    public IDamageable? owner;

    public void OnTriggerEnter(Collider other)
    {
        if (isAttack && other.SceneObject.GetComponent<IDamageable>() is { } target && !IsOwner(owner, target))
        {
            target.DecreaseHealth(itemValue);
        }
    }

    /// <summary>Whether <paramref name="target"/> is the fighter that holds or fired the weapon.</summary>
    public static bool IsOwner(IDamageable? owner, IDamageable target) => owner != null && ReferenceEquals(owner, target);

    public void OnTriggerStay(Collider other)
    {
    }

    public void OnTriggerExit(Collider other)
    {
    }
}
