/*
 * Follows a currency reward from the moment it is stored to the end of its particle burst. Scene()
 * sets the stored coins, copies them to the displayed value CoinFake and starts listening for
 * UpdateData; Grant starts a burst and RunUntilStopped steps frames until both currencies are
 * idle. The listener logs the displayed coins at each post in shownCoins, so tests can check the
 * whole climb and not just its end. The callback and the camera are checked as well, since a burst
 * must finish both.
 */
using Brackwell;
using Engine.Scenes;
using Harrowfield;

namespace Game.Tests.UI;

[Collection("Engine")]
public sealed class RewardBurstTests : IDisposable
{
    private readonly SaveFolder app = new();

    public void Dispose()
    {
        // The dispatcher is static, so a listener left behind would go on receiving posts from
        // later tests.
        EventDispatcher.RemoveListener(EventID.UpdateData, OnUpdateData);
        Engine.Platform.Network.SimulateOffline = false;
        app.Dispose();
    }

    private readonly List<int> shownCoins = [];
    private OverlayFixture? watched;

    /// <summary>
    /// Logs the coin value at each UpdateData post, whatever caused the post. It reads watched, so
    /// Scene() must assign that field before it registers this listener.
    /// </summary>
    private void OnUpdateData(Component? sender, object?[]? param) => shownCoins.Add(watched!.Data.CoinFake);

    private OverlayFixture Scene(int coins = 0)
    {
        var scene = new OverlayFixture(app);
        scene.Data.Coin = coins;
        // Brings the displayed copy level with the stored coins. The listener is registered after
        // this, so the setup leaves no entries in shownCoins.
        scene.Data.SetDataFake();
        watched = scene;
        EventDispatcher.RegisterListener(EventID.UpdateData, OnUpdateData);
        return scene;
    }

    private static void Grant(OverlayFixture scene, ItemResourceType kind, int value, Action? done, bool store = true) =>
        scene.Effects.ShowItemsUI(kind, value, 10, 1f, 1f, 0f, 0f, 0.1f, 1f, null, done, true, store);

    private static void RunUntilStopped(OverlayFixture scene)
    {
        // The limit of 600 frames turns a burst that does not stop into a failed assertion instead
        // of an endless loop.
        for (var i = 0; i < 600 && (scene.Effects.IsBursting(ItemResourceType.Coin) || scene.Effects.IsBursting(ItemResourceType.Diamond)); i++)
        {
            scene.Frames(1);
        }
    }

