/*
 * Checks how the home screen depends on the campaign level and the tutorial flags: which trial its
 * button loads, which popup opens by itself, and whether its buttons leave it usable. The tests
 * boot a game, set the saved data and then load the lobby, in that order, so that the home screen
 * comes up with the values under test. Popups that are not under test are kept away through their
 * flags, since an open one would disturb the taps and the checks that follow.
 */
using Brackwell;
using BrackwellSample;
using Harrowfield;
using Engine.Platform;
using Game.Tests.Play;
using Harrowfield.Content;

namespace Game.Tests.Screens;

/// <summary>The home screen's campaign button loads the trial of the level's place in the mode order.</summary>
[Collection("Engine")]
public sealed class CampaignPickTests
{
    /// <summary>
    /// The rows run through two full cycles of eight and into a third: level 8 is the last entry,
    /// level 9 is entry 1 again, and so is level 17.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(4, 4)]
    [InlineData(5, 5)]
    [InlineData(6, 6)]
    [InlineData(7, 7)]
    [InlineData(8, 8)]
    [InlineData(9, 1)]
    [InlineData(10, 2)]
    [InlineData(11, 3)]
    [InlineData(12, 4)]
    [InlineData(13, 5)]
    [InlineData(14, 6)]
    [InlineData(15, 7)]
    [InlineData(16, 8)]
    [InlineData(17, 1)]
    public void The_campaign_button_loads_the_entry_of_the_level_in_the_mode_order(int level, int entry)
    {
        using var game = ScreenGame.Boot(seed: level);
        game.Data.CurrentLevel = level;
        // no popup opens by itself over the home screen
        game.Data.ShopTutor = true;
        game.Data.FreeCashTutor = true;
        game.Data.isRating = true;
        game.LoadScene(SceneLoadManager.LobbyScene);
        var home = game.Screen<HomeMenuBase>(eUIName.HomeMenuBase);
        Assert.Equal("LEVEL " + level, home.levelText!.Content);
        var order = GameConfig.Instance!.sceneData.sceneNames;
        // Entries go up to 8, which reads order[7] below; a shorter list would end in an index
        // exception instead of a clear failure.
        Assert.True(order.Count >= 8);

        game.Tap(home.tournamentBtn);

        // The entry counts from one and the list from zero, so level 10, with entry 2, waits for
        // order[1].
        game.WaitForScene(order[entry - 1].ToString());
        Assert.Equal(order[entry - 1], game.Round!.currentMode);
        Assert.Equal(GameController.Game_STATE.StartGame, game.Round.game_STATE);
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// Level 3 lies just under the threshold and level 4 on it. The second row for level 4 shows
    /// that a finished tutorial keeps the pack shut, and level 9 that the rule holds beyond the
    /// first cycle.
    /// </summary>
    [Theory]
    [InlineData(3, false, false)]
    [InlineData(4, false, true)]
    [InlineData(4, true, false)]
    [InlineData(9, false, true)]
    public void From_level_4_the_starter_pack_opens_by_itself_until_the_shop_tutorial_is_done(int level, bool tutorDone, bool opens)
    {
        // A starter pack screen of its own: stand-in panels never open by themselves.
        using var game = ScreenGame.Boot(beforeStart: _ => Resources.Register(ScreenContent.TemplatePath(eUIName.FreeStarterPack),
            ScreenContent.Placeholder(eUIName.FreeStarterPack)));
        Assert.False(ScreenContent.IsPlaceholder(eUIName.FreeStarterPack));
        game.Data.CurrentLevel = level;
        game.Data.ShopTutor = tutorDone;
        game.Data.FreeCashTutor = true;
        game.Data.isRating = true;

        game.LoadScene(SceneLoadManager.LobbyScene);
        game.Run(0.5f);

        Assert.Equal(opens, game.IsShowing(eUIName.FreeStarterPack));
        var home = game.Screen<HomeMenuBase>(eUIName.HomeMenuBase);
        // The button depends on the level alone: at level 4 with the tutorial done the pack stays
        // shut, yet its button is there. The parent is checked because that object is the one
        // switched on and off.
        Assert.Equal(level > 3, home.freeStarterPackBtn!.Transform.Parent!.SceneObject.ActiveSelf);
        if (opens)
        {
            // A tap in the middle of the popup's own rectangle must close it.
            game.Input.Tap(CanvasManager.Instance!.FindEnabling(eUIName.FreeStarterPack)!.SceneObject.GetComponent<Engine.UI.RectTransform>()!.ScreenRect.Center);
            game.Run(0.2f);
            Assert.False(game.IsShowing(eUIName.FreeStarterPack));
        }
    }

    [Theory]
    [InlineData(4, false, true, true)]
    [InlineData(6, true, false, true)]
    [InlineData(7, true, true, false)]
    public void A_popup_whose_screen_is_only_a_stand_in_never_opens_by_itself(int level, bool shopTutor, bool freeCashTutor, bool rated)
    {
        // the three screens as stand-ins, whichever of them are built
        using var game = ScreenGame.Boot(beforeStart: _ =>
        {
            foreach (var name in new[] { eUIName.FreeStarterPack, eUIName.FreeCashPopup, eUIName.RatingPopup })
            {
                Resources.Store.Register(ScreenContent.TemplatePath(name), ScreenContent.Placeholder(name));
                ScreenContent.MarkPlaceholder(Resources.Store, name);
            }
        });
        Assert.True(ScreenContent.IsPlaceholder(eUIName.FreeStarterPack));
        game.Data.CurrentLevel = level;
        game.Data.ShopTutor = shopTutor;
        game.Data.FreeCashTutor = freeCashTutor;
        game.Data.isRating = rated;

        game.LoadScene(SceneLoadManager.LobbyScene);
        // Gives a popup two seconds to appear, since finding none right after the load would prove
        // little.
        game.Run(2f);

        Assert.True(game.IsShowing(eUIName.HomeMenuBase));
        Assert.False(game.IsShowing(eUIName.FreeStarterPack));
        Assert.False(game.IsShowing(eUIName.FreeCashPopup));
        Assert.False(game.IsShowing(eUIName.RatingPopup));
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// Taps the buttons one after another on the same home screen. Whatever a tap opened is closed
    /// before the next one, so a screen that stays open or a home screen that does not return fails
    /// at the button that caused it.
    /// </summary>
    [Fact]
    public void Every_home_button_opens_its_screen_or_nothing_without_errors_and_the_home_screen_stays_usable()
    {
        using var game = ScreenGame.Boot();
        game.Data.ShopTutor = true;
        game.LoadScene(SceneLoadManager.LobbyScene);
        var home = game.Screen<HomeMenuBase>(eUIName.HomeMenuBase);
        var buttons = new[]
        {
            home.dailyRewardBtn, home.spinBtn, home.mailBoxBtn, home.scoreBoardBtn, home.seasonalBtn, home.candyGift,
            home.shopIAPBtn, home.inventoryBtn, home.removeAdsBtn, home.freeCashBtn, home.settingBtn, home.endlessRunBtn,
        };

        foreach (var button in buttons)
        {
            game.Tap(button);
            foreach (var name in new[] { eUIName.SelectMode, eUIName.DailyRewardPopup, eUIName.SpinPopup, eUIName.MailBoxPopup,
                         eUIName.ScoreBoardPopup, eUIName.SeasonalPopup, eUIName.CandyGiftPopup, eUIName.SkinPopup, eUIName.InventoryPopup,
                         eUIName.RemoveAdsPopup, eUIName.FreeCashPopup, eUIName.SettingPopup })
            {
                // A screen that is not showing gives null, which matches none of the cases, so a
                // button that opens nothing passes through the whole list untouched.
                switch (game.IsShowing(name) ? CanvasManager.Instance!.FindEnabling(name) : null)
                {
                    // the shop and the inventory hide the home screen; their close button brings it back
                    case InventoryPopup inventory:
                        game.Run(0.6f);
                        game.Tap(inventory.btnClose);
                        break;
                    case SkinPopup shop:
                        game.Run(0.6f);
                        game.Tap(shop.btnClose);
                        break;
                    // Screens other than the shop and the inventory leave the home screen in
                    // place, so they are popped directly instead of through a close button.
                    case { } open:
                        open.Pop();
                        break;
                }
            }

            Assert.True(game.IsShowing(eUIName.HomeMenuBase));
        }

        Assert.False(home.Badge(HomeMenuBase.BadgeRemoveAds)!.ActiveSelf);
        Assert.Equal("Lobby", game.ActiveScene);
        Assert.Empty(game.Errors);
    }
}
