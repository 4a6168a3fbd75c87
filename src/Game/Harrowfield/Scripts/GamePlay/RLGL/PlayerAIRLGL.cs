/*
 * Drives one rival by turning its body and pushing it along its own forward axis. Each Update of a
 * started round calls TimeoutHdle, which on green alternates drawn runs and pauses and on red
 * makes unmarked runners stand before CheckDie tests the cone. These steps set only flags and
 * heading; FixedUpdate turns them into velocity, and ChecktAnimation and SetAnimationState into
 * animation and effects. WatcherRLGL.SetTurn shares in the state: at each red it resets the
 * round's AIdeath quota and sets stateRedLine on randomly drawn runners.
 */
using System.Numerics;
using Engine;
using Engine.Effects;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweening;
using FieldOfViewAsset;

namespace Harrowfield;

/// <summary>
/// A rival of the red light. On green it runs in bursts towards a point beside the watcher, with short pauses;
/// on red it stands, and when the cone sees it within the red light's quota it is caught and may bolt
/// diagonally for 2..3 s. Runners the watcher has marked stop being driven on red and are tested every frame.
/// </summary>
public sealed class PlayerAIRLGL : PlayerAIbase, Ioutline, IfailedState, ICollisionHandler
{
    /// <summary>The physics-step speed factor of a running rival.</summary>
    public const float SpeedFactor = 35f;

    /// <summary>
    /// 0 makes the runner stand on red; 1, set by the watcher, leaves it doing whatever green or
    /// CheckDie last asked for.
    /// </summary>
    public int stateRedLine;
    public int stateGreenLine;
    public bool hasRandomState;
    public bool hasRandomTime;
    /// <summary>
    /// Seconds left of the current run or pause on green, and of the bolt on red. Both lights count
    /// down this one field, so time left over from one is seen by the other.
    /// </summary>
    public float timeStateRandom;
    public float hideDirectionRandom;
    /// <summary>
    /// Sideways offset from the watcher, in world x, of the point the runner heads for; it spreads
    /// the field instead of sending everyone to one spot.
    /// </summary>
    public float moveDirectionRandom;
    public int posEyeWatcherIndex;
    public Vector3 moveDirection;
    public GameRLGLcontroller? gameRLGLcontroller;
    public bool isStanding;
    public float speedMovement = 10f;
    public LineRenderer? lineWatcher;
    public Outline? outline;
    public bool isFailedState;
    public List<Transform> targets = [];
    public Vector3 target;

    /// <summary>Renderers of the body; they stop casting shadows a second after the runner is shot.</summary>
    public bool castsShadows = true;

    public static PlayerAIRLGL? InstanceAIRLGL => SceneLookup<PlayerAIRLGL>.Find();

    public bool IsFailedState => isFailedState;

    public Outline? Outline => outline;

    public override void InitInfo()
    {
        base.InitInfo();
        gameRLGLcontroller ??= GameRLGLcontroller.GameRLGLInstance;
        posEyeWatcherIndex = GameRandom.Range(0, 2);
        var npc = gameRLGLcontroller?.LevelInfo.NPCcharSpeed ?? 4f;
        // Rivals differ in pace: a level value of 6 gives 5 to 7, and without a controller the
        // fallback of 4 gives 3 to 5.
        speedMovement = GameRandom.Range(npc - 1f, npc + 1f);
        lineWatcher?.SetEnabled(false);
        if (outline != null)
        {
            outline.Enabled = false;
        }
    }

    protected override void Update()
    {
        base.Update();
        var round = gameRLGLcontroller ??= GameRLGLcontroller.GameRLGLInstance;
        if (round != null && round.isStartGame && !isDie && !isVictory)
        {
            TimeoutHdle();
        }
    }

    protected override void FixedUpdate()
    {
        if (rb == null)
        {
            return;
        }

        var round = gameRLGLcontroller;
        if (round != null && round.isStartGame && !isDie && !isVictory && isRunning)
        {
            // With speedMovement 4 and a physics step of 0.02 s this is 35 * 4 * 0.02 = 2.8 units
            // per second. The step is a factor of the velocity itself, so changing the physics
            // rate changes how fast rivals run.
            rb.Velocity = Transform.Forward * SpeedFactor * speedMovement * Time.FixedDeltaTime;
        }
        else if (rb.Velocity != Vector3.Zero)
        {
            // A runner that is not running stands where it is instead of sliding on.
            rb.Velocity = Vector3.Zero;
        }
    }

