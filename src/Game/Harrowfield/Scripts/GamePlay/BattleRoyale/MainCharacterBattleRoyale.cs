using System.Numerics;
using Brackwell;
using BrackwellSample;
using Engine;
using Engine.Animation;
using Engine.Effects;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;
using FieldOfViewAsset;

namespace Harrowfield;

/// <summary>
/// The player's fighter in battle royale: walks by the on-screen stick relative to the battle camera, turns to and
/// attacks whatever its vision cone has detected (guns fire once the aim rig is fully raised, close-combat weapons
/// swing through their clips' hit windows), takes damage, heals and gains armour from pickups, and ends the round:
/// its death loses it, and it wins as soon as no other living fighter is within 50 units.
/// </summary>
public sealed class MainCharacterBattleRoyale : MainCharacter, IWeaponsState, IWeaponsID, IDamageable, IWarning, IAttack, IconfirmAI, Ioutline
{
    public const float NearbyEmojiDistance = 5f;

    public Joystick? joystick;
    public float smoothTime = 10f;
    public float smoothSpeed = 1f;
    public float speed = 6f;
    public int weaponID;
    public int previousWpID;
    public float itemValue = 15f;
    public FieldOfView? fieldOfViewMain;
    public FOVmainBattle? fOVmainBattle;
    public int characterLayer = BattleRoyaleLayers.CharacterMask;
    public float radiusCharacter = 50f;
    public Collider[] targetColliders = new Collider[16];
    public int numColliders;
    /// <summary>The fighter's marker on the minimap.</summary>
    public MeshRenderer? locateMinimap;
    public SceneObject? armorObj;
    public SliderHealthBar? healthBarSlider;
    public BattleWeaponHand hand = new();
    public Outline? outline;
    public Image? pickupItems;
    public bool isIdleWP;
    public bool isAttackWP;
    public Weapons_STATE currentwpState;
    public Weapons_STATE previouswpState;
    public bool firstClickMove;
    public bool isAI;
    public float x;
    public float y;
    public Transform? cameraTransform;
    public bool warning;
    public Transform? target;
    public float fireRate = 0.15f;
    public float nextFireTime;
    public CharacterMover? mover;

    /// <summary>How far a fighter's box must lie inside the win radius to count without the overlap.</summary>
    private const float VictoryEdgeMargin = 0.05f;

    private readonly List<Collider> overlap = [];

    public static MainCharacterBattleRoyale? MainBattleRoyaleInstance => SceneLookup<MainCharacterBattleRoyale>.Find();

    public Outline? Outline => outline;

    public bool IsAI { get => isAI; set => isAI = value; }

    public bool IsIdleWP { get => isIdleWP; set => isIdleWP = value; }

    public bool IsAttackWP { get => isAttackWP; set => isAttackWP = value; }

    public int WeaponsID { get => weaponID; set => weaponID = value; }

    public float ItemValue { get => itemValue; set => itemValue = value; }

    public Image? PickupItems { get => pickupItems; set => pickupItems = value; }

    public bool Warning { get => warning; set => warning = value; }

    /// <summary>Health now (the bar's real value).</summary>
    public float Health => healthBarSlider?.valueHealthBar ?? 0f;

    /// <summary>Shots fired so far.</summary>
    public int ShotsFired { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        hand.animator ??= animator;
        hand.owner = this;
    }

    public override void InitInfo()
    {
        base.InitInfo();
        cameraTransform = CameraBattleRoyale.Instance?.Transform;
        weaponID = 0;
        hand.weaponsTransform?.SceneObject.SetActive(true);
        Equip();
        previousWpID = weaponID;
        isIdle = true;
    }

    public void Equip()
    {
        var row = hand.Equip(weaponID, itemValue, sound: true);
        if (fieldOfViewMain != null)
        {
            fieldOfViewMain.ViewRadius = row.range > 0f ? row.range : fieldOfViewMain.ViewRadius;
            fieldOfViewMain.ViewAngle = row.spotAngleLight > 0 ? row.spotAngleLight : fieldOfViewMain.ViewAngle;
        }
    }

