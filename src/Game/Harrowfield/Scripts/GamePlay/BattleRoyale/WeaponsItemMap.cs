using System.Numerics;
using Brackwell;
using BrackwellSample;
using Engine;
using Engine.Physics;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;

namespace Harrowfield;

/// <summary>
/// A pickup on the arena floor. A living fighter standing in it fills its pickup ring over 1 s; when the ring is
/// full the fighter takes the weapon (dropping its own), the medkit's health or the armour, and the pickup goes
/// back to the pool. Stepping off before that drains the ring and leaves the pickup. Pickups leave with any scene.
/// </summary>
public sealed class WeaponsItemMap : BasePooling, ITriggerHandler
{
    public const float FillSeconds = 1f;
    public const float DrainSeconds = 0.1f;
    public const float DropDelay = 0.3f;
    public const int ArmorId = 5;
    public const int MedkitId = 6;

    public int weaponsID;
    public eWeaponsType weaponsType;
    public float itemValue;
    public bool isExitItem;
    public Tweener? fillTween;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (GameConfig.IsInstanceValid())
        {
            var rows = GameConfig.Instance!.weaponsBattleRoyale.listWeaponsInfo;
            if (weaponsID >= 0 && weaponsID < rows.Count)
            {
                weaponsType = rows[weaponsID].wpCategory;
                itemValue = rows[weaponsID].itemValue;
            }
        }

        SceneManager.SceneUnloaded += OnSceneUnloaded;
    }

    protected override void OnDisable()
    {
        SceneManager.SceneUnloaded -= OnSceneUnloaded;
        fillTween?.Kill();
        fillTween = null;
        base.OnDisable();
    }

    public void OnTriggerEnter(Collider other)
    {
        var o = other.SceneObject;
        if (o.GetComponent<IState>() is not { } state || state.IsDie || state.IsVictory
            || o.GetComponent<IWeaponsID>() is not { } holder || o.GetComponent<IDamageable>() is not { } damageable)
        {
            return;
        }

        isExitItem = false;
        if (holder.PickupItems is not { } ring)
        {
            return;
        }

        fillTween?.Kill();
        Tweener? tween = null;
        tween = ring.DoFillAmount(1f, FillSeconds).SetUpdate(false);
        tween.OnUpdate(() =>
        {
            if (isExitItem)
            {
                tween.Kill();
            }
        }).OnComplete(() => FillComplete(holder, damageable, ring));
        fillTween = tween;
    }

    public void OnTriggerStay(Collider other)
    {
    }

    public void OnTriggerExit(Collider other)
    {
        var o = other.SceneObject;
        if (o.GetComponent<IState>() is not { } state || state.IsDie || state.IsVictory || o.GetComponent<IWeaponsID>() is not { } holder)
        {
            return;
        }

        isExitItem = true;
        if (holder.PickupItems is { FillAmount: > 0f } ring)
        {
            ring.DoFillAmount(0f, DrainSeconds).SetUpdate(false);
        }
    }

    /// <summary>Drops the pickup of a weapon id near this one, 0.3 s later.</summary>
    public void SpawnWpItem(int id)
    {
        var at = Transform.Position + (Transform.Forward * GameRandom.Range(-2f, 2f));
        Tweens.DelayedCall(DropDelay, () => GameBattleRoyaleController.SpawnPickup(id, at), ignoreTimeScale: false);
    }

    private void FillComplete(IWeaponsID holder, IDamageable damageable, Image ring)
    {
        fillTween = null;
        switch (weaponsType)
        {
            case eWeaponsType.AttackType:
                SpawnWpItem(holder.WeaponsID);
                holder.WeaponsID = weaponsID;
                holder.ItemValue = itemValue;
                break;
            case eWeaponsType.BuffType when weaponsID == MedkitId:
                damageable.IncreaseHealth(itemValue);
                break;
            case eWeaponsType.BuffType when weaponsID == ArmorId:
                damageable.IncreaseMaxHealth(itemValue);
                holder.ActiveArmor();
                break;
        }

        ring.FillAmount = 0f;
        Disable();
    }

    private void OnSceneUnloaded(Scene scene)
    {
        if (this.IsAlive() && SceneObject.IsAlive())
        {
            SceneObject.SetActive(false);
        }
    }
}
