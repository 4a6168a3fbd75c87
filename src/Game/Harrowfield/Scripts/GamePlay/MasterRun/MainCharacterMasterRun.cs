/*
 * Drives one squad runner from weapon choice to death or victory. InitInfo picks the equipped row
 * and Setweapon loads its stats; the three-number SetWeaponsInfo and AddBooster change those
 * stats, and a later reload overwrites them. Once the game has started, Update calls HandleTarget
 * each frame while the runner is neither dead nor victorious; it aims, asks for the attack pose
 * and fires through Attack. Poses are requested by raising a flag that a later step turns into a
 * state and clears. Health lives in healthBarSlider, and DecreaseHealth takes the runner out of
 * the squad when it runs out.
 */
using System.Numerics;
using Brackwell;
using BrackwellSample;
using Engine;
using Engine.Animation;
using Engine.Effects;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Scenes;
using Engine.Tweening;
using FieldOfViewAsset;

namespace Harrowfield;

/// <summary>
/// One runner of the master-run squad: it runs with the squad, holds the chosen gun, aims far ahead and fires
/// pooled bullets at its interval once its aiming rig is fully raised, takes the gate bonuses, and dies on traps
/// and finish blocks.
/// </summary>
public sealed class MainCharacterMasterRun : MainCharacter, IDamageable, IAttack, IinitInterface, ITriggerHandler
{
    /// <summary>
    /// The weapon pose, kept apart from the body's own state. None is where a runner starts, and
    /// SetAnimationStateWP does nothing for it.
    /// </summary>
    public enum WeaponsState
    {
        None = 0,
        IdleWp = 1,
        AttackWp = 2,
    }

    /// <summary>The shortest and longest time between two shots, in seconds.</summary>
    public const float MinInterval = 0.2f;
    /// <summary>
    /// Also used as the interval when a weapon's rate is zero or less, where one over the rate
    /// would give no usable time.
    /// </summary>
    public const float MaxInterval = 2.5f;

    public static readonly string Status2 = BattleWeaponHand.Status2;

    /// <summary>
    /// A row of the weapons config, not an item id. Update reloads the weapon when this differs
    /// from previousWpID, so setting it is enough to change guns.
    /// </summary>
    public int weaponID;
    public int previousWpID;
    public FieldOfView? fieldOfViewMain;
    /// <summary>
    /// A request, not a state: Update turns it into currentwpState and clears it, as it does with
    /// isAttackWp.
    /// </summary>
    public bool isIdleWp;
    public bool isAttackWp;
    public SliderHealthBar? healthBarSlider;
    public Outline? outline;
    public Transform? weaponsTransform;
    public WeaponsState currentwpState;
    public WeaponsState previouswpState;
    public WeaponsPointConfig? weaponsConfig;
    /// <summary>Seconds between shots.</summary>
    public float _fireRate = 0.15f;
    /// <summary>
    /// Ends up as a bullet's flight time in seconds, held to 0.84 to 2 by Shot. At 20 units a
    /// second that is about 17 to 40 units of reach.
    /// </summary>
    public float _range = 1f;
    public float _damage = 1f;
    /// <summary>
    /// A copy of the bar's value, taken in Start and after an HP bonus; whether the runner dies is
    /// decided on the bar.
    /// </summary>
    public float _hp = 100f;
    public AttackWeapons? _closeAttackWeapons;
    public Transform? _target;

