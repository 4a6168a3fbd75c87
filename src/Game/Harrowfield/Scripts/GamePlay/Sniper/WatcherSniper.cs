using Brackwell;
using Engine;
using Engine.Scenes;

namespace Harrowfield;

/// <summary>
/// The watcher doll of the sniper field. When the gauge turns red she faces the field and marks runners for the
/// player to shoot; when it turns green she looks away, and the guard comes for the player if a marked runner is
/// still standing.
/// </summary>
public sealed class WatcherSniper : WatcherBase
{

    public static WatcherSniper? Instance => SceneLookup<WatcherSniper>.Find();

    /// <summary>Red lights seen so far.</summary>
    public int RedTurns { get; private set; }

    protected override void Update()
    {
        base.Update();
        if (GameSniperController.GameSnipInstance is { isStartGame: true })
        {
            TimeoutHdle();
        }
    }

    public override void TimeoutHdle()
    {
        if (GameSniperController.GameSnipInstance?.sliderSniper is { } gauge)
        {
            currentTurn = gauge.isGreen ? WatcherTurn.Behind : WatcherTurn.Front;
        }
    }

    public override void SetTurn()
    {
        var round = GameSniperController.GameSnipInstance;
        var gauge = round?.sliderSniper;
        if (round == null)
        {
            return;
        }

        if (currentTurn == WatcherTurn.Front)
        {
            RedTurns++;
            var runners = round.listPlayerAI;
            var count = Math.Min(round.LevelInfo.NPCtarget, runners.Count);
            round.totalPlayerAIfailed = count;
            // Distinct runners: a runner drawn twice would leave a mark that no shot can clear.
            var pool = runners.ToList();
            for (var i = 0; i < count; i++)
            {
                var pick = GameRandom.Range(0, pool.Count);
                if (pool[pick].GetComponent<PlayerAIsniper>() is { } runner)
                {
                    runner.stateRedLine = 1;
                }

                pool.RemoveAt(pick);
            }

            RotateHead(0f);
            gauge?.SetTypeSlider(1);
            return;
        }

        if (round.totalPlayerAIfailed > 0)
        {
            round.totalBullet = 0;
            round.SetTotalBullet(0);
            round.CallGuard();
        }

        RotateHead(180f);
        gauge?.SetTypeSlider(0);
    }
}
