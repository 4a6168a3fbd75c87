/*
 * Drives the free cash ladder, the starter pack and the ad-free popup through real button taps
 * with simulated rewarded videos. A test first fixes how the next video ends with NextVideo, then
 * plays it with TapVideo, which returns once the video and any loading cover are gone. Setup
 * passed to Boot overrides its defaults before the lobby loads, which is how a test makes a popup
 * open by itself. Results are read from the live data, from storage and from the analytics events.
 */
using Brackwell;
using Engine.Platform;
using Game.Tests.Screens;
using Harrowfield;
using Harrowfield.Content;
using static Game.Tests.Rewards.RewardPopupGame;
using TrackingManagerCustomScreen = VarkelSDKCustom.Analytics.TrackingManagerCustom.ScreenName;

namespace Game.Tests.Rewards;

/// <summary>
/// The video-reward popups on the booted game: the free cash ladder claimed in order, its day, the starter pack
/// and the ad-free period.
/// </summary>
[Collection("Engine")]
public sealed class FreeCashTests
{
    /// <summary>
    /// Nine hours from midnight, so the seconds a test plays cannot reach the daily restart by
    /// accident.
    /// </summary>
    private static readonly DateTime Afternoon = new(2026, 8, 20, 15, 0, 0, DateTimeKind.Local);

    [Fact]
    public void Six_videos_climb_the_ladder_in_order_and_the_bonus_needs_none_leaving_the_label_at_claim_six()
    {
        using var popups = Boot(Afternoon);
        var ladder = popups.Open<FreeCash>(popups.Home.freeCashBtn, eUIName.FreeCashPopup);
        Assert.Equal("7800$ per day", ladder.totalText!.Content);
        Assert.Equal("6", ladder.txtClaimRewardMax!.Content);
        var coins = popups.Data.Coin;
        // The last piece is the bonus. It stays locked until the six video pieces before it are
        // claimed.
        var bonus = ladder.listPiece[^1];
        Assert.False(bonus.claimBtn!.Interactable);
        // a rung out of turn takes no press
        popups.Game.Tap(ladder.listPiece[2].claimBtn);
        // Nothing is claimed yet, so only index 0 is in turn and the press on index 2 must leave
        // the count at 0.
        Assert.Equal(0, popups.Data.ClaimedFreeCashCount);

        for (var i = 0; i < 6; i++)
        {
            popups.NextVideo(Video.Watched);
            popups.TapVideo(ladder.listPiece[i].claimBtn);
            // The click blocker can outlast the video, and a tap made while it is up would not
            // reach the next piece.
            Assert.True(popups.Game.RunUntil(() => !ladder.PopupAnimatorController!.blockClickObj!.ActiveSelf, 5f), "the ladder stayed blocked");
            Assert.Equal(i + 1, popups.Data.ClaimedFreeCashCount);
            Assert.True(ladder.listPiece[i].tick!.ActiveSelf);
        }

        Assert.True(bonus.claimBtn.Interactable);
        // Taken after the six videos, so an equal count after the bonus proves that the bonus
        // played none.
        var videos = popups.Data.RewardAdWatched;
        popups.Game.Tap(bonus.claimBtn);
        popups.Game.Run(2f);

        Assert.Equal(videos, popups.Data.RewardAdWatched);
        Assert.Equal(7, popups.Data.ClaimedFreeCashCount);
        // The stored count is 7, but the label stops at the six videos and reads "Claim 6/" beside
        // the maximum of "6".
        Assert.Equal("Claim 6/", ladder.txtClaimRewardCount!.Content);
        Assert.Equal(coins + FreeCashScreens.LadderAmounts.Sum(), popups.Data.Coin);
        // Six videos and the bonus each report their own payment and press, which gives seven
        // events of both kinds.
        Assert.Equal(7, popups.Sent("resource_source", ("name", "Coin"), ("item", "FreeCash")));
        Assert.Equal(7, popups.Sent("game_screen", ("button", "BtnClaim")));
    }

    [Fact]
    public void From_level_six_the_home_screen_opens_the_ladder_by_itself_once()
    {
        // the last popup that opened by itself was more than four minutes ago
        using var popups = Boot(Afternoon, level: 6, setUp: data =>
        {
            // Boot sets this flag to true by default. Clearing it here, before the lobby loads,
            // leaves the automatic opening still to come.
            data.FreeCashTutor = false;
            TimeManager.Instance!.lastTimeShowPopup = Engine.Time.SinceStart - HomeMenuBase.AutoPopupSpacing - 1f;
        });

        Assert.True(popups.Game.IsShowing(eUIName.FreeCashPopup));
        Assert.Equal(TrackingManagerCustomScreen.PopupSkin, popups.Game.Screen<FreeCash>(eUIName.FreeCashPopup)._preScreenName);
        // Opening the popup set the flag again, and that marks the automatic opening as used.
        Assert.True(popups.Data.FreeCashTutor);
    }