    /// <summary>
    /// Tells whether keptLook and keptFacing hold a real answer yet, so their zero defaults are not
    /// taken for one.
    /// </summary>
    private bool facingKept;
    private Vector3 keptLook;
    private Quaternion keptFacing;
    /// <summary>
    /// The same for the turn under the parent, whose answer depends on the facing, the parent's
    /// turn and whether there is a parent.
    /// </summary>
    private bool localFacingKept;
    private bool keptWithoutParent;
    private Quaternion keptLocalFrom;
    private Quaternion keptParentTurn;
    private Quaternion keptLocalFacing;
    /// <summary>
    /// Game time from which the next shot is allowed. It starts at zero, so the first shot waits
    /// only for the rig.
    /// </summary>
    public float _nextFireTime;
    public TypeWeapon _typeWeapon;
    public float smoothTime = 10f;
    public float smoothSpeed = 1f;
    public int characterLayer;
    public float radiusCharacter = 50f;
    public SceneObject? armorObj;
    public SceneObject? fxUpgrade;
    public Transform? _cameraTransform;
    public Collider[] _targetColliders = new Collider[16];
    public int _numColliders;
    /// <summary>The runner's own collider, switched off at death.</summary>
    public Collider? bodyCollider;

    /// <summary>The held weapon, its aim rig and its poses.</summary>
    public BattleWeaponHand hand = new();

    /// <summary>Shots fired so far.</summary>
    public int Shots { get; private set; }

    /// <summary>
    /// Relies on the enum's order: each type from Pistol through MG counts as a gun, so a type
    /// added between them would too.
    /// </summary>
    public static bool IsGun(TypeWeapon type) => type is >= TypeWeapon.Pistol and <= TypeWeapon.MG;

    protected override void Start()
    {
        if (_target == null)
        {
            var target = new SceneObject("target", Transform);
            _target = target.Transform;
        }

        _hp = healthBarSlider?.valueHealthBar ?? _hp;
        if (PoolingManager.IsInstanceValid())
        {
            // Takes bullets out far below the course to fill the pool. They get no shot, so they
            // stay still and go back by themselves when their flight time ends.
            for (var i = 0; i < 30; i++)
            {
                PoolingManager.Instance!.GetObject(ePrefabPool.BulletMasterRun, null, new Vector3(0f, -50f, 0f), new Vector3(0.08f), Quaternion.Identity);
            }
        }
    }

    /// <summary>Joins the squad with the equipped weapon; a slot holding no weapon gives the first one.</summary>
    public override void InitInfo()
    {
        weaponID = EquippedRow();
        // Made equal here so that the next Update sees no change and does not load the same weapon
        // a second time.
        previousWpID = weaponID;
        base.InitInfo();
        _cameraTransform = MasterRunController.MasterRunInstance?.Transform;
        // HideGear switches this off at death and victory, so joining switches it on again.
        weaponsTransform?.SceneObject.SetActive(true);
        SetWeaponsInfo(false);
    }

    /// <summary>The weapon row of the equipped weapon slot; an empty slot or one holding no weapon gives row 0.</summary>
    public static int EquippedRow()
    {
        if (!GameData.IsInstanceValid() || !GameConfig.IsInstanceValid())
        {
            return 0;
        }

        var equipped = GameData.Instance!.ListSkinEquipedID;
        var config = GameConfig.Instance!;
        var rows = config.weaponsConfig.listSpawnPointWeapons.Count;
        var id = equipped.Count > PreBattle.WeaponSlot ? equipped[PreBattle.WeaponSlot] : -1;
        // Item ids of weapons start at OffsetID. With an offset of 100 and 5 rows, ids 100 to 104
        // give rows 0 to 4, and 99 gives -1 and falls back to the first.
        var row = id - config.OffsetID;
        if (row < 0 || row >= rows)
        {
            Log.Warning($"Equipped weapon slot holds {id}, which is no weapon; the first weapon is used");
            return 0;
        }

        return row;
    }

    /// <summary>The squad's stats from the pre-battle screen: the rate in shots a second, the damage and the range.</summary>
    public void SetWeaponsInfo(float fireRateUI, float damage, float range)
    {
        _damage = damage;
        // Turns shots a second into seconds a shot, so 4 becomes 0.25. The shortest interval is
        // not applied here but when the shot is fired.
        _fireRate = fireRateUI > 0f ? 1f / fireRateUI : MaxInterval;
        _range = range;
    }

    /// <summary>Reloads the held weapon from its row.</summary>
    public void SetWeaponsInfo(bool isStart)
    {
        _ = isStart;
        Setweapon();
    }

