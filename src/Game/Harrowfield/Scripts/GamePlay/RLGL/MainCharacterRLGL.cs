/*
 * Turns a held pointer into the player's run and keeps the caught state in step with the light. In
 * a started round each Update reads the pointer in CheckTouch, then CheckFailure reads the gauge
 * and its cone to mark or clear the player, while FixedUpdate turns the touch flags into body
 * velocity through Movement. ChecktAnimation reduces the flags to currentState, and
 * SetAnimationState acts on it, moving the round on to WaitRevive or Victory. Death and victory
 * end the Update work, so those two states do their own clean-up.
 */
using System.Numerics;
using Engine;
using Engine.Effects;
using Engine.Input;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweening;
using FieldOfViewAsset;

namespace Harrowfield;

/// <summary>
/// The player of the red light: hold to run straight for the finish, drag more than 50 pixels to steer. On red,
/// being seen by the watcher's cone marks the player as caught (red outline, a laser to the watcher's eye) until
/// a guard shoots or green returns. Crossing the line wins the round; a shot sends it to the revive offer.
/// </summary>
public sealed class MainCharacterRLGL : MainCharacter, IfailedState, Ioutline
{
    /// <summary>Seconds from a failure to the switch-off of the controller's cone.</summary>
    public const float ConeOffDelay = 1f;

    /// <summary>
    /// InitInfo replaces this value and smoothTime with ones derived from the level's
    /// maincharSpeed.
    /// </summary>
    public float speedHorizontal = 10f;
    /// <summary>
    /// A rate per second rather than a duration: it is multiplied by the frame time to get a blend
    /// factor, so a larger value reacts faster.
    /// </summary>
    public float smoothTime = 10f;
    public float distanceMove = 50f;
    public Outline? outline;
    public bool isFailedState;
    public LineRenderer? lineWatcher;
    public Vector3 moveDirection;
    public Vector3 targetVelocity;
    public Vector2 touchStartPosition;
    public Vector2 touchCurrentPosition;
    public Vector2 touchMovement;
    public bool isTouching;
    public bool isMoving;
    public int posEyeWatcherIndex;
    public GameRLGLcontroller? gameRLGLcontroller;

    /// <summary>The failure that queued the cone switch-off; a new failure after green queues it again.</summary>
    private bool coneOffQueued;

    public static MainCharacterRLGL? MainRLGLInstance => SceneLookup<MainCharacterRLGL>.Find();

    public bool IsFailedState => isFailedState;

    public Outline? Outline => outline;

    /// <summary>Times the cone switch-off was queued by a failure.</summary>
    public int ConeOffQueued { get; private set; }

    protected override void Awake()
    {
        gameRLGLcontroller = GameRLGLcontroller.GameRLGLInstance;
        base.Awake();
    }

    public override void InitInfo()
    {
        base.InitInfo();
        var info = (gameRLGLcontroller ??= GameRLGLcontroller.GameRLGLInstance)?.LevelInfo ?? default;
        // A maincharSpeed of 5 gives a run speed of 6 and a blend rate of 15; the added 1 and 10
        // keep both above zero when the level gives 0.
        speedHorizontal = info.maincharSpeed + 1f;
        smoothTime = info.maincharSpeed + 10f;
        isIdle = true;
        // The upper bound is exclusive, so this draws eye 0 or 1, and the laser keeps to that eye
        // until the next InitInfo.
        posEyeWatcherIndex = GameRandom.Range(0, 2);
        ClearFailedState();
    }

    protected override void Update()
    {
        base.Update();
        var round = gameRLGLcontroller ??= GameRLGLcontroller.GameRLGLInstance;
        if (round == null || !round.isStartGame || isDie || isVictory)
        {
            return;
        }

        CheckTouch();
        CheckFailure(round);
    }

    protected override void FixedUpdate()
    {
        if (isRunning && !IsPointerOverUIElement())
        {
            Movement();
        }
    }

