/*
 * Builds the object trees for the season's popup, its prize notice and the mailbox. Each popup
 * method returns a template whose builder adds the popup component to the root, creates the
 * labels, buttons and pictures on a card and stores them in the component's fields; BlockerOnTop
 * runs last, once the card is complete. MailBox also uses another template: it instantiates
 * MailSlot ten times and gives the MailItem components to the popup. Disc, Chest and Rays make
 * smaller parts for these builders.
 */
using System.Numerics;
using Brackwell;
using Engine;
using Engine.Scenes;
using Engine.UI;
using static Harrowfield.Content.ScreenKit;

namespace Harrowfield.Content;

/// <summary>Templates of the season's popup, the season's prize notice and the mailbox with its mail slots.</summary>
public static class SeasonScreens
{
    /// <summary>Mail slots in the mailbox: as many as the season clock keeps mails.</summary>
    public const int MailSlots = 10;

    private const float MailHeight = 190f;

    private static readonly Color SlotTint = new(0.93f, 0.94f, 0.97f);

    public static ObjectTemplate Seasonal() => new(nameof(SeasonalPopup), root =>
    {
        var c = PopupCard(root, new Vector2(900f, 1300f), out var animator);
        var popup = root.AddComponent<SeasonalPopup>();
        popup.popupAnimatorController = animator;
        Label("Title", c, "SEASON EVENT", 58f, new Vector2(0.5f, 1f), new Vector2(0f, -85f), new Vector2(540f, 100f), Pink);
        popup.seasonalTime = Label("Dates", c, "Available Jul 1 - Jul 8", 46f, new Vector2(0.5f, 1f), new Vector2(0f, -190f), new Vector2(800f, 70f), Ink);
        popup.closeBtn = CloseButton(c);

        // The glow shares the chest's centre at (0, 60) and is added before it, so it comes
        // earlier among the card's children and lies behind. It takes no presses, which leaves
        // them to the chest button.
        var glow = UiFactory.Image("BackLight", c, Gold.WithAlpha(0.55f), Rays());
        glow.RaycastTarget = false;
        glow.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(620f, 620f), new Vector2(0.5f, 0.5f));
        popup.backLight = glow.Transform;
        popup.chestBtn = Chest(c, new Vector2(0f, 60f));
        Label("Chest caption", c, "TAP THE CHEST FOR THE PRIZES", 36f, new Vector2(0.5f, 0.5f), new Vector2(0f, -290f), new Vector2(800f, 60f), Grey);
        popup.scoreBoardBtn = BigButton("ScoreBoard", c, "SCORE BOARD", Green, new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(560f, 150f), 56f);
        BlockerOnTop(popup.popupAnimatorController);
    });

    public static ObjectTemplate SeasonalNoti() => new(nameof(SeasonalNotiPopup), root =>
    {
        var c = PopupCard(root, new Vector2(900f, 1150f), out var animator);
        var popup = root.AddComponent<SeasonalNotiPopup>();
        popup.popupAnimatorController = animator;
        Label("Title", c, "SEASON PRIZES", 58f, new Vector2(0.5f, 1f), new Vector2(0f, -85f), new Vector2(540f, 100f), Pink);
        popup.closeBtn = CloseButton(c);
        // The arrays are read by one index, so places, medal colours and prize texts have to keep
        // the same order. Rows step down by 170 to -230, -400 and -570; each is 150 tall, which
        // leaves 20 between them.
        string[] places = ["1ST", "2ND", "3RD"];
        Color[] medals = [Gold, new(0.76f, 0.79f, 0.84f), new(0.86f, 0.55f, 0.3f)];
        var prizes = new Text[3];
        for (var i = 0; i < 3; i++)
        {
            var row = Panel("Place " + (i + 1), c, new Vector2(0.5f, 1f), new Vector2(0f, -230f - (i * 170f)), new Vector2(780f, 150f), SlotTint, 36);
            row.RaycastTarget = false;
            var medal = Panel("Medal", row.RectTransform, new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(170f, 100f), medals[i], 40);
            medal.RaycastTarget = false;
            medal.RectTransform.Pivot = new Vector2(0f, 0.5f);
            Label("Place", medal.RectTransform, places[i], 50f, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(170f, 100f), Ink);
            prizes[i] = IconAmount("Prize", row.RectTransform, AmountKind.Coin, new Vector2(0.5f, 0.5f), new Vector2(110f, 0f), 420f, "0K", 60f);
        }

        (popup.firstRewardText, popup.secondRewardText, popup.thirdRewardText) = (prizes[0], prizes[1], prizes[2]);
        Label("Ends caption", c, "THE SEASON ENDS IN", 40f, new Vector2(0.5f, 0f), new Vector2(0f, 230f), new Vector2(800f, 60f), Grey);
        popup.seasonalTime = Label("Countdown", c, "0day : 0h : 0m", 64f, new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(800f, 100f), Ink);
        BlockerOnTop(popup.popupAnimatorController);
    });

    public static ObjectTemplate MailBox() => new(nameof(MailBoxPopup), root =>
    {
        var c = PopupCard(root, new Vector2(960f, 1560f), out var animator, new Vector2(0f, -20f));
        var popup = root.AddComponent<MailBoxPopup>();
        popup.popupAnimatorController = animator;
        Label("Title", c, "MAILBOX", 76f, new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(640f, 110f), Ink);
        popup.closeBtn = CloseButton(c);
        popup.txtNoMail = Label("NoMail", c, "No mail yet", 50f, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800f, 80f), Grey);
        // Rows set their own height because a mail has two: MailSlot builds it 190 tall, while its
        // body is laid out for MailItem.OpenHeight. A list that forced one row height would leave
        // no room for an opened body.
        var list = ScrollList("Mails", c, new Vector2(0.5f, 1f), new Vector2(0f, -200f), new Vector2(880f, 1320f), 14f, rowsSizeThemselves: true);
        var slot = MailSlot();
        for (var i = 0; i < MailSlots; i++)
        {
            var item = slot.Instantiate(list.Transform);
            item.Name = "Mail " + (i + 1);
            // The lookup relies on MailSlot adding a MailItem to its root. Slots join in the order
            // they are made, so index 0 is "Mail 1" and index 9 is "Mail 10".
            popup.listMailItem.Add(item.GetComponent<MailItem>()!);
            item.SetActive(false);
        }

        var effect = UiFactory.Image("SkinEffect", Rect(root), Color.White, WinPopup.ItemPicture(-1));
        effect.RaycastTarget = false;
        effect.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(110f, 110f), new Vector2(0.5f, 0.5f));
        effect.SceneObject.SetActive(false);
        popup.skinEffect = effect;
        BlockerOnTop(popup.popupAnimatorController);
    });

    /// <summary>
    /// One mail: the header (envelope, title and caption, the claim and delete buttons) opens the body under it with
    /// the mail's text and its reward, a skin picture and coins.
    /// </summary>
    public static ObjectTemplate MailSlot() => new(nameof(MailItem), root =>
    {
        var rect = Rect(root);
        rect.SizeDelta = new Vector2(880f, MailHeight);
        var back = root.AddComponent<Image>();
        back.Color = SlotTint;
        back.Sprite = SpriteFactory.RoundedRect(34);
        back.Type = ImageType.Sliced;
        var item = root.AddComponent<MailItem>();
        item.rect = rect;
        item.mailBtn = root.AddComponent<Button>();
        item.mailBtn.TargetGraphic = back;

        var top = new Vector2(0f, 1f);
        var envelope = UiFactory.Element("Envelope", rect);
        envelope.Place(top, new Vector2(30f, -35f), new Vector2(120f, 120f));
        item.mailNew = Disc(envelope, "MailNew", Pink, SpriteFactory.Icon.ArrowDown).SceneObject;
        item.mailOpened = Disc(envelope, "MailOpened", Grey, SpriteFactory.Icon.Check).SceneObject;
        // the pulsing tag sits on the unread envelope, so it goes with it once the mail is read
        var fresh = Panel("New", item.mailNew.GetComponent<RectTransform>()!, new Vector2(0.5f, 1f), new Vector2(0f, 8f), new Vector2(100f, 44f), Gold, 20);
        fresh.RaycastTarget = false;
        fresh.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        Label("Text", fresh.RectTransform, "NEW", 30f, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 44f), Ink);
        item.newText = fresh.SceneObject;

        item.title = Label("Title", rect, "SEASON HAS ENDED", 32f, top, new Vector2(170f, -38f), new Vector2(385f, 60f), Ink, TextAnchor.MiddleLeft);
        item.contentTitle = Label("ContentTitle", rect, "Seasonal reward", 30f, top, new Vector2(170f, -100f), new Vector2(385f, 56f), Grey, TextAnchor.MiddleLeft);

        item.claimBtn = BigButton("Claim", rect, "CLAIM", Green, new Vector2(1f, 1f), new Vector2(-125f, -40f), new Vector2(200f, 96f), 32f);
        // The caption is found by name, so this depends on BigButton calling its label "Caption";
        // with no such child claimText is null and the build goes on.
        item.claimText = item.claimBtn.Transform.Find("Caption")?.SceneObject.GetComponent<Text>();
        // Index 0 is the grey claimed picture, index 1 the green one for a mail still to claim.
        // The colour is painted into the sprites, so the button's own tint is then set to white;
        // its green would multiply with them and darken both.
        item.btnSprites = [PaintedSprites.Tinted("mail-claimed", SpriteFactory.Button(36, 14), Grey), PaintedSprites.Tinted("mail-claim", SpriteFactory.Button(36, 14), Green)];
        ((Image)item.claimBtn.TargetGraphic!).Color = Color.White;
        item.deleteBtn = IconButton("Delete", rect, string.Empty, Pink, new Vector2(1f, 1f), new Vector2(-65f, -88f), SpriteFactory.Icon.Cross, 70f);

        var body = UiFactory.Element("Body", rect);
        body.AnchorMin = new Vector2(0f, 1f);
        body.AnchorMax = new Vector2(1f, 1f);
        body.Pivot = new Vector2(0.5f, 1f);
        // The body begins 180 below the slot's top, 10 inside the 190 tall header. Its height is
        // OpenHeight - 200, so in a slot of OpenHeight it ends 20 above the bottom edge. The
        // anchors span the slot's width, and -40 leaves 20 free on each side.
        body.AnchoredPosition = new Vector2(0f, -MailHeight + 10f);
        body.SizeDelta = new Vector2(-40f, MailItem.OpenHeight - MailHeight - 10f);
        item.content = body;
        item.contentSubTitle = Label("SubTitle", body, "Your rank: Number 1", 32f, new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(430f, 70f), Ink, TextAnchor.MiddleLeft);
        var icon = UiFactory.Image("Skin", body, Color.White, WinPopup.ItemPicture(-1));
        icon.RaycastTarget = false;
        icon.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-330f, 0f), new Vector2(76f, 76f), new Vector2(0.5f, 0.5f));
        item.skinRewardIcon = icon;
        item.coinRewardText = IconAmount("Coins", body, AmountKind.Coin, new Vector2(1f, 0.5f), new Vector2(-150f, 0f), 260f, "0", 40f);
        // The amount's parent is taken as the coin block, so icon and number can be switched
        // together. This needs IconAmount to give them a holder of their own; a text directly
        // under the body would make this field the whole body.
        item.coinReward = item.coinRewardText.RectTransform.Parent!.SceneObject;
    });

    /// <summary>
    /// Makes one envelope state: a coloured disc filling its parent, with a white glyph inset by 28
    /// on each side, which is 64 square in the 120 envelope. Neither part takes presses, so they
    /// fall through to the mail's button.
    /// </summary>
    private static Image Disc(RectTransform parent, string name, Color color, SpriteFactory.Icon glyph)
    {
        var disc = UiFactory.Image(name, parent, color, SpriteFactory.Circle(128));
        disc.RaycastTarget = false;
        disc.RectTransform.Stretch();
        var mark = UiFactory.Image("Icon", disc.RectTransform, Color.White, SpriteFactory.IconSprite(glyph, 96));
        mark.RaycastTarget = false;
        mark.RectTransform.Stretch(28f, 28f, 28f, 28f);
        return disc;
    }

    /// <summary>A gold chest: a lid over a box with a clasp, pressed as one button.</summary>
    private static Button Chest(RectTransform parent, Vector2 at)
    {
        var box = UiFactory.Image("Chest", parent, new Color(0.72f, 0.42f, 0.2f), SpriteFactory.Button(30, 16));
        // The box sits 40 below the asked point, and the other parts are placed from its top edge,
        // which is 60 above that point as the box is 200 tall. Measured from that edge, the lid
        // covers 10 to 130, the band -5 to 25 and the clasp -45 to 45, across the seam.
        box.RectTransform.Place(new Vector2(0.5f, 0.5f), at + new Vector2(0f, -40f), new Vector2(320f, 200f), new Vector2(0.5f, 0.5f));
        var button = box.AddComponent<Button>();
        button.TargetGraphic = box;
        var lid = UiFactory.Image("Lid", box.RectTransform, new Color(0.84f, 0.52f, 0.25f), SpriteFactory.RoundedRect(40));
        lid.RaycastTarget = false;
        lid.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, 70f), new Vector2(340f, 120f), new Vector2(0.5f, 0.5f));
        var band = UiFactory.Image("Band", box.RectTransform, Gold, SpriteFactory.RoundedRect(12));
        band.RaycastTarget = false;
        band.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, 10f), new Vector2(340f, 30f), new Vector2(0.5f, 0.5f));
        var clasp = UiFactory.Image("Clasp", box.RectTransform, Gold, SpriteFactory.RoundedRect(16));
        clasp.RaycastTarget = false;
        clasp.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, 0f), new Vector2(70f, 90f), new Vector2(0.5f, 0.5f));
        return button;
    }

    /// <summary>Twelve soft rays from the middle, fading outwards.</summary>
    private static Sprite Rays() => PaintedSprites.Paint("season-rays", 256, 256, (x, y) =>
    {
        // Measures from pixel centres, so on this even-sized picture no pixel has a zero offset. A
        // radius of 1 is the middle of a side; the corners reach about 1.4.
        var p = new Vector2(x + 0.5f - 128f, y + 0.5f - 128f);
        var r = p.Length() / 128f;
        var angle = MathF.Atan2(p.Y, p.X);
        // The cosine of 12 times the angle peaks twelve times a turn, every 30 degrees. Its
        // negative half is cut to 0, leaving rays 15 degrees wide with gaps as wide.
        var ray = MathF.Max(0f, MathF.Cos(angle * 12f));
        // The factor 1.4 keeps the rays at full strength up to a radius of about 0.29; at 0.5 the
        // fade is 0.7, and from 1 outwards the clamp makes it 0, so the corners stay clear.
        return Color.White.WithAlpha(Math.Clamp((1f - r) * 1.4f, 0f, 1f) * ray);
    });
}
