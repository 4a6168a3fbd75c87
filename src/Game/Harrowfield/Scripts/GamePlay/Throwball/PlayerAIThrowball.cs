using Brackwell;
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Routines;
using Engine.Scenes;
using Engine.Tweening;

namespace Harrowfield;

/// <summary>
/// The rival of the throwball: 2.5 s after each throw of the player it throws a red ball high over the pit.
/// Its first four throws hit or miss by four of the level's five hit chances drawn in random order; its last
/// throw hits exactly when it is not behind, and then it claims the win. A miss lands 1.5 to 2.5 units beside
/// the aim point.
/// </summary>
public sealed class PlayerAIThrowball : PlayerAIbase
{
    public const float WindUpSeconds = 0.8f;
    public const float FollowThroughSeconds = 0.5f;
    public const float SettleSeconds = 2f;

    /// <summary>Seconds from the last throw's claim to the rival's victory.</summary>
    public const float ClaimDelay = 2f;

    public const float MissMin = 1.5f;
    public const float MissMax = 2.5f;

    public Rigidbody? ballRigidbody;
    public Transform? target;
    public float height = 10f;
    public float gravity = -18f;
    public SceneObject? currentRedball;
    public List<int> numbers = [0, 1, 2, 3, 4];
    public int blueBallCorrect;
    public int redBallCorrect;
    public float morePercent;
    public bool isThrowball;
    public ObjectTemplate? redballPrefab;
    public Transform? redballSpawnPoint;
    public Vector3 targetPoint;

    public static PlayerAIThrowball? InstanceAIthrow => SceneLookup<PlayerAIThrowball>.Find();

    /// <summary>The rival's turn has begun and has not yet handed back to the player.</summary>
    public bool IsOnTurn { get; private set; }

    /// <summary>Whether each throw so far aimed at the target (true) or beside it (false), in order.</summary>
    public List<bool> Aims { get; } = new();

    /// <summary>The hit chance drawn for each throw so far, in order (-1 for the last throw, settled by the counts).</summary>
    public List<int> Draws { get; } = new();

    public override void InitInfo() => base.InitInfo();

    protected override void Update() => base.Update();

    /// <summary>
    /// The rival's turn. Out of balls (the player threw an extra ball after a revive), it throws nothing and hands
    /// back to the player once that ball has settled, so the counts decide. Once the clock is out it does nothing.
    /// </summary>
    public void SpawnRedBall()
    {
        var round = GameThrowballController.GameThrowballInstance;
        if (round == null)
        {
            return;
        }

        if (round.remainingRedBall <= 0 || numbers.Count == 0)
        {
            IsOnTurn = true;
            StartRoutine(IEhandBack());
            return;
        }

        if (round.totalTime <= 0f)
        {
            return;
        }

        morePercent = GameRandom.Value < 0.5f ? GameRandom.Range(-MissMax, -MissMin) : GameRandom.Range(MissMin, MissMax);
        bool hit;
        if (numbers.Count == 1)
        {
            blueBallCorrect = round.ReadBlueCount();
            redBallCorrect = round.ReadRedCount();
            hit = redBallCorrect >= blueBallCorrect;
            Draws.Add(-1);
            if (hit)
            {
                Tweens.DelayedCall(ClaimDelay, () =>
                {
                    if (round.IsAlive())
                    {
                        round.RivalWins();
                    }
                });
            }
        }
        else
        {
            var c = GameRandom.Range(0, 100);
            var i = RandomAndRemove();
            Draws.Add(i);
            hit = HitChance(round.LevelInfo, i) > c;
        }

        var aim = target != null ? target.Position : Vector3.Zero;
        targetPoint = hit ? aim : aim + new Vector3(morePercent, 0f, 0f);
        Aims.Add(hit);

        if (redballPrefab != null)
        {
            var ball = redballPrefab.Instantiate(redballSpawnPoint);
            ball.Transform.LocalPosition = Vector3.Zero;
            ball.Transform.Rotation = Quaternion.Identity;
            currentRedball = ball;
            ballRigidbody = ball.GetComponent<Rigidbody>();
        }

        IsOnTurn = true;
        StartRoutine(IEthrowBall());
    }

    /// <summary>A uniform entry of <see cref="numbers"/>, taken out of it.</summary>
    public int RandomAndRemove()
    {
        var at = GameRandom.Range(0, numbers.Count);
        var value = numbers[at];
        numbers.RemoveAt(at);
        return value;
    }

    public void ThrowRedBall()
    {
        var round = GameThrowballController.GameThrowballInstance;
        if (AudioManager.IsInstanceValid())
        {
            AudioManager.Instance!.Shot(eSoundName.MarbelSandImpact);
        }

        if (round != null)
        {
            round.remainingRedBall--;
            round.HideSlotIcon(round.slotsRedBall, round.remainingRedBall);
        }

        if (!currentRedball.IsAlive() || ballRigidbody == null)
        {
            return;
        }

        currentRedball!.Transform.SetParent(null, true);
        if (currentRedball.GetComponent<BallController>() is { } ball)
        {
            ball.FirstAction = false;
        }

        ballRigidbody.UseGravity = true;
        ballRigidbody.Velocity = CalculateLaunchVelocity();
    }

    /// <summary>The launch velocity that rises <see cref="height"/> above the ball and comes down on <see cref="targetPoint"/>.</summary>
    public Vector3 CalculateLaunchVelocity()
    {
        var from = ballRigidbody != null ? ballRigidbody.Transform.Position : Transform.Position;
        return LaunchVelocity(from, targetPoint, height, gravity);
    }

    public static Vector3 LaunchVelocity(Vector3 from, Vector3 to, float h, float g)
    {
        var delta = to - from;
        var up = MathF.Sqrt(-2f * g * h);
        var t = MathF.Sqrt(-2f * h / g) + MathF.Sqrt(2f * (delta.Y - h) / g);
        return new Vector3(delta.X / t, up, delta.Z / t);
    }

    public IEnumerator IEthrowBall()
    {
        isThrowball = true;
        yield return new WaitSeconds(WindUpSeconds);
        ThrowRedBall();
        yield return new WaitSeconds(FollowThroughSeconds);
        isIdle = true;
        yield return new WaitSeconds(SettleSeconds);
        IsOnTurn = false;
        MainCharacterThrowball.MainThrowInstance?.SpawnBlueBall();
    }

    private IEnumerator IEhandBack()
    {
        yield return new WaitSeconds(SettleSeconds);
        IsOnTurn = false;
        MainCharacterThrowball.MainThrowInstance?.SpawnBlueBall();
    }

    public override void ChecktAnimation()
    {
        if (isIdle)
        {
            currentState = Bot_STATE.idle;
            isIdle = false;
        }

        if (isThrowball)
        {
            currentState = Bot_STATE.throwball;
            isThrowball = false;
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
            case Bot_STATE.throwball:
                SetStatus(70);
                break;
            case Bot_STATE.die:
                SetStatus(20, 22);
                break;
            case Bot_STATE.victory:
                SetStatus(30, 33);
                break;
        }
    }

    private static float HitChance(ThrowballLevelInfo level, int index)
    {
        if (level.percentBalls is { } chances && index >= 0 && index < chances.Length)
        {
            return chances[index];
        }

        Log.Warning($"Throwball: the level has no hit chance {index}; the throw misses");
        return 0f;
    }
}