    [Theory]
    [InlineData(Video.Skipped)]
    [InlineData(Video.ShowFailed)]
    public void A_video_that_pays_nothing_claims_nothing_and_unblocks_the_ladder(Video video)
    {
        using var popups = Boot(Afternoon);
        var ladder = popups.Open<FreeCash>(popups.Home.freeCashBtn, eUIName.FreeCashPopup);
        var coins = popups.Data.Coin;

        popups.NextVideo(video);
        popups.TapVideo(ladder.listPiece[0].claimBtn);

        // Neither a video closed early nor one that failed to show moves the count, and the first
        // piece stays open for another try.
        Assert.Equal(0, popups.Data.ClaimedFreeCashCount);
        Assert.Equal(coins, popups.Data.Coin);
        Assert.False(ladder.PopupAnimatorController!.blockClickObj!.ActiveSelf);
        Assert.True(ladder.listPiece[0].claimBtn!.Interactable);
    }

    [Fact]
    public void The_ladder_starts_over_at_midnight_while_open_and_on_a_later_day_when_opened_again()
    {
        // Ten seconds before midnight with three pieces claimed, so the restart falls inside the
        // test.
        using var popups = Boot(new DateTime(2026, 8, 20, 23, 59, 50, DateTimeKind.Local), setUp: data => data.ClaimedFreeCashCount = 3);
        var ladder = popups.Open<FreeCash>(popups.Home.freeCashBtn, eUIName.FreeCashPopup);
        Assert.Equal(3, popups.Data.ClaimedFreeCashCount);
        // One digit of seconds is enough: Boot and Open run at least 0.5 and 0.6 seconds, which
        // leaves less than nine of the ten.
        Assert.Matches(@"^Updated in: 00:00:0\d$", ladder.txtTime!.Content);

        Assert.True(popups.Game.RunUntil(() => popups.Data.ClaimedFreeCashCount == 0, 12f), "the ladder did not start over at midnight");
        // The restart comes in the last moments of the old day, while the clock still reads past
        // 23:00, and not after the date has changed.
        Assert.True(popups.Now.TimeOfDay > TimeSpan.FromHours(23));
        Assert.True(ladder.listPiece[0].claimBtn!.Interactable);

        // Set above zero again, so the zero checked at the end can come only from opening the
        // ladder on a later day.
        popups.Data.ClaimedFreeCashCount = 2;
        popups.Game.Tap(ladder.btnClose);
        popups.Game.Run(0.5f);
        // Five past midnight on the day after the current one. Working from Now keeps the date
        // later even if midnight passed during the close.
        popups.SetClock(popups.Now.AddDays(1).Date.AddMinutes(5));
        popups.Open<FreeCash>(popups.Home.freeCashBtn, eUIName.FreeCashPopup);
        Assert.Equal(0, popups.Data.ClaimedFreeCashCount);
        Assert.Equal(1, popups.Sent("game_screen", ("button", "BtnClose"), ("screen_open", "PopupSkin")));
    }

    [Fact]
    public void The_starter_pack_opens_by_itself_and_starts_the_shop_tour_whose_first_step_is_its_coins()
    {
        using var popups = Boot(Afternoon, setUp: data => data.ShopTutor = false);
        // at level 4 with the shop tour not done, the home screen opens the pack by itself
        Assert.True(popups.Game.IsShowing(eUIName.FreeStarterPack));
        var pack = popups.Game.Screen<FreeStarterPack>(eUIName.FreeStarterPack);
        // Gives the tour time to appear over the pack before it is looked up.
        popups.Game.Run(1f);
        var tour = TutorialUIManager.Find()!;
        Assert.True(tour.IsShown);
        var coins = popups.Data.Coin;

        popups.Game.Tap(pack.listClaimBtn[FreeStarterPack.ClaimCoins]);

        Assert.Equal(coins + FreeCashScreens.StarterCoins, Stored(eData.Coin, -1));
        // Taking the coins marks the shop tour as passed and moves it on to step 1.
        Assert.True(popups.Data.ShopTutor);
        Assert.Equal(1, tour.stepShopIndex);
    }

