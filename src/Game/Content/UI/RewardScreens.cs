/*
 * Builds the object templates for three screens that show winnings. Each template's lambda gets a
 * bare root, stretches it, lays down a backdrop, adds the screen's component and fills that
 * component's fields with the widgets as it makes them, so the component has to exist before the
 * widgets. PopupRoot wires the open and close animation and creates the click blocker, and
 * BlockerOnTop comes last because layers added to the root later would otherwise cover the
 * blocker. Amounts and captions are only starting text here.
 */
using System.Numerics;
using Brackwell;
using Engine;
using Engine.Scenes;
using Engine.UI;
using static Harrowfield.Content.ScreenKit;

namespace Harrowfield.Content;

/// <summary>Templates of the paying screens: the win screen, the reward screen after a lost round and the one-reward popup.</summary>
public static class RewardScreens
{
    /// <summary>
    /// The ground of a result screen: opaque, so from its first frame nothing of the remaining players below
    /// (their title fading out, their grid) reads through while this screen grows in.
    /// </summary>
    public static readonly Color ResultShade = new(0.03f, 0.04f, 0.08f, 1f);

    /// <summary>
    /// Besides the main content this template carries three parts that start hidden: the road
    /// panel, the claimed-skin layer and its EQUIPPED label. Sibling order is drawing order, so
    /// moving a block also changes what it covers.
    /// </summary>
    public static ObjectTemplate Win() => new(nameof(WinPopup), root =>
    {
        var rect = Rect(root).Stretch();
        Backdrop(rect, ResultShade);
        // Content is a sibling of the backdrop, not its parent. PopupRoot animates Content alone,
        // so the shade fills the screen from the first frame while the widgets grow in.
        var content = UiFactory.Element("Content", rect).Stretch();
        var popup = root.AddComponent<WinPopup>();
        popup._popupAnimatorController = PopupRoot(root, content);
        // Made before the other children of Content, so the burst draws behind the title, cards
        // and buttons.
        popup.par1 = Confetti(content);
        // header, from the top: title, level, and the rank points this win brings beside their star
        Label("Title", content, "VICTORY!", 130f, new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(1040f, 170f), Gold);
        popup.txtCurrentLevel = Label("Level", content, "LEVEL 1", 60f, new Vector2(0.5f, 1f), new Vector2(0f, -330f), new Vector2(900f, 84f), Color.White);
        // The row sizes its parts from the font: at 52 the star disc is 59.8 wide and the gap to
        // the number 15.6. The text given here is only the starting value.
        popup.winScoreText = IconAmount("RankPoints", content, AmountKind.Rank, new Vector2(0.5f, 1f), new Vector2(0f, -468f), 600f, "+ 20", 52f, Green);

        // the card, the unlock panel under it and the native-ad slot above the buttons
        var reward = Panel("RewardObj", content, new Vector2(0.5f, 0.5f), new Vector2(0f, 160f), new Vector2(920f, 460f));
        popup.rewardObj = reward.Transform;
        Label("Caption", reward.RectTransform, "PRIZE POOL", 44f, new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(800f, 60f), ScreenKit.Grey);
        popup.txtTotalReward = IconAmount("Pool", reward.RectTransform, AmountKind.Coin, new Vector2(0.5f, 1f), new Vector2(0f, -145f), 800f, "100000", 64f);
        // A bare element with no graphic of its own, so the caption and amounts can be shown or
        // hidden as one while the card and prize pool stay.
        var panel = UiFactory.Element("GetReward", reward.RectTransform);
        panel.Place(new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(880f, 200f));
        popup.getReward = panel.Transform;
        Label("Caption", panel, "YOUR WINNINGS", 44f, new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(800f, 60f), Ink);
        // Three 280-wide rows centred at -290, 0 and 290 leave 10 units between neighbours and
        // span 860 of the panel's 880. A wider row would run into the next one.
        popup.txtGetCoinValue = IconAmount("Coins", panel, AmountKind.Coin, new Vector2(0.5f, 0.5f), new Vector2(-290f, -40f), 280f, "0", 52f);
        popup.txtGetDiamondValue = IconAmount("Candy", panel, AmountKind.Candy, new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), 280f, "0", 52f);
        popup.txtGetRankValue = IconAmount("Rank", panel, AmountKind.Rank, new Vector2(0.5f, 0.5f), new Vector2(290f, -40f), 280f, "0", 52f);

        // Takes the same anchor, position and size as RewardObj and is a later sibling, so while
        // active it covers that card. It therefore starts hidden; keep the two rectangles equal
        // when moving either.
        var process = Panel("ProcessObj", content, new Vector2(0.5f, 0.5f), new Vector2(0f, 160f), new Vector2(920f, 460f));
        Label("Caption", process.RectTransform, "THE ROAD TO THE PRIZE", 48f, new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(860f, 70f), Ink);
        var track = Panel("Track", process.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0f, -50f), new Vector2(880f, 200f), Teal, 60);
        popup.processPlayer = ProgressPathContent.Build(track.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, 800f);
        popup.processObj = process.Transform;
        process.SceneObject.SetActive(false);

