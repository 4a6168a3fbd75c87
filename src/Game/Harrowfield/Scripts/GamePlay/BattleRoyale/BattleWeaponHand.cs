using System.Numerics;
using Brackwell;
using BrackwellSample;
using Engine;
using Engine.Animation;
using Engine.Mathematics;
using Engine.Scenes;
using Engine.Tweening;

namespace Harrowfield;

/// <summary>
/// The weapon side shared by both battle royale fighters: equipping the held model from the held-weapon table,
/// the weapon poses on the animator's "status2" with the aim rig, the gun shot and the hitbox switch. Ids 1 and 4
/// are guns; 0, 2 and 3 swing.
/// </summary>
public sealed class BattleWeaponHand
{
    public const string Status2 = "status2";
    public const float RigSeconds = 0.2f;

    public Transform? weaponsTransform;
    public WeaponsPointConfig? weaponsPointConfig;
    public EventAnimCharacter? eventAnim;
    public AimConstraint? multiAimConstraint;
    public Animator? animator;
    public AttackWeapons? closeAttackWeapons;
    public SceneObject? currentWeapons;

    /// <summary>The fighter this hand belongs to: its hitbox and bullets never hurt it.</summary>
    public IDamageable? owner;

    /// <summary>The aim rig's weight: 0 lowered, 1 fully raised.</summary>
    public float rigWeight;

    /// <summary>The aim offset of the gun in hand.</summary>
    public Vector3 aimOffset;

    public static bool IsGun(int id) => id is 1 or 4;

    /// <summary>Row <paramref name="id"/> of the held-weapon table (a missing table gives the default row).</summary>
    public WeaponsPointConfigInfo Row(int id) =>
        weaponsPointConfig is { listSpawnPointWeapons.Count: > 0 } table ? table.GetWeapon(id) : default;

    /// <summary>Hides the old model, places the holder for the new id and takes the new model from the pool.</summary>
    public WeaponsPointConfigInfo Equip(int id, float itemValue, bool sound)
    {
        if (currentWeapons != null)
        {
            currentWeapons.SetActive(false);
            currentWeapons = null;
            if (sound)
            {
                AudioManager.Instance?.Shot(eSoundName.Ingame_Battleroyale_Change_item);
            }
        }

        var row = Row(id);
        if (weaponsTransform != null)
        {
            weaponsTransform.LocalPosition = row.spawnPointPos;
            weaponsTransform.LocalRotation = Rotation.Euler(row.spawnPointRot);
            weaponsTransform.LocalScale = row.spawnPointScale == Vector3.Zero ? Vector3.One : row.spawnPointScale;
        }

        if (PoolingManager.IsInstanceValid() && weaponsTransform != null
            && PoolingManager.Instance!.GetObject(row.poolWeapons, weaponsTransform, weaponsTransform.Position, Vector3.One, weaponsTransform.Rotation) is { } model)
        {
            model.Transform.LocalPosition = Vector3.Zero;
            model.Transform.LocalRotation = Quaternion.Identity;
            model.Transform.LocalScale = Vector3.One;
            currentWeapons = model.SceneObject;
            closeAttackWeapons = model.SceneObject.GetComponentInChildren<AttackWeapons>(true);
            if (closeAttackWeapons != null)
            {
                closeAttackWeapons.itemValue = itemValue;
                closeAttackWeapons.isAttack = false;
                closeAttackWeapons.owner = owner;
            }

            if (eventAnim != null)
            {
                eventAnim.weapon = currentWeapons;
            }
        }

        return row;
    }

