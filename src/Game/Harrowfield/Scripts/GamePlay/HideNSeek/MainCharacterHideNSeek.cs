/*
 * Runs the human player's side of a hide and seek round, either as seeker or as hider depending on
 * hideNseek. Update reads the stick into x and y and runs the role's proximity check, while
 * FixedUpdate turns x and y into rotation and velocity. Trigger contacts either pick up a coin or
 * start a ring fill, which leads through the video callback to a timed booster. SetAnimationState
 * carries out whatever currentState calls for, including telling the round controller that it was
 * lost or won. The isDie, isVictory and isCatch flags tie these paths together: movement stops on
 * each of them, and delayed callbacks check that the player still exists before touching it.
 */
using System.Numerics;
using Brackwell;
using BrackwellSample;
using Engine;
using Engine.Effects;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;
using VarkelSDKCustom.Analytics;
using static VarkelSDKCustom.Analytics.TrackingManagerCustom;

namespace Harrowfield;

/// <summary>
/// The player of hide and seek. It walks by the on-screen stick relative to the camera, shows emojis when the
/// other side comes near, picks up coins, and fills a ring on a booster zone to ask for a rewarded video (10 s
/// of 1.5x speed, or 10 s unseen by any cone). Caught as a hider, or out of time as the seeker, it loses in a
/// cage; free at the end, or with no hider left near it as the seeker, it wins.
/// </summary>
public sealed class MainCharacterHideNSeek : MainCharacter, Ioutline, IHideNSeek, IconfirmAI, ITriggerHandler
{
    public const float BoosterSeconds = 10f;
    public const float SpeedBoost = 1.5f;
    /// <summary>
    /// Seconds the ring takes to fill, during which the player must stay on the pad; leaving sooner
    /// cancels the request.
    /// </summary>
    public const float FillSeconds = 1f;
    public const int CoinValue = 10;

    /// <summary>Closer than this, the seeker's nearest hider makes it grin (emoji 11).</summary>
    public const float NearHider = 5f;

    /// <summary>Closer than this, the seeker frightens a hiding player (emoji 6..8).</summary>
    public const float NearSeeker = 4f;

    public Transform? arrowMain;
    public Joystick? joystick;
    /// <summary>The stick's visible part (the boosters' video and the round's end shrink it away).</summary>
    public Transform? joystickVisual;
    /// <summary>
    /// Turning rate per second, multiplied by the physics step to give the share of the remaining
    /// turn made in that step.
    /// </summary>
    public float smoothTime = 10f;
    /// <summary>
    /// Share of full speed, clamped to 0..1 where it is used, so it can slow the player but not
    /// speed it up.
    /// </summary>
    public float smoothSpeed = 1f;
    /// <summary>
    /// The stick reading that Update leaves for FixedUpdate, which may run at a different rate.
    /// </summary>
    public float x;
    public float y;
    /// <summary>
    /// True when the player is the seeker. It picks the proximity check, the running pose, the
    /// losing effects and the layer restored after the invisibility booster.
    /// </summary>
    public bool hideNseek;
    /// <summary>
    /// HideNSeekCatch reads this through IconfirmAI: catching a target whose flag is not true wins
    /// the round for the catcher.
    /// </summary>
    public bool isAI;
    /// <summary>
    /// Raised once the ring is full, before the video is asked for, and lowered when the video is
    /// refused or the boost ends. While it is up, speed pads do not react.
    /// </summary>
    public bool isBootSpeed;
    public bool isBootHide;
    public SceneObject? cageObj;
    public Transform? cameraTransform;
    public Tween? fillTween;
    /// <summary>
    /// Signal from the trigger callbacks to a running ring fill: set on leaving a pad, cleared when
    /// a new fill starts, polled on each tween update.
    /// </summary>
    public bool isExitItem;
    public float speed = 5f;
    public float radiusCharacter = 50f;
    public float radiusCharSeek = 8f;
    public LayerMask characterLayer;
    public LayerMask charSeekLayer;
    public SceneObject? trailSpeed;
    /// <summary>The see-through look of the invisibility booster.</summary>
    public Material? hideMaterial;
    public Image? pickupItems;
    public Outline? outline;