    [Fact]
    public void The_starter_pack_pays_its_coins_once_however_often_it_opens_before_the_shop_tour_is_passed_and_gives_each_skin_for_a_video()
    {
        // a lobby without the tour, so nothing marks the tour passed
        using var popups = Boot(Afternoon, setUp: data => data.ShopTutor = false);
        // Removing the tour keeps ShopTutor false after the coins are taken, which is the state in
        // which the pack offers its coin button again.
        Engine.Scenes.SceneObject.Destroy(TutorialUIManager.Find()!.SceneObject);
        CanvasManager.Instance!.Pop(eUIName.FreeStarterPack);
        popups.Game.Run(0.5f);
        var pack = popups.Open<FreeStarterPack>(popups.Home.freeStarterPackBtn, eUIName.FreeStarterPack);
        var coins = popups.Data.Coin;
        Assert.Equal("Ninja", pack.listRewardText[1].Content);

        popups.Game.Tap(pack.listClaimBtn[FreeStarterPack.ClaimCoins]);
        Assert.Equal(coins + FreeCashScreens.StarterCoins, Stored(eData.Coin, -1));
        Assert.True(pack.listTick[0].ActiveSelf);
        popups.Game.Tap(pack.closeBtn);
        popups.Game.Run(2f);

        pack = popups.Open<FreeStarterPack>(popups.Home.freeStarterPackBtn, eUIName.FreeStarterPack);
        Assert.True(pack.listClaimBtn[FreeStarterPack.ClaimCoins].SceneObject.ActiveSelf, "the tutorial needs the coin button again");
        popups.Game.Tap(pack.listClaimBtn[FreeStarterPack.ClaimCoins]);
        popups.Game.Run(2f);
        // The second press adds nothing: the total is still the first balance plus one payment,
        // although the button was shown again.
        Assert.Equal(coins + FreeCashScreens.StarterCoins, popups.Data.Coin);
        // The payment is recorded under its own preference key, apart from ShopTutor, which is
        // still false here.
        Assert.Equal(1, Preferences.GetInt(FreeStarterPack.CoinsPaidKey, 0));

        popups.NextVideo(Video.Skipped);
        popups.TapVideo(pack.listClaimBtn[FreeStarterPack.ClaimSkinA]);
        // A skipped video gives no skin, and the same button can be used again for the watched
        // one.
        Assert.False(popups.Data.CheckSkinOwned(FreeCashScreens.StarterSkins[0]));
        popups.NextVideo(Video.Watched);
        popups.TapVideo(pack.listClaimBtn[FreeStarterPack.ClaimSkinA]);
        Assert.True(popups.Data.CheckSkinOwned(FreeCashScreens.StarterSkins[0]));
        Assert.True(pack.listTick[FreeStarterPack.ClaimSkinA].ActiveSelf);
        popups.NextVideo(Video.Watched);
        popups.TapVideo(pack.listClaimBtn[FreeStarterPack.ClaimSkinB]);
        Assert.True(popups.Data.CheckSkinOwned(FreeCashScreens.StarterSkins[1]));
        // both skins, but the tutorial is not done: not fully claimed yet
        Assert.False(popups.Data.ClaimAllStarter);
        popups.Data.ShopTutor = true;
        // With both skins owned, ShopTutor was the missing condition. This call updates the button
        // state by hand, since no further press follows.
        pack.ChangeBtnState(FreeStarterPack.ClaimCoins, true);
        Assert.True(popups.Data.ClaimAllStarter);
        // One event for each skin gained; the skipped video sent none.
        Assert.Equal(2, popups.Sent("skin", ("skin_state", "Get")));
    }

    [Fact]
    public void Three_videos_start_ten_minutes_without_ads_which_end_on_time_even_across_a_closed_popup()
    {
        using var popups = Boot(new DateTime(2026, 8, 20, 10, 0, 0, DateTimeKind.Local));
        var popup = popups.Open<RemoveAdsPopup>(popups.Home.removeAdsBtn, eUIName.RemoveAdsPopup);
        // Fixes the number of videos needed, so the labels must read "1/3" and then "2/3".
        popup.numberVideoRemoveAds = 3;
        for (var i = 1; i <= 2; i++)
        {
            popups.NextVideo(Video.Watched);
            popups.TapVideo(popup.btnSmallRemoveAds);
            Assert.Equal(i + "/3", popup.txtProgressRemoveAds!.Content);
        }

        // Two of three videos earn nothing yet, so interstitials may still be shown.
        Assert.True(API.CanShowInter);
        popups.NextVideo(Video.Watched);
        popups.TapVideo(popup.btnSmallRemoveAds);

        // The third video starts the ad-free period and returns the progress to zero for the next
        // round.
        Assert.Equal("0/3", popup.txtProgressRemoveAds!.Content);
        Assert.True(API.IsRemoveAdsLocal);
        Assert.False(API.CanShowInter);
        Assert.False(popup.btnSmallRemoveAds!.Interactable);
        // Accepts 00:10:00 or 00:09:50 to 00:09:59, as a little of the ten minutes has run by the
        // time TapVideo returns.
        Assert.Matches(@"^No Ads in:\n00:(10:00|09:5\d)$", popup.txtCountDown!.Content);
        Assert.True(Stored(eData.isRemoveAdsLocal, false));

        popups.Game.Tap(popup.btnClose);
        // The period began before this moment, so ten minutes from now is past its end. The popup
        // is closed by then, so the expiry has to be noticed without it.
        popups.SetClock(popups.Now.AddMinutes(10));
        popups.Game.Run(1.5f);
        Assert.False(API.IsRemoveAdsLocal);
        popup = popups.Open<RemoveAdsPopup>(popups.Home.removeAdsBtn, eUIName.RemoveAdsPopup);
        Assert.True(popup.btnSmallRemoveAds!.Interactable);
    }
}