    /// <summary>
    /// Expects a non-null controller, which Update has checked.
    /// </summary>
    public void TimeoutHdle()
    {
        var round = gameRLGLcontroller!;
        var gauge = SliderRLGLController.Instance;
        if (gauge == null)
        {
            return;
        }

        if (!gauge.isGreen)
        {
            if (stateRedLine == 0)
            {
                // Standing is requested before the cone test so that CheckDie can override it with
                // a run in the same frame.
                RequestStanding();
                if (round.timeout == 0)
                {
                    Fail();
                    return;
                }
            }

            CheckDie();
            return;
        }

        // Only the flag is dropped here, which returns the animation choices to normal. With no
        // time left the runner is failed each frame yet still goes through its runs and pauses
        // below.
        if (round.timeout != 0)
        {
            isFailedState = false;
        }
        else
        {
            Fail();
        }

        if (!hasRandomState)
        {
            // Draws 0 for a pause of 0.05 to 0.2 s or 1 for a run of 1 to 3 s. Draws are
            // independent, so two runs can follow each other, the second with a new offset.
            stateGreenLine = GameRandom.Range(0, 2);
            moveDirectionRandom = GameRandom.Range(-25, 25);
            timeStateRandom = stateGreenLine == 1 ? GameRandom.Range(1f, 3f) : GameRandom.Range(0.05f, 0.2f);
            hasRandomState = true;
        }

        if (timeStateRandom > 0f)
        {
            timeStateRandom -= Time.DeltaTime;
        }
        else
        {
            // The finished state still applies for this frame; the next green frame draws a new
            // one.
            hasRandomState = false;
        }

        if (stateGreenLine == 1)
        {
            RequestRunning();
            // Recomputed every frame because the direction to a fixed point changes as the runner
            // moves.
            moveDirection = DirectionBesideWatcher();
            RotateTowards();
        }
        else
        {
            RequestIdle();
        }

        // Re-arms the draw in CheckDie, so each red light gives a fresh bolt time and direction.
        hasRandomTime = false;
    }

    /// <summary>Whether the runner was caught in this frame (seen by the cone within the red light's quota).</summary>
    public bool CheckDie()
    {
        var round = gameRLGLcontroller!;
        var cone = SliderRLGLController.Instance?.fieldOfView;
        // The test passes while AIdeath is at most totalAIdeath, so a total of 5 lets through six
        // sightings, 0 to 5, across all runners. Returning here leaves the movement flags alone: a
        // marked runner goes on as it was, an unmarked one has just been told to stand.
        if (cone == null || round.AIdeath > round.totalAIdeath || !cone.Sees(SceneObject))
        {
            return false;
        }

        round.AIdeath++;
        Fail();
        if (!hasRandomTime)
        {
            timeStateRandom = GameRandom.Range(2f, 3f);
            hideDirectionRandom = GameRandom.Range(-1f, 1f);
            hasRandomTime = true;
        }

        if (timeStateRandom > 0f)
        {
            RequestRunning();
            timeStateRandom -= Time.DeltaTime;
            var h = hideDirectionRandom;
            // Equal x and z leave just two headings: any positive h normalizes to about (0.71, 0,
            // 0.71) and any negative one to the opposite. Only the sign of the draw matters.
            var d = new Vector3(h, 0f, h);
            moveDirection = d.LengthSquared() > 0f ? Vector3.Normalize(d) : Vector3.Zero;
            RotateTowards();
        }
        else
        {
            RequestStanding();
        }

        return true;
    }

    public void Movement()
    {
        if (rb != null)
        {
            rb.Velocity = Transform.Forward * SpeedFactor * speedMovement * Time.FixedDeltaTime;
        }
    }