    // The sphere queries fill these lists again each time, so a frame allocates no arrays.
    private readonly List<Collider> nearby = new();
    private GameHideNSeekController? round;

    public static MainCharacterHideNSeek? MainHideNSeekInstance => SceneLookup<MainCharacterHideNSeek>.Find();

    public Outline? Outline => outline;

    public bool HideNSeek { get => hideNseek; set => hideNseek = value; }

    public bool IsAI { get => isAI; set => isAI = value; }

    /// <summary>Coins picked up in this round.</summary>
    public int CoinsPicked { get; private set; }

    /// <summary>Rewarded videos asked for by the booster zones.</summary>
    public int BoosterRequests { get; private set; }

    protected override void Awake()
    {
        // Taken before base.Awake so that code run from there can already use it;
        // SetAnimationState looks again if this found nothing.
        round = GameHideNSeekController.GameHideNSeekInstance;
        base.Awake();
    }

    public override void InitInfo()
    {
        base.InitInfo();
        cameraTransform = CameraHideNSeek.Instance?.Transform ?? Camera.Main?.Transform;
        // An empty mask means none was chosen, so the default layer is used; a mask already set is
        // kept. Shifting turns a layer index into a mask bit, so index 3 gives 8.
        if (characterLayer.Value == 0)
        {
            characterLayer = new LayerMask(1 << LayerMask.NameToLayer(LayerName.Character));
        }

        if (charSeekLayer.Value == 0)
        {
            charSeekLayer = new LayerMask(1 << HideNSeekLayers.CharSeek);
        }

        if (pickupItems != null)
        {
            pickupItems.FillAmount = 0f;
        }

        trailSpeed?.SetActive(false);
        SetOutline(false);
        isIdle = true;
    }

    public void SetOutline(bool on)
    {
        if (outline != null)
        {
            outline.Enabled = on;
        }
    }

    protected override void Update()
    {
        base.Update();
        // x and y keep their last readings after the round is over for the player, which is
        // harmless because FixedUpdate stops the body on the same flags.
        if (isDie || isVictory)
        {
            return;
        }

        x = joystick != null && joystick.SceneObject.ActiveInHierarchy ? joystick.Horizontal : 0f;
        y = joystick != null && joystick.SceneObject.ActiveInHierarchy ? joystick.Vertical : 0f;
        if (x != 0f || y != 0f)
        {
            isRunning = true;
        }
        else
        {
            isRunning = false;
            isIdle = true;
        }

        if (hideNseek)
        {
            CheckVictory();
        }
        else
        {
            CheckAlert();
        }
    }