    protected override void Update()
    {
        base.Update();
        if (weaponID != previousWpID)
        {
            Equip();
        }

        hand.Fold(ref currentwpState, ref previouswpState, ref isIdleWP, ref isAttackWP, weaponID, ref previousWpID, instant: false);

        if (isDie || isVictory)
        {
            return;
        }

        x = joystick?.Horizontal ?? 0f;
        y = joystick?.Vertical ?? 0f;
        if (x != 0f || y != 0f)
        {
            IsRunning = true;
        }
        else
        {
            IsIdle = true;
        }

        Targeting();

        // Only once play has started: a win during the intro would be overwritten by the intro's StartGame.
        if (GameBattleRoyaleController.GameBattleRoyaleInstance is { isStartGame: true } && !CheckedByBoxes())
        {
            CheckVictory();
        }
    }

    private void Targeting()
    {
        target = fOVmainBattle?.targetFOV;
        if (target == null || !target.IsAlive())
        {
            target = null;
            IsIdleWP = true;
            return;
        }

        var look = target.Position - Transform.Position;
        look.Y = 0f;
        if (look.LengthSquared() > 1e-8f)
        {
            Transform.Rotation = Rotation.LookRotation(Vector3.Normalize(look));
        }

        IsAttackWP = true;
        if (BattleWeaponHand.IsGun(weaponID))
        {
            hand.Aim(target);
            if (Time.SinceStart >= nextFireTime && hand.rigWeight == 1f)
            {
                Attack();
                nextFireTime = Time.SinceStart + fireRate;
            }
        }
    }

    /// <summary>Wins when no other living fighter is within 50 units; a close one draws an emoji.</summary>
    private void CheckVictory()
    {
        Physics.OverlapSphere(Transform.Position, radiusCharacter, overlap, characterLayer);
        numColliders = Math.Min(overlap.Count, targetColliders.Length);
        for (var i = 0; i < numColliders; i++)
        {
            targetColliders[i] = overlap[i];
        }

        if (numColliders <= 1)
        {
            IsVictory = true;
            return;
        }

        var nearest = float.MaxValue;
        for (var i = 0; i < numColliders; i++)
        {
            if (targetColliders[i].SceneObject == SceneObject)
            {
                continue;
            }

            var d = Vector3.Distance(targetColliders[i].Transform.Position, Transform.Position);
            if (d > 0f && d < nearest)
            {
                nearest = d;
            }
        }

        if (nearest < NearbyEmojiDistance)
        {
            SetEmojiVFX(0, 3);
        }
    }

    /// <summary>The win check from the fighters' boxes where they settle it (no win then; an emoji for a close one).</summary>
    private bool CheckedByBoxes()
    {
        if (!SettledByBoxes(out var nearby))
        {
            return false;
        }

        if (nearby)
        {
            SetEmojiVFX(0, 3);
        }

        return true;
    }

    /// <summary>
    /// The win check without the overlap, where the fighters' boxes settle it: two colliders plainly within the radius
    /// mean the fighter is not alone, and whether another stands closer than 5 is known when every other collider
    /// that close lies plainly within too (the overlap buffer is then left as it was). False: ask the overlap.
    /// </summary>
    internal bool SettledByBoxes(out bool nearby)
    {
        nearby = false;
        // The round's fighters' colliders, while they are all the win check's overlap can find on its layers.
        var colliders = GameBattleRoyaleController.GameBattleRoyaleInstance?.FightersAlone(characterLayer);
        if (colliders == null)
        {
            return false;
        }

        var centre = Transform.Position;
        var inside = radiusCharacter - VictoryEdgeMargin;
        var within = 0;
        var onLayer = 0;
        var unsure = false;
        foreach (var c in colliders)
        {
            var o = c.SceneObject;
            if ((characterLayer & (1 << o.Layer)) == 0 || !c.IsActiveAndEnabled || (c.IsTrigger && !Physics.QueriesHitTriggers))
            {
                continue; // the overlap cannot find it
            }

            var (min, max) = c.Bounds;
            var plainlyWithin = min != max && inside > 0f && Vector3.Max(max - centre, centre - min).LengthSquared() < inside * inside;
            within += plainlyWithin ? 1 : 0;
            onLayer++;
            if (o == SceneObject)
            {
                continue;
            }

            var d = Vector3.Distance(c.Transform.Position, centre);
            if (d > 0f && d < NearbyEmojiDistance)
            {
                nearby |= plainlyWithin;
                unsure |= !plainlyWithin;
            }
        }

        // More on the layer than the buffer holds: the overlap's first ones alone would be looked at.
        return within >= 2 && (nearby || !unsure) && onLayer <= targetColliders.Length;
    }

