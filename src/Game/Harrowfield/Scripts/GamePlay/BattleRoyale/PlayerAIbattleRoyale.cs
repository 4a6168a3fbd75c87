/*
 * Runs one computer-controlled fighter from Update: a changed weapon is equipped, the weapon pose
 * is folded, and then, only while the round runs and the fighter is neither dead nor victorious,
 * Targeting looks for an enemy and NavigationDecision chooses where to walk. The equipped weapon's
 * row sizes the spot light that the sight search uses, so weapon and sight change together.
 * Shooting and walking are decided separately, so a fighter can fire while its agent is still on
 * its way. Damage goes through BattleHealth; a fatal hit sets IsDie, and the die case of
 * SetAnimationState shuts the fighter down and drops its weapon.
 */
using System.Numerics;
using BrackwellSample;
using Engine;
using Engine.Mathematics;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;

namespace Harrowfield;

/// <summary>
/// An AI fighter of battle royale. On the navigation mesh it picks, each time it arrives, one of three goals at
/// random (the nearest pickup, the nearest fighter, a random point), and runs for the arena's origin while the zone
/// shrinks. Its sight is the spot light on it: the first fighter inside the light's cone with nothing in between
/// is its target. Weapons, poses, bullets and health follow the player fighter's rules.
/// </summary>
public sealed class PlayerAIbattleRoyale : PlayerAIbase, IWeaponsState, IWeaponsID, IDamageable, IWarning, IAttack
{
    /// <summary>Random points tried by one wander decision before the fighter keeps its destination.</summary>
    public const int WanderTries = 8;

    public Light? spotLight;
    public int targetLayer = BattleRoyaleLayers.CharacterMask;
    public int obstacleLayer;
    public int avoidMask;
    public int weaponsLayer;
    public int characterLayer = BattleRoyaleLayers.CharacterMask;
    public float radiusWP = 7f;
    public float distanceThreshold = 1f;
    public float wanderRadius = 10f;
    public NavMeshAgent? agent;
    /// <summary>
    /// Seconds still to wait at a reached destination. It counts down only after arrival, so time
    /// spent walking does not use it up.
    /// </summary>
    public float timeDelay = 1f;
    public int seeWeapons;
    public Collider[] targetColliders = new Collider[32];
    public Collider[] targetCollidersLight = new Collider[32];
    public float fireRate = 0.15f;
    public float nextFireTime;
    public int weaponID;
    public int previousWpID;
    public float itemValue = 15f;
    public MeshRenderer? locateMinimap;
    public SceneObject? armorObj;
    public SliderHealthBar? healthBarSlider;
    public BattleWeaponHand hand = new();
    public Image? pickupItems;
    public bool isIdleWP;
    public bool isAttackWP;
    public Weapons_STATE currentwpState;
    public Weapons_STATE previouswpState;
    public Transform? cameraTransform;
    public bool warning;
    public Transform? target;

    /// <summary>
    /// Scratch list shared by the sight check, the nearest search and the wander test. Each query
    /// may overwrite the last one's hits, so copy out whatever must outlive the next query.
    /// </summary>
    private readonly List<Collider> found = [];

    public bool IsIdleWP { get => isIdleWP; set => isIdleWP = value; }

    public bool IsAttackWP { get => isAttackWP; set => isAttackWP = value; }

    public int WeaponsID { get => weaponID; set => weaponID = value; }

    public float ItemValue { get => itemValue; set => itemValue = value; }

    public Image? PickupItems { get => pickupItems; set => pickupItems = value; }

    public bool Warning { get => warning; set => warning = value; }

    public float Health => healthBarSlider?.valueHealthBar ?? 0f;

    public int ShotsFired { get; private set; }

