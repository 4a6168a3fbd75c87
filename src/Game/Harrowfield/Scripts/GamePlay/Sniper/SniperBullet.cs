using System.Collections;
using System.Numerics;
using Brackwell;
using Engine;
using Engine.Physics;
using Engine.Routines;
using Engine.Scenes;
using Engine.Tweening;
using Harrowfield.Content;

namespace Harrowfield;

/// <summary>
/// The sniper's pooled bullet. Each physics step it tests the stretch it flies through: a shot aimed at a marked
/// runner sees only that runner's collider, any other shot sees every character. Its hit decides the round: a
/// marked runner dies and leaves the round (the last one wins it), an unmarked one dies and brings the guard. A
/// bullet that meets nothing goes back to the pool after 2 s.
/// </summary>
public sealed class SniperBullet : BasePooling
{
    public const float BodyShotSpeed = 200f;
    public const float HeadshotSpeed = 50f;

    /// <summary>Seconds of game time a bullet flies before it goes back to the pool.</summary>
    public const float LifeSeconds = 2f;

    /// <summary>Seconds from a marked runner's death to the return of the player's view (unscaled).</summary>
    public const float AfterHitDelay = 2f;

    public const float BloodSeconds = 3f;

    public Rigidbody? _rb;
    public float speed = BodyShotSpeed;
    public LayerMask layerMask;
    public bool isShot;
    public Vector3 _lastPosition;
    public MainCharacterSniper? _mainSniperInstance;
    public GameSniperController? _sniperController;
    public CameraSniper? _cameraSniper;
    public SliderSniper? _sliderSniper;

    /// <summary>What the last hit of this bullet was (null before it hits).</summary>
    public SceneObject? LastHit { get; private set; }

    /// <summary>Fires the bullet along its forward axis at its speed.</summary>
    public void Shot()
    {
        _lastPosition = Transform.Position;
        if (_rb != null)
        {
            _rb.Velocity = Transform.Forward * speed;
        }

        isShot = true;
    }

    /// <summary>Handed out by the pool, placed: the flight starts from here.</summary>
    public override void Init(object?[] args) => _lastPosition = Transform.Position;

    protected override void OnEnable()
    {
        base.OnEnable();
        _mainSniperInstance = MainCharacterSniper.MainSnipInstance;
        _sniperController = GameSniperController.GameSnipInstance;
        _cameraSniper = CameraSniper.Instance;
        _sliderSniper = _sniperController?.sliderSniper;
        _lastPosition = Transform.Position;
        LastHit = null;
        StartRoutine(IEenable());
    }

    protected override void OnDisable()
    {
        speed = BodyShotSpeed;
        isShot = false;
        if (_rb != null)
        {
            _rb.Velocity = Vector3.Zero;
        }

        base.OnDisable();
    }

    protected override void FixedUpdate()
    {
        if (!isShot)
        {
            return;
        }

        HitTest();
        if (isShot && SceneObject.ActiveSelf && _rb == null)
        {
            // Without a rigid body of its own the bullet flies by itself, one physics step at a time.
            Transform.Position += Transform.Forward * speed * Time.DeltaTime;
        }
    }

    private void HitTest()
    {
        var player = _mainSniperInstance;
        if (player is { isHit: true })
        {
            layerMask = new LayerMask(1 << SniperLayers.HitAI);
        }
        else
        {
            layerMask = new LayerMask(1 << Layers.Character);
            if (Time.TimeScale != 1f && _cameraSniper is { statecam: CameraSniper.STATECAM.ViewBullet })
            {
                _cameraSniper.statecam = CameraSniper.STATECAM.EndViewBullet;
            }
        }

        var position = Transform.Position;
        var forward = Transform.Forward;
        var reach = Vector3.Distance(_lastPosition, position + (forward * speed * Time.DeltaTime));
        if (Physics.Raycast(_lastPosition, forward, out var hit, reach, layerMask))
        {
            var root = hit.Transform.Root.SceneObject;
            if (root.GetComponent<IState>() is { } state)
            {
                if (state.IsDie || state.IsVictory || (player != null && root == player.SceneObject))
                {
                    return;
                }

                state.IsDie = true;
                if (root.GetComponent<IfailedState>() is { IsFailedState: true })
                {
                    MarkedRunnerShot(root);
                }
                else
                {
                    InnocentShot();
                }
            }

            LastHit = hit.SceneObject;
            if (PoolingManager.IsInstanceValid()
                && PoolingManager.Instance!.GetObject(ePrefabPool.BloodVFX, null, position, Vector3.One, Quaternion.Identity) is { } blood)
            {
                blood.Disable(BloodSeconds);
            }

            SceneObject.SetActive(false);
        }

        _lastPosition = position;
    }

    private void MarkedRunnerShot(SceneObject runner)
    {
        var round = _sniperController;
        if (round == null)
        {
            return;
        }

        round.totalPlayerAIfailed--;
        round.totalPlayerAI--;
        round.listPlayerAI.Remove(runner);
        if (Time.TimeScale != 1f)
        {
            Time.TimeScale = 1f;
            Time.FixedDeltaTime = Time.DefaultFixedDeltaTime;
        }

        if (round.totalPlayerAI <= 0)
        {
            if (_mainSniperInstance != null)
            {
                _mainSniperInstance.isVictory = true;
            }

            return;
        }

        var camera = _cameraSniper;
        var player = _mainSniperInstance;
        var gauge = _sliderSniper;
        Tweens.DelayedCall(AfterHitDelay, () =>
        {
            if (!round.IsAlive())
            {
                return;
            }

            if (camera.IsAlive())
            {
                camera!.statecam = CameraSniper.STATECAM.EndViewBullet;
            }

            if (round.totalPlayerAIfailed > 0)
            {
                if (player is not { isLose: true })
                {
                    round.SetZoomAimingPointObj(Vector3.One);
                }
            }
            else if (round.totalPlayerAIfailed == 0 && gauge.IsAlive() && !gauge!.isGreen)
            {
                gauge.isGreen = true;
            }
        });
    }

    private void InnocentShot()
    {
        var round = _sniperController;
        if (round == null)
        {
            return;
        }

        round.totalBullet = 0;
        round.SetTotalBullet(0);
        if (Time.TimeScale != 1f && _cameraSniper != null)
        {
            _cameraSniper.statecam = CameraSniper.STATECAM.EndViewBullet;
        }

        round.CallGuard();
    }

    private IEnumerator IEenable()
    {
        yield return new WaitSeconds(LifeSeconds);
        if (!SceneObject.ActiveSelf)
        {
            yield break;
        }

        SceneObject.SetActive(false);
        if (_sniperController is { totalBullet: > 0 } round && _sliderSniper is { isGreen: false })
        {
            round.SetZoomAimingPointObj(Vector3.One);
        }
    }
}
