using System.Numerics;
using Brackwell;
using Engine;
using Engine.Scenes;
using Engine.UI;
using static Harrowfield.Content.ScreenKit;

namespace Harrowfield.Content;

/// <summary>
/// The home screen's template: currencies and the level at the top, the progress path under them, popup
/// buttons in three rows down both sides with their badges, and the play button at the bottom centre with the campaign and
/// mode buttons above it. The middle stays clear for the lobby's field behind.
/// </summary>
public static class HomeScreen
{
    public static ObjectTemplate Template() => new(nameof(HomeMenuBase), root =>
    {
        var rect = Rect(root).Stretch();
        var home = root.AddComponent<HomeMenuBase>();

        var bar = UiFactory.Image("Top bar", rect, Ink.WithAlpha(0.82f));
        bar.RectTransform.AnchorMin = new Vector2(0f, 1f);
        bar.RectTransform.AnchorMax = new Vector2(1f, 1f);
        bar.RectTransform.Pivot = new Vector2(0.5f, 1f);
        bar.RectTransform.SizeDelta = new Vector2(0f, 150f);
        Counter(bar.RectTransform, "Coins", Gold, new Vector2(40f, 0f), TextType.Coin);
        Counter(bar.RectTransform, "Candy", Pink, new Vector2(360f, 0f), TextType.Diamond);
        home.settingBtn = IconButton("Settings", bar.RectTransform, string.Empty, Grey, new Vector2(1f, 0.5f), new Vector2(-30f, 0f), SpriteFactory.Icon.Gear, 110f);
        home.settingBtn.RectTransform.Pivot = new Vector2(1f, 0.5f);

        // Two cards, one under the other with a gap: the level with its stage bar, then the path of the cycle's
        // trials. Each card is dark enough that the field behind (the finish banner) does not read through; the
        // level card leaves the sky free at its sides, where the lobby's flying figure drifts.
        var levelCard = Panel("Level card", rect, new Vector2(0.5f, 1f), new Vector2(0f, -160f), new Vector2(700f, 210f), Ink.WithAlpha(0.8f), 50);
        home.levelText = Label("Level", levelCard.RectTransform, "LEVEL 1", 70f, new Vector2(0.5f, 1f), new Vector2(0f, -15f), new Vector2(640f, 80f), Color.White);
        StageBarContent.Build(levelCard.RectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 15f), 620f);
        var pathCard = Panel("Path card", rect, new Vector2(0.5f, 1f), new Vector2(0f, -390f), new Vector2(1000f, 170f), Ink.WithAlpha(0.8f), 60);
        home.processPlayer = ProgressPathContent.Build(pathCard.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, 920f);

        // Three rows a side, two columns each: the columns end well above the mode buttons, so those can move up
        // over a banner's strip and still leave every side button and its label clear.
        var left = new Vector2(0f, 1f);
        var right = new Vector2(1f, 1f);
        home.dailyRewardBtn = IconButton("DailyReward", rect, "DAILY", Sky, left, new Vector2(110f, -650f), SpriteFactory.Icon.Calendar, SideButton);
        home.spinBtn = IconButton("Spin", rect, "SPIN", Gold, left, new Vector2(110f, -835f), SpriteFactory.Icon.Wheel, SideButton);
        home.mailBoxBtn = IconButton("MailBox", rect, "MAIL", Teal, left, new Vector2(110f, -1020f), SpriteFactory.Icon.Mail, SideButton);
        home.scoreBoardBtn = IconButton("ScoreBoard", rect, "RANK", Green, left, new Vector2(270f, -1020f), SpriteFactory.Icon.Trophy, 120f);
        home.seasonalBtn = IconButton("Seasonal", rect, "SEASON", Pink, left, new Vector2(270f, -650f), SpriteFactory.Icon.Flag, 120f);
        home.candyGift = IconButton("CandyGift", rect, "GIFT", Pink, left, new Vector2(270f, -835f), SpriteFactory.Icon.Gift, 120f);

        home.shopIAPBtn = IconButton("SkinShop", rect, "SKINS", Pink, right, new Vector2(-110f, -650f), SpriteFactory.Icon.Shirt, SideButton);
        TutorialContent.Step(home.shopIAPBtn, TutorialContent.StepHomeSkins);
        home.inventoryBtn = IconButton("Inventory", rect, "ITEMS", Sky, right, new Vector2(-110f, -835f), SpriteFactory.Icon.Bag, SideButton);
        home.removeAdsBtn = IconButton("RemoveAds", rect, "NO ADS", Grey, right, new Vector2(-110f, -1020f), SpriteFactory.Icon.NoAds, SideButton);
        home.freeCashBtn = IconButton("FreeCash", rect, "CASH", Green, right, new Vector2(-270f, -1020f), SpriteFactory.Icon.Cash, 120f);
        var starter = UiFactory.Element("StarterPack", rect);
        starter.Place(right, new Vector2(-270f, -650f), new Vector2(130f, 130f));
        home.freeStarterPackBtn = IconButton("Button", starter, "PACK", Gold, new Vector2(0.5f, 0.5f), Vector2.Zero, SpriteFactory.Icon.Star, 120f);

        // in the gap between the button columns under the starter pack, over the far end of the field: the player
        // stands clear below it
        home.nativeAdPubScaleInHome = NativeAdContent.PubScaleSlot("NativeAdPubScale", rect, new Vector2(0.5f, 1f), new Vector2(70f, -800f),
            new Vector2(400f, 170f)).SceneObject;

        var bottom = new Vector2(0.5f, 0f);
        home.endlessRunBtn = BigButton("Modes", rect, "MODES", Sky, bottom, new Vector2(-340f, 380f), new Vector2(300f, 130f), 46f);
        home.tournamentBtn = BigButton("Campaign", rect, "CAMPAIGN", Teal, bottom, new Vector2(0f, 380f), new Vector2(340f, 130f), 46f);
        home.battleRoyalBtn = BigButton("BattleRoyal", rect, "BATTLE", Pink, bottom, new Vector2(340f, 380f), new Vector2(300f, 130f), 46f);
        home.playBtn = BigButton("Play", rect, "PLAY", Green, bottom, new Vector2(0f, 150f), new Vector2(640f, 200f), 92f);

        home._listNoti = [Badge(home.dailyRewardBtn), Badge(home.spinBtn), Badge(home.shopIAPBtn), Badge(home.removeAdsBtn), Badge(home.mailBoxBtn), null, Badge(home.freeCashBtn)];
        var block = UiFactory.Image("BlockClick", rect, Color.Clear);
        block.RectTransform.Stretch();
        block.SceneObject.SetActive(false);
        home.blockClickObj = block.SceneObject;
        LockedUntilWon(home.battleRoyalBtn, rect, AllScenes.BattleRoyale_Mode, BattleRoyalUnlock);
    });

    /// <summary>The side buttons' size.</summary>
    private const float SideButton = 140f;

    /// <summary>The mode order position whose win opens the battle button, unless remote configuration says otherwise.</summary>
    public const int BattleRoyalUnlock = 3;

    /// <summary>
    /// Locks a mode button until a mode of the order has been won: a dark cover with a padlock lies over it, and a
    /// tap on the cover shows a bubble above the button for a few seconds.
    /// </summary>
    private static ButtonCheckHome LockedUntilWon(Button button, RectTransform screen, AllScenes mode, int unlock)
    {
        var check = button.AddComponent<ButtonCheckHome>();
        check.sceneMode = mode;
        check.levelUnlock = unlock;
        check.btn = button;
        check.newText = SelectModeScreen.NewTag(button.RectTransform, new Vector2(1f, 1f), new Vector2(-20f, 0f), new Vector2(0.5f, 0.5f));

        var cover = UiFactory.Image("Locked", button.RectTransform, Ink.WithAlpha(0.5f), SpriteFactory.Button(36, 14));
        cover.RectTransform.Stretch();
        check.btnLock = cover.AddComponent<Button>();
        check.btnLock.TargetGraphic = cover;
        SelectModeScreen.LockPicture(cover.RectTransform, 76f).RectTransform.Place(new Vector2(0f, 1f), new Vector2(34f, -8f), new Vector2(76f, 76f), new Vector2(0.5f, 0.5f));

        var box = button.RectTransform;
        var bubble = Panel("LockedMessage", screen, box.AnchorMin, box.AnchoredPosition + new Vector2(-90f, 160f), new Vector2(540f, 120f), Ink, 40);
        bubble.RaycastTarget = false;
        check.txtNotification = Label("Text", bubble.RectTransform, string.Empty, 34f, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(500f, 110f));
        bubble.AddComponent<HideAfterShown>();
        bubble.SceneObject.SetActive(false);
        check.notification = bubble.SceneObject;
        return check;
    }

    private static void Counter(RectTransform bar, string name, Color disc, Vector2 position, TextType type)
    {
        var text = Amount(name, bar, disc, new Vector2(0f, 0.5f), position, "0", 56f, Color.White);
        text.RectTransform.Parent!.Pivot = new Vector2(0f, 0.5f);
        var data = text.AddComponent<TextData>();
        data.textType = type;
        data.txtOut = text;
    }
}