    protected override void FixedUpdate()
    {
        if (rb == null)
        {
            return;
        }

        // Velocity is zeroed on every step while isCatch is up, so the stick does not pull against
        // the lunge that HideNSeekCatch tweens on the catcher.
        if (isDie || isVictory || isCatch)
        {
            rb.Velocity = Vector3.Zero;
            return;
        }

        var direction = MoveDirection(x, y);
        // A squared length of 1e-6 is a length of 0.001. Below that there is no usable heading for
        // LookRotation, so the player stops and keeps its facing.
        if (direction.LengthSquared() < 1e-6f)
        {
            rb.Velocity = Vector3.Zero;
            return;
        }

        var dt = Time.FixedDeltaTime;
        var target = Rotation.LookRotation(direction);
        // With smoothTime 10 and a step of 0.02 s the factor is 0.2, a fifth of the remaining
        // turn. The clamp keeps a long step from turning past the target.
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, target, Math.Clamp(smoothTime * dt, 0f, 1f));
        // Replaces the whole velocity, so pushes from physics do not build up. At speed 5 and
        // smoothSpeed 1 this gives 5 units per second, or 7.5 while boosted.
        rb.Velocity = direction * speed * Math.Clamp(smoothSpeed, 0f, 1f);
    }

    /// <summary>The stick's unit direction on the ground, relative to the camera's flattened forward and right.</summary>
    public Vector3 MoveDirection(float h, float v) => StickDirection.FromCamera(cameraTransform, h, v);

    /// <summary>The seeker wins once no free hider is left within its radius.</summary>
    private void CheckVictory()
    {
        var position = Transform.Position;
        // Only colliders on characterLayer count, so a hider drops out by changing layer as well
        // as by being out of reach.
        Physics.OverlapSphere(position, radiusCharacter, nearby, characterLayer);
        var nearest = float.MaxValue;
        var any = false;
        foreach (var c in nearby)
        {
            // The seeker's own collider would count as a hider and bring the nearest distance to
            // 0.
            if (c.SceneObject == SceneObject)
            {
                continue;
            }

            any = true;
            nearest = MathF.Min(nearest, Vector3.Distance(position, c.SceneObject.Transform.Position));
        }

        if (!any)
        {
            IsVictory = true;
            return;
        }

        if (nearest < NearHider && nearest > 0f)
        {
            SetEmojiVFX(11, 12);
        }
    }

    private void CheckAlert()
    {
        // Only the first collider found is measured. A seeker 3 units away brings emoji 6..8, one
        // at 6 units brings 0..2; the second argument of SetEmojiVFX is an exclusive end.
        Physics.OverlapSphere(Transform.Position, radiusCharSeek, nearby, charSeekLayer);
        if (nearby.Count == 0)
        {
            return;
        }

        var d = Vector3.Distance(Transform.Position, nearby[0].SceneObject.Transform.Position);
        if (d < NearSeeker && d > 0f)
        {
            SetEmojiVFX(6, 9);
        }
        else
        {
            SetEmojiVFX(0, 3);
        }
    }

    /// <summary>
    /// Each booster is guarded by its own flag, so a speed pad still works while the player is
    /// invisible, and the other way round.
    /// </summary>
    public void OnTriggerEnter(Collider other)
    {
        var zone = other.SceneObject;
        switch (zone.Tag)
        {
            case HideNSeekTags.Money:
                PickCoin(zone);
                break;
            case HideNSeekTags.AdsSpeed when !isBootSpeed:
                FillBooster(zone, speedBooster: true);
                break;
            case HideNSeekTags.AdsHide when !isBootHide:
                FillBooster(zone, speedBooster: false);
                break;
        }
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.Tag is not (HideNSeekTags.AdsSpeed or HideNSeekTags.AdsHide))
        {
            return;
        }

        // Set even when the ring is still at 0, where the block below does nothing; the fill then
        // kills itself on its next update.
        isExitItem = true;
        if (pickupItems != null && pickupItems.FillAmount > 0f)
        {
            pickupItems.DoKill();
            pickupItems.DoFillAmount(0f, 0.1f);
        }
    }

    private void PickCoin(SceneObject coin)
    {
        // An inactive coin has already been paid out, so a second contact adds nothing.
        if (!coin.ActiveSelf)
        {
            return;
        }

        AudioManager.Instance?.Shot(eSoundName.UI_GetCash);
        CoinsPicked++;
        if (GameData.Instance is { } data)
        {
            // Added before tracking, so the reported balance includes this coin: 50 becomes 60 and
            // 60 is sent.
            data.Coin += CoinValue;
            TrackingResource(ResourceState.Earn, ItemResourceType.Coin, CoinValue, data.Coin, TypeGet.CollectCoinInLevel,
                TypeItem.Reward, Booster.None);
        }

        if (PoolingManager.IsInstanceValid()
            && PoolingManager.Instance!.GetObject(ePrefabPool.MoneyVFX, null, coin.Transform.Position, Vector3.One, Quaternion.Identity) is { } vfx)
        {
            vfx.GetComponent<ParticleSystem>()?.Play();
            vfx.Disable(2f);
        }

        coin.SetActive(false);
        SetEmojiVFX(0, 3);
    }

    private void FillBooster(SceneObject zone, bool speedBooster)
    {
        // Must be cleared before the tween starts, or a flag left from the last exit would kill
        // the new fill on its first update.
        isExitItem = false;
        if (pickupItems == null)
        {
            return;
        }

        var ring = pickupItems;
        // Stops a drain or an earlier fill still running on the ring, which would otherwise write
        // the same amount. The new fill goes on from wherever the ring stands.
        ring.DoKill();
        // Declared before it is assigned because the update callback captures it in order to kill
        // its own tween.
        Tween? fill = null;
        fill = ring.DoFillAmount(1f, FillSeconds)
            .OnUpdate(() =>
            {
                if (isExitItem)
                {
                    fill?.Kill();
                }
            })
            .OnComplete(() =>
            {
                // The player may have been caught or have won during the fill; no video is asked
                // for then.
                if (isDie || isVictory || !this.IsAlive())
                {
                    return;
                }

                ring.FillAmount = 0f;
                if (joystickVisual != null)
                {
                    joystickVisual.LocalScale = Vector3.Zero;
                }

                // The flag goes up before the request, so touching a pad of this kind while the
                // answer is pending starts no second one.
                if (speedBooster)
                {
                    isBootSpeed = true;
                }
                else
                {
                    isBootHide = true;
                }

                BoosterRequests++;
                var button = speedBooster ? ButtonName.BtnSpeedBooster : ButtonName.BtnHideBooster;
                if (API.Instance is { } api)
                {
                    api.ShowReward(ok => OnBoosterVideo(ok, zone, speedBooster), button);
                }
                else
                {
                    // Without the API the request counts as refused, so the stick and the flag are
                    // restored by the same path.
                    OnBoosterVideo(false, zone, speedBooster);
                }
            });
        fillTween = fill;
    }

    private void OnBoosterVideo(bool ok, SceneObject zone, bool speedBooster)
    {
        if (!this.IsAlive())
        {
            return;
        }

        if (joystickVisual != null)
        {
            joystickVisual.LocalScale = Vector3.One;
        }

        // A refusal lowers the flag and leaves the pad active, so the player can walk onto it
        // again.
        if (!ok)
        {
            if (speedBooster)
            {
                isBootSpeed = false;
            }
            else
            {
                isBootHide = false;
            }

            return;
        }

        SetEmojiVFX(0, 3);
        // A granted booster uses up its pad, which may have been destroyed while the video played.
        if (zone.IsAlive())
        {
            zone.SetActive(false);
        }

        if (speedBooster)
        {
            StartSpeedBooster();
        }
        else
        {
            StartHideBooster();
        }
    }

    private void StartSpeedBooster()
    {
        // The old value is put back as it was, 5 to 7.5 to 5, so any other change to speed during
        // the boost is lost. isBootSpeed keeps pads from starting an overlapping boost, which
        // would remember 7.5.
        var remembered = speed;
        speed *= SpeedBoost;
        trailSpeed?.SetActive(true);
        Tweens.DelayedCall(BoosterSeconds, () =>
        {
            if (!this.IsAlive())
            {
                return;
            }

            speed = remembered;
            trailSpeed?.SetActive(false);
            isBootSpeed = false;
        }, ignoreTimeScale: false);
    }

    /// <summary>Out of every cone's sight for 10 s, drawn see-through; then back to the role's own layer and look.</summary>
    private void StartHideBooster()
    {
        SceneObject.Layer = HideNSeekLayers.Hide;
        // Each renderer is kept with its own material, since they may differ and must each get
        // theirs back.
        var dressed = new List<(MeshRenderer Renderer, Material? Material)>();
        if (hideMaterial != null && Transform.ChildCount > 0)
        {
            foreach (var r in Transform.GetChild(0).SceneObject.GetComponentsInChildren<MeshRenderer>(true))
            {
                if (r.SceneObject.Name is "Emoji" or "Marker")
                {
                    continue;
                }

                // Recorded before the swap; afterwards the old material could no longer be read
                // from the renderer.
                dressed.Add((r, r.Material));
                r.Material = hideMaterial;
            }
        }

        Tweens.DelayedCall(BoosterSeconds, () =>
        {
            if (!this.IsAlive())
            {
                return;
            }

            foreach (var (r, material) in dressed)
            {
                if (r.IsAlive())
                {
                    r.Material = material;
                }
            }

            isBootHide = false;
            // If the player was caught meanwhile, it is on the Cage layer and must stay there, so
            // the role's layer returns only when Hide is still set.
            if (SceneObject.Layer == HideNSeekLayers.Hide)
            {
                SceneObject.Layer = hideNseek ? HideNSeekLayers.CharSeek : LayerMask.NameToLayer(LayerName.Character);
            }
        }, ignoreTimeScale: false);
    }

    public override void ChecktAnimation() => FoldStates();

    public override void SetAnimationState()
    {
        var game = round ??= GameHideNSeekController.GameHideNSeekInstance;
        switch (currentState)
        {
            case MainChar_STATE.idle:
                SetStatus(0, 4);
                break;
            case MainChar_STATE.running:
                SetStatus(10, hideNseek ? 14 : 15);
                if (GameRandom.Range(0, 3) == 0)
                {
                    SetEmojiVFX(0, 3);
                }

                if (CameraHideNSeek.Instance is { } cam)
                {
                    cam.statecam = CameraHideNSeek.STATECAM.ViewMainChar;
                }

                break;
            case MainChar_STATE.die:
                SetStatus(0, 4);
                StopBody();
                // Only the hider has a cage dropped on it here; the seeker gets the sound and a
                // delayed emoji. Both then move to the Cage layer below.
                if (hideNseek)
                {
                    AudioManager.Instance?.Shot(eSoundName.GlassBridgeCharacterOhno);
                    Later(1f, () => SetEmojiVFX(9, 11));
                }
                else
                {
                    AudioManager.Instance?.Shot(eSoundName.Ingame_HideNseek_fallingbarrel);
                    AudioManager.Instance?.Shot(eSoundName.GlassBridgeCharacterOhno);
                    Later(0.2f, () => cageObj = CageHide.Drop(Transform));
                    Later(1f, () => SetEmojiVFX(3, 6));
                }

                if (game != null)
                {
                    game.ChangeState(GameController.Game_STATE.Lose);
                }

                HideJoystick();
                SceneObject.Layer = HideNSeekLayers.Cage;
                break;
            case MainChar_STATE.victory:
                // Needed here because Update returns early after a win and no longer clears
                // isRunning.
                StopBody();
                SetEmojiVFX(0, 3);
                SetStatus(VictoryCode());
                HideJoystick();
                if (game != null)
                {
                    game.ChangeState(GameController.Game_STATE.Victory);
                }

                break;
            case MainChar_STATE.catchstate:
                SetStatus(100);
                // Holds the player still for 0.3 s, a little longer than the 0.2 s lunge, before
                // the stick works again.
                Later(0.3f, () => isCatch = false);
                break;
        }
    }

    private void HideJoystick()
    {
        if (joystickVisual != null)
        {
            joystickVisual.DoKill();
            joystickVisual.DoScale(0f, 0.2f);
        }
    }

    private void StopBody()
    {
        isRunning = false;
        if (rb != null)
        {
            rb.Velocity = Vector3.Zero;
        }
    }

    /// <summary>
    /// Runs the action after a delay in scaled game time, and drops it if the player has been
    /// destroyed by then.
    /// </summary>
    private void Later(float seconds, Action action) =>
        Tweens.DelayedCall(seconds, () =>
        {
            if (this.IsAlive())
            {
                action();
            }
        }, ignoreTimeScale: false);
}
