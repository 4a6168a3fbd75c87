/*
 * Drives the spin popup through taps, simulated seconds and a settable clock, then checks the
 * wheel, the data in memory and the values on disk. Most tests call Boot, optionally with a setUp
 * callback that edits the data, open the popup from the home button, let frames run and compare
 * with balances read beforehand. Boot and Stored come from RewardPopupGame through the static
 * using; Wheel, OnlyPrize, Balance and Counters are local helpers. The winning slice is usually
 * drawn, so those tests branch on the prize type, while OnlyPrize makes the prize certain where
 * the amount matters.
 */
using Brackwell;
using global::BrackwellSample;
using global::BrackwellSample.Spin;
using Harrowfield;
using Harrowfield.Content;
using Engine.Platform;
using static Game.Tests.Rewards.RewardPopupGame;
using Game.Tests.Screens;
using SpinCurrency = global::BrackwellSample.Spin.CurrencyType;
using SpinType = global::BrackwellSample.Spin.Type;

namespace Game.Tests.Rewards;

/// <summary>
/// The lucky wheel, tapped on the booted game: the weighted draw, the free spin and its real-time cooldown, the
/// video spin, owned skins turned into coins, and a spin cut short that still pays once.
/// </summary>
[Collection("Engine")]
public sealed class SpinPopupTests
{
    /// <summary>
    /// The clock most tests boot with. Saved times are written relative to it, so the time that
    /// passed while closed is exact and does not depend on the machine's clock.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 6, 10, 12, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// The draw is scaled by the total weight, 4 in the first rows: 0.26 becomes 1.04, past slice
    /// 0's running weight of 1, so slice 1 wins; 0.51 becomes 2.04, past 2, so slice 2 wins. In the
    /// last row slice 0's running weight of 0 already equals a draw of 0, so a slice of zero weight
    /// has to be skipped explicitly.
    /// </summary>
    [Theory]
    // weights 1, 1, 2: a quarter, a quarter, a half; a draw on a boundary goes to the earlier slice
    [InlineData(new[] { 1f, 1f, 2f }, 0.0, 0)]
    [InlineData(new[] { 1f, 1f, 2f }, 0.24, 0)]
    [InlineData(new[] { 1f, 1f, 2f }, 0.25, 0)]
    [InlineData(new[] { 1f, 1f, 2f }, 0.26, 1)]
    [InlineData(new[] { 1f, 1f, 2f }, 0.5, 1)]
    [InlineData(new[] { 1f, 1f, 2f }, 0.51, 2)]
    [InlineData(new[] { 1f, 1f, 2f }, 0.999, 2)]
    // a slice without a chance is never the winner while another has one
    [InlineData(new[] { 0f, 3f }, 0.0, 1)]
    public void The_draw_picks_the_first_slice_whose_running_weight_reaches_it(float[] weights, double uniform, int expected)
    {
        // Nothing is read from the game here; it is booted because Wheel builds a scene object and
        // a component.
        using var popups = Boot(Noon);
        var wheel = Wheel(weights);

        Assert.Equal(expected, wheel.Draw(uniform));
    }

    [Fact]
    public void Weights_all_zero_log_the_error_and_the_draw_still_gives_the_first_slice()
    {
        // no ads start here, so the log stays on
        using var game = Play.TestGame.Boot(seed: 5);
        var wheel = Wheel([0f, 0f, 0f]);

        // Checked before Draw is called, so the error has to come from setting the weights, not
        // from drawing.
        Assert.Contains(PickerWheel.AllZeroChances, game.Errors);
        Assert.Equal(0, wheel.Draw(0.7));
    }

