/*
 * Drives the skin shop and the candy gift popup with taps on a booted lobby. A test usually passes
 * Lobby an action that fills the player's record, opens the screen, taps cards or tabs, then
 * compares what the screen shows with the live record, the saved values and the logged events. The
 * record has to be filled before the shop opens, because Lobby reloads the scene to pick it up.
 * The tests share static state such as the config and the clock, and the Engine collection keeps
 * them from running side by side.
 */
using Brackwell;
using BrackwellSample;
using Game.Tests.Screens;
using Harrowfield;
using static Game.Tests.Shop.ShopGame;

namespace Game.Tests.Shop;

/// <summary>
/// The skin shop and the candy gift popup on the booted lobby: locked, new, owned and limited cards, trying on,
/// buying with the tab's currency through the buy button, the tabs, the season's countdown.
/// </summary>
[Collection("Engine")]
public sealed class SkinShopTests
{
    /// <summary>Only the starting items unlocked, as before any win; coins to spend.</summary>
    private static void Fresh(GameData data, int coins)
    {
        // Of these ids, 0 and 59 are owned from the start, as the owned list after a purchase
        // shows. That leaves 1 as the unlocked card still to be bought, which is why the tests
        // reach for it.
        data.ListSkinUnlockedID = [0, 1, 59];
        data.Coin = coins;
        // Both balances start equal, so a purchase must lower the two together: 1500 less 1000
        // leaves 500 in each.
        data.CoinFake = coins;
    }

