using System.Numerics;
using Engine;
using Engine.Effects;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweening;

namespace Harrowfield;

/// <summary>
/// A runner of the sniper field. On green it runs for the watcher in random bursts with short stops; on red it
/// stands, or, when the watcher has marked it, lights up red (outline, a laser to her eye, a sign over its head)
/// and creeps away diagonally until it is shot. A shot aimed at it freezes it until the bullet arrives.
/// </summary>
public sealed class PlayerAIsniper : PlayerAIbase, Ioutline, IfailedState, IHitsniper
{
    /// <summary>The physics-step speed factor of a running runner.</summary>
    public const float SpeedFactor = 17f;

    /// <summary>Seconds a marked runner creeps away in one red light.</summary>
    public const float EscapeSeconds = 20f;

    public int stateRedLine;
    public int stateGreenLine;
    public bool isHit;
    public bool hasRandomState;
    public bool hasRandomTime;
    public float timeStateRandom;
    public float hideDirectionRandom;
    public float moveDirectionRandom;
    public float currentSpeedMovement;
    public int posEyeWatcherIndex;
    public bool isStanding;
    public float speedMovement = 10f;
    public LineRenderer? lineWatcher;
    public SceneObject? idFailedStateObj;
    public Outline? outline;
    public bool isFailedState;

    /// <summary>Whether the body casts shadows (it stops a second after the runner is shot).</summary>
    public bool castsShadows = true;

    public static PlayerAIsniper? InstanceAIsniper => SceneLookup<PlayerAIsniper>.Find();

    public bool IsFailedState { get => isFailedState; set => isFailedState = value; }

    public bool IsHit { get => isHit; set => isHit = value; }

    public Outline? Outline => outline;

    public override void InitInfo()
    {
        base.InitInfo();
        posEyeWatcherIndex = GameRandom.Range(0, 2);
        var npc = GameSniperController.GameSnipInstance?.LevelInfo.NPCcharSpeed ?? 3.5f;
        currentSpeedMovement = GameRandom.Range(npc + 2f, npc + 3f);
        ClearMarking();
    }

    protected override void Update()
    {
        base.Update();
        if (GameSniperController.GameSnipInstance is { isStartGame: true } && !isDie && !isVictory)
        {
            TimeoutHdle();
        }
    }

    protected override void FixedUpdate()
    {
        if (isRunning)
        {
            Movement();
        }
        else if (rb != null && rb.Velocity != Vector3.Zero)
        {
            // A runner that is not running stands where it is instead of sliding on.
            rb.Velocity = Vector3.Zero;
        }
    }

    public void TimeoutHdle()
    {
        var gauge = GameSniperController.GameSnipInstance?.sliderSniper;
        if (gauge == null)
        {
            return;
        }

        if (gauge.isGreen)
        {
            speedMovement = currentSpeedMovement;
            SetAnimatorSpeed(1f);
            if (!hasRandomState)
            {
                stateGreenLine = GameRandom.Range(0, 2);
                moveDirectionRandom = GameRandom.Range(-25, 25);
                timeStateRandom = stateGreenLine == 1 ? GameRandom.Range(1f, 3f) : GameRandom.Range(0.05f, 0.1f);
                hasRandomState = true;
            }

            if (timeStateRandom > 0f)
            {
                timeStateRandom -= Time.DeltaTime;
            }
            else
            {
                hasRandomState = false;
            }

            if (stateGreenLine == 1)
            {
                isRunning = true;
                RotateTowards(TowardsWatcher());
            }
            else
            {
                isIdle = true;
            }

            hasRandomTime = false;
            return;
        }

        if (stateRedLine == 0)
        {
            isStanding = true;
            isFailedState = false;
            lineWatcher?.SetEnabled(false);
            return;
        }

        ShowMarking();
        if (!hasRandomTime)
        {
            timeStateRandom = EscapeSeconds;
            hideDirectionRandom = GameRandom.Range(-1f, 1f);
            hasRandomTime = true;
        }

        if (timeStateRandom > 0f)
        {
            if (isHit)
            {
                speedMovement = 0f;
                SetAnimatorSpeed(0f);
            }
            else
            {
                speedMovement = 1f;
                SetAnimatorSpeed(0.05f);
            }

            isRunning = true;
            timeStateRandom -= Time.DeltaTime;
            var h = hideDirectionRandom;
            RotateTowards(Rotation.SafeNormalize(new Vector3(h, 0f, h), Vector3.Zero));
        }
        else
        {
            isStanding = true;
        }
    }

