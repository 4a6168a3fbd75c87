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
/// A pickup on the arena floor. Each living fighter standing in it fills its own pickup ring over 1 s; the first
/// whose ring is full takes the weapon (dropping its own), the medkit's health or the armour, the others' rings drain,
/// and the pickup goes back to the pool. Stepping off before that drains only that fighter's ring and leaves the
/// pickup. Pickups leave with any scene.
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

    /// <summary>The fills under way, one per fighter standing in the pickup.</summary>
    private readonly Dictionary<IWeaponsID, PickupFill> fills = new(ReferenceEqualityComparer.Instance);

    /// <summary>Someone has taken the item; nobody else can.</summary>
    private bool taken;

    /// <summary>Fighters filling their ring on this pickup now.</summary>
    public int Filling => fills.Count(f => f.Value.fillTween != null);

    protected override void OnEnable()
    {
        base.OnEnable();
        taken = false;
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
        foreach (var fill in fills.Values)
        {
            fill.fillTween?.Kill();
        }

        fills.Clear();
        base.OnDisable();
    }

    public void OnTriggerEnter(Collider other)
    {
        var o = other.SceneObject;
        if (taken || o.GetComponent<IState>() is not { } state || state.IsDie || state.IsVictory
            || o.GetComponent<IWeaponsID>() is not { } holder || o.GetComponent<IDamageable>() is not { } damageable)
        {
            return;
        }

        if (!fills.TryGetValue(holder, out var fill))
        {
            fill = new PickupFill(holder, damageable, state);
            fills[holder] = fill;
        }

        fill.isExitItem = false;
        fill.fillTween?.Kill();
        fill.drainTween?.Kill();
        fill.drainTween = null;
        if (holder.PickupItems is not { } ring)
        {
            return;
        }

        Tweener? tween = null;
        tween = ring.DoFillAmount(1f, FillSeconds).SetUpdate(false);
        tween.OnUpdate(() =>
        {
            if (fill.isExitItem)
            {
                tween.Kill();
            }
        }).OnComplete(() => FillComplete(fill, ring));
        fill.fillTween = tween;
    }

    public void OnTriggerStay(Collider other)
    {
    }

    public void OnTriggerExit(Collider other)
    {
        var o = other.SceneObject;
        if (o.GetComponent<IState>() is not { } state || state.IsDie || state.IsVictory || o.GetComponent<IWeaponsID>() is not { } holder
            || !fills.TryGetValue(holder, out var fill))
        {
            return;
        }

        fill.isExitItem = true;
        fill.fillTween?.Kill();
        fill.fillTween = null;
        Drain(fill);
    }

    /// <summary>Drops the pickup of a weapon id near this one, 0.3 s later.</summary>
    public void SpawnWpItem(int id)
    {
        var at = Transform.Position + (Transform.Forward * GameRandom.Range(-2f, 2f));
        Tweens.DelayedCall(DropDelay, () => GameBattleRoyaleController.SpawnPickup(id, at), ignoreTimeScale: false);
    }

    private void FillComplete(PickupFill fill, Image ring)
    {
        fill.fillTween = null;
        if (taken)
        {
            return;
        }

        // A fighter that fell or won while its ring was filling takes nothing; the item stays for the living.
        if (fill.state.IsDie || fill.state.IsVictory)
        {
            fills.Remove(fill.holder);
            Drain(fill);
            return;
        }

        taken = true;
        switch (weaponsType)
        {
            case eWeaponsType.AttackType:
                SpawnWpItem(fill.holder.WeaponsID);
                fill.holder.WeaponsID = weaponsID;
                fill.holder.ItemValue = itemValue;
                break;
            case eWeaponsType.BuffType when weaponsID == MedkitId:
                fill.damageable.IncreaseHealth(itemValue);
                break;
            case eWeaponsType.BuffType when weaponsID == ArmorId:
                fill.damageable.IncreaseMaxHealth(itemValue);
                fill.holder.ActiveArmor();
                break;
        }

        ring.FillAmount = 0f;
        fills.Remove(fill.holder);
        foreach (var other in fills.Values)
        {
            other.fillTween?.Kill();
            other.fillTween = null;
            Drain(other);
        }

        Disable();
    }

    /// <summary>Empties a fighter's ring in 0.1 s.</summary>
    private static void Drain(PickupFill fill)
    {
        if (fill.holder.PickupItems is { FillAmount: > 0f } ring && ring.IsAlive())
        {
            fill.drainTween = ring.DoFillAmount(0f, DrainSeconds).SetUpdate(false);
        }
    }

    /// <summary>One fighter's fill of this pickup.</summary>
    private sealed class PickupFill(IWeaponsID holder, IDamageable damageable, IState state)
    {
        public readonly IWeaponsID holder = holder;
        public readonly IDamageable damageable = damageable;
        public readonly IState state = state;

        /// <summary>The fighter has stepped off.</summary>
        public bool isExitItem;

        public Tweener? fillTween;
        public Tweener? drainTween;
    }

    private void OnSceneUnloaded(Scene scene)
    {
        if (this.IsAlive() && SceneObject.IsAlive())
        {
            SceneObject.SetActive(false);
        }
    }
}