    private void Setweapon()
    {
        // A config set on the runner wins over the shared one. Config, mount and owner are set
        // before Equip, because its arguments carry none of them.
        hand.weaponsPointConfig = weaponsConfig ?? (GameConfig.IsInstanceValid() ? GameConfig.Instance!.weaponsConfig : null);
        hand.weaponsTransform = weaponsTransform;
        hand.owner = this;
        var row = hand.Equip(weaponID, 0f, hand.currentWeapons != null);
        var rate = row.fireRate;
        // From here on the row's values replace the stats held so far, gate bonuses included.
        _fireRate = rate > 0f ? 1f / rate : MaxInterval;
        _range = row.range;
        _damage = row.damage;
        _typeWeapon = row.typeWeapon;
        if (fieldOfViewMain != null)
        {
            fieldOfViewMain._viewRadius = row.range;
            fieldOfViewMain._viewAngle = row.spotAngleLight;
        }

        _closeAttackWeapons = hand.closeAttackWeapons;
        if (_closeAttackWeapons != null)
        {
            _closeAttackWeapons.itemValue = row.damage;
        }
    }

    protected override void Update()
    {
        base.Update();
        // The pose depends on the weapon type, so it is set again after a reload even if the state
        // stays the same.
        if (weaponID != previousWpID)
        {
            SetWeaponsInfo(false);
            SetAnimationStateWP();
        }

        // Compared before the requests below are read, so a pose takes effect a frame after its
        // state is set. HandleTarget raises isAttackWp in frame 1, frame 2 makes it the state, and
        // frame 3 raises the rig.
        if (currentwpState != previouswpState)
        {
            SetAnimationStateWP();
        }

        previouswpState = currentwpState;
        previousWpID = weaponID;
        if (isIdleWp)
        {
            currentwpState = WeaponsState.IdleWp;
            isIdleWp = false;
        }

        // Read after the idle request, so attack wins when both are raised.
        if (isAttackWp)
        {
            currentwpState = WeaponsState.AttackWp;
            isAttackWp = false;
        }

        if (GameController.Instance is { isStartGame: true } && !isDie && !isVictory)
        {
            // Raised again each frame, because ChecktAnimation clears it once it has been read.
            isRunning = true;
            HandleTarget();
        }
    }

    /// <summary>Aims 200 ahead, asks for the attack pose, and fires when the interval is up and the rig is fully raised.</summary>
    public void HandleTarget()
    {
        if (_target == null)
        {
            return;
        }

        // A runner of the walking squad aims and faces the same way frame after frame: what would store the very
        // same bits is not written again, so the runner and its figure are not marked moved when nothing moved.
        var aim = Transform.Position + (Vector3.UnitZ * 200f);
        var holder = _target.Parent;
        var local = holder == null ? aim : Vector3.Transform(aim, holder.WorldToLocalMatrix);
        if (!Bitwise.Equal(local, _target.LocalPosition))
        {
            // what setting its position to the aim point would store
            _target.LocalPosition = local;
        }

        var look = _target.Position - Transform.Position;
        // Flattened so that the runner turns on the ground only and does not tilt toward a higher
        // or lower target.
        look.Y = 0f;
        var facing = Facing(look);
        var parent = Transform.Parent;
        // Compared as a local turn because that is what the transform is read back as; the world
        // facing is written only when the two differ.
        if (!Bitwise.Equal(LocalFacing(facing, parent), Transform.LocalRotation))
        {
            Transform.Rotation = facing;
        }
        isAttackWp = true;
        // Other weapons only ask for the pose; aiming the rig and firing bullets are for guns.
        if (!IsGun(_typeWeapon))
        {
            return;
        }

        hand.Aim(_target);
        // The weight must be exactly 1, so no bullet leaves while the weapon is still being
        // raised.
        if (Time.SinceStart >= _nextFireTime && hand.rigWeight == 1f)
        {
            Attack();
            // Counted from this shot, not from the time it was due, so a slow frame is not
            // followed by a burst. An interval of 0.15 is fired at 0.2, five shots a second at
            // most.
            _nextFireTime = Time.SinceStart + Math.Clamp(_fireRate, MinInterval, MaxInterval);
        }
    }

