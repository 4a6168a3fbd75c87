/*
 * Runs a coin reward and a toast together in the lobby and checks that the overlay they share
 * stays shown while either holds it.
 */
using Brackwell;
using BrackwellSample;
using Harrowfield;

namespace Game.Tests.Play;

[Collection("Engine")]
public sealed class OverlayInGameTests
{
    [Fact]
    public void In_the_lobby_a_reward_flies_to_the_counter_and_a_toast_shows_and_both_let_go_of_the_camera()
    {
        using var game = TestGame.Boot();
        var overlay = CameraLoading.Instance!;
        var coins = game.Data.Coin;
        var done = 0;

        AddItemEffectManager.Instance!.ShowItemsUI(ItemResourceType.Coin, 350, 10, 1f, 1f, 0f, 0f, 0.1f, 1f, null, () => done++, true, true);
        EventDispatcher.PostEvent(EventID.ShowToast, null, ["Success Reward"]);
        Assert.True(overlay.IsShown);
        // Each effect takes its own hold, so the first to finish must not hide the overlay from
        // the other.
        Assert.True(overlay.HolderCount >= 2);

        Assert.True(game.RunUntil(() => done == 1 && overlay.HolderCount == 0, seconds: 5f));
        Assert.Equal(coins + 350, game.Data.Coin);
        Assert.Equal(game.Data.Coin, game.Data.CoinFake);
        // The toast's item stays listed after its hold is released.
        Assert.Single(ToastMgr.Instance!.listToastDisplayItem);
        Assert.False(overlay.IsShown);
    }
}
