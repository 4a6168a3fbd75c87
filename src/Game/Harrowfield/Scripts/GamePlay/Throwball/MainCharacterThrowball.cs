using Brackwell;
using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;

namespace Harrowfield;

/// <summary>
/// The player of the throwball: on the player's turn a blue ball waits at the spawn point; a swipe throws it,
/// its direction on the screen (right is right, up is up and far) deciding the throw, then the rival takes its
/// turn. When the player has thrown every ball, the counts in the pit settle the round.
/// </summary>
public sealed class MainCharacterThrowball : MainCharacter
{
    /// <summary>Swipe length (pixels on the reference 1920-pixel-high screen) of the full throw power.</summary>
    public const float SwipeForFullPower = 1500f;
    public const float MinPower = 0.05f;
    public const float MaxPower = 0.35f;

    /// <summary>Seconds from a throw to the rival's turn.</summary>
    public const float RivalTurnDelay = 2.5f;

    /// <summary>Seconds from the win being settled to the player's victory.</summary>
    public const float VictoryDelay = 3f;

    /// <summary>The height of the reference screen the swipe lengths are measured on.</summary>
    public const float ReferenceHeight = 1920f;

    public Camera? gameCamera;
    public float throwForceMultiplier = 1f;
    public float forwardThrowForce = 10f;
    public float gravity = -18f;
    public bool isRedTurn;
    public bool canPlay;
    public Transform? blueballSpawnPoint;
    public Rigidbody? ballRigidbody;
    public SceneObject? currentBlueball;
    public Vector2 startTouchPosition;
    public Vector2 endTouchPosition;
    public ObjectTemplate? blueballPrefab;

    /// <summary>A press began on the field in this turn (a release without one throws nothing).</summary>
    private bool pressed;

    public static MainCharacterThrowball? MainThrowInstance => SceneLookup<MainCharacterThrowball>.Find();

    /// <summary>Balls thrown by the player.</summary>
    public int Throws { get; private set; }

    /// <summary>The impulse of the last throw.</summary>
    public Vector3 LastImpulse { get; private set; }

    /// <summary>The power of the last throw.</summary>
    public float LastPower { get; private set; }

    /// <summary>A throw has queued the rival's turn, which has not begun yet.</summary>
    public bool RivalTurnQueued { get; private set; }

    /// <summary>Whether a blue ball waits at the spawn point to be thrown.</summary>
    public bool HasBallReady => currentBlueball.IsAlive() && ballRigidbody != null && !ballRigidbody.UseGravity;

    public override void InitInfo()
    {
        base.InitInfo();
        isIdle = true;
    }

    protected override void Start()
    {
        gameCamera = Camera.Main;
        SpawnBlueBall();
    }

    protected override void Update()
    {
        base.Update();
        var round = GameThrowballController.GameThrowballInstance;
        if (round == null || round.totalTime <= 0f || round.remainingBlueBall <= 0 || !round.isStartGame
            || isDie || isVictory || isRedTurn || !canPlay)
        {
            pressed = false;
            return;
        }

        if (Input.PointerPressed && !IsPointerOverUIElement())
        {
            Physics.Gravity = Vector3.UnitY * gravity;
            startTouchPosition = Input.PointerPosition;
            pressed = true;
        }

        if (Input.PointerReleased && pressed)
        {
            pressed = false;
            endTouchPosition = Input.PointerPosition;
            ThrowBall();
        }
    }

    /// <summary>The power of a swipe of a length in reference pixels.</summary>
    public static float SwipePower(float length) => Math.Clamp(length / SwipeForFullPower, MinPower, MaxPower);

    /// <summary>
    /// The throw direction of a swipe: the camera's forward axis plus the swipe's unit direction, screen right
    /// adding world right and screen up adding world up (a tap with no movement throws along the forward axis).
    /// The screen's y grows downwards.
    /// </summary>
    public static Vector3 ThrowDirection(Vector3 cameraForward, Vector2 swipe)
    {
        var d = swipe.Length() > 0.00001f ? Vector2.Normalize(swipe) : Vector2.Zero;
        return cameraForward + new Vector3(d.X, -d.Y, 0f);
    }

