using Harrowfield;

namespace Game.Tests.Play;

/// <summary>
/// A round controller for tests: its intro goes straight to StartGame, and the test sets Victory, Lose or
/// WaitRevive itself. Counts the calls the result screens make.
/// </summary>
public sealed class TestModeController : GameController
{
    public int NextGameCalls { get; private set; }

    public int RevivedCharacters { get; private set; }

    public override void StartActionGame()
    {
        base.StartActionGame();
        game_STATE = Game_STATE.Ready;
        game_STATE = Game_STATE.StartGame;
    }

    public override void BtnNextGame() => NextGameCalls++;

    protected override void RevivePlayerCharacter()
    {
        base.RevivePlayerCharacter();
        RevivedCharacters++;
    }
}