    /// <summary>
    /// The share is the reward divided by 35 particles, rounded down. For 100 that is 2, so the
    /// particles add 70 and the remaining 30 arrive in one jump. A reward of 34 gives a share of 0,
    /// and the jump carries it all.
    /// </summary>
    [Theory]
    // reward -> the share each particle adds to the shown coins, and the last jump at the stop
    [InlineData(34, 0, 34)]
    [InlineData(35, 1, 0)]
    [InlineData(70, 2, 0)]
    [InlineData(100, 2, 30)]
    [InlineData(1000, 28, 20)]
    public void The_counter_climbs_in_shares_and_snaps_to_the_stored_value(int reward, int share, int lastJump)
    {
        var scene = Scene(coins: 500);
        var called = 0;

        Grant(scene, ItemResourceType.Coin, reward, () => called++);
        // The reward is stored in full at the call, while the displayed value has not moved yet.
        Assert.Equal(500 + reward, scene.Data.Coin);
        Assert.Equal(500, scene.Data.CoinFake);
        Assert.True(scene.CameraShown);
        RunUntilStopped(scene);

        Assert.Equal(1, called);
        Assert.Equal(500 + reward, scene.Data.CoinFake);
        Assert.False(scene.CameraShown);
        // the first post is the store itself; then one per particle, then the snap when there was one
        var perParticle = shownCoins.Skip(1).Take(35).ToList();
        // With a reward of 100 the expected values run 502, 504 and so on up to 570, before the
        // jump to 600.
        Assert.Equal(Enumerable.Range(1, 35).Select(i => 500 + (i * share)), perParticle);
        Assert.Equal(lastJump, scene.Data.CoinFake - perParticle[^1]);
        // One post for the store and 35 for the particles make 36. A remainder adds the snap as
        // the 37th.
        Assert.Equal(lastJump != 0 ? 37 : 36, shownCoins.Count);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    public void A_reward_of_nothing_stores_nothing_and_still_calls_back(int reward)
    {
        var scene = Scene(coins: 10);
        var called = 0;

        // No frame runs after this call, so the callback has to come from inside it; a caller
        // waiting on it must not hang on an empty reward.
        Grant(scene, ItemResourceType.Coin, reward, () => called++);

        Assert.Equal(1, called);
        Assert.Equal(10, scene.Data.Coin);
        Assert.False(scene.CameraShown);
        Assert.False(scene.Effects.IsBursting(ItemResourceType.Coin));
    }

    [Fact]
    public void A_second_burst_of_the_same_currency_keeps_the_first_callback()
    {
        var scene = Scene();
        var calls = new List<string>();
        Grant(scene, ItemResourceType.Coin, 70, () => calls.Add("first"));
        scene.Frames(10);
        // Starts 10 frames into the first burst. Both callbacks must still run, in the order
        // granted, and the two rewards add up to 420.
        Grant(scene, ItemResourceType.Coin, 350, () => calls.Add("second"));

        RunUntilStopped(scene);

        Assert.Equal(["first", "second"], calls);
        Assert.Equal(420, scene.Data.CoinFake);
        Assert.Equal(420, scene.Data.Coin);
        Assert.False(scene.CameraShown);
    }

    [Fact]
    public void Coins_and_diamonds_run_side_by_side_and_each_calls_back_after_its_own_stop()
    {
        var scene = Scene();
        // Fewer particles over a shorter emission make the diamonds stop first, although the coins
        // were granted first. The order in calls therefore shows that each callback waits for its
        // own currency.
        scene.Effects.parEffectDiamond!.Count = 10;
        scene.Effects.parEffectDiamond.EmissionDuration = 0.1f;
        var calls = new List<string>();
        Grant(scene, ItemResourceType.Coin, 200, () => calls.Add("coin"));
        Grant(scene, ItemResourceType.Diamond, 50, () => calls.Add("diamond"));

        RunUntilStopped(scene);

        Assert.Equal(["diamond", "coin"], calls);
        Assert.Equal((200, 50), (scene.Data.CoinFake, scene.Data.DiamondFake));
        Assert.False(scene.CameraShown);
    }

    [Fact]
    public void Without_storing_the_counter_rises_then_falls_back_to_the_stored_value()
    {
        var scene = Scene(coins: 100);
        // With store off the stored coins stay at 100. The 35 particles still add 2 each, so the
        // label value peaks at 170 before it returns to 100.
        Grant(scene, ItemResourceType.Coin, 70, null, store: false);

        RunUntilStopped(scene);

        Assert.Equal(100, scene.Data.Coin);
        Assert.Equal(100, scene.Data.CoinFake);
        Assert.Contains(170, shownCoins);
    }

    [Fact]
    public void A_burst_that_ends_in_step_with_the_store_still_lets_go_of_the_camera()
    {
        var scene = Scene();
        // 70 divides evenly by 35, so the last particle already reaches the stored value and no
        // snap is left to do. Releasing the camera must not depend on that snap.
        Grant(scene, ItemResourceType.Coin, 70, null);
        RunUntilStopped(scene);

        Assert.Equal(70, scene.Data.CoinFake);
        Assert.False(scene.CameraShown);
    }

    [Fact]
    public void The_reward_survives_a_restart_even_before_the_burst_ends()
    {
        var scene = Scene(coins: 5);
        Grant(scene, ItemResourceType.Coin, 120, null);
        scene.Frames(2);

        // Only two frames have passed, so the burst is still under way. The new GameData can know
        // the 120 coins only from what was saved at the grant, and its displayed value starts
        // level at 125.
        app.Restart();
        var data = new SceneObject("Services").AddComponent<global::BrackwellSample.GameData>();

        Assert.Equal(125, data.Coin);
        Assert.Equal(125, data.CoinFake);
    }

    [Fact]
    public void A_burst_without_an_emitter_snaps_at_once_and_calls_back()
    {
        var scene = Scene();
        // Without an emitter there are no particles to wait for, so the value, the callback and
        // the camera must all be settled when Grant returns.
        scene.Effects.parEffectCoin = null;
        var called = 0;

        Grant(scene, ItemResourceType.Coin, 80, () => called++);

        Assert.Equal(1, called);
        Assert.Equal(80, scene.Data.CoinFake);
        Assert.False(scene.CameraShown);
    }

    [Fact]
    public void A_counter_label_shows_the_displayed_copy_and_follows_each_update()
    {
        var scene = Scene(coins: 1500);
        var labelObject = new SceneObject("Coins");
        // The object stays inactive until textType is set, so the label is already tied to coins
        // when it becomes active and shows 1.5K without a frame.
        labelObject.SetActive(false);
        var text = labelObject.AddComponent<Engine.UI.Text>();
        var label = labelObject.AddComponent<TextData>();
        label.textType = TextType.Coin;
        labelObject.SetActive(true);
        Assert.Equal("1.5K", text.Content);

        Grant(scene, ItemResourceType.Coin, 700, null);
        scene.Frames(40);
        // Compares with the displayed value, not the stored one, because the burst may still be
        // climbing at this point.
        Assert.Equal(AbbrevationUtility.AbbreviateNumber(scene.Data.CoinFake), text.Content);
        RunUntilStopped(scene);

        Assert.Equal("2.2K", text.Content);
    }

    /// <summary>
    /// A null amount shows as empty text and a null flag counts as a spend, so red. A post for
    /// another currency, or one without parameters, must leave the label alone, which a null
    /// expected text stands for here.
    /// </summary>
    [Theory]
    // parameters of the spend/gain post -> label text shown, red (spend) or green
    [InlineData(new object?[] { ItemResourceType.Coin, "-50", true }, "-50", true)]
    [InlineData(new object?[] { ItemResourceType.Coin, "+20", false }, "+20", false)]
    [InlineData(new object?[] { ItemResourceType.Coin, null, null }, "", true)]
    [InlineData(new object?[] { ItemResourceType.Diamond, "-1", true }, null, true)]
    [InlineData(new object?[0], null, true)]
    public void The_spend_label_flashes_the_amount_of_its_currency(object?[] param, string? shown, bool red)
    {
        var scene = Scene();
        var labelObject = new SceneObject("Spend label");
        var label = labelObject.AddComponent<ItemSpendShowUIController>();
        label.valueTxt = labelObject.AddComponent<Engine.UI.Text>();
        label.canvasGroup = labelObject.AddComponent<Engine.UI.CanvasGroup>();
        label.valueTxt.Content = "untouched";
        scene.Effects.listPosShowItemSpendEffect = [new PositionShowItemSpendEffect { itemResourceType = ItemResourceType.Coin, rectrans = label }];

        EventDispatcher.PostEvent(EventID.ShowSpendItemUI, null, param);
        scene.Frames(5);

        Assert.Equal(shown ?? "untouched", label.valueTxt.Content);
        if (shown != null)
        {
            Assert.Equal(red ? new Engine.Color(1f, 0f, 0f, 1f) : new Engine.Color(0f, 1f, 0f, 1f), label.valueTxt.Color);
            Assert.True(label.canvasGroup.Alpha > 0f);
        }
    }
}