    protected override void FixedUpdate()
    {
        var round = GameBattleRoyaleController.GameBattleRoyaleInstance;
        if (round == null || !round.isStartGame || isDie || isVictory)
        {
            return;
        }

        var direction = StickDirection.FromCamera(cameraTransform ?? Transform, x, y);
        if (direction == Vector3.Zero)
        {
            return;
        }

        if (!firstClickMove)
        {
            firstClickMove = true;
            round.tutorial?.SetActive(false);
        }

        var step = Time.FixedDeltaTime;
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, Rotation.LookRotation(direction), Math.Clamp(smoothTime * step, 0f, 1f));
        var motion = direction * speed * step * Math.Clamp(smoothSpeed, 0f, 1f);
        if (mover != null)
        {
            mover.Move(motion);
        }
        else
        {
            Transform.Position += motion;
        }
    }

    public override void ChecktAnimation() => FoldStates();

    public override void SetAnimationState()
    {
        var round = GameBattleRoyaleController.GameBattleRoyaleInstance;
        switch (currentState)
        {
            case MainChar_STATE.idle:
                SetStatus(3);
                IsIdleWP = true;
                break;
            case MainChar_STATE.running:
                SetStatus(10);
                break;
            case MainChar_STATE.die:
                warning = false;
                EndPose();
                SetStatus(20, 22);
                joystick?.Transform.DoScale(0f, 0.2f);
                if (round != null)
                {
                    round.ChangeState(GameController.Game_STATE.Lose);
                }

                break;
            case MainChar_STATE.victory:
                EndPose();
                SetEmojiVFX(0, 3);
                SetStatus(VictoryCode());
                if (round != null)
                {
                    round.ChangeState(GameController.Game_STATE.Victory);
                }

                break;
        }
    }

    /// <summary>What death and victory both put away: the upper body, the rig, the bar, the cone and the weapon.</summary>
    private void EndPose()
    {
        if (animator != null && animator.LayerCount > 1)
        {
            animator.SetLayerWeight(1, 0f);
        }

        hand.SetRig(0f, instant: true);
        healthBarSlider?.SceneObject.SetActive(false);
        fieldOfViewMain?.SceneObject.SetActive(false);
        hand.weaponsTransform?.SceneObject.SetActive(false);
        if (locateMinimap?.Material is { } marker)
        {
            locateMinimap.Material = new Material(marker) { Color = new Color(0.5f, 0.5f, 0.5f, 1f) };
        }

        SceneObject.Layer = BattleRoyaleLayers.Loser;
        if (mover?.Collider is { } c)
        {
            c.SceneObject.Layer = BattleRoyaleLayers.Loser;
        }
    }

    public void ActiveArmor() => armorObj?.SetActive(true);

    public void IncreaseMaxHealth(float amount)
    {
        AudioManager.Instance?.Shot(eSoundName.Ingame_Battleroyale_Armor_sfx);
        BattleHealth.IncreaseMax(healthBarSlider, Transform, amount);
    }

    public void DecreaseHealth(float amount)
    {
        if (BattleHealth.Decrease(healthBarSlider, Transform, amount))
        {
            IsDie = true;
        }
    }

    public void IncreaseHealth(float amount)
    {
        AudioManager.Instance?.Shot(eSoundName.Ingame_Battleroyale_medkit_sfx);
        BattleHealth.Increase(healthBarSlider, Transform, amount);
    }

    public void Attack()
    {
        fireRate = hand.Row(weaponID).fireRate > 0f ? hand.Row(weaponID).fireRate : fireRate;
        if (hand.Shoot(weaponID, target))
        {
            ShotsFired++;
        }
    }

    public void CloseAttack(int attackNumber)
    {
        if (hand.CloseAttack(attackNumber) && BattleWeaponHand.SwingSound(weaponID) is { } sound)
        {
            AudioManager.Instance?.Shot(sound);
        }
    }
}
