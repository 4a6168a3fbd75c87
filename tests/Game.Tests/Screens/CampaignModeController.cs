using BrackwellSample;
using Harrowfield;

namespace Game.Tests.Screens;

/// <summary>
/// A campaign round for the screen tests: its intro goes straight to StartGame, the test sets the outcome, and a
/// win raises the campaign level as the trials do.
/// </summary>
public sealed class CampaignModeController : GameController
{
    public override void StartActionGame()
    {
        base.StartActionGame();
        game_STATE = Game_STATE.Ready;
        game_STATE = Game_STATE.StartGame;
    }

    public override void BtnNextGame()
    {
        if (GameData.Instance is { } data)
        {
            data.CurrentLevel++;
        }
    }
}