    /// <summary>
    /// Pointer state becomes isTouching (a touch is being followed), isMoving (it has become a
    /// drag) and isRunning or isStanding for movement and animation. Press, hold and release are
    /// tested separately because more than one can apply in the same frame.
    /// </summary>
    public void CheckTouch()
    {
        if (Input.PointerPressed && !IsPointerOverUIElement())
        {
            touchStartPosition = Input.PointerPosition;
            touchCurrentPosition = touchStartPosition;
            isTouching = true;
            isMoving = false;
        }

        if (Input.PointerHeld && !IsPointerOverUIElement())
        {
            // A press over the UI is ignored above, so a finger that later slides off the UI
            // arrives here held but not yet followed; its current position becomes the start of
            // the drag.
            if (!isTouching)
            {
                touchStartPosition = Input.PointerPosition;
                touchCurrentPosition = touchStartPosition;
                isTouching = true;
                isMoving = false;
            }

            isRunning = true;
            isStanding = false;
            touchCurrentPosition = Input.PointerPosition;
            // Once the pointer is over 50 pixels from its start the touch stays a drag, even if it
            // comes back closer, until release. Below that the player runs straight ahead.
            if (Vector2.Distance(touchStartPosition, touchCurrentPosition) > distanceMove)
            {
                isMoving = true;
            }
        }

        // The UI is not consulted here, so letting go over a button still stops the run. The
        // second test ends a touch whose hold vanished without a release being reported.
        if (Input.PointerReleased || (isTouching && !Input.PointerHeld))
        {
            isTouching = false;
            isMoving = false;
            isRunning = false;
            isStanding = true;
            // With isRunning off, FixedUpdate no longer calls Movement, so nothing would blend the
            // speed down; it has to be zeroed here.
            if (rb != null)
            {
                rb.Velocity = Vector3.Zero;
            }
        }
    }

    public void Movement()
    {
        // For example, a drag from (100, 500) to (160, 420) is (60, -80), 100 pixels long, and
        // normalizes to (0.6, -0.8); with y flipped the player runs along (0.6, 0, 0.8). The
        // length of the drag does not change the speed.
        touchMovement = GetTouchMovement();
        if (isTouching)
        {
            // The screen's y grows downwards: dragging up the screen runs towards the finish.
            moveDirection = touchMovement == Vector2.Zero
                ? Vector3.UnitZ
                : Vector3.Normalize(new Vector3(touchMovement.X, 0f, -touchMovement.Y));
            RotateTowards(moveDirection);
            targetVelocity = moveDirection * speedHorizontal;
        }
        else
        {
            targetVelocity = Vector3.Zero;
        }

        if (rb != null)
        {
            // With smoothTime 15 and a step of 0.02 s the velocity covers 0.3 of the gap to its
            // target. The clamp keeps a long step from passing the target.
            var t = Math.Clamp(smoothTime * Time.DeltaTime, 0f, 1f);
            rb.Velocity = Vector3.Lerp(rb.Velocity, targetVelocity, t);
        }
    }

    public Vector2 GetTouchMovement()
    {
        if (!isMoving)
        {
            return Vector2.Zero;
        }

        // Guards the normalization: a drag that has returned exactly to its start has no
        // direction, and Movement reads zero as straight ahead.
        var d = touchCurrentPosition - touchStartPosition;
        return d.LengthSquared() > 0f ? Vector2.Normalize(d) : Vector2.Zero;
    }