        // Spans -385 to -85 around the screen's centre, 15 units under the reward card, which ends
        // at -70. Changing either height means moving the other panel.
        var unlock = Panel("ShopUnlock", content, new Vector2(0.5f, 0.5f), new Vector2(0f, -235f), new Vector2(920f, 300f), Ink.WithAlpha(0.95f));
        popup.shopUnlock = unlock.SceneObject;
        // The pivot set on this label puts its left edge 40 in from the panel and its vertical
        // middle 50 below the top.
        Label("Caption", unlock.RectTransform, "NEW ITEM UNLOCKED", 44f, new Vector2(0f, 1f), new Vector2(40f, -50f), new Vector2(560f, 60f), Gold, TextAnchor.MiddleLeft)
            .RectTransform.Pivot = new Vector2(0f, 0.5f);
        // With centred pivots the slots stand at x 110, 280 and 450, 20 units apart. The last one
        // ends at 525, and the GET IT button starts at 560 (920 - 40 - 320), so a fourth slot
        // would not fit.
        for (var i = 0; i < 3; i++)
        {
            var slotFrame = Panel("Slot " + (i + 1), unlock.RectTransform, new Vector2(0f, 0f), new Vector2(110f + (i * 170f), 110f), new Vector2(150f, 150f), Color.White, 28);
            slotFrame.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
            // The inset of 16 on each side leaves a 118-unit picture inside the 150 slot.
            var image = UiFactory.Image("Item", slotFrame.RectTransform, Color.White, WinPopup.ItemPicture(-1));
            image.RaycastTarget = false;
            image.RectTransform.Stretch(16f, 16f, 16f, 16f);
            // Slots are added left to right, so index 0 of the list is the leftmost picture.
            popup.itemUnlockedList.Add(image);
        }

        popup.btnGetAds = BigButton("GetAds", unlock.RectTransform, "GET IT", Green, new Vector2(1f, 0.5f), new Vector2(-40f, -40f), new Vector2(320f, 150f), 60f);
        // Pivoting on the right edge makes -40 the margin between the button and the panel's side,
        // whatever the button's width.
        popup.btnGetAds.RectTransform.Pivot = new Vector2(1f, 0.5f);
        AdBadge(popup.btnGetAds);
        popup.btnNoThansks = BigButton("NoThanks", content, "No thanks", ScreenKit.Grey, new Vector2(0.5f, 0f), new Vector2(0f, 420f), new Vector2(380f, 100f), 44f);
        // Both amounts are children of the No thanks button, placed above its top corners, so
        // hiding the button hides them too.
        popup.txtNoThanksCoinValue = Amount("NoThanksCoins", popup.btnNoThansks.RectTransform, Gold, new Vector2(0f, 1f), new Vector2(0f, 60f), "0", 40f, Color.White);
        popup.txtNoThanksDiamondValue = Amount("NoThanksCandy", popup.btnNoThansks.RectTransform, Pink, new Vector2(1f, 1f), new Vector2(0f, 60f), "0", 40f, Color.White);

        popup.nativePubScale = NativeAdContent.PubScaleSlot("NativePubScale", content, new Vector2(0.5f, 0.5f), new Vector2(0f, -475f),
            new Vector2(900f, 150f)).SceneObject;