    public void ThrowBall()
    {
        var round = GameThrowballController.GameThrowballInstance;
        if (round == null || !HasBallReady)
        {
            return;
        }

        if (AudioManager.IsInstanceValid())
        {
            AudioManager.Instance!.Shot(eSoundName.MarbelSandImpact);
        }

        round.remainingBlueBall--;
        round.HideSlotIcon(round.slotsBlueBall, round.remainingBlueBall);
        var scale = DeviceScreen.Height > 0 ? ReferenceHeight / DeviceScreen.Height : 1f;
        var swipe = (endTouchPosition - startTouchPosition) * scale;
        var power = SwipePower(swipe.Length());
        var forward = (gameCamera ??= Camera.Main)?.Transform.Forward ?? Vector3.UnitZ;
        var u = ThrowDirection(forward, swipe);
        if (currentBlueball!.GetComponent<BallController>() is { } ball)
        {
            ball.FirstAction = false;
        }

        var impulse = (u.LengthSquared() > 0f ? Vector3.Normalize(u) : Vector3.Zero) * power * throwForceMultiplier + (u * forwardThrowForce);
        ballRigidbody!.UseGravity = true;
        ballRigidbody.AddForce(impulse, ForceMode.Impulse);
        LastImpulse = impulse;
        LastPower = power;
        Throws++;
        isRedTurn = true;
        RivalTurnQueued = true;
        Tweens.DelayedCall(RivalTurnDelay, () =>
        {
            RivalTurnQueued = false;
            if (PlayerAIThrowball.InstanceAIthrow is { } rival)
            {
                rival.SpawnRedBall();
            }
        });
    }

    /// <summary>
    /// The player's next ball at the spawn point; with none left the counts settle the round: ahead, the guard
    /// shoots the rival and the player wins 3 s later; level or behind, the rival wins.
    /// </summary>
    public void SpawnBlueBall()
    {
        var round = GameThrowballController.GameThrowballInstance;
        if (round == null)
        {
            return;
        }

        if (round.remainingBlueBall > 0 && round.TimeUp)
        {
            // Out of time with a ball in hand: the time-up decided unless the rival had already thrown its last.
            if (round.remainingRedBall <= 0)
            {
                round.SettleByCounts();
            }

            return;
        }

        if (round.remainingBlueBall > 0)
        {
            // A ball still waiting (a revive handed the turn back before the rival's turn ended) is kept.
            if (!HasBallReady && blueballPrefab != null)
            {
                var ball = blueballPrefab.Instantiate();
                ball.Transform.Position = blueballSpawnPoint?.Position ?? Transform.Position;
                ball.Transform.Rotation = Quaternion.Identity;
                currentBlueball = ball;
                ballRigidbody = ball.GetComponent<Rigidbody>();
            }

            isRedTurn = false;
            return;
        }

        round.SettleByCounts();
    }

    /// <summary>Up again after a revive: alive and idle, facing the pit.</summary>
    public override void Revive()
    {
        isDie = false;
        isVictory = false;
        isIdle = true;
        pressed = false;
        Transform.Rotation = Quaternion.Identity;
    }

    public override void ChecktAnimation()
    {
        if (isIdle)
        {
            currentState = MainChar_STATE.idle;
            isIdle = false;
        }

        FoldOutcome();
    }

    public override void SetAnimationState()
    {
        var round = GameThrowballController.GameThrowballInstance;
        switch (currentState)
        {
            case MainChar_STATE.idle:
                SetStatus(0, 4);
                break;
            case MainChar_STATE.die:
                SetStatus(20, 22);
                if (round != null)
                {
                    round.ChangeState(GameController.Game_STATE.WaitRevive);
                }

                break;
            case MainChar_STATE.victory:
                Transform.DoRotate(new Vector3(0f, 180f, 0f), 0.5f);
                SetStatus(VictoryCode());
                if (round != null)
                {
                    round.ChangeState(GameController.Game_STATE.Victory);
                }

                break;
        }
    }
}