    public void RotateTowards(Vector3 direction)
    {
        if (direction.LengthSquared() <= 0f)
        {
            return;
        }

        var target = Rotation.LookRotation(Vector3.Normalize(direction));
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, target, Math.Clamp(smoothTime * Time.DeltaTime, 0f, 1f));
    }

    /// <summary>The watcher's rule: seen by the cone on red is caught; green with time left clears it; no time left fails.</summary>
    private void CheckFailure(GameRLGLcontroller round)
    {
        var gauge = SliderRLGLController.Instance;
        if (gauge == null)
        {
            return;
        }

        // Green with time left clears the marks every frame, so ClearFailedState must stay
        // harmless to repeat. On red only the cone can cause a failure, and a player who leaves it
        // stays marked, because nothing in that path clears the state.
        if (gauge.isGreen)
        {
            if (round.timeout != 0)
            {
                ClearFailedState();
            }
            else
            {
                Fail(round);
            }

            return;
        }

        if (gauge.fieldOfView != null && gauge.fieldOfView.Sees(SceneObject))
        {
            Fail(round);
        }
    }

    /// <summary>
    /// Runs every frame the failure holds, which keeps the laser attached to a moving player; only
    /// the delayed switch-off is limited to one per failure.
    /// </summary>
    private void Fail(GameRLGLcontroller round)
    {
        if (outline != null)
        {
            outline.OutlineColor = new Color(1f, 0f, 0f, 1f);
            outline.Enabled = true;
        }

        isFailedState = true;
        if (!coneOffQueued)
        {
            // The switch-off is queued once per failure, not once per frame the failure holds.
            coneOffQueued = true;
            ConeOffQueued++;
            // The controller may be gone by the time the delay ends, so it is checked inside the
            // callback rather than before queuing. Clearing the failure does not cancel the call.
            Tweens.DelayedCall(ConeOffDelay, () =>
            {
                if (round.IsAlive() && round.fieldOfView != null)
                {
                    round.fieldOfView.SceneObject.SetActive(false);
                }
            });
        }

        ShowLaser();
    }

    private void ShowLaser()
    {
        if (lineWatcher == null)
        {
            return;
        }

        var eyes = WatcherRLGL.Instance?.eyeTransforms;
        if (eyes is not { Length: > 0 })
        {
            return;
        }

        // The drawn index may exceed the eyes present: with a single eye, index 1 becomes 0.
        var eye = eyes[Math.Min(posEyeWatcherIndex, eyes.Length - 1)];
        lineWatcher.PositionCount = 2;
        lineWatcher.SetPosition(0, lineWatcher.Transform.Position);
        lineWatcher.SetPosition(1, eye.Position);
        lineWatcher.Enabled = true;
    }

    /// <summary>
    /// Resetting coneOffQueued along with the marks is what lets the next failure queue its own
    /// switch-off.
    /// </summary>
    public void ClearFailedState()
    {
        isFailedState = false;
        coneOffQueued = false;
        if (lineWatcher != null)
        {
            lineWatcher.Enabled = false;
        }

        if (outline != null)
        {
            outline.Enabled = false;
        }
    }

    /// <summary>
    /// Later tests override earlier ones, so victory beats die, then running, standing and idle.
    /// Idle is a one-time request, consumed here; with no flag set currentState keeps its last
    /// value.
    /// </summary>
    public override void ChecktAnimation()
    {
        if (isIdle)
        {
            currentState = MainChar_STATE.idle;
            isIdle = false;
        }

        if (isStanding)
        {
            currentState = MainChar_STATE.standing;
        }

        if (isRunning)
        {
            currentState = MainChar_STATE.running;
        }

        if (isDie)
        {
            currentState = MainChar_STATE.die;
        }

        if (isVictory)
        {
            currentState = MainChar_STATE.victory;
        }
    }

    public override void SetAnimationState()
    {
        var round = gameRLGLcontroller ??= GameRLGLcontroller.GameRLGLInstance;
        switch (currentState)
        {
            case MainChar_STATE.idle:
                SetStatus(0, 4);
                break;
            case MainChar_STATE.running:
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
                    SetEmojiVFX(0, 3);
                }

                break;
            case MainChar_STATE.die:
                // Update returns early once isDie is set, so CheckFailure can no longer remove the
                // outline and laser; they are removed here.
                ClearFailedState();
                SetStatus(20, 22);
                // CheckTouch has stopped too, so a finger still held down would leave isRunning
                // set and FixedUpdate would go on moving the body.
                StopBody();
                if (round != null)
                {
                    round.ChangeState(GameController.Game_STATE.WaitRevive);
                }

                break;
            case MainChar_STATE.victory:
                ClearFailedState();
                StopBody();
                Transform.DoRotate(new Vector3(0f, 180f, 0f), 0.5f);
                SetStatus(VictoryCode());
                SetEmojiVFX(0, 3);
                if (CameraRLGL.Instance is { } winCam)
                {
                    winCam.statecam = CameraRLGL.STATECAM.ViewWin;
                }

                if (round != null)
                {
                    round.ChangeState(GameController.Game_STATE.Victory);
                }

                break;
            case MainChar_STATE.standing:
                SetStatus(50, 55);
                if (isFailedState)
                {
                    SetEmojiVFX(6, 7);
                }
                else
                {
                    SetEmojiVFX(12, 17);
                }

                break;
        }
    }

    /// <summary>Up again after a revive: alive, standing idle, not caught.</summary>
    public override void Revive()
    {
        // Dropping the touch flags makes a finger held since before the death count as a new
        // touch, starting from where it is now. Speeds and the chosen eye are kept.
        isDie = false;
        isRunning = false;
        isStanding = false;
        isTouching = false;
        isMoving = false;
        isIdle = true;
        ClearFailedState();
    }

    private void StopBody()
    {
        isRunning = false;
        if (rb != null)
        {
            rb.Velocity = Vector3.Zero;
        }
    }
}
