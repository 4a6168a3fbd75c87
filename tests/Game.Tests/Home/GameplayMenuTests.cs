/*
 * Tests the overlay that lies over a running round, using the red light scene as the host. Each
 * test boots the scene and pushes the overlay through CanvasManager, then works on it by input
 * taps, by raycasts or by its own switches. The overlay has to answer at its settings button and
 * leave the rest of the screen to the game.
 */
using System.Numerics;
using Brackwell;
using Engine.UI;
using Game.Tests.Play;
using Harrowfield;
using Harrowfield.Content;
using static Harrowfield.GameController;

namespace Game.Tests.Home;

/// <summary>The round overlay: its settings button opens the settings, and it never takes the round's touches.</summary>
[Collection("Engine")]
public sealed class GameplayMenuTests
{
    [Fact]
    public void The_settings_button_opens_the_settings_which_a_tap_closes_and_the_round_plays_on()
    {
        using var game = TestGame.BootInto(RedArlertScene.SceneName, seed: 3);
        var round = GameRLGLcontroller.GameRLGLInstance!;
        // The round must be under way first, or the later check that it is still in StartGame
        // would say nothing about the popup's effect.
        Assert.True(game.RunUntil(() => round.game_STATE == Game_STATE.StartGame, 10f));
        var menu = Assert.IsType<GameplayMenu>(CanvasManager.Instance!.Push(eUIName.GameplayMenuBase));
        game.Step();
        var gear = menu.btnSetting!.RectTransform.ScreenRect.Center;

        game.Input.Tap(gear);
        game.Run(0.1f);

        Assert.True(game.IsShowing(eUIName.SettingPopup));
        var settings = CanvasManager.Instance.FindEnabling(eUIName.SettingPopup)!;
        // The popup gets time to finish growing, since it takes no taps before that.
        game.Run(0.4f);
        game.Input.Tap(HomeButtonsTapTests.CloseOf(settings).ScreenRect.Center);
        game.Run(0.4f);
        Assert.False(game.IsShowing(eUIName.SettingPopup));
        Assert.True(game.IsShowing(eUIName.GameplayMenuBase));

        // The same screen point is tapped again: a second opening shows that the closed popup left
        // nothing lying over the gear.
        game.Input.Tap(gear);
        game.Run(0.1f);
        Assert.True(game.IsShowing(eUIName.SettingPopup));
        Assert.Equal(Game_STATE.StartGame, round.game_STATE);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Away_from_its_button_the_overlay_lets_every_touch_through()
    {
        using var game = TestGame.BootInto(RedArlertScene.SceneName, seed: 3);
        var menu = Assert.IsType<GameplayMenu>(CanvasManager.Instance!.Push(eUIName.GameplayMenuBase));
        game.Step();
        var screen = menu.GetComponent<RectTransform>()!.ScreenRect;

        // The points are fractions of the overlay's own rectangle, so they hold at any screen
        // size. On a height of 1000, 0.85 lies 850 from its Y edge.
        foreach (var at in new[] { new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.85f), new Vector2(0.1f, 0.1f), new Vector2(0.9f, 0.5f) })
        {
            var point = new Vector2(screen.X + (at.X * screen.Width), screen.Y + (at.Y * screen.Height));
            // A ray may hit nothing or something else; only a hit belonging to the overlay fails.
            Assert.Null(UiSystem.Current!.Raycast(point)?.GetComponentInParent<GameplayMenu>());
        }

        // The cross-check: a ray at the button does find the overlay, so the empty results above
        // are not due to raycasts missing it altogether.
        Assert.Same(menu, UiSystem.Current!.Raycast(menu.btnSetting!.RectTransform.ScreenRect.Center)?.GetComponentInParent<GameplayMenu>());
    }

    [Fact]
    public void The_control_and_blocker_switches_show_and_hide_their_objects()
    {
        using var game = TestGame.BootInto(RedArlertScene.SceneName, seed: 3);
        var menu = Assert.IsType<GameplayMenu>(CanvasManager.Instance!.Push(eUIName.GameplayMenuBase));
        Assert.False(menu.blockClickObj!.ActiveSelf);

        menu.ActiveBlockClick(true);
        menu.ActiveControlUIObject(false);

        Assert.True(menu.blockClickObj.ActiveSelf);
        Assert.False(menu.controlUIObject!.ActiveSelf);
        // The button is checked through the hierarchy because it is switched off by its parent,
        // not by its own flag.
        Assert.False(menu.btnSetting!.SceneObject.ActiveInHierarchy);
    }
}
