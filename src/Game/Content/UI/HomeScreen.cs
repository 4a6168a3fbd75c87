using System.Numerics;
using Brackwell;
using Engine;
using Engine.Scenes;
using Engine.UI;
using static Harrowfield.Content.ScreenKit;

namespace Harrowfield.Content;

/// <summary>
/// The home screen's template: currencies and the level at the top, the progress path under them, popup
/// buttons down both sides with their badges, and the play button at the bottom centre with the campaign and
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
        home.settingBtn = IconButton("Settings", bar.RectTransform, string.Empty, Grey, new Vector2(1f, 0.5f), new Vector2(-30f, 0f), SpriteFactory.Icon.Pause, 110f);
        home.settingBtn.RectTransform.Pivot = new Vector2(1f, 0.5f);

        home.levelText = Label("Level", rect, "LEVEL 1", 84f, new Vector2(0.5f, 1f), new Vector2(0f, -230f), new Vector2(900f, 120f), Color.White);
        var pathCard = Panel("Path card", rect, new Vector2(0.5f, 1f), new Vector2(0f, -390f), new Vector2(1000f, 170f), Ink.WithAlpha(0.55f), 60);
        home.processPlayer = ProgressPathContent.Build(pathCard.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, 920f);

        var left = new Vector2(0f, 1f);
        var right = new Vector2(1f, 1f);
        home.dailyRewardBtn = IconButton("DailyReward", rect, "DAILY", Sky, left, new Vector2(110f, -620f), SpriteFactory.Icon.Star);
        home.spinBtn = IconButton("Spin", rect, "SPIN", Gold, left, new Vector2(110f, -830f), SpriteFactory.Icon.Play);
        home.mailBoxBtn = IconButton("MailBox", rect, "MAIL", Teal, left, new Vector2(110f, -1040f), SpriteFactory.Icon.ArrowDown);
        home.scoreBoardBtn = IconButton("ScoreBoard", rect, "RANK", Green, left, new Vector2(110f, -1250f), SpriteFactory.Icon.ArrowUp);
        home.seasonalBtn = IconButton("Seasonal", rect, "SEASON", Pink, left, new Vector2(280f, -620f), SpriteFactory.Icon.Star, 120f);
        home.candyGift = IconButton("CandyGift", rect, "GIFT", Pink, left, new Vector2(280f, -830f), SpriteFactory.Icon.Check, 120f);

        home.shopIAPBtn = IconButton("SkinShop", rect, "SKINS", Pink, right, new Vector2(-110f, -620f), SpriteFactory.Icon.Star);
        home.inventoryBtn = IconButton("Inventory", rect, "ITEMS", Sky, right, new Vector2(-110f, -830f), SpriteFactory.Icon.Check);
        home.removeAdsBtn = IconButton("RemoveAds", rect, "NO ADS", Grey, right, new Vector2(-110f, -1040f), SpriteFactory.Icon.Cross);
        home.freeCashBtn = IconButton("FreeCash", rect, "CASH", Green, right, new Vector2(-110f, -1250f), SpriteFactory.Icon.Play);
        var starter = UiFactory.Element("StarterPack", rect);
        starter.Place(right, new Vector2(-280f, -620f), new Vector2(130f, 130f));
        home.freeStarterPackBtn = IconButton("Button", starter, "PACK", Gold, new Vector2(0.5f, 0.5f), Vector2.Zero, SpriteFactory.Icon.Star, 120f);

        var bottom = new Vector2(0.5f, 0f);
        home.endlessRunBtn = BigButton("Modes", rect, "MODES", Sky, bottom, new Vector2(-340f, 440f), new Vector2(300f, 130f), 46f);
        home.tournamentBtn = BigButton("Campaign", rect, "CAMPAIGN", Teal, bottom, new Vector2(0f, 440f), new Vector2(340f, 130f), 46f);
        home.battleRoyalBtn = BigButton("BattleRoyal", rect, "BATTLE", Pink, bottom, new Vector2(340f, 440f), new Vector2(300f, 130f), 46f);
        home.playBtn = BigButton("Play", rect, "PLAY", Green, bottom, new Vector2(0f, 210f), new Vector2(640f, 200f), 92f);

        home._listNoti = [Badge(home.dailyRewardBtn), Badge(home.spinBtn), Badge(home.shopIAPBtn), Badge(home.removeAdsBtn), Badge(home.mailBoxBtn), null, Badge(home.freeCashBtn)];
        var block = UiFactory.Image("BlockClick", rect, Color.Clear);
        block.RectTransform.Stretch();
        block.SceneObject.SetActive(false);
        home.blockClickObj = block.SceneObject;
    });

    private static void Counter(RectTransform bar, string name, Color disc, Vector2 position, TextType type)
    {
        var text = Amount(name, bar, disc, new Vector2(0f, 0.5f), position, "0", 56f, Color.White);
        text.RectTransform.Parent!.Pivot = new Vector2(0f, 0.5f);
        var data = text.AddComponent<TextData>();
        data.textType = type;
        data.txtOut = text;
    }
}
