/*
 * Plays the weapon screen before a master run through its buttons and checks both what it shows
 * and what it stores. MasterRunPlay.Start opens the screen after a setUp callback has put coins,
 * owned guns, the equipped slot and stored levels in place, because the screen reads them as it
 * opens. Weapon levels live in Preferences under "Weapon" plus the gun's id, with 1 as the
 * default. Video tests first wait for a loaded ad, then set the simulated outcome, then tap. PLAY
 * hands the equipped gun and the boosters to the runners of the round.
 */
using Brackwell;
using Engine.Platform;
using Game.Tests.Play;
using Harrowfield;
using IronSourceSdk;

namespace Game.Tests.MasterRun;

/// <summary>The pre-battle weapon screen played through its buttons: browse, buy, equip, upgrade, boosters and PLAY.</summary>
[Collection("Engine")]
public sealed class PreBattleTests
{
    /// <summary>
    /// Counts coin spendings by looking for the source among the parameter values, whatever key it
    /// is under; a null value simply does not match.
    /// </summary>
    private static int Sinks(TestGame game, string source) =>
        game.Analytics.Count(e => e.Name == "resource_sink" && e.Parameters.Any(p => p.Value?.ToString() == source));

    [Fact]
    public void A_new_player_sees_the_starting_pistol_at_level_one_and_at_master_run_level_zero_can_buy_no_other_gun()
    {
        // 50000 coins are far more than the 1000 the next gun costs, so only the master run level
        // can keep it from being bought.
        var (game, _, screen) = MasterRunPlay.Start(setUp: g => g.Data.Coin = 50000);
        using var __ = game;
        Assert.Equal(screen._minID, screen._idWeapon);
        Assert.Equal(59, screen._minID);
        Assert.Equal(1, screen._levelWeapon);
        Assert.Equal("Level 1", screen.txtLevelWeapon!.Content);
        Assert.True(screen.tickWeapon!.ActiveSelf);
        Assert.False(screen.btnPrevious!.Interactable);
        Assert.Equal("2.50", screen.weaponInfor!.txtFireRate!.Content);
        Assert.Equal("24.00", screen.weaponInfor.txtDame!.Content);
        // The bonus is a tenth of the 24.00 shown as damage at level one.
        Assert.Equal("+2.40", screen.weaponInfor.txtDameBonus!.Content);
        MasterRunPlay.Tap(game, screen.btnNext);
        Assert.Equal(60, screen._idWeapon);
        Assert.True(screen.btnBuy!.SceneObject.ActiveSelf);
        Assert.False(screen.btnBuy.Interactable);
        Assert.Equal("1000", screen.txtPrice!.Content);
        Assert.False(screen.weaponInfor.txtDameBonus.SceneObject.ActiveSelf);
        // Calls the handler directly, past the disabled button, because the handler has to refuse
        // the purchase by itself.
        screen.OnBuyButtonClick();
        Assert.False(game.Data.CheckSkinOwned(60));
        Assert.Equal(50000, game.Data.Coin);
    }

