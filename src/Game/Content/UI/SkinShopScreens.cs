/*
 * Builds the skin shop, its item card, the candy gift popup and its gift card. Shop and CandyGift
 * create the screen and store its parts in the popup's fields; the cards are handed over as
 * templates, Card for the shop and GiftCard for the gifts. Both cards go through Fill, which
 * connects the face, the select button and the lock overlay, so a change there reaches both. Parts
 * that depend on state, such as the price, the buy button, the countdown and the lock, start
 * switched off.
 */
using System.Numerics;
using Brackwell;
using Engine;
using Engine.Scenes;
using Engine.UI;
using static Harrowfield.Content.ScreenKit;

namespace Harrowfield.Content;

/// <summary>
/// Templates of the skin shop (currencies at the top, the preview character's window in the middle with the
/// inventory and free cash buttons beside it and the season's countdown, the price over the buy button, then the
/// five tabs and the grid of cards) and of the candy gift popup with its seasonal cards.
/// </summary>
public static class SkinShopScreens
{
    /// <summary>
    /// Serves as both the grid's cell size and the card's own size, so the two can't drift apart.
    /// </summary>
    public static readonly Vector2 CardSize = new(245f, 330f);
    /// <summary>
    /// The face takes the top 340 of the 500, leaving 160 for the price and the buy button.
    /// </summary>
    public static readonly Vector2 GiftCardSize = new(290f, 500f);

    public static ObjectTemplate Shop() => new(nameof(SkinPopup), root =>
    {
        var rect = Rect(root).Stretch();
        var content = UiFactory.Element("Content", rect).Stretch();
        var shop = root.AddComponent<SkinPopup>();
        shop.PopupAnimatorController = PopupRoot(root, content);
        ItemGridContent.Surround(content, LobbyScreens.PreviewShop, LobbyScreens.PreviewSize);
        shop.btnClose = ItemGridContent.Header(content);

        var left = new Vector2(0f, 1f);
        var top = new Vector2(0.5f, 1f);
        shop.btnInventory = IconButton("Inventory", content, "ITEMS", Sky, left, new Vector2(150f, -330f), SpriteFactory.Icon.Check, 150f);
        shop.btnInventory.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        shop.btnFreeCash = IconButton("FreeCash", content, "CASH", Green, left, new Vector2(150f, -560f), SpriteFactory.Icon.Play, 150f);
        shop.btnFreeCash.RectTransform.Pivot = new Vector2(0.5f, 0.5f);

        var season = Panel("Countdown", content, new Vector2(1f, 1f), new Vector2(-150f, -330f), new Vector2(270f, 170f), Ink.WithAlpha(0.9f), 36);
        season.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        Label("Caption", season.RectTransform, "SEASON ENDS", 28f, top, new Vector2(0f, -20f), new Vector2(250f, 44f), Gold)
            .RectTransform.Pivot = new Vector2(0.5f, 1f);
        shop.seasonalCoutdownText = Label("Time", season.RectTransform, "0day : 0h : 0m", 30f, new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(260f, 70f));
        shop.seasonalCoutdownText.RectTransform.Pivot = new Vector2(0.5f, 0f);
        // Hides the whole panel, so the time label stays hidden, even though active itself, until
        // this parent is switched on.
        season.SceneObject.SetActive(false);

        // the price, its coin or candy picture just left of it, over the buy button
        shop.txtCostSkin = Label("Price", content, "0", 56f, top, new Vector2(40f, -905f), new Vector2(240f, 76f), Color.White, TextAnchor.MiddleLeft);
        shop.txtCostSkin.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        shop.coinIcon = PricePicture(shop.txtCostSkin.RectTransform, AmountKind.Coin);
        shop.diamondIcon = PricePicture(shop.txtCostSkin.RectTransform, AmountKind.Candy);
        // Coin and candy pictures lie on the same spot, so one must be off; the coin is the one
        // left on. Both are children of the price, so switching the price off hides them as well.
        // Candy goes by the name diamond in this field and in CandyGift's TextType.
        shop.diamondIcon.SetActive(false);
        shop.txtCostSkin.SceneObject.SetActive(false);
        shop.listSprBtn = [SpriteFactory.Button(36, 14), SpriteFactory.Button(36, 14, 0.45f)];
        shop.btnBuy = BigButton("Buy", content, SkinPopup.BuyText, Green, top, new Vector2(0f, -975f), new Vector2(440f, 130f), 58f);
        shop.btnBuy.RectTransform.Pivot = new Vector2(0.5f, 1f);
        // Found by name: without a child called "Caption" under the button, buyText is null.
        shop.buyText = shop.btnBuy.RectTransform.Transform.Find("Caption")?.SceneObject.GetComponent<Text>();
        shop.btnBuy.SceneObject.SetActive(false);
        TutorialContent.Step(shop.btnBuy, TutorialContent.StepShopBuy);
        TutorialContent.Step(shop.btnInventory, TutorialContent.StepShopInventory);

        shop.tabImgs = ItemGridContent.TabPictures();
        (shop.tabButtons, shop.tabsText, shop.tabNotifications) = ItemGridContent.Tabs(content, -1120f, shop.tabImgs);
        (shop.scrollRect, shop.listGroup) = ItemGridContent.Grid(content, -1225f, CardSize);
        // The groups are picked by position, so Grid has to return at least five, in the order
        // character, item, special, dance, seasonal. Inserting a tab in the middle shifts the
        // later numbers.
        shop.groupCharacter = shop.listGroup[0];
        shop.groupItem = shop.listGroup[1];
        shop.groupSpecial = shop.listGroup[2];
        shop.groupDance = shop.listGroup[3];
        shop.groupSeasonal = shop.listGroup[4];
        shop.cardPrefab = Card();

        var effect = UiFactory.Image("BuyEffect", content, Color.White, WinPopup.ItemPicture(-1));
        effect.RaycastTarget = false;
        effect.RectTransform.Place(top, new Vector2(0f, -520f), new Vector2(220f, 220f), new Vector2(0.5f, 0.5f));
        effect.SceneObject.SetActive(false);
        shop.buyEffect = effect;
        BlockerOnTop(shop.PopupAnimatorController);
    });

