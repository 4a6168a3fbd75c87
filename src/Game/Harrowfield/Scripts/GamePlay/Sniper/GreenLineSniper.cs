using Engine;
using Engine.Physics;
using Engine.Scenes;
using Engine.Tweening;

namespace Harrowfield;

/// <summary>
/// The sniper field's finish line: a runner that crosses it, unless it is marked on a red light, is counted out
/// of the round, moves to the "Winner" layer and cheers 1.5 to 2.5 s later. The last runner out gives the player
/// the win 0.2 s after it crosses.
/// </summary>
public sealed class GreenLineSniper : Component, ITriggerHandler
{
    /// <summary>Seconds from the last crossing to the player's win (unscaled).</summary>
    public const float LastCrossingWin = 0.2f;

    /// <summary>Runners counted across the line.</summary>
    public int Crossed { get; private set; }

    public void OnTriggerEnter(Collider other)
    {
        var runner = other.SceneObject;
        if (runner.GetComponent<IState>() is not { } state || runner.GetComponent<IfailedState>() is not { } failed || failed.IsFailedState)
        {
            return;
        }

        // A runner counts once: one already past the line that comes back into it is not counted again.
        if (runner.Layer == SniperLayers.Winner)
        {
            return;
        }

        Crossed++;
        runner.Layer = SniperLayers.Winner;
        Tweens.DelayedCall(GameRandom.Range(1.5f, 2.5f), () =>
        {
            if (runner.IsAlive() && !state.IsDie)
            {
                state.IsVictory = true;
            }
        });

        var round = GameSniperController.GameSnipInstance;
        if (round == null)
        {
            return;
        }

        round.totalPlayerAI--;
        if (round.totalPlayerAI <= 0)
        {
            Tweens.DelayedCall(LastCrossingWin, () =>
            {
                if (MainCharacterSniper.MainSnipInstance is { } player)
                {
                    player.isVictory = true;
                }
            });
        }

        round.listPlayerAI.Remove(runner);
    }

    public void OnTriggerExit(Collider other)
    {
    }
}