    [Fact]
    public void Buying_a_card_pays_its_price_once_saves_before_the_flight_and_turns_the_button_to_owned()
    {
        // The card costs 1000, so one purchase leaves 500, and the later balance checks rest on
        // that figure.
        using var game = Lobby(setUp: data => Fresh(data, 1500));
        var shop = game.OpenShop();
        var runner = shop.Card(1);
        var (_, model, _) = Preview();
        // The starting state is pinned first, so the changes checked below can only come from the
        // tap.
        Assert.True(runner.newText!.ActiveSelf);
        Assert.False(shop.btnBuy!.SceneObject.ActiveSelf);

        game.Tap(runner.btnSelect);

        // Trying on changes the preview's mesh at once, before anything is paid.
        Assert.Equal("Body_Runner", model.Body.MeshName);
        Assert.True(runner.dimSelect!.ActiveSelf);
        Assert.False(runner.newText.ActiveSelf);
        // Read back from storage with an empty fallback, so a click that was never saved fails
        // here.
        Assert.Contains(1, Saved(eData.ListSkinClickedID, new List<int>()));
        Assert.True(shop.btnBuy.SceneObject.ActiveSelf);
        Assert.True(shop.btnBuy.Interactable);
        Assert.Equal(SkinPopup.BuyText, shop.buyText!.Content);
        // the price sits beside the coin picture
        Assert.True(shop.txtCostSkin!.SceneObject.ActiveInHierarchy);
        // The price of 1000 is shortened for display; the event checked below carries the full
        // amount.
        Assert.Equal("1.0K", shop.txtCostSkin.Content);
        Assert.True(shop.coinIcon!.ActiveInHierarchy);
        Assert.False(shop.diamondIcon!.ActiveInHierarchy);

        // Only 0.1 s is run after the tap, so the checks land while the picture is still flying
        // and prove that saving does not wait for it.
        game.Input.Tap(shop.btnBuy.RectTransform.ScreenRect.Center);
        game.Run(0.1f);

        // saved at the tap, while the bought picture is still on its way to the inventory button
        Assert.True(shop.buyEffect!.SceneObject.ActiveSelf);
        // The comparison is ordered: the new id goes to the end, behind the two owned before.
        Assert.Equal([0, 59, 1], Saved(eData.ListSkinOwnedID, new List<int>()));
        // A fallback of -1 cannot be mistaken for a balance, so a missing save fails.
        Assert.Equal(500, Saved(eData.Coin, -1));
        Assert.Equal(1, Saved(eData.SkinSelectedID, -1));
        Assert.Equal(SkinPopup.OwnedText, shop.buyText.Content);
        Assert.False(shop.btnBuy.Interactable);

        // more presses, tapped or called, pay nothing more
        game.Input.Tap(shop.btnBuy.RectTransform.ScreenRect.Center);
        game.Run(1f);
        // Calling Buy directly goes around the disabled button, so the shop itself has to refuse a
        // card already owned.
        shop.Buy();
        Assert.Equal(500, game.Data.Coin);
        Assert.Equal(500, game.Data.CoinFake);
        Assert.False(shop.buyEffect.SceneObject.ActiveSelf);
        // Count compares values as text and needs all the given pairs on one event. One match
        // means the extra presses logged no second purchase.
        Assert.Equal(1, game.Count("game_screen", ("button", "BtnBuy"), ("button_value_int", "1"), ("button_value_string", "Skin")));
        Assert.Equal(1, game.Count("skin", ("skin_id", "1"), ("skin_state", "Get")));
        Assert.Equal(1, game.Count("skin", ("skin_id", "1"), ("skin_state", "Selected")));
        Assert.Equal(1, game.Count("resource_sink", ("name", "Coin"), ("amount", "1000"), ("balance", "500"), ("item", "BuySkin")));
        // buying does not put it on: that is the inventory's
        Assert.Equal(0, game.Data.ListSkinEquipedID[0]);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Short_of_coins_the_buy_button_opens_the_free_cash_screen_and_takes_nothing()
    {
        // 300 coins fall short of the card's price of 1000.
        using var game = Lobby(setUp: data => Fresh(data, 300));
        var shop = game.OpenShop();
        game.Tap(shop.Card(1).btnSelect);

        game.Tap(shop.btnBuy);

        Assert.True(game.IsShowing(eUIName.FreeCashPopup));
        Assert.Equal(300, Saved(eData.Coin, -1));
        Assert.DoesNotContain(1, game.Data.ListSkinOwnedID);
        Assert.Equal(1, game.Count("game_screen", ("button", "BtnBuy"), ("screen_open", "PopupFreeCash"), ("screen_close", "PopupSkin")));
        // With no pairs given, Count takes in every event of this name, so no currency was spent
        // on anything.
        Assert.Equal(0, game.Count("resource_sink"));
    }

    [Fact]
    public void A_locked_card_shows_its_level_and_ignores_taps_and_a_locked_dance_names_the_gun_level()
    {
        // With 5000 coins, a refused tap cannot be blamed on the balance.
        using var game = Lobby(setUp: data => Fresh(data, 5000));
        var shop = game.OpenShop();
        var farmer = shop.Card(2);
        // Copied with ToList, so the later comparison still holds the ids from before the tap even
        // if the game changes its own list in place.
        var previewed = game.Data.ListSkinPreviewedID.ToList();

        Assert.True(farmer.lockImage!.ActiveSelf);
        Assert.False(farmer.newText!.ActiveSelf);
        Assert.Equal("Unlock lv.6", farmer.levelUnlockText!.Content);
        Assert.Equal("Unlock Gun lv.6", shop.Card(47).levelUnlockText!.Content);
        Assert.False(shop.Card(0).lockImage!.ActiveSelf);

        game.Tap(farmer.btnSelect);

        Assert.Equal(previewed, game.Data.ListSkinPreviewedID);
        Assert.False(shop.btnBuy!.SceneObject.ActiveSelf);
        Assert.NotSame(farmer, shop.itemSkinSelected);
        Assert.DoesNotContain(2, game.Data.ListSkinClickedID);
    }

    [Fact]
    public void A_tab_change_picks_a_card_of_its_own_so_the_candy_tab_never_pays_for_a_coin_card()
    {
        using var game = Lobby(setUp: data =>
        {
            Fresh(data, 0);
            // No coins but plenty of candy: if the candy tab could pay for the coin card picked
            // earlier, 5000 would cover its 1000 and the purchase would go through.
            data.Diamond = 5000;
            data.DiamondFake = 5000;
        });
        var shop = game.OpenShop();
        game.Tap(shop.Card(1).btnSelect);
        Assert.Same(shop.Card(1), shop.itemSkinSelected);

        game.Tap(shop.tabButtons[SkinPopup.SeasonalTab]);

        Assert.Equal(SkinPopup.SeasonalTab, shop.currentTabIndex);
        Assert.False(shop.btnBuy!.SceneObject.ActiveSelf);
        Assert.True(shop.diamondIcon!.ActiveSelf);
        Assert.False(shop.coinIcon!.ActiveSelf);
        var seasonal = shop.groupSeasonal!.SceneObject.GetComponentsInChildren<ItemSkinPopup>(true);
        Assert.NotEmpty(seasonal);
        // The choice has moved from card 1 to one of this tab's own cards.
        Assert.Contains(shop.itemSkinSelected, seasonal);
        // The button is hidden here, so Buy is called directly to show that the earlier coin card
        // is no longer what it would pay for.
        shop.Buy();
        Assert.DoesNotContain(1, game.Data.ListSkinOwnedID);
        Assert.Equal(5000, game.Data.Diamond);

        // back on the first tab the worn skin is the tab's choice, its card shaded
        game.Tap(shop.tabButtons[0]);
        Assert.Same(shop.Card(0), shop.itemSkinSelected);
        Assert.True(shop.Card(0).dimSelect!.ActiveSelf);
        Assert.False(shop.Card(1).dimSelect!.ActiveSelf);
    }

    [Fact]
    public void A_seasonal_item_of_the_season_reads_unlocked_is_priced_in_candy_and_reads_owned_once_owned()
    {
        using var game = Lobby(setUp: data => Fresh(data, 0));
        var season = game.Data.ListCurrentSeasonalItemID;
        // Guards the season[0] reads below against an empty season.
        Assert.NotEmpty(season);
        var shop = game.OpenShop();
        game.Tap(shop.tabButtons[SkinPopup.SeasonalTab]);
        var card = shop.Card(season[0]);

        Assert.False(card.lockImage!.ActiveSelf);
        // Fresh unlocks just 0, 1 and 59, so another id found in the saved list was put there by
        // the game.
        Assert.Contains(season[0], Saved(eData.ListSkinUnlockedID, new List<int>()));
        game.Tap(card.btnSelect);
        Assert.True(shop.diamondIcon!.ActiveInHierarchy);
        Assert.Equal(SkinPopup.LimitedText, shop.buyText!.Content);
        Assert.False(shop.btnBuy!.Interactable);

        // Ownership is granted straight on the record, since the limited card's button takes no
        // press; tapping the card again brings the button text up to date.
        game.Data.GetSkin(season[0]);
        game.Tap(card.btnSelect);
        Assert.Equal(SkinPopup.OwnedText, shop.buyText.Content);
    }

    /// <summary>
    /// Each span carries 30 extra seconds, which are dropped and not rounded: 5 h 59 min 30 s still
    /// reads 59m. The plural starts at two, so zero reads 0day.
    /// </summary>
    [Theory]
    [InlineData(3, 4, 15, "3days : 4h : 15m")]
    [InlineData(2, 0, 0, "2days : 0h : 0m")]
    [InlineData(1, 23, 5, "1day : 23h : 5m")]
    [InlineData(0, 5, 59, "0day : 5h : 59m")]
    [InlineData(0, 0, 0, "0day : 0h : 0m")]
    public void The_season_countdown_reads_days_hours_and_minutes(int days, int hours, int minutes, string expected) =>
        Assert.Equal(expected, SkinPopup.Countdown(new TimeSpan(days, hours, minutes, 30)));

    [Fact]
    public void The_seasonal_tab_shows_the_season_s_time_left_from_the_clock()
    {
        using var game = Lobby();
        var shop = game.OpenShop();
        // The countdown's parent stays off until the seasonal tab is opened.
        Assert.False(shop.seasonalCoutdownText!.Transform.Parent!.SceneObject.ActiveSelf);

        game.Tap(shop.tabButtons[SkinPopup.SeasonalTab]);

        Assert.True(shop.seasonalCoutdownText.SceneObject.ActiveInHierarchy);
        Assert.Equal(SkinPopup.Countdown(TimeManager.Instance!.TimeTillSeasonEnd()), shop.seasonalCoutdownText.Content);
        Assert.Matches(@"^\d+days? : \d+h : \d+m$", shop.seasonalCoutdownText.Content);
    }

    [Fact]
    public void A_candy_gift_card_pays_once_per_press_and_short_of_candy_says_so_without_paying()
    {
        using var game = Lobby(setUp: data =>
        {
            data.Diamond = 30;
            data.DiamondFake = 30;
        });
        var items = GameConfig.Instance!.skinConfig.listItemSkins;
        // These are positions in the config list, and the popup's cards must carry the same
        // numbers as their skin ids, in the same order. Seasonal dances are left out.
        var gifts = Enumerable.Range(0, items.Count).Where(i => items[i].itemData.shopType == ShopType.Seasonal && items[i].itemData.itemType != ItemType.Dance).ToList();
        // a price for two of them, one the player can pay and one not
        items[gifts[0]] = items[gifts[0]] with { costSkin = 20 };
        // The with expression makes a changed copy, so it must be written back into the list, and
        // before the popup opens, because the cards take their prices from there.
        items[gifts[1]] = items[gifts[1]] with { costSkin = 500 };
        game.Tap(game.Screen<HomeMenuBase>(eUIName.HomeMenuBase).candyGift);
        game.Run(OpenSeconds);
        var popup = game.Screen<CandyGiftPopup>(eUIName.CandyGiftPopup);
        var cards = popup.SceneObject.GetComponentsInChildren<ItemSeasonal>(true).ToList();
        Assert.Equal(gifts, cards.Select(c => c.idSkin));
        Assert.Equal("20", cards[0].txtPrice!.Content);

        var buy = cards[0].transactionBtn!;
        game.Input.Tap(buy.RectTransform.ScreenRect.Center);
        // One frame between the taps lets the first press be handled before the second arrives.
        game.Step();
        game.Input.Tap(buy.RectTransform.ScreenRect.Center);
        game.Run(0.6f);

        // 30 less 20 leaves 10, so the second tap took nothing.
        Assert.Equal(10, Saved(eData.Diamond, -1));
        Assert.Contains(gifts[0], Saved(eData.ListSkinOwnedID, new List<int>()));
        Assert.True(cards[0].tickObj!.ActiveSelf);
        Assert.False(buy.SceneObject.ActiveSelf);
        Assert.Equal(1, game.Count("resource_sink", ("name", "Diamond"), ("amount", "20"), ("balance", "10")));

        // The second gift costs 500 against the 10 left.
        game.Tap(cards[1].transactionBtn);
        game.Run(0.6f);

        Assert.Equal(10, game.Data.Diamond);
        Assert.DoesNotContain(gifts[1], game.Data.ListSkinOwnedID);
        // A refused press is logged with the value 0, where the skin shop's completed purchase
        // logs 1.
        Assert.Equal(1, game.Count("game_screen", ("button", "BtnBuy"), ("screen_open", "PopupSeason"), ("button_value_int", "0")));
        Assert.Contains(ToastMessages(), m => m == ItemSeasonal.NotEnoughCandy);
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// Collects the content of the text objects found in the scene, so a toast is recognised by its
    /// words without a reference to the object showing it.
    /// </summary>
    private static IEnumerable<string> ToastMessages() =>
        Engine.Scenes.SceneObject.FindObjectsOfType<Engine.UI.Text>().Select(t => t.Content);
}