    [Fact]
    public void A_free_spin_stops_the_drawn_slice_under_the_pointer_shows_its_prize_and_starts_the_cooldown()
    {
        using var popups = Boot(Noon);
        var spin = popups.Open<SpinPopup>(popups.Home.spinBtn, eUIName.SpinPopup);
        Assert.True(spin.btn_spin!.SceneObject.ActiveInHierarchy);
        Assert.False(spin.btn_spinAds!.SceneObject.ActiveInHierarchy);
        // Balances from before the spin; the expected totals below are built on them.
        var coins = popups.Data.Coin;
        var candy = popups.Data.Diamond;

        popups.Game.Tap(spin.btn_spin);
        Assert.True(spin.wheel!.IsSpinning);
        Assert.False(spin.btn_spin.SceneObject.ActiveInHierarchy);
        Assert.True(popups.Game.RunUntil(() => popups.Game.IsShowing(eUIName.RewardPopup), 10f), "no prize was shown");

        var won = spin.itemReward!;
        var index = spin.wheel.LastIndex;
        // The wheel's turn plus the slice's own angle has to be a whole number of turns for that
        // slice to sit under the pointer.
        var underPointer = (spin.wheel.Angle + spin.wheel.listSpinAngle[index]) % 360f;
        // Measures the distance to the nearest whole turn from either side: a remainder of 359.995
        // or of -0.005 both count as 0.005 degrees off.
        Assert.InRange(MathF.Min(MathF.Abs(underPointer), 360f - MathF.Abs(underPointer)), 0f, 0.01f);
        Assert.False(popups.Data.CanSpin);
        // The fallback is the opposite of the expected value, so a key that was never stored fails
        // the check.
        Assert.False(Stored(eData.CanSpin, true));
        // the cooldown started from its full length at the press and has run through the turn
        Assert.InRange(popups.Data.CountDownTimeSpin, SpinContent.CooldownSeconds - 10f, SpinContent.CooldownSeconds - 7f);
        // The % operator keeps the sign in C#, so a negative remainder is lifted by 360: -90 is
        // expected to be stored as 270. The fallback of -1 can never match, as the expected angle
        // is not negative.
        Assert.Equal(spin.wheel.Angle % 360f + (spin.wheel.Angle % 360f < 0 ? 360f : 0f), Stored(eData.StartAngleSpin, -1f), 2);
        Assert.True(spin.btn_spinAds.SceneObject.ActiveInHierarchy);
        // The turn has already taken some seconds off the cooldown, hence 03:59; the seconds are
        // left open because they depend on how long the wheel turned.
        Assert.StartsWith(SpinPopup.NextFreeSpin + "03:59:", spin.txt_notif!.Content);

        var reward = popups.Game.Screen<RewardPopupBase>(eUIName.RewardPopup);
        popups.Game.Run(0.6f);
        var entry = won.Configs[0];
        // The prize depends on the draw, so both kinds are handled: a skin is owned and selected
        // without tapping collect, while a currency is compared after collect, when exactly one
        // payment must have been added.
        if (entry.Type == SpinType.Item)
        {
            Assert.True(popups.Data.CheckSkinOwned(entry.RewardValue));
            Assert.Equal(entry.RewardValue, popups.Data.SkinSelectedID);
        }
        else
        {
            popups.Game.Tap(reward.btn_collect);
            popups.Game.Run(2f);
            var (expectedCoins, expectedCandy) = entry.CurrencyType == SpinCurrency.Gold
                ? (coins + entry.RewardValue, candy) : (coins, candy + entry.RewardValue);
            Assert.Equal(expectedCoins, popups.Data.Coin);
            Assert.Equal(expectedCandy, popups.Data.Diamond);
            Assert.Contains(popups.Game.Analytics, e => e.Name == "resource_source" && e.Parameters.Any(p => p.Value is string s && s == "SpinPopup"));
        }

        Assert.Empty(popups.Game.Errors);
    }

    [Fact]
    public void Owned_skins_are_offered_as_coins_on_a_copy_and_the_settings_asset_keeps_its_skins()
    {
        // Skins 7 and 15 are owned before the popup opens, because the swap to coins shows in the
        // slices it offers.
        using var popups = Boot(Noon, setUp: data =>
        {
            data.GetSkin(7);
            data.GetSkin(15);
        });
        var spin = popups.Open<SpinPopup>(popups.Home.spinBtn, eUIName.SpinPopup);

        var offered = spin.listSpinItem.Select(s => s.Configs[0]).ToList();
        // The popup's own slices and those of its settings asset are compared by position, so both
        // lists must keep the same order. An index found in the asset is used directly on the
        // offered list; if the skin were missing, FindIndex would give -1 and the lookup would
        // throw.
        var asset = spin._configResources!.Config.Select(s => s.Configs[0]).ToList();
        var seven = asset.FindIndex(c => c.Type == SpinType.Item && c.RewardValue == 7);
        var fifteen = asset.FindIndex(c => c.Type == SpinType.Item && c.RewardValue == 15);
        Assert.Equal((SpinType.Currency, SpinCurrency.Gold, SpinPopup.OwnedSkinCoinsLow),
            (offered[seven].Type, offered[seven].CurrencyType, offered[seven].RewardValue));
        Assert.Equal(SpinPopup.OwnedSkinCoinsHigh, offered[fifteen].RewardValue);
        // The picture on the wheel has to change with the prize, or the slice would still show the
        // skin while paying coins.
        Assert.Same(spin.IconCoin3, spin.wheel!.listPieceController[seven].img_icon!.Sprite);
        Assert.Equal(SpinType.Item, asset[seven].Type);
        // The asset is loaded once more and must still hold the skin, so the swap did not reach
        // what later loads receive.
        Assert.Equal(SpinType.Item, SpinContent.Load().Config[fifteen].Configs[0].Type);
    }