    /// <summary>Sights the round's fighter list answered without an overlap: nobody on the layer stood in the light.</summary>
    public int SightsUnasked { get; private set; }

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
        // Without an agent NavigationDecision returns at once, leaving a fighter that turns and
        // shoots but never picks a destination.
        agent ??= GetComponent<NavMeshAgent>();
        Equip();
        previousWpID = weaponID;
    }

    public void Equip()
    {
        var row = hand.Equip(weaponID, itemValue, sound: false);
        if (spotLight != null)
        {
            // A row with no range or angle (0) keeps the light's present value, so the fighter is
            // not left with a zero-sized cone.
            spotLight.Range = row.range > 0f ? row.range : spotLight.Range;
            spotLight.SpotAngle = row.spotAngleLight > 0 ? row.spotAngleLight : spotLight.SpotAngle;
        }
    }

    protected override void Update()
    {
        base.Update();
        // Equip does not touch previousWpID; Fold receives it by reference and may change it, so
        // this comparison has to come before Fold.
        if (weaponID != previousWpID)
        {
            Equip();
        }

        hand.Fold(ref currentwpState, ref previouswpState, ref isIdleWP, ref isAttackWP, weaponID, ref previousWpID, instant: true);

        var round = GameBattleRoyaleController.GameBattleRoyaleInstance;
        // Only sight and steering stop here. The weapon check and Fold above still run before the
        // start and after death.
        if (round == null || !round.isStartGame || isDie || isVictory)
        {
            return;
        }

        Targeting();
        NavigationDecision();
    }

    private void Targeting()
    {
        target = CheckLightSight();
        if (target == null)
        {
            IsIdleWP = true;
            return;
        }

        var look = target.Position - Transform.Position;
        // Dropping the height difference keeps the turn about the vertical axis, so the fighter
        // does not tilt towards a higher or lower target.
        look.Y = 0f;
        // Normalizing a zero vector gives NaN; a target less than 0.0001 units away horizontally
        // leaves the rotation as it is.
        if (look.LengthSquared() > 1e-8f)
        {
            Transform.Rotation = Rotation.LookRotation(Vector3.Normalize(look));
        }

        IsAttackWP = true;
        // A weapon that is not a gun only gets the attack state from here; its hits go through
        // CloseAttack.
        if (BattleWeaponHand.IsGun(weaponID))
        {
            hand.Aim(target);
            if (Time.SinceStart >= nextFireTime)
            {
                Attack();
                // Attack may have just replaced fireRate with the weapon's own, so it must run
                // before this sum. With 0.15, a shot at 10.00 s allows the next from 10.15 s. The
                // wait applies even when Shoot returned false.
                nextFireTime = Time.SinceStart + fireRate;
            }
        }
    }

    /// <summary>The first fighter inside the light's cone with no obstacle between (not the nearest).</summary>
    public Transform? CheckLightSight()
    {
        if (spotLight == null)
        {
            return null;
        }

        var fighters = GameBattleRoyaleController.GameBattleRoyaleInstance?.FightersAlone(targetLayer);
        var physics = PhysicsSystem.ForCurrentLoop();
        // The query counter is read before and after the search; if it has not moved, the fighter
        // list alone gave the answer. Running another overlap between the two reads would spoil
        // the SightsUnasked count.
        var asked = physics?.OverlapQueries ?? 0;
        var seen = SpotSight.Find(spotLight, spotLight.Range, targetLayer, obstacleLayer, SceneObject, found, targetCollidersLight.Length, fighters);
        if (fighters != null && physics != null && physics.OverlapQueries == asked)
        {
            SightsUnasked++;
        }

        // Only as many hits as the array holds are copied. Slots past count keep colliders from
        // earlier checks, so they say nothing about the present sight.
        var count = Math.Min(found.Count, targetCollidersLight.Length);
        for (var i = 0; i < count; i++)
        {
            targetCollidersLight[i] = found[i];
        }

        return seen;
    }

    private void NavigationDecision()
    {
        // While a path is being computed or more than distanceThreshold remains, the current goal
        // stands and no new one is drawn.
        if (agent == null || agent.PathPending || agent.RemainingDistance > distanceThreshold)
        {
            return;
        }

        // The clamp stops the countdown at 0 and cuts larger values to 2 s. A delay of 1.2 s at
        // 0.02 s per frame lasts about 60 frames.
        timeDelay = Math.Clamp(timeDelay - Time.DeltaTime, 0f, 2f);
        if (timeDelay > 0f)
        {
            IsIdle = true;
            return;
        }

        if (warning)
        {
            if (GameRandom.Range(0, 2) == 0)
            {
                SetEmojiVFX(3, 6);
            }

            agent.SetDestination(Vector3.Zero);
            IsRunning = true;
            // With no delay left, the fighter decides again in the first Update after it arrives,
            // and heads for the origin again while the warning lasts.
            timeDelay = 0f;
        }
        else
        {
            seeWeapons = GameRandom.Range(0, 3);
            switch (seeWeapons)
            {
                case 0:
                    SetEmojiVFX(6, 9);
                    GoToNearest(weaponsLayer);
                    timeDelay = 1.2f;
                    break;
                case 1:
                    SetEmojiVFX(11, 12);
                    GoToNearest(characterLayer);
                    timeDelay = 0.5f;
                    break;
                default:
                    if (GameRandom.Range(0, 2) == 0)
                    {
                        SetEmojiVFX(0, 3);
                    }

                    Wander();
                    timeDelay = GameRandom.Range(0f, 0.5f);
                    break;
            }
        }

        IsIdle = true;
    }

    /// <summary>Heads for the nearest collider of the mask within 7 units; none keeps the current destination.</summary>
    private void GoToNearest(int mask)
    {
        Physics.OverlapSphere(Transform.Position, radiusWP, found, mask);
        var count = Math.Min(found.Count, targetColliders.Length);
        if (count == 0 || agent == null)
        {
            return;
        }

        // Starting from its own position matters when the only hit is the fighter itself: best
        // then stays here and the agent is told to remain in place, whereas no hits at all leave
        // the old destination.
        var best = Transform.Position;
        var nearest = float.MaxValue;
        for (var i = 0; i < count; i++)
        {
            targetColliders[i] = found[i];
            if (found[i].SceneObject == SceneObject)
            {
                continue;
            }

            var d = Vector3.Distance(found[i].Transform.Position, Transform.Position);
            // The strict comparison keeps the earlier of two equally near hits, and only the first
            // targetColliders.Length hits compete.
            if (d < nearest)
            {
                nearest = d;
                best = found[i].Transform.Position;
            }
        }

        agent.SetDestination(best);
        IsRunning = true;
    }

    /// <summary>A random reachable point within 10 units kept 0.5 from anything of the avoid mask; a few tries at most.</summary>
    private void Wander()
    {
        if (agent == null)
        {
            return;
        }

        for (var i = 0; i < WanderTries; i++)
        {
            // The cube root spreads points evenly through the sphere's volume instead of crowding
            // them at the centre. A random value of 0.125 gives 0.5, so a point 5 units away when
            // wanderRadius is 10.
            var random = Transform.Position + (GameRandom.OnUnitSphere() * (MathF.Cbrt(GameRandom.Value) * wanderRadius));
            // The mesh sample may move the point, so clearance is tested at hit.Position, and only
            // if the sample succeeded. If all tries fail, the old destination stays.
            if (NavMesh.SamplePosition(random, out var hit, wanderRadius)
                && Physics.OverlapSphere(hit.Position, 0.5f, found, avoidMask) == 0)
            {
                agent.SetDestination(hit.Position);
                IsRunning = true;
                return;
            }
        }
    }

    public override void ChecktAnimation() => FoldStates();

    public override void SetAnimationState()
    {
        switch (currentState)
        {
            case Bot_STATE.idle:
                SetStatus(3);
                IsIdleWP = true;
                break;
            case Bot_STATE.running:
                SetStatus(10);
                break;
            case Bot_STATE.die:
                // Update stops steering once isDie is set, so the path has to be cleared here or
                // the agent would keep following it.
                agent?.ResetPath();
                warning = false;
                // Layer 1 exists only when there are at least two layers; its weight goes to 0 so
                // that it no longer covers the death animation.
                if (animator != null && animator.LayerCount > 1)
                {
                    animator.SetLayerWeight(1, 0f);
                }

                SetStatus(20, 22);
                healthBarSlider?.SceneObject.SetActive(false);
                if (spotLight != null)
                {
                    spotLight.Enabled = false;
                }

                hand.weaponsTransform?.SceneObject.SetActive(false);
                SpawnWpItem(weaponID);
                if (locateMinimap?.Material is { } marker)
                {
                    // Colouring a copy greys this fighter's marker alone; changing the material
                    // itself would also recolour markers that share it.
                    locateMinimap.Material = new Material(marker) { Color = new Color(0.5f, 0.5f, 0.5f, 1f) };
                }

                if (rb != null && !rb.IsKinematic)
                {
                    rb.Velocity = Vector3.Zero;
                }

                // Physics searches choose by layer, so this move takes the dead fighter out of
                // every mask that lacks Loser.
                SceneObject.Layer = BattleRoyaleLayers.Loser;
                break;
        }
    }

    /// <summary>Drops a weapon's pickup up to 2 units ahead of or behind the fighter, 0.3 s later.</summary>
    public void SpawnWpItem(int id)
    {
        var at = Transform.Position + (Transform.Forward * GameRandom.Range(-2f, 2f));
        at.Y = 0f;
        // The callback holds id and the point computed now, so later changes to weaponID or the
        // fighter's position do not affect the drop.
        Tweens.DelayedCall(WeaponsItemMap.DropDelay, () => GameBattleRoyaleController.SpawnPickup(id, at), ignoreTimeScale: false);
    }

    public void ActiveArmor() => armorObj?.SetActive(true);

    public void IncreaseMaxHealth(float amount)
    {
        SetEmojiVFX(17, 20);
        BattleHealth.IncreaseMax(healthBarSlider, Transform, amount);
    }

    public void DecreaseHealth(float amount)
    {
        SetEmojiVFX(3, 11);
        // A true result means this hit used up the health, and it is the only thing here that
        // starts the death.
        if (BattleHealth.Decrease(healthBarSlider, Transform, amount))
        {
            IsDie = true;
        }
    }

    public void IncreaseHealth(float amount)
    {
        SetEmojiVFX(17, 20);
        BattleHealth.Increase(healthBarSlider, Transform, amount);
    }

    public void Attack()
    {
        // A row without a rate keeps the current fireRate, which may come from the weapon held
        // before.
        fireRate = hand.Row(weaponID).fireRate > 0f ? hand.Row(weaponID).fireRate : fireRate;
        if (hand.Shoot(weaponID, target))
        {
            ShotsFired++;
        }
    }

    /// <summary>
    /// The result of the swing is discarded, so unlike the player's version no swing sound is
    /// played from here.
    /// </summary>
    public void CloseAttack(int attackNumber) => hand.CloseAttack(attackNumber);
}