    [Fact]
    public void Buying_the_next_gun_at_level_one_spends_its_price_owns_it_without_equipping_and_equipping_it_writes_the_weapon_slot()
    {
        // Level 1 opens gun 60 for sale, and 1500 coins pay its 1000 with 500 left over.
        var (game, _, screen) = MasterRunPlay.Start(level: 1, setUp: g => g.Data.Coin = 1500);
        using var __ = game;
        MasterRunPlay.Tap(game, screen.btnNext);
        Assert.True(screen.btnBuy!.Interactable);
        MasterRunPlay.Tap(game, screen.btnBuy);
        Assert.Equal(500, game.Data.Coin);
        Assert.True(game.Data.CheckSkinOwned(60));
        // Buying must leave the slot on gun 59; only the equip button writes it.
        Assert.Equal(59, game.Data.ListSkinEquipedID[PreBattle.WeaponSlot]);
        Assert.Equal(1, Sinks(game, "BuyPreBattle"));
        Assert.Contains(game.Analytics, e => e.Name == "skin" && e.Parameters.Any(p => p.Key == "skin_id" && Convert.ToInt32(p.Value) == 60));
        Assert.True(screen.btnEquip!.SceneObject.ActiveSelf);
        Assert.False(screen.btnBuy.SceneObject.ActiveSelf);
        // An owned gun that is not equipped offers Equip and no coin upgrade.
        Assert.False(screen.btnLevelUp!.SceneObject.ActiveSelf);
        Assert.False(screen.tickWeapon!.ActiveSelf);
        MasterRunPlay.Tap(game, screen.btnEquip);
        Assert.Equal(60, game.Data.ListSkinEquipedID[PreBattle.WeaponSlot]);
        Assert.True(screen.tickWeapon.ActiveSelf);
        // The first upgrade costs 1000, so with 500 coins the video button takes the place of the
        // coin button.
        Assert.True(screen.btnLevelUpAds!.SceneObject.ActiveSelf, "500 coins are short of the upgrade");
        Assert.False(screen.btnLevelUp.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The price is 900 + 100 × the current level: 1000 at level 1, 1100 at 2 and 1800 at 9, the
    /// last upgrade before the cap of 10.
    /// </summary>
    [Theory]
    [InlineData(1, 1000)]
    [InlineData(2, 1100)]
    [InlineData(9, 1800)]
    public void A_coin_upgrade_pays_the_price_of_the_current_level_and_stores_the_next_level(int level, int price)
    {
        var (game, _, screen) = MasterRunPlay.Start(level: 1, setUp: g =>
        {
            g.Data.Coin = 5000;
            // The gun has to be owned as well as placed in the slot for the screen to open on it
            // with its upgrade button.
            g.Data.GetSkin(60);
            var equipped = g.Data.ListSkinEquipedID;
            equipped[PreBattle.WeaponSlot] = 60;
            g.Data.ListSkinEquipedID = equipped;
            Preferences.SetInt("Weapon60", level);
        });
        using var __ = game;
        Assert.Equal(price.ToString(), screen.txtPriceUpgrade!.Content);
        MasterRunPlay.Tap(game, screen.btnLevelUp);
        Assert.Equal(5000 - price, game.Data.Coin);
        // The stored level moves up by exactly one; for the case of level 2, the coins go from
        // 5000 to 3900 and the level to 3.
        Assert.Equal(level + 1, Preferences.GetInt("Weapon60", 1));
        Assert.Equal("Level " + (level + 1), screen.txtLevelWeapon!.Content);
        Assert.Equal(1, Sinks(game, "UpgradePreBattle"));
        // 15 is the base damage of gun 60; the screen must already show the value for the new
        // level.
        Assert.Equal(PreBattle.GetValue(15, level + 1).ToString("F2"), screen.weaponInfor!.txtDame!.Content);
    }

    [Fact]
    public void At_level_ten_the_button_reads_max_level_and_offers_neither_coins_nor_a_video()
    {
        var (game, _, screen) = MasterRunPlay.Start(setUp: g =>
        {
            // Plenty of coins, so the cap is the only thing that can stop the upgrade.
            g.Data.Coin = 100000;
            Preferences.SetInt("Weapon59", 10);
        });
        using var __ = game;
        Assert.Equal("MAX LEVEL", screen.txtLevelUp!.Content);
        Assert.False(screen.btnLevelUp!.Interactable);
        Assert.False(screen.btnLevelUpAds!.SceneObject.ActiveSelf);
        Assert.False(screen.txtPriceUpgrade!.SceneObject.ActiveSelf);
        // The handler is called past its disabled button and must itself take no coins and store
        // no level above 10.
        screen.UpdateWeaponCoin();
        Assert.Equal(100000, game.Data.Coin);
        Assert.Equal(10, Preferences.GetInt("Weapon59", 1));
    }

    [Fact]
    public void Short_of_coins_the_video_upgrade_raises_the_level_and_from_its_press_on_the_coin_button_shows_again()
    {
        var (game, _, screen) = MasterRunPlay.Start(level: 1, setUp: g =>
        {
            g.Data.GetSkin(60);
            var equipped = g.Data.ListSkinEquipedID;
            equipped[PreBattle.WeaponSlot] = 60;
            g.Data.ListSkinEquipedID = equipped;
        });
        using var __ = game;
        // Loading takes game time, and a tap before the ad is ready would not play one.
        Assert.True(game.RunUntil(() => API.Instance!.IsRewardLoaded(), 30f), "no rewarded video loaded");
        // Static settings of the simulated ads: they must be set before the tap that starts the
        // video. Zero seconds makes it end at once.
        IronSourceSettings.HeadlessOutcome = SimulatedAdOutcome.Watched;
        IronSourceSettings.RewardedSeconds = 0;
        Assert.Equal(0, game.Data.Coin);
        Assert.True(screen.btnLevelUpAds!.SceneObject.ActiveSelf);
        MasterRunPlay.Tap(game, screen.btnLevelUpAds);
        // Set by the press itself, before the reward arrives, and it is what brings the coin
        // button back.
        Assert.True(screen._adWatched);
        Assert.True(game.RunUntil(() => Preferences.GetInt("Weapon60", 1) == 2, 10f), "the video upgrade never came");
        Assert.Equal(0, game.Data.Coin);
        Assert.True(screen.btnLevelUp!.SceneObject.ActiveSelf);
        // The coin button is visible again, but with 0 coins it cannot be pressed.
        Assert.False(screen.btnLevelUp.Interactable);
        Assert.False(screen.btnLevelUpAds.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_boosters_double_the_damage_and_add_a_teammate_and_play_hands_the_equipped_gun_at_its_stored_level_with_its_health_bonus()
    {
        var (game, round, screen) = MasterRunPlay.Start(level: 1, setUp: g =>
        {
            // Gun 60 is owned but not equipped, while the pistol, gun 59, is stored at level 5.
            // Looking at gun 60 later must not change which one is handed over.
            g.Data.GetSkin(60);
            Preferences.SetInt("Weapon59", 5);
        });
        using var __ = game;
        Assert.True(game.RunUntil(() => API.Instance!.IsRewardLoaded(), 30f), "no rewarded video loaded");
        IronSourceSettings.HeadlessOutcome = SimulatedAdOutcome.Watched;
        IronSourceSettings.RewardedSeconds = 0;
        MasterRunPlay.Tap(game, screen.btnX2Dame);
        Assert.True(game.RunUntil(() => screen.x2Damage, 10f), "no double damage");
        Assert.True(screen.tickX2dame!.ActiveSelf);
        Assert.Equal((PreBattle.GetValue(24, 5) * 2f).ToString("F2"), screen.weaponInfor!.txtDame!.Content);
        // The first video has been used up, so the second booster needs a newly loaded one.
        Assert.True(game.RunUntil(() => API.Instance!.IsRewardLoaded(), 30f), "no second video loaded");
        MasterRunPlay.Tap(game, screen.btnTeammate);
        // The teammate joins the round while the screen is still open, before PLAY.
        Assert.True(game.RunUntil(() => round.teamMembers.Count == 2, 10f), "no teammate");
        Assert.True(screen.tickTeammate!.ActiveSelf);

        // A look at the next gun, then PLAY: the equipped pistol at level 5 goes to the round.
        MasterRunPlay.Tap(game, screen.btnNext);
        MasterRunPlay.Play(game, round, screen);
        Assert.False(game.IsShowing(eUIName.PreBattle));
        game.Run(0.6f);
        Assert.All(round.teamMembers, r =>
        {
            // Runners number their weapons from the first gun, so id 59 becomes 0.
            Assert.Equal(0, r.weaponID);
            Assert.Equal(PreBattle.GetValue(24, 5) * 2f, r._damage, 3);
            // The runner keeps the inverse of the rate on the screen: a shown rate of 2.5 would be
            // 0.4 here.
            Assert.Equal(1f / PreBattle.GetValue(2.5f, 5), r._fireRate, 4);
            // 100 health plus the bonus of 40 that level 5 gives.
            Assert.Equal(140f, r.healthBarSlider!.maxHealthBar);
        });
        Assert.Equal(40f, screen.HP_Bonus);
    }

    [Fact]
    public void A_failed_booster_video_changes_nothing()
    {
        var (game, round, screen) = MasterRunPlay.Start();
        using var __ = game;
        Assert.True(game.RunUntil(() => API.Instance!.IsRewardLoaded(), 30f), "no rewarded video loaded");
        // The player leaves the video before its end, so no reward is due.
        IronSourceSettings.HeadlessOutcome = SimulatedAdOutcome.ClosedEarly;
        IronSourceSettings.RewardedSeconds = 0;
        MasterRunPlay.Tap(game, screen.btnX2Dame);
        // A full second leaves time for a late callback, which would show up in the checks below.
        game.Run(1f);
        Assert.True(game.RunUntil(() => API.Instance!.IsRewardLoaded(), 30f), "no second video loaded");
        MasterRunPlay.Tap(game, screen.btnTeammate);
        game.Run(1f);
        Assert.False(screen.x2Damage);
        Assert.False(screen.tickX2dame!.ActiveSelf);
        Assert.Single(round.teamMembers);
    }

    /// <summary>
    /// The slot values lie below zero, below the first gun's id of 59, and far above the guns used
    /// here.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(40)]
    [InlineData(999)]
    public void A_weapon_slot_that_holds_no_weapon_shows_and_fires_the_first_gun(int slot)
    {
        var (game, round, screen) = MasterRunPlay.Start(setUp: g =>
        {
            var equipped = g.Data.ListSkinEquipedID;
            equipped[PreBattle.WeaponSlot] = slot;
            g.Data.ListSkinEquipedID = equipped;
        });
        using var __ = game;
        // The fallback has to agree in both places: the screen takes id 59 as equipped and the
        // runner holds weapon 0.
        Assert.Equal(screen._minID, screen._idEquiped);
        Assert.Equal(0, round.teamMembers.Single().weaponID);
        MasterRunPlay.Play(game, round, screen);
        Assert.True(game.RunUntil(() => round.teamMembers[0].Shots > 0, 3f), "the runner never fired");
        // Exceptions inside the game end up in its error list instead of failing the test, so the
        // list is searched for one.
        Assert.DoesNotContain(game.Errors, e => e.Contains("IndexOutOfRange", StringComparison.Ordinal));
    }
}
