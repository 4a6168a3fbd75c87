/*
 * Pairs demo scene names with the methods that build them and hands the pairs to SceneManager.
 * RegisterAll reads everything from one table, so a new row there is enough to register a demo.
 * Call it before loading a scene by one of these names.
 */
using Engine.Scenes;
using Harrowfield.App.Demos;

namespace Harrowfield.App;

/// <summary>
/// The demo scenes the app can start in (<c>--scene NAME</c>). Each demo is one file under Demos/ with a
/// scene name and a builder; add it to <see cref="All"/> with one line.
/// </summary>
public static class DemoScenes
{
    /// <summary>The first demo scene.</summary>
    public const string Default = ContestantField.SceneName;

    /// <summary>
    /// Filled once, no later than the first access. A row holds a method reference, so filling the
    /// table runs no builder. One demo class may supply several rows, as NativeAdsDemo does, and
    /// the spread entries copy in the rows that their class lists itself, at that position in the
    /// order.
    /// </summary>
    public static readonly IReadOnlyList<(string Name, Action<Scene> Build)> All =
    [
        (ContestantField.SceneName, ContestantField.Build),
        (AxesDemo.SceneName, AxesDemo.Build),
        (UiDemo.SceneName, UiDemo.Build),
        (PhysicsDemo.SceneName, PhysicsDemo.Build),
        (RewardFlyDemo.SceneName, RewardFlyDemo.Build),
        (ScreensDemo.SceneName, ScreensDemo.Build),
        (CharactersDemo.SceneName, CharactersDemo.Build),
        (AdsDemo.SceneName, AdsDemo.Build),
        (SdkAdsDemo.SceneName, SdkAdsDemo.Build),
        (CollapsibleBannerDemo.SceneName, CollapsibleBannerDemo.Build),
        (NativeAdsDemo.BannerScene, NativeAdsDemo.Banner),
        (NativeAdsDemo.FullScene, NativeAdsDemo.Full),
        (NativeAdsDemo.SlotsScene, NativeAdsDemo.Slots),
        (EndScreensDemo.HomeScene, EndScreensDemo.Home),
        (SelectModeDemo.SceneName, SelectModeDemo.Build),
        (EndScreensDemo.WinScene, EndScreensDemo.Win),
        (EndScreensDemo.LoseScene, EndScreensDemo.Lose),
        (EndScreensDemo.ReviveScene, EndScreensDemo.Revive),
        (ShopScreensDemo.InventoryScene, ShopScreensDemo.Inventory),
        (ShopScreensDemo.ShopScene, ShopScreensDemo.Shop),
        (ShopScreensDemo.GiftScene, ShopScreensDemo.Gift),
        (SniperDemo.ScopeScene, SniperDemo.Scope),
        (SniperDemo.CaughtScene, SniperDemo.Caught),
        .. PausedTrialDemo.Scenes,
        (RedLightConeDemo.SceneName, RedLightConeDemo.Build),
        (CandyDemo.CarvedScene, CandyDemo.Carved),
        (MenuPopupsDemo.TourScene, MenuPopupsDemo.Tour),
        .. MenuPopupsDemo.Popups,
        .. PopupDemo.Scenes,
        (SprintwayDemo.RunScene, SprintwayDemo.Run),
        (SprintwayDemo.FightScene, SprintwayDemo.Fight),
        (GunMasterDemo.PreBattleScene, GunMasterDemo.PreBattle),
        (GunMasterDemo.SquadScene, GunMasterDemo.Squad),
        (BattleRoyaleDemo.GunFightScene, BattleRoyaleDemo.GunFight),
    ];

    /// <summary>
    /// Makes one Register call per row, in table order; spread rows are ordinary rows by now and
    /// need no handling of their own.
    /// </summary>
    public static void RegisterAll()
    {
        foreach (var (name, build) in All)
        {
            // Passes the delegate without invoking it, so this loop itself builds no scene
            // content.
            SceneManager.Register(name, build);
        }
    }
}