    /// <summary>
    /// One frame of a fighter's weapon, after the fighter has equipped a weapon changed since the last frame: a new
    /// weapon or a changed pose is posed; the frame is remembered; then the raised idle and attack requests fold into
    /// the pose, attack last, each cleared once taken.
    /// </summary>
    public void Fold(ref Weapons_STATE current, ref Weapons_STATE previous, ref bool idle, ref bool attack, int weaponID,
        ref int previousWeaponID, bool instant)
    {
        if (weaponID != previousWeaponID || current != previous)
        {
            ApplyPose(current, weaponID, instant);
        }

        previous = current;
        previousWeaponID = weaponID;
        if (idle)
        {
            current = Weapons_STATE.idleWP;
            idle = false;
        }

        if (attack)
        {
            current = Weapons_STATE.attackWP;
            attack = false;
        }
    }

    /// <summary>Applies the weapon pose; the rig rises over 0.2 s (or at once when <paramref name="instant"/>).</summary>
    public void ApplyPose(Weapons_STATE pose, int weaponID, bool instant)
    {
        switch (pose)
        {
            case Weapons_STATE.attackWP:
                animator?.SetInteger(Status2, weaponID + 10);
                if (IsGun(weaponID))
                {
                    SetRig(1f, instant);
                    aimOffset = weaponID == 4 ? new Vector3(0f, 27f, 0f) : new Vector3(0f, 75f, 0f);
                }

                break;
            case Weapons_STATE.idleWP:
                SetRig(0f, instant);
                animator?.SetInteger(Status2, weaponID);
                if (closeAttackWeapons != null)
                {
                    closeAttackWeapons.isAttack = false;
                }

                break;
        }
    }

    public void SetRig(float weight, bool instant)
    {
        Tweens.Kill(this);
        if (instant)
        {
            rigWeight = weight;
        }
        else
        {
            // The blend ends on the exact weight: the guns fire only once it is exactly 1.
            Tweens.To(() => rigWeight, v => rigWeight = v, weight, RigSeconds).SetEase(Ease.Linear).SetUpdate(false).SetTarget(this)
                .OnComplete(() =>
                {
                    rigWeight = weight;
                    ApplyRig();
                });
        }

        ApplyRig();
    }

    /// <summary>Points the aim rig at the target (its only source) with the current weight.</summary>
    public void Aim(Transform target)
    {
        multiAimConstraint?.SetSource(target, 1f);
        ApplyRig();
    }

    public void ApplyRig()
    {
        if (multiAimConstraint != null)
        {
            multiAimConstraint.Weight = rigWeight;
        }
    }

    /// <summary>Fires one bullet from the muzzle at the target; nothing for a close-combat id.</summary>
    public bool Shoot(int weaponID, Transform? target)
    {
        if (!IsGun(weaponID) || target == null || !PoolingManager.IsInstanceValid())
        {
            return false;
        }

        AudioManager.Instance?.Shot(eSoundName.Ingame_Battleroyale_Handgun_shot_sfx);
        var muzzle = closeAttackWeapons?.bulletSpawnPoint ?? weaponsTransform;
        if (muzzle == null)
        {
            return false;
        }

        if (PoolingManager.Instance!.GetObject(ePrefabPool.BulletM4, null, muzzle.Position, new Vector3(0.08f), muzzle.Rotation) is BulletBattleRoyale bullet)
        {
            bullet.itemValue = closeAttackWeapons?.itemValue ?? bullet.itemValue;
            bullet.Shot(target, owner);
            return true;
        }

        return false;
    }

    /// <summary>The hitbox opens on attack number 1 and closes on any other; true when it has just opened.</summary>
    public bool CloseAttack(int attackNumber)
    {
        if (closeAttackWeapons == null)
        {
            return false;
        }

        var was = closeAttackWeapons.isAttack;
        closeAttackWeapons.isAttack = attackNumber == 1;
        return closeAttackWeapons.isAttack && !was;
    }

    /// <summary>The swing sound of a close-combat id (the player's only).</summary>
    public static eSoundName? SwingSound(int weaponID) => weaponID switch
    {
        0 => eSoundName.Ingame_Battleroyale_knife_sfx,
        2 => eSoundName.Ingame_Battleroyale_Axe_sfx,
        3 => eSoundName.Ingame_Battleroyale_Sword_sfx,
        _ => null,
    };
}
