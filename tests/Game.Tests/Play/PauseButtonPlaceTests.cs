using Engine.UI;
using Harrowfield.Content;

namespace Game.Tests.Play;

/// <summary>
/// Every trial's pause button sits whole in the top-left corner at its full size once play has begun, and the
/// trial's hint never lies over it (tug of war shrinks its gauge's panel, which once took the button with it).
/// </summary>
[Collection("Engine")]
public sealed class PauseButtonPlaceTests
{
    [Theory]
    [InlineData(RedArlertScene.SceneName)]
    [InlineData(MakingCandyScene.SceneName)]
    [InlineData(PuzzleBlockScene.SceneName)]
    [InlineData(ThrowBallScene.SceneName)]
    [InlineData(FishingRodScene.SceneName)]
    [InlineData(SniperScene.SceneName)]
    [InlineData(HideNSeekScene.SceneName)]
    [InlineData(BattleRoyaleScene.SceneName)]
    [InlineData(SprintwayScene.SceneName)]
    public void The_pause_button_keeps_its_corner_and_size_and_the_hint_stays_clear_of_it(string scene)
    {
        using var game = TestGame.BootInto(scene, 3);
        Assert.True(game.RunUntil(() => game.Round?.pauseBtn?.SceneObject.ActiveInHierarchy == true, 20f), "the pause button never showed");
        // whatever scales in with the start of play has settled
        game.Run(1f);

        var button = game.Round!.pauseBtn!.RectTransform.ScreenRect;
        var (width, height) = (DeviceScreen.Width, DeviceScreen.Height);
        Assert.True(button.XMin >= 0f && button.XMax < width * 0.25f && button.YMin >= 0f && button.YMax < height * 0.12f,
            $"the pause button {button} is not in the top-left corner of {width}x{height}");
        // 130 reference pixels on a 1080-wide reference screen
        Assert.InRange(button.Width / width, 0.11f, 0.13f);

        if (game.Round.tutorial is { ActiveInHierarchy: true } tutorial && tutorial.GetComponent<RectTransform>() is { } hint)
        {
            var over = button.Intersect(hint.ScreenRect);
            Assert.True(over.Width <= 0f || over.Height <= 0f, $"the hint {hint.ScreenRect} lies over the pause button {button}");
        }

        Assert.Empty(game.Errors);
    }
}