    /// <summary>A shop card: the face, its button, and the padlock with the unlocking level over a locked item.</summary>
    public static ObjectTemplate Card() => new(nameof(ItemSkinPopup), root => Fill(root.AddComponent<ItemSkinPopup>(), Rect(root), CardSize));

    /// <summary>A candy gift card: the face on top, then the candy price and the buy button, or a tick once owned.</summary>
    public static ObjectTemplate GiftCard() => new(nameof(ItemSeasonal), root =>
    {
        var rect = Rect(root);
        rect.SizeDelta = GiftCardSize;
        // The face gets an area of its own instead of the root, so the select button covers just
        // the top part, and the price and buy button below stay apart from it.
        var faceArea = UiFactory.Element("Card", rect);
        faceArea.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(GiftCardSize.X, 340f));
        var card = root.AddComponent<ItemSeasonal>();
        Fill(card, faceArea, new Vector2(GiftCardSize.X, 340f));
        card.txtPrice = IconAmount("Price", rect, AmountKind.Candy, new Vector2(0.5f, 0f), new Vector2(0f, 125f), 260f, "0", 44f, Ink);
        card.transactionBtn = BigButton("Buy", rect, SkinPopup.BuyText, Green, new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(250f, 90f), 44f);
        card.transactionBtn.RectTransform.Pivot = new Vector2(0.5f, 0f);
        var tick = UiFactory.Image("Owned", rect, Green, SpriteFactory.Circle(96));
        tick.RaycastTarget = false;
        // The tick stands where the buy button does: both are 90 tall, centred and 10 above the
        // bottom edge. It starts off, so the button is what shows at first.
        tick.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(90f, 90f), new Vector2(0.5f, 0f));
        var mark = UiFactory.Image("Icon", tick.RectTransform, Color.White, SpriteFactory.IconSprite(SpriteFactory.Icon.Check, 96));
        mark.RaycastTarget = false;
        mark.RectTransform.Stretch(14f, 14f, 14f, 14f);
        tick.SceneObject.SetActive(false);
        card.tickObj = tick.SceneObject;
    });

    public static ObjectTemplate CandyGift() => new(nameof(CandyGiftPopup), root =>
    {
        var rect = Rect(root).Stretch();
        Backdrop(rect);
        var panel = Panel("Content", rect, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000f, 900f));
        var popup = root.AddComponent<CandyGiftPopup>();
        popup.rootContent = panel.RectTransform;
        Label("Title", panel.RectTransform, "CANDY GIFTS", 76f, new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(640f, 100f), Pink)
            .RectTransform.Pivot = new Vector2(0.5f, 1f);
        var balance = IconAmount("Candy", panel.RectTransform, AmountKind.Candy, new Vector2(0.5f, 1f), new Vector2(0f, -210f), 400f, "0", 52f, Ink);
        var data = balance.AddComponent<TextData>();
        data.textType = TextType.Diamond;
        data.txtOut = balance;
        popup.closeBtn = IconButton("Close", panel.RectTransform, string.Empty, Grey, new Vector2(1f, 1f), new Vector2(-30f, -30f), SpriteFactory.Icon.Cross, 100f);
        var cards = UiFactory.Element("Cards", panel.RectTransform);
        cards.Place(new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(940f, GiftCardSize.Y), new Vector2(0.5f, 0f));
        var line = cards.AddComponent<HorizontalLayoutGroup>();
        line.ChildAlignment = TextAnchor.MiddleCenter;
        line.Spacing = 24f;
        // The layout places the cards but leaves their size alone, so each keeps the 290 by 500
        // that GiftCard sets. Three cards with 24 between them need 918 of the 940 width; a fourth
        // would not fit, at 1232.
        line.ChildControlWidth = false;
        line.ChildControlHeight = false;
        popup.content = cards;
        popup.seasonalCardPrefab = GiftCard();
    });

    private static ItemSkinPopup Fill(ItemSkinPopup card, RectTransform area, Vector2 size)
    {
        // For a shop card the area is the card's root, which gets its size here. A gift card
        // passes a child that GiftCard has already placed, so that one is left alone.
        if (area.SceneObject == card.SceneObject)
        {
            area.SizeDelta = size;
        }

        var face = ItemGridContent.CardFace(area, 140f);
        // The button goes on the area's object, reusing one that is already there so that the
        // object doesn't end up with two.
        card.btnSelect = area.SceneObject.GetOrAddComponent<Button>();
        card.btnSelect.TargetGraphic = face.Frame;
        card.listSpriteBG = ItemGridContent.GradeBackgrounds;
        card.listSpriteFrame = ItemGridContent.GradeFrames;
        card.bgImg = face.Background;
        card.frameImg = face.Frame;
        card.iconImg = face.Icon;
        card.txtName = face.Name;
        card.txtHealth = face.Health;
        card.txtSpeed = face.Speed;
        card.txtAtk = face.Attack;
        card.txtTime = face.Time;
        card.backLight = face.BackLight;
        card.dimSelect = face.Selected;
        card.newText = face.NewTag;

        var locked = UiFactory.Image("Locked", area, Ink.WithAlpha(0.62f), SpriteFactory.RoundedRect(30));
        // The overlay takes no presses, so a locked card can still be selected through the button
        // beneath it.
        locked.RaycastTarget = false;
        locked.RectTransform.Stretch();
        // Moves the lock 30 above the centre to clear the level text. On a 330 tall card the disc
        // spans 147 to 243 from the bottom and the text 40 to 90.
        SelectModeScreen.LockPicture(locked.RectTransform, 96f).RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 30f), new Vector2(96f, 96f));
        card.levelUnlockText = Label("Level", locked.RectTransform, string.Empty, 30f, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(230f, 50f), Color.White);
        card.levelUnlockText.RectTransform.Pivot = new Vector2(0.5f, 0f);
        locked.SceneObject.SetActive(false);
        card.lockImage = locked.SceneObject;
        return card;
    }

    private static SceneObject PricePicture(RectTransform price, AmountKind kind)
    {
        var icon = UiFactory.Image(kind + "Icon", price, Color.White, AmountPicture(kind));
        icon.RaycastTarget = false;
        // Centred 44 left of the price box and 68 wide, the picture ends 10 short of it. The price
        // is left-aligned, so the gap stays the same however many digits it has.
        icon.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(-44f, 0f), new Vector2(68f, 68f), new Vector2(0.5f, 0.5f));
        return icon.SceneObject;
    }
}
