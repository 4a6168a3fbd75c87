/*
 * Boots the full game and checks that native ads appear on the home, win and lose screens without
 * covering a live button, and leave along with the home and win screens. Each case opens its
 * screen, lets frames run until the slot fills or its delay passes, then compares screen
 * rectangles through AssertClearOfButtons. The PubScale slots are also checked through the
 * PubScale manager's list or the analytics records, the AdMob panel through the allowed mode and
 * start level. Cases end by requiring an empty error list.
 */
using Brackwell;
using BrackwellSample;
using Engine.Scenes;
using Engine.UI;
using Game.Tests.Play;
using Game.Tests.Screens;
using Harrowfield;
using PubScale;

namespace Game.Tests.Ads;

/// <summary>The native ads on the game's screens: the home and win screens' PubScale slots and the lose screen's AdMob panel.</summary>
[Collection("Engine")]
public sealed class NativeAdPlacesTests
{
    /// <summary>
    /// Setting the tutorial and rating flags before the caller loads a screen keeps extra popups
    /// from changing which buttons are active during the overlap check.
    /// </summary>
    private static TestGame Boot()
    {
        var game = ScreenGame.Boot();
        // no popup opens by itself over the home screen
        game.Data.ShopTutor = true;
        game.Data.FreeCashTutor = true;
        game.Data.isRating = true;
        return game;
    }

    [Fact]
    public void The_lobby_ready_under_the_home_screen_brings_its_slot_up_clear_of_every_button_and_leaving_home_takes_it_down()
    {
        using var game = Boot();
        game.LoadScene(SceneLoadManager.LobbyScene);
        var home = game.Screen<HomeMenuBase>(eUIName.HomeMenuBase);
        var slot = home.nativeAdPubScaleInHome!.GetComponent<PubscaleAdItemController>()!;

        // The filled headline is the sign that an ad arrived, as the slot object exists before any
        // ad does.
        Assert.True(game.RunUntil(() => slot.nativeAd!.Headline.StartsWith("Harrowfield", StringComparison.Ordinal), 10f), "the slot never filled");
        Assert.True(slot.nativeAd!.SceneObject.ActiveInHierarchy);
        // The slot now on screen is expected as the last entry of the manager's list, and leaving
        // the screen must remove it again.
        Assert.Same(slot, PubScaleNativeAdManager.Instance!.listNativeAd[^1]);
        AssertClearOfButtons(slot.rectTransformCheckCover!, home.SceneObject);

        game.Tap(home.playBtn);
        Assert.False(slot.nativeAd.SceneObject.ActiveInHierarchy);
        Assert.DoesNotContain(slot, PubScaleNativeAdManager.Instance!.listNativeAd);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_win_screen_slot_shows_half_a_second_in_clear_of_the_buttons_and_goes_with_the_screen()
    {
        using var game = Boot();
        game.Finish(win: true);
        var win = game.Screen<WinPopup>(eUIName.WinPopup);
        var slot = win.nativePubScale!.GetComponent<PubscaleAdItemController>()!;

        Assert.True(game.RunUntil(() => slot.nativeAd!.SceneObject.ActiveInHierarchy, 1f), "the slot never showed");
        // The overlap check has to wait for the buttons, because inactive ones are ignored and an
        // early check would pass without testing them.
        game.Run(6f); // the panels have flipped and the buttons are up
        Assert.True(slot.nativeAd!.SceneObject.ActiveInHierarchy);
        AssertClearOfButtons(slot.rectTransformCheckCover!, win.SceneObject);
        Assert.True(game.Analytics.Count(e => e.Parameters.Any(p => Equals(p.Value?.ToString(), "pubscale"))) > 0, "no PubScale impression reported");

        win.Pop();
        Assert.False(slot.nativeAd.SceneObject.ActiveInHierarchy);
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// Start level 0 admits the player and 99 holds the ad back. The third row has start level 0
    /// too, so there it is the mode alone that keeps the panel hidden.
    /// </summary>
    [Theory]
    [InlineData(AllScenes.ThrowBall_Mode, 0, true)]
    [InlineData(AllScenes.ThrowBall_Mode, 99, false)]
    [InlineData(AllScenes.GunMaster_Mode, 0, false)]
    public void The_lose_screen_fills_its_admob_panel_when_native_ads_are_allowed(AllScenes mode, int startLevel, bool shows)
    {
        using var game = Boot();
        game.Run(2f);
        Assert.True(API.adsConfigLoaded);
        // The start level is set once the ad configuration is in and before the popup opens, so
        // the panel meets this value when it appears.
        API.levelStartShowNative = startLevel;
        game.Round!.currentMode = mode;

        CanvasManager.Instance!.Push(eUIName.LosePopup);
        var lose = game.Screen<LosePopup>(eUIName.LosePopup);
        var item = lose.nativeAdsObj!.GetComponent<NativeAdsAdmobItem>()!;
        game.Run(3f);

        Assert.Equal(shows, item.adNativePanel!.ActiveInHierarchy);
        if (shows)
        {
            Assert.False(string.IsNullOrEmpty(item.adHeadline!.Content));
            AssertClearOfButtons(item.SceneObject.GetComponent<RectTransform>()!, lose.SceneObject);
        }

        Assert.Empty(game.Errors);
    }

    /// <summary>The native ad covers no shown button of its screen (its own card excepted).</summary>
    private static void AssertClearOfButtons(RectTransform ad, SceneObject screen)
    {
        // Buttons inside the ad's own hierarchy are skipped, since a card may carry its own. Names
        // are collected so that a failure tells which buttons are covered.
        var area = ad.ScreenRect;
        var covered = screen.GetComponentsInChildren<Button>()
            .Where(b => b.SceneObject.ActiveInHierarchy && !b.Transform.IsChildOf(ad.Transform))
            .Where(b => Overlaps(b.RectTransform.ScreenRect, area))
            .Select(b => b.SceneObject.Name)
            .ToList();
        Assert.Empty(covered);
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that merely touch do not overlap: one ending at x
    /// = 100 and another starting at x = 100 give 100 &lt; 100, which is false.
    /// </summary>
    private static bool Overlaps(Rect a, Rect b) => a.XMin < b.XMax && b.XMin < a.XMax && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
