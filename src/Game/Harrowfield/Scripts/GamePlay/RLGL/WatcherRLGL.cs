using System.Numerics;
using Brackwell;
using Engine;
using Engine.Scenes;
using Engine.Tweening;

namespace Harrowfield;

/// <summary>
/// The watcher doll of the red light: it faces the field on red (the guards arm 1 s later) and looks away on
/// green. When the round clock runs out it faces the field for good.
/// </summary>
public sealed class WatcherRLGL : WatcherBase
{
    /// <summary>Seconds from facing the field to the guards' arming.</summary>
    public const float ArmDelay = 1f;

    public bool isTimeUp;
    public bool isShoot;
    public GameRLGLcontroller? gameRLGLcontroller;

    public static WatcherRLGL? Instance => SceneLookup<WatcherRLGL>.Find();

    /// <summary>Red lights seen so far (each turn to the field counts once).</summary>
    public int RedTurns { get; private set; }

    public override void InitInfo()
    {
        base.InitInfo();
        gameRLGLcontroller ??= GameRLGLcontroller.GameRLGLInstance;
        var way = gameRLGLcontroller?.LevelInfo.battleWay ?? 0f;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, p.Y, (way / 3f) + 7f);
    }

    protected override void Update()
    {
        base.Update();
        var round = gameRLGLcontroller ??= GameRLGLcontroller.GameRLGLInstance;
        if (round == null || !round.isStartGame)
        {
            return;
        }

        if (round.timeout != 0)
        {
            TimeoutHdle();
        }
        else if (!isTimeUp)
        {
            isTimeUp = true;
            currentTurn = WatcherTurn.Front;
        }
    }

    public override void TimeoutHdle()
    {
        var gauge = SliderRLGLController.Instance;
        if (gauge == null)
        {
            return;
        }

        currentTurn = gauge.isGreen ? WatcherTurn.Behind : WatcherTurn.Front;
    }

    public override void SetTurn()
    {
        var round = gameRLGLcontroller ??= GameRLGLcontroller.GameRLGLInstance;
        var gauge = SliderRLGLController.Instance;
        if (currentTurn == WatcherTurn.Front)
        {
            RedTurns++;
            if (AudioManager.IsInstanceValid())
            {
                AudioManager.Instance!.Shot(eSoundName.RLGLStinger, 1f);
            }

            if (round != null)
            {
                round.AIdeath = 0;
                var runners = round.listPlayerAI;
                round.totalAIdeath = (int)MathF.Floor(0.25f * runners.Count);
                for (var i = 0; i < 2 * round.totalAIdeath && runners.Count > 0; i++)
                {
                    runners[GameRandom.Range(0, runners.Count)].stateRedLine = 1;
                }
            }

            RotateHead(0f);
            gauge?.SetTypeSlider(1);
            Tweens.DelayedCall(ArmDelay, () =>
            {
                // A green light that came back within the second keeps the guards down.
                if (this.IsAlive() && currentTurn == WatcherTurn.Front)
                {
                    isShoot = true;
                }
            });
        }
        else
        {
            RotateHead(180f);
            gauge?.SetTypeSlider(0);
            isShoot = false;
        }
    }
}