    /// <summary>
    /// The turn that looks along a line on the ground. A walking runner asks with the very same line frame after
    /// frame, so the last answer is kept and given again for the same bits.
    /// </summary>
    private Quaternion Facing(Vector3 look)
    {
        if (!facingKept || !Bitwise.Equal(look, keptLook))
        {
            keptLook = look;
            // Normalising needs a line of some length, which the aim point 200 ahead gives.
            keptFacing = Rotation.LookRotation(Vector3.Normalize(look));
            facingKept = true;
        }

        return keptFacing;
    }

    /// <summary>The facing as the runner's own turn under its parent, kept like the facing for the same bits.</summary>
    private Quaternion LocalFacing(Quaternion facing, Transform? parent)
    {
        var parentTurn = parent == null ? Quaternion.Identity : parent.Rotation;
        // A missing parent is compared on its own, since a parent that is not turned gives the
        // same identity turn but goes through the other calculation below.
        if (!localFacingKept || parent == null != keptWithoutParent || !Bitwise.Equal(facing, keptLocalFrom)
            || !Bitwise.Equal(parentTurn, keptParentTurn))
        {
            keptLocalFrom = facing;
            keptParentTurn = parentTurn;
            keptWithoutParent = parent == null;
            // Undoes the parent's turn: a facing of 0 degrees under a parent turned by 90 is
            // stored as -90.
            keptLocalFacing = Quaternion.Normalize(parent == null ? facing : Quaternion.Inverse(parentTurn) * facing);
            localFacingKept = true;
        }

        return keptLocalFacing;
    }

    public void Attack()
    {
        if (!IsGun(_typeWeapon) || !PoolingManager.IsInstanceValid())
        {
            return;
        }

        AudioManager.Instance?.Shot(eSoundName.Ingame_Battleroyale_Handgun_shot_sfx);
        // Starts at the weapon's muzzle if it has one, else at the weapon mount, else at the
        // runner itself.
        var muzzle = _closeAttackWeapons?.bulletSpawnPoint ?? weaponsTransform ?? Transform;
        var start = muzzle.Position;
        if (PoolingManager.Instance!.GetObject(ePrefabPool.BulletMasterRun, null, start, new Vector3(0.08f), muzzle.Rotation) is BulletMasterRun bullet && _target != null)
        {
            // Pooled bullets keep the damage of their last use, so it is set anew for each shot.
            bullet.itemValue = _damage;
            bullet.Shot(_target, _range);
            Shots++;
        }
    }

    public void CloseAttack(int attackNumber)
    {
        // The sound follows only a swing the hand accepts, and only for a weapon that has one.
        if (hand.CloseAttack(attackNumber) && BattleWeaponHand.SwingSound(weaponID) is { } sound)
        {
            AudioManager.Instance?.Shot(sound);
        }
    }

    private void SetAnimationStateWP()
    {
        switch (currentwpState)
        {
            case WeaponsState.AttackWp:
                // A melee weapon leaves the switch here, so neither its pose nor the rig changes
                // on an attack request.
                if (_typeWeapon == TypeWeapon.Melee)
                {
                    break;
                }

                animator?.SetInteger(Status2, _typeWeapon == TypeWeapon.Pistol ? 14 : 11);
                hand.SetRig(1f, false);
                // Update calls this before it clears the requests, so isIdleWp can still be raised
                // here: a pistol takes 27, another gun 45 with an idle request waiting, and 75
                // without one.
                hand.aimOffset = _typeWeapon == TypeWeapon.Pistol ? new Vector3(0f, 27f, 0f) : isIdleWp ? new Vector3(0f, 45f, 0f) : new Vector3(0f, 75f, 0f);
                break;
            case WeaponsState.IdleWp:
                hand.SetRig(0f, false);
                animator?.SetInteger(Status2, weaponID);
                if (_closeAttackWeapons != null)
                {
                    _closeAttackWeapons.isAttack = false;
                }

                break;
        }
    }

