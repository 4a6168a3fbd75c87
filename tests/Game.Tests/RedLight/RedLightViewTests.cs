/*
 * Boots the red-light scene, waits for the countdown state and projects world positions through
 * the main camera to check the framing on screen. The same checks run with and without a banner,
 * which is announced before the intro ends.
 */
using System.Numerics;
using Brackwell;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Play;
using Harrowfield;
using Harrowfield.Content;
using static Harrowfield.GameController;

namespace Game.Tests.RedLight;

/// <summary>The view of the field before the run: the player at the start is seen whole, clear of the hint, with or without a banner.</summary>
[Collection("Engine")]
public sealed class RedLightViewTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void During_the_countdown_the_player_stands_whole_above_the_hint_and_the_watcher_is_in_view_beyond(bool banner)
    {
        using var game = TestGame.BootInto(RedArlertScene.SceneName, seed: 2);
        var round = Assert.IsType<GameRLGLcontroller>(game.Round);
        if (banner)
        {
            round.PostEvent(EventID.BannerShowing, [true]);
        }

        Assert.True(game.RunUntil(() => round.game_STATE == Game_STATE.Ready, 10f), "the intro never reached the countdown");
        game.Run(0.2f);
        Assert.True(round.tutorial!.ActiveInHierarchy);

        var camera = Camera.Main!;
        var player = MainCharacterRLGL.MainRLGLInstance!.Transform.Position;
        // Screen Y grows downwards, so a smaller value is higher up: the feet are clear of the
        // hint when feet.Y is below hint.Y, and the head is inside the window when head.Y is above
        // 0.
        var feet = camera.WorldToScreenPoint(player);
        var head = camera.WorldToScreenPoint(player + new Vector3(0f, 1.8f, 0f));
        var hint = round.tutorial.GetComponent<RectTransform>()!.ScreenRect;
        var watcher = camera.WorldToScreenPoint(round.watcherRLGL!.Transform.Position);

        Assert.InRange(feet.X, 0f, DeviceScreen.Width);
        Assert.True(feet.Y < hint.Y, $"the player's feet ({feet.Y:0}) are under the hint (from {hint.Y:0})");
        Assert.True(head.Y > 0f, "the player's head is above the window");
        // Between 0 and head.Y means the watcher is drawn above the player's head but not past the
        // top edge.
        Assert.InRange(watcher.Y, 0f, head.Y);
    }
}