    public void Movement()
    {
        if (rb != null)
        {
            rb.Velocity = Transform.Forward * SpeedFactor * speedMovement * Time.DeltaTime;
        }
    }

    public void RotateTowards(Vector3 direction)
    {
        var flat = new Vector3(direction.X, 0f, direction.Z);
        if (flat.LengthSquared() <= 1e-10f)
        {
            return;
        }

        var heading = Rotation.LookRotation(Vector3.Normalize(flat));
        var turned = Quaternion.Slerp(Transform.Rotation, heading, Math.Clamp(Time.DeltaTime * 20f, 0f, 1f));

        // Once the runner faces its way the slerp gives back the turn it already holds; writing it again would
        // still teleport its body, so only a turn that truly differs is written.
        var parent = Transform.Parent;
        var local = Quaternion.Normalize(parent == null ? turned : Quaternion.Inverse(parent.Rotation) * turned);
        if (!Bitwise.Equal(local, Transform.LocalRotation))
        {
            Transform.Rotation = turned;
        }
    }

    public override void ChecktAnimation()
    {
        if (isIdle)
        {
            currentState = Bot_STATE.idle;
            isIdle = false;
        }

        if (isStanding)
        {
            currentState = Bot_STATE.standing;
            isStanding = false;
        }

        if (isRunning)
        {
            currentState = Bot_STATE.running;
            isRunning = false;
        }

        FoldOutcome();
    }

    public override void SetAnimationState()
    {
        switch (currentState)
        {
            case Bot_STATE.idle:
                SetStatus(0, 3);
                break;
            case Bot_STATE.running:
                if (isFailedState)
                {
                    SetStatus(14);
                }
                else
                {
                    SetStatus(10, 14);
                }

                break;
            case Bot_STATE.standing:
                SetStatus(50, 55);
                break;
            case Bot_STATE.die:
                ClearMarking();
                SetStatus(20, 22);
                SceneObject.Layer = SniperLayers.Loser;
                Tweens.DelayedCall(1f, () => castsShadows = false);
                break;
            case Bot_STATE.victory:
                ClearMarking();
                Transform.DoRotate(new Vector3(0f, 180f, 0f), 0.5f);
                SetStatus(30, 33);
                break;
        }
    }

    /// <summary>Marked on this red light: outline, laser to the watcher's eye and the sign over the head.</summary>
    private void ShowMarking()
    {
        if (lineWatcher != null && WatcherEye() is { } eye)
        {
            lineWatcher.ShowTo(lineWatcher.Transform.Position, eye);
        }

        isFailedState = true;
        if (outline != null)
        {
            outline.OutlineColor = new Color(1f, 0f, 0f, 1f);
            outline.Enabled = true;
        }

        idFailedStateObj?.SetActive(true);
    }

    private void ClearMarking()
    {
        lineWatcher?.SetEnabled(false);
        idFailedStateObj?.SetActive(false);
        isFailedState = false;
        if (outline != null)
        {
            outline.Enabled = false;
        }

        speedMovement = currentSpeedMovement;
        SetAnimatorSpeed(1f);
    }

    private void SetAnimatorSpeed(float speed)
    {
        if (animator != null)
        {
            animator.Speed = speed;
        }
    }

    private Vector3 TowardsWatcher()
    {
        if (WatcherSniper.Instance is not { } watcher)
        {
            return Vector3.UnitZ;
        }

        var d = watcher.Transform.Position + (moveDirectionRandom * Vector3.UnitX) - Transform.Position;
        return d.Length() <= 0.00001f ? Vector3.Zero : Vector3.Normalize(d);
    }

    private Vector3? WatcherEye()
    {
        var eyes = WatcherSniper.Instance?.eyeTransforms;
        return eyes is { Length: > 0 } ? eyes[Math.Min(posEyeWatcherIndex, eyes.Length - 1)].Position : null;
    }
}