    public override void SetAnimationState()
    {
        switch (currentState)
        {
            case MainChar_STATE.idle:
                SetStatus(3);
                // Standing idle also asks for the idle weapon pose, which Update picks up.
                isIdleWp = true;
                break;
            case MainChar_STATE.running:
                SetStatus(10);
                break;
            case MainChar_STATE.die:
                // Layer 1 is silenced and the rig lowered so that neither holds the arms in the
                // aiming pose over the fall.
                SetLayer1(0f);
                hand.SetRig(0f, true);
                SetStatus(20, 22);
                HideGear();
                SceneObject.Layer = RLGLLayers.Loser;
                break;
            case MainChar_STATE.victory:
                SetLayer1(0f);
                hand.SetRig(0f, true);
                SetEmojiVFX(0, 3);
                SetStatus(VictoryCode());
                HideGear();
                break;
        }
    }

    public override void ChecktAnimation()
    {
        if (isIdle)
        {
            currentState = MainChar_STATE.idle;
            isIdle = false;
        }

        // Read after idle, so running wins when both are raised. FoldOutcome comes last, and a
        // state it sets stands over both.
        if (isRunning)
        {
            currentState = MainChar_STATE.running;
            isRunning = false;
        }

        FoldOutcome();
    }

    public void IncreaseMaxHealth(float amount)
    {
        AudioManager.Instance?.Shot(eSoundName.Ingame_Battleroyale_Armor_sfx);
        if (healthBarSlider == null)
        {
            return;
        }

        // The ceiling goes up before the value is clamped to it, so 100 of 100 with 20 more
        // becomes 120 of 120, and 80 of 100 becomes 100 of 120.
        healthBarSlider.maxHealthBar += amount;
        if (healthBarSlider.healthBar is { } slider)
        {
            slider.MaxValue = healthBarSlider.maxHealthBar;
        }

        var bar = healthBarSlider.Transform;
        bar.DoScale(bar.LocalScale * 1.1f, 1f).SetEase(Ease.InBounce);
        healthBarSlider.valueHealthBar = Math.Clamp(healthBarSlider.valueHealthBar + amount, healthBarSlider.minHealthBar, healthBarSlider.maxHealthBar);
    }

    public void DecreaseHealth(float amount)
    {
        // A dead runner takes no more damage, so it leaves the squad once.
        if (isDie || healthBarSlider == null)
        {
            return;
        }

        if (outline != null)
        {
            // The outline may be gone when the half second is over, so the callback checks it
            // first.
            var flash = outline;
            flash.Enabled = true;
            Tweens.DelayedCall(0.5f, () =>
            {
                if (flash.IsAlive())
                {
                    flash.Enabled = false;
                }
            });
        }

        healthBarSlider.valueHealthBar -= amount;
        // Death returns before the burst and the clamp, so the bar's value may stay below its
        // floor: 100 less a finish block's 1000 leaves -900.
        if (healthBarSlider.valueHealthBar <= healthBarSlider.minHealthBar)
        {
            IsDie = true;
            if (bodyCollider != null)
            {
                bodyCollider.Enabled = false;
            }

            MasterRunController.MasterRunInstance?.RemoveTeamMember(this);
            return;
        }

        // The burst goes back to its pool by itself once it has faded.
        if (PoolingManager.IsInstanceValid())
        {
            PoolingManager.Instance!.GetObject(ePrefabPool.BloodVFX, null, Transform.Position + (Vector3.UnitY * Transform.LocalScale.Y), Vector3.One, Quaternion.Identity);
        }

        healthBarSlider.valueHealthBar = Math.Clamp(healthBarSlider.valueHealthBar, healthBarSlider.minHealthBar, healthBarSlider.maxHealthBar);
    }

