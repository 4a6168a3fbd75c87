/*
 * Links screen names to the methods that create their templates and puts the results into a
 * ResourceStore. Register walks the map, turns each key into a store path and calls the screen's
 * method when that path is still free. Because a taken path is skipped, a placeholder registered
 * earlier would keep its place, so this has to run ahead of the placeholders.
 */
using Brackwell;
using Engine.Platform;
using Engine.Scenes;

namespace Harrowfield.Content;

/// <summary>The screens built so far, registered at "UI/" + their name ahead of the placeholders.</summary>
public static class GameScreenTemplates
{
    /// <summary>
    /// The values are method references, so filling the map creates no template. The index syntax
    /// lets a repeated key silently replace the earlier entry instead of throwing.
    /// </summary>
    public static IReadOnlyDictionary<eUIName, Func<ObjectTemplate>> Screens { get; } = new Dictionary<eUIName, Func<ObjectTemplate>>
    {
        [eUIName.HomeMenuBase] = HomeScreen.Template,
        [eUIName.RemainingPopup] = ResultScreens.Remaining,
        [eUIName.RevivePopup] = ResultScreens.Revive,
        [eUIName.LosePopup] = ResultScreens.Lose,
        [eUIName.MessageLose] = ResultScreens.Message,
        [eUIName.WinPopup] = RewardScreens.Win,
        [eUIName.RewardScreenFail] = RewardScreens.RewardFail,
        [eUIName.RewardPopup] = RewardScreens.RewardPopup,
        [eUIName.PausePopup] = PauseMenu.Template,
        [eUIName.SelectMode] = SelectModeScreen.Template,
        [eUIName.GameplayMenuBase] = GameplayOverlay.Template,
        [eUIName.SpinPopup] = SpinScreen.Template,
        [eUIName.DailyRewardPopup] = DailyRewardScreen.Template,
        [eUIName.FreeCashPopup] = FreeCashScreens.FreeCashTemplate,
        [eUIName.FreeStarterPack] = FreeCashScreens.StarterPackTemplate,
        [eUIName.RemoveAdsPopup] = FreeCashScreens.RemoveAdsTemplate,
        [eUIName.SettingPopup] = SettingScreens.Setting,
        [eUIName.LoginPopup] = SettingScreens.Login,
        [eUIName.RatingPopup] = SettingScreens.Rating,
        [eUIName.ScoreBoardPopup] = ScoreBoardScreens.ScoreBoard,
        [eUIName.PreBattle] = PreBattleScreen.Template,
        [eUIName.SeasonalPopup] = SeasonScreens.Seasonal,
        [eUIName.SeasonalNotiPopup] = SeasonScreens.SeasonalNoti,
        [eUIName.MailBoxPopup] = SeasonScreens.MailBox,
        [eUIName.InventoryPopup] = InventoryScreen.Template,
        [eUIName.SkinPopup] = SkinShopScreens.Shop,
        [eUIName.CandyGiftPopup] = SkinShopScreens.CandyGift,
    };

    /// <summary>Registers each screen's template; names already registered are kept.</summary>
    public static void Register(ResourceStore store)
    {
        foreach (var (name, template) in Screens)
        {
            var path = ScreenContent.TemplatePath(name);
            if (!store.Exists(path))
            {
                // The method is called here, so the store receives a ready ObjectTemplate rather
                // than a function to call later, and a skipped screen never has its method run.
                store.Register(path, template());
            }
        }
    }
}