        popup.btnHome = BigButton("Home", content, "HOME", Sky, new Vector2(0.5f, 0f), new Vector2(-330f, 200f), new Vector2(300f, 170f), 58f);
        // NEXT and NEW GAME share one rectangle, and the template leaves both active without
        // choosing between them. HOME ends at x -180 and they begin at -120, which keeps 60 units
        // clear.
        popup.btnNextGame = BigButton("NextGame", content, "NEXT", Green, new Vector2(0.5f, 0f), new Vector2(160f, 200f), new Vector2(560f, 190f), 84f);
        popup.btnNewGame = BigButton("NewGame", content, "NEW GAME", Green, new Vector2(0.5f, 0f), new Vector2(160f, 200f), new Vector2(560f, 190f), 72f);

        // Attached to the root and not to Content, so this layer covers the whole win screen and
        // stays out of the grow animation. Its CanvasGroup allows it to be faded as one.
        var claimed = UiFactory.Element("RewardPopup", rect).Stretch();
        popup.rewardPopup = claimed.AddComponent<CanvasGroup>();
        // Without a colour argument this is the translucent Dim, so the win screen still shows
        // through while its buttons get no clicks.
        Backdrop(claimed);
        var card = Panel("Card", claimed, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800f, 900f));
        Label("Title", card.RectTransform, "NEW SKIN", 90f, new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(760f, 130f), Pink);
        var big = UiFactory.Image("Item", card.RectTransform, Color.White, WinPopup.ItemPicture(-1));
        big.RaycastTarget = false;
        big.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(300f, 300f));
        popup.itemUnlockedListReward.Add(big);
        popup.btnEquipSkin = BigButton("Equip", card.RectTransform, "EQUIP", Green, new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(480f, 170f), 70f);
        // The label fills the Equip button's exact rectangle and starts hidden, so the two can be
        // swapped without moving anything.
        var equipped = Label("Equipped", card.RectTransform, "EQUIPPED", 70f, new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(480f, 170f), Green);
        equipped.SceneObject.SetActive(false);
        popup.btnEquiped = equipped.SceneObject;
        // CloseButton would place the same cross 70 units in from the corner; calling IconButton
        // directly sets it at 20.
        popup.btnCloseRewradPopup = IconButton("Close", card.RectTransform, string.Empty, ScreenKit.Grey, new Vector2(1f, 1f), new Vector2(-20f, -20f), SpriteFactory.Icon.Cross, 100f);
        claimed.SceneObject.SetActive(false);
        // PopupRoot made the blocker before the claimed-skin layer existed. Without this call that
        // layer would lie above the blocker and take clicks during the animation.
        BlockerOnTop(popup._popupAnimatorController);
    });

    /// <summary>
    /// Same skeleton as Win, but with a single winnings panel and no hidden layers.
    /// </summary>
    public static ObjectTemplate RewardFail() => new(nameof(RewardScreenFail), root =>
    {
        var rect = Rect(root).Stretch();
        Backdrop(rect, ResultShade);
        var content = UiFactory.Element("Content", rect).Stretch();
        var screen = root.AddComponent<RewardScreenFail>();
        screen._popupAnimatorController = PopupRoot(root, content);
        screen.par1 = Confetti(content);
        Label("Title", content, "ELIMINATED", 120f, new Vector2(0.5f, 1f), new Vector2(0f, -250f), new Vector2(1040f, 170f), Pink);
        Label("Subtitle", content, "YOU KEEP WHAT YOU WON", 52f, new Vector2(0.5f, 1f), new Vector2(0f, -430f), new Vector2(1000f, 80f), Color.White);
        var panel = Panel("GetReward", content, new Vector2(0.5f, 0.5f), new Vector2(0f, 140f), new Vector2(920f, 360f));
        screen.getReward = panel.Transform;
        Label("Caption", panel.RectTransform, "YOUR WINNINGS", 48f, new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(800f, 70f), Ink);
        screen.txtGetCoinValue = IconAmount("Coins", panel.RectTransform, AmountKind.Coin, new Vector2(0.5f, 0.5f), new Vector2(-290f, -30f), 280f, "0", 52f);
        screen.txtGetDiamondValue = IconAmount("Candy", panel.RectTransform, AmountKind.Candy, new Vector2(0.5f, 0.5f), new Vector2(0f, -30f), 280f, "0", 52f);
        screen.txtGetRankValue = IconAmount("Rank", panel.RectTransform, AmountKind.Rank, new Vector2(0.5f, 0.5f), new Vector2(290f, -30f), 280f, "0", 52f);
        // The x2 is caption text only; nothing in this template multiplies the amounts.
        screen.btnGetAds = BigButton("GetAds", content, "x2 REWARD", Gold, new Vector2(0.5f, 0.5f), new Vector2(0f, -270f), new Vector2(640f, 170f), 66f);
        AdBadge(screen.btnGetAds);
        // No thanks, HOME and the green button keep the places and sizes they have on the win
        // screen, so a change to one screen's bottom row should be repeated on the other.
        screen.btnNoThansks = BigButton("NoThanks", content, "No thanks", ScreenKit.Grey, new Vector2(0.5f, 0f), new Vector2(0f, 420f), new Vector2(380f, 100f), 44f);
        screen.btnHome = BigButton("Home", content, "HOME", Sky, new Vector2(0.5f, 0f), new Vector2(-330f, 200f), new Vector2(300f, 170f), 58f);
        screen.btnNewGame = BigButton("NewGame", content, "PLAY AGAIN", Green, new Vector2(0.5f, 0f), new Vector2(160f, 200f), new Vector2(560f, 190f), 70f);
        BlockerOnTop(screen._popupAnimatorController);
    });

    public static ObjectTemplate RewardPopup() => new(nameof(RewardPopupBase), root =>
    {
        var rect = Rect(root).Stretch();
        // Uses the translucent default, unlike the two result screens, so the screen below stays
        // visible around the card.
        Backdrop(rect);
        // from the top: title, the picture on its turning light, the amount, then the buttons
        var card = Panel("Content", rect, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860f, 1100f));
        var popup = root.AddComponent<RewardPopupBase>();
        // The card itself is the animated content, so its white face grows in together with its
        // widgets.
        popup.popupAnimatorController = PopupRoot(root, card.RectTransform);
        var c = card.RectTransform;
        popup.par1 = Confetti(c);
        popup.txtTitle = Label("Title", c, "BRAVO", 100f, new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(800f, 140f), Pink);
        // Shares its centre with the icon and is made first, so it lies behind it and shows 70
        // units beyond each side (360 against 220).
        var light = UiFactory.Image("Light", c, Gold.WithAlpha(0.45f), SpriteFactory.IconSprite(SpriteFactory.Icon.Star, 96));
        light.RaycastTarget = false;
        light.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 100f), new Vector2(360f, 360f));
        popup.lightTrans = light.Transform;
        // Both pictures are looked up front and kept on the component; AmountPicture gives a plain
        // disc if the store lacks one. The icon below starts with the coin.
        popup.moneySpr = AmountPicture(AmountKind.Coin);
        popup.diamondSpr = AmountPicture(AmountKind.Candy);
        var icon = UiFactory.Image("Icon", c, Color.White, popup.moneySpr);
        icon.RaycastTarget = false;
        icon.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 100f), new Vector2(220f, 220f));
        popup.iconReward = icon;
        popup.txtvalue = Label("Value", c, "+ 0", 90f, new Vector2(0.5f, 0.5f), new Vector2(0f, -150f), new Vector2(700f, 130f), Ink);
        popup.btn_collect = BigButton("Collect", c, "COLLECT", Green, new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(560f, 180f), 72f);
        // Occupies the same rectangle as COLLECT and is drawn over it while both are active.
        popup.btn_collectAds = BigButton("CollectAds", c, "GET IT", Green, new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(560f, 180f), 72f);
        AdBadge(popup.btn_collectAds);
        popup.btn_nothanks = BigButton("NoThanks", c, "No thanks", ScreenKit.Grey, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(360f, 90f), 40f);
        BlockerOnTop(popup.popupAnimatorController);
    });

    /// <summary>
    /// The burst starts 300 units below the top centre of its parent: the whole screen for the
    /// result screens, the card for the popup.
    /// </summary>
    private static UiParticleEmitter Confetti(RectTransform parent)
    {
        var area = UiFactory.Element("Confetti", parent);
        area.Place(new Vector2(0.5f, 1f), new Vector2(0f, -300f), new Vector2(10f, 10f));
        var emitter = area.AddComponent<UiParticleEmitter>();
        emitter.Sprite = SpriteFactory.RoundedRect(8);
        emitter.Color = Gold;
        emitter.Count = 40;
        emitter.BurstRadius = 480f;
        emitter.ParticleSize = new Vector2(28f, 28f);
        // Left inactive so that building a screen starts no burst; whoever holds the returned
        // emitter has to activate its object.
        area.SceneObject.SetActive(false);
        return emitter;
    }
}