    public void RotateTowards()
    {
        if (moveDirection.LengthSquared() <= 1e-8f)
        {
            return;
        }

        // The watcher may stand higher or lower than the runner; dropping y keeps the body
        // upright, and since velocity follows Forward, the run stays level.
        var flat = new Vector3(moveDirection.X, 0f, moveDirection.Z);
        if (flat.LengthSquared() <= 1e-8f)
        {
            return;
        }

        var heading = Rotation.LookRotation(Vector3.Normalize(flat));
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, heading, Math.Clamp(Time.DeltaTime * 20f, 0f, 1f));
    }

    /// <summary>
    /// Reschedules itself every 10 s and ends at the first call that finds the runner gone or no
    /// longer victorious.
    /// </summary>
    public void RepeatEmojiWin()
    {
        if (this.IsAlive() && isVictory)
        {
            SetEmojiVFX(0, 3);
            Tweens.DelayedCall(10f, RepeatEmojiWin);
        }
    }

    public void OnCollisionEnter(Collision collision)
    {
        var other = collision.SceneObject;
        if (other.Tag == RLGLTags.Character)
        {
            // Bumping into another character ends the current run or bolt: on green the next
            // update retires the state and the one after draws anew, on red CheckDie makes the
            // runner stand.
            timeStateRandom = 0f;
        }
        else if (other.Tag == RLGLTags.Trap)
        {
            // A wider offset than the usual -25 to 24 turns the runner away from the trap; it
            // holds until the next green draw.
            moveDirectionRandom = GameRandom.Range(-50f, 50f);
            moveDirection = DirectionBesideWatcher();
        }
    }

    public void OnCollisionExit(Collision collision)
    {
    }

    /// <summary>
    /// The last matching test wins, so victory outranks die, running, standing and idle; the idle
    /// request is used up here.
    /// </summary>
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
        }

        if (isRunning)
        {
            currentState = Bot_STATE.running;
        }

        if (isDie)
        {
            currentState = Bot_STATE.die;
        }

        if (isVictory)
        {
            currentState = Bot_STATE.victory;
        }
    }

    public override void SetAnimationState()
    {
        switch (currentState)
        {
            case Bot_STATE.idle:
                SetStatus(0, 3);
                break;
            case Bot_STATE.running:
                if (CameraRLGL.Instance is { } cam)
                {
                    cam.statecam = CameraRLGL.STATECAM.ViewMainChar;
                }

                if (isFailedState)
                {
                    SetEmojiVFX(6, 7);
                    SetStatus(14);
                }
                else
                {
                    SetStatus(10, 14);
                    if (GameRandom.Range(0, 3) == 0)
                    {
                        SetEmojiVFX(0, 3);
                    }
                }

                break;
            case Bot_STATE.die:
                // Update skips TimeoutHdle for a dead or victorious runner, so the marks must be
                // removed on entering either state.
                ClearFailedState();
                SetStatus(20, 22);
                SceneObject.Layer = RLGLLayers.Loser;
                Tweens.DelayedCall(1f, () => castsShadows = false);
                break;
            case Bot_STATE.victory:
                ClearFailedState();
                Transform.DoRotate(new Vector3(0f, 180f, 0f), 0.5f);
                SetStatus(30, 33);
                Tweens.DelayedCall(GameRandom.Range(1f, 2f), RepeatEmojiWin);
                gameRLGLcontroller?.FinishPlayer();
                break;
            case Bot_STATE.standing:
                SetStatus(50, 55);
                if (isFailedState)
                {
                    SetEmojiVFX(6, 7);
                }
                else if (GameRandom.Range(0, 3) == 0)
                {
                    SetEmojiVFX(12, 17);
                }

                break;
        }
    }

    private void Fail()
    {
        // Without a watcher or eyes WatcherEye returns null and ShowTo leaves the line as it was;
        // the flag and the outline are set all the same.
        lineWatcher?.ShowTo(lineWatcher.Transform.Position, WatcherEye(posEyeWatcherIndex));
        isFailedState = true;
        if (outline != null)
        {
            outline.OutlineColor = new Color(1f, 0f, 0f, 1f);
            outline.Enabled = true;
        }
    }

    private void ClearFailedState()
    {
        lineWatcher?.SetEnabled(false);
        isFailedState = false;
        if (outline != null)
        {
            outline.Enabled = false;
        }
    }

    private Vector3 DirectionBesideWatcher()
    {
        var watcher = WatcherRLGL.Instance;
        if (watcher == null)
        {
            return Vector3.UnitZ;
        }

        // With the watcher at (0, 0, 50), the runner at (0, 0, 10) and an offset of 10, this is
        // (10, 0, 40), or about (0.24, 0, 0.97) once normalized.
        var d = watcher.Transform.Position + (moveDirectionRandom * Vector3.UnitX) - Transform.Position;
        return d.LengthSquared() > 0f ? Vector3.Normalize(d) : Vector3.UnitZ;
    }

    private static Vector3? WatcherEye(int index)
    {
        var eyes = WatcherRLGL.Instance?.eyeTransforms;
        return eyes is { Length: > 0 } ? eyes[Math.Min(index, eyes.Length - 1)].Position : null;
    }

    private void RequestRunning()
    {
        isRunning = true;
        isStanding = false;
    }

    /// <summary>
    /// The request methods keep isRunning and isStanding exclusive. ChecktAnimation ranks running
    /// above standing, so a stale isRunning would hide the stop and keep FixedUpdate pushing.
    /// </summary>
    private void RequestStanding()
    {
        isStanding = true;
        isRunning = false;
    }

    private void RequestIdle()
    {
        isIdle = true;
        isRunning = false;
        isStanding = false;
    }
}