    [Fact]
    public void The_cooldown_counts_closed_time_once_and_a_clock_gone_backwards_never_makes_it_longer_or_negative()
    {
        // 100 s were left 40 s before the boot time, so about 60 s remain on opening, less the
        // real time spent while opening.
        using var popups = Boot(Noon, setUp: data =>
        {
            data.CanSpin = false;
            data.CountDownTimeSpin = 100f;
            data.TimeSpin = Noon.AddSeconds(-40);
        });
        var spin = popups.Open<SpinPopup>(popups.Home.spinBtn, eUIName.SpinPopup);
        // 40 s passed while it was closed, then a second or two of real time with it open
        Assert.InRange(popups.Data.CountDownTimeSpin, 57f, 60f);
        // something refreshes the popup: the closed time is not counted again
        var before = popups.Data.CountDownTimeSpin;
        // Taking the 40 s off a second time would leave about 20 s, far below the permitted range
        // of one second.
        spin.PostEvent(EventID.UpdateData);
        popups.Game.Run(0.1f);
        Assert.InRange(popups.Data.CountDownTimeSpin, before - 1f, before);
        before = popups.Data.CountDownTimeSpin;

        // With the clock five hours back the elapsed time is negative; subtracting it as it stands
        // would add 18000 s to the cooldown. The range below allows only the time that really ran.
        popups.SetClock(popups.Now.AddHours(-5));
        spin.CheckCountDownSpin();
        popups.Game.Run(1.1f);
        Assert.InRange(popups.Data.CountDownTimeSpin, before - 2f, before);
        // The saved time must follow the clock back, otherwise it would lie in the future.
        Assert.True(popups.Data.TimeSpin <= popups.Now);

        // Less than 60 s remain at this point, so this run passes the end of the cooldown. The
        // countdown is then back at its full length, ready for the next press, instead of resting
        // at zero.
        popups.Game.Run(60f);
        Assert.True(popups.Data.CanSpin);
        Assert.Equal(SpinContent.CooldownSeconds, popups.Data.CountDownTimeSpin, 0);
        Assert.True(spin.btn_spin!.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_cooldown_that_ran_out_while_the_popup_was_closed_gives_the_free_spin_at_once()
    {
        // Two hours passed against one hour left, so the cooldown is over on opening. No further
        // frames are run before the checks: the free button must already be there.
        using var popups = Boot(Noon, setUp: data =>
        {
            data.CanSpin = false;
            data.CountDownTimeSpin = 3600f;
            data.TimeSpin = Noon.AddHours(-2);
        });

        var spin = popups.Open<SpinPopup>(popups.Home.spinBtn, eUIName.SpinPopup);

        Assert.True(popups.Data.CanSpin);
        Assert.True(spin.btn_spin!.SceneObject.ActiveInHierarchy);
        Assert.False(spin.btn_spinAds!.SceneObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(Video.Skipped)]
    [InlineData(Video.ShowFailed)]
    public void A_video_spin_that_pays_nothing_leaves_the_wheel_still_and_a_watched_one_spins_without_resetting_the_cooldown(Video first)
    {
        // The saved time equals the boot time, so no closed time is taken off and about 500 s
        // remain.
        using var popups = Boot(Noon, setUp: data =>
        {
            data.CanSpin = false;
            data.CountDownTimeSpin = 500f;
            data.TimeSpin = Noon;
        });
        var spin = popups.Open<SpinPopup>(popups.Home.spinBtn, eUIName.SpinPopup);
        // The outcome has to be set before the tap that starts the video. After the failed one the
        // same button must still work, which the second tap relies on.
        popups.NextVideo(first);
        popups.TapVideo(spin.btn_spinAds);
        Assert.False(spin.wheel!.IsSpinning);
        Assert.False(popups.Game.IsShowing(eUIName.RewardPopup));

        popups.NextVideo(Video.Watched);
        popups.TapVideo(spin.btn_spinAds);

        Assert.True(popups.Game.RunUntil(() => popups.Game.IsShowing(eUIName.RewardPopup), 10f));
        Assert.False(popups.Data.CanSpin);
        // The free spin stays locked and the countdown just runs on through the video and the
        // turn, under 20 s in all; a restart would put it far above 500.
        Assert.InRange(popups.Data.CountDownTimeSpin, 480f, 500f);
    }

    [Fact]
    public void A_spin_taken_off_screen_mid_turn_pays_its_slice_at_once_and_only_once()
    {
        using var popups = Boot(Noon);
        var spin = popups.Open<SpinPopup>(popups.Home.spinBtn, eUIName.SpinPopup);
        var (coins, candy, owned) = (popups.Data.Coin, popups.Data.Diamond, popups.Data.ListSkinOwnedID.Count);
        popups.Game.Tap(spin.btn_spin);
        // Two seconds is well short of a full turn, and the next check makes sure the popup really
        // is removed while the wheel is moving.
        popups.Game.Run(2f);
        Assert.True(spin.wheel!.IsSpinning);

        CanvasManager.Instance!.Pop(spin);
        // Longer than a whole turn, so a stop that still arrived later would pay a second time and
        // break the exact totals below.
        popups.Game.Run(10f);

        Assert.False(spin.wheel.IsSpinning);
        Assert.False(popups.Game.IsShowing(eUIName.RewardPopup));
        var entry = spin.itemReward!.Configs[0];
        if (entry.Type == SpinType.Item)
        {
            Assert.Equal(owned + 1, popups.Data.ListSkinOwnedID.Count);
        }
        else
        {
            var gold = entry.CurrencyType == SpinCurrency.Gold;
            Assert.Equal(gold ? coins + entry.RewardValue : coins, popups.Data.Coin);
            Assert.Equal(gold ? candy : candy + entry.RewardValue, popups.Data.Diamond);
            // The coins on disk must match those in memory, so the prize survives even though no
            // reward popup was shown.
            Assert.Equal(popups.Data.Coin, Stored(eData.Coin, -1));
        }

        // opened again, nothing more is paid and the free spin is still used up
        popups.Open<SpinPopup>(popups.Home.spinBtn, eUIName.SpinPopup);
        popups.Game.Run(9f);
        // A skin or candy prize leaves the coins at their starting value; a gold prize has been
        // added once, not again on reopening.
        Assert.Equal(entry.Type == SpinType.Item || entry.CurrencyType != SpinCurrency.Gold ? coins : coins + entry.RewardValue, popups.Data.Coin);
        Assert.False(popups.Data.CanSpin);
    }

    [Theory]
    [InlineData(SpinCurrency.Gold)]
    [InlineData(SpinCurrency.Diamond)]
    public void A_currency_prize_is_stored_when_the_wheel_stops_so_quitting_before_collect_or_a_crash_then_keeps_it(SpinCurrency kind)
    {
        const int Prize = 700;
        var afterStop = new List<string>();
        string quit;
        int before;
        // AtomicFile.Written is static, so the finally block clears it even when a check fails;
        // otherwise the callback would run on into later tests.
        try
        {
            using var popups = Boot(Noon);
            var spin = popups.Open<SpinPopup>(popups.Home.spinBtn, eUIName.SpinPopup);
            // Done before the balance and counters are read and before the tap, so the draw can
            // only land on the known prize.
            OnlyPrize(spin, kind, Prize);
            before = Balance(popups.Data, kind);
            var counters = Counters();

            // the data folder as a crash right after each write of the stop would leave it
            var turned = false;
            // Runs after each file write. The flag turned latches once a write happens while the
            // wheel is spinning, and only writes after it stops are copied: for writes seen still,
            // spinning, still, just the third gives a folder. The copies are taken at once, before
            // a later write can complete the data.
            AtomicFile.Written = path =>
            {
                turned |= spin.wheel!.IsSpinning;
                if (turned && !spin.wheel.IsSpinning)
                {
                    afterStop.Add(Play.TestGame.CopyOfFolder(Path.GetDirectoryName(path)!));
                }
            };
            popups.Game.Tap(spin.btn_spin);
            Assert.True(popups.Game.RunUntil(() => popups.Game.IsShowing(eUIName.RewardPopup), 10f), "no prize was shown");
            // Cleared before collect is tapped, so the copies hold only the writes made by the
            // stop.
            AtomicFile.Written = null;

            // the screen is as before: the popup shows the prize, the counters wait for collect
            var reward = popups.Game.Screen<RewardPopupBase>(eUIName.RewardPopup);
            Assert.Equal("+ " + Prize, reward.txtvalue!.Content);
            popups.Game.Run(0.6f);
            Assert.Equal(counters, Counters());
            Assert.Equal(before + Prize, Stored(kind == SpinCurrency.Gold ? eData.Coin : eData.Diamond, -1));

            // the player quits here; had they stayed, collect flies the prize to its counter and pays nothing more
            quit = Play.TestGame.CopyOfFolder(popups.Game.Folder);
            popups.Game.Tap(reward.btn_collect);
            popups.Game.Run(3f);
            Assert.Equal(before + Prize, Balance(popups.Data, kind));
            Assert.Equal(before + Prize, kind == SpinCurrency.Gold ? popups.Data.CoinFake : popups.Data.DiamondFake);
            Assert.Empty(popups.Game.Errors);
        }
        finally
        {
            AtomicFile.Written = null;
        }

        // Without this, a stop that wrote nothing would leave only the quit folder to check and
        // the crash case would pass untested.
        Assert.NotEmpty(afterStop);
        // The quit folder is put first and gets number 0, so the crash copies count from 1. Each
        // is booted as a game of its own; even the first write after the stop must already hold
        // the prize, with the free spin used up.
        foreach (var (folder, write) in afterStop.Prepend(quit).Select((f, i) => (f, i)))
        {
            using var again = Play.TestGame.Boot(seed: 5, folder: folder);
            Assert.True(before + Prize == Balance(again.Data, kind), $"{(write == 0 ? "quit before collect" : "crash at write " + write)}: {Balance(again.Data, kind)}");
            Assert.False(again.Data.CanSpin);
        }
    }

    /// <summary>Every slice of the open wheel pays the same amount of one currency.</summary>
    private static void OnlyPrize(SpinPopup spin, SpinCurrency kind, int amount)
    {
        var asset = SpinContent.Create();
        foreach (var slice in asset.Config)
        {
            slice.Configs = [new SpinItemConfig { Type = SpinType.Currency, CurrencyType = kind, RewardValue = amount }];
        }

        spin._configResources = asset;
        // The popup took its slices when it opened, so both steps run again after the swap,
        // reading first and then filling the wheel.
        spin.GetData();
        spin.SetData();
    }

    /// <summary>
    /// Only Gold reads the coins; any other kind falls through to the candy balance.
    /// </summary>
    private static int Balance(GameData data, SpinCurrency kind) => kind == SpinCurrency.Gold ? data.Coin : data.Diamond;

    /// <summary>What the coin and candy counters on screen read.</summary>
    private static List<string> Counters() =>
        Engine.Scenes.SceneObject.FindObjectsOfType<TextData>().Where(t => t.textType != TextType.Level).Select(t => t.txtOut?.Content ?? "").ToList();

    /// <summary>
    /// Builds a wheel without the popup. All slices pay the same 100 gold, so only the weights can
    /// make a difference to the draw.
    /// </summary>
    private static PickerWheel Wheel(float[] weights)
    {
        var o = new Engine.Scenes.SceneObject("Wheel");
        var wheel = o.AddComponent<PickerWheel>();
        wheel.SetData(weights.Select(w => new SpinInfo
        {
            Rate = w,
            Configs = [new SpinItemConfig { Type = SpinType.Currency, CurrencyType = SpinCurrency.Gold, RewardValue = 100 }],
        }).ToList());
        return wheel;
    }
}