    public void IncreaseHealth(float amount)
    {
        AudioManager.Instance?.Shot(eSoundName.Ingame_Battleroyale_medkit_sfx);
        if (healthBarSlider != null)
        {
            // Heals up to the present ceiling without raising it, unlike IncreaseMaxHealth.
            healthBarSlider.valueHealthBar = Math.Clamp(healthBarSlider.valueHealthBar + amount, healthBarSlider.minHealthBar, healthBarSlider.maxHealthBar);
        }
    }

    /// <summary>One gate bonus on this runner (teammate bonuses are the round controller's).</summary>
    public void AddBooster(float value, BonusUtils.PrefixBonus prefix, BonusUtils.TypeBonus type)
    {
        // Gates drawn by GetRandomBonus are Add or Subtract, so two signs cover them.
        var s = prefix == BonusUtils.PrefixBonus.Add ? 1f : -1f;
        switch (type)
        {
            case BonusUtils.TypeBonus.HP:
                if (prefix == BonusUtils.PrefixBonus.Add)
                {
                    IncreaseMaxHealth(value);
                }
                else
                {
                    // Goes through ordinary damage, so a Subtract gate can kill a runner.
                    DecreaseHealth(value);
                }

                _hp = healthBarSlider?.valueHealthBar ?? _hp;
                break;
            case BonusUtils.TypeBonus.POWER:
                _damage = Math.Clamp(_damage + (s * value), 0f, 10000f);
                break;
            case BonusUtils.TypeBonus.RANGE:
                // A tenth of the value is applied: a range of 1 with +5 becomes 1.5. The limits
                // are the ones Shot uses.
                _range = Math.Clamp(_range + (s * 0.1f * value), 0.84f, 2f);
                break;
            case BonusUtils.TypeBonus.FIRE_RATE:
                // The value changes the interval by tenths of itself, and a shorter interval is a
                // faster gun. At 0.5 seconds, +2 gives 0.4 and -2 gives 0.6.
                _fireRate = Math.Clamp(_fireRate - (s * 0.1f * value * _fireRate), MinInterval, MaxInterval);
                break;
        }
    }

    /// <summary>At victory: turns round in 0.3 s, then dances.</summary>
    public void MoveToDance()
    {
        IsRunning = true;
        var start = Transform.LocalRotation;
        var turn = 0f;
        Tweens.To(() => turn, v =>
        {
            turn = v;
            if (this.IsAlive())
            {
                // Each step is worked out from the starting turn, not from the last step, so the
                // end is an exact half turn. Victory is raised only on completion, which keeps the
                // dance from starting mid-turn.
                Transform.LocalRotation = start * Quaternion.CreateFromAxisAngle(Vector3.UnitY, v * MathF.PI / 180f);
            }
        }, 180f, 0.3f).SetEase(Ease.Linear).SetTarget(this).OnComplete(() => IsVictory = true);
    }

    /// <summary>Walking into a trap costs its damage.</summary>
    public void OnTriggerEnter(Collider other)
    {
        // Found by component, so an EnemyTrap counts as well. A FinishTrap is no BaseTrap and
        // deals its damage from its own trigger, so one touch is not charged twice.
        if (other.SceneObject.GetComponent<BaseTrap>() is { } trap)
        {
            DecreaseHealth(trap.dame);
        }
    }

    public void OnTriggerExit(Collider other)
    {
    }

    private void SetLayer1(float weight)
    {
        // An animator with a single layer has no layer 1 to set.
        if (animator != null && animator.LayerCount > 1)
        {
            animator.SetLayerWeight(1, weight);
        }
    }

    /// <summary>
    /// Shared by death and victory, after which the runner no longer aims or fires.
    /// </summary>
    private void HideGear()
    {
        healthBarSlider?.SceneObject.SetActive(false);
        fieldOfViewMain?.SceneObject.SetActive(false);
        weaponsTransform?.SceneObject.SetActive(false);
    }
}
