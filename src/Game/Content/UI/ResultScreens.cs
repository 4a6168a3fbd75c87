/*
 * Builds the screens shown when a round ends or the player drops out. Each template fills the
 * given root from back to front, adds the screen's component and stores in it the labels, buttons
 * and images that change later. Revive and Lose are animated cards: PopupRoot supplies their
 * animator controller, and BlockerOnTop takes that controller as the closing step, after the card
 * is filled. Remaining is a full screen with an avatar grid, and Message is only a strip with no
 * backdrop.
 */
using System.Numerics;
using Brackwell;
using Engine;
using Engine.Scenes;
using Engine.UI;
using static Harrowfield.Content.ScreenKit;

namespace Harrowfield.Content;

/// <summary>Templates of the screens at a round's end: remaining players, the revive offer, the lose screen and the short lose message.</summary>
public static class ResultScreens
{
    private const int AvatarColumns = 4;
    private const int AvatarRows = 3;
    /// <summary>
    /// Zero-based place of the player in the grid: 5 is the second column of the second row. It has
    /// to stay below columns times rows, 12 here, or no avatar is marked as the player's.
    /// </summary>
    private const int PlayerAvatar = 5;

    public static ObjectTemplate Remaining() => new(nameof(RemainingPopup), root =>
    {
        var rect = Rect(root).Stretch();
        Backdrop(rect, new Color(0.05f, 0.2f, 0.19f, 0.92f));
        var popup = root.AddComponent<RemainingPopup>();

        // The size is exactly the grid's: 4 columns and 3 rows at a pitch of 122 make 488 by 366.
        // Change it along with the pitch or the counts.
        var contents = UiFactory.Element("Contents", rect);
        // small enough that at its full zoom (twice its size) the grid stays between the cards and the next button
        contents.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -80f), new Vector2(488f, 366f));
        popup.contents = contents.Transform;
        for (var i = 0; i < AvatarColumns * AvatarRows; i++)
        {
            // Column and row come from the remainder and the whole-number quotient, centred about
            // zero with the first row on top. Index 0 lands at (-183, 122) and the player's index
            // 5 at (-61, 0); frames of 110 leave gaps of 12.
            var x = ((i % AvatarColumns) - ((AvatarColumns - 1) / 2f)) * 122f;
            var y = (((AvatarRows - 1) / 2f) - (i / AvatarColumns)) * 122f;
            var frame = UiFactory.Image("Avatar " + (i + 1), contents, Color.White, SpriteFactory.RoundedRect(28));
            frame.RaycastTarget = false;
            frame.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(x, y), new Vector2(110f, 110f));
            var item = new RemainingPopup.ItemRemaining { isPlayer = i == PlayerAvatar, img = frame };
            // Only the player's item gets a glow; borderGlow is left unset on the others, so code
            // that uses it should check isPlayer first.
            if (item.isPlayer)
            {
                var glow = UiFactory.Image("BorderGlow", frame.RectTransform, Gold, SpriteFactory.RoundedRect(34));
                glow.RaycastTarget = false;
                // Reaches 9 beyond the frame while the background is inset by 6, so what remains
                // visible is a gold ring 15 wide.
                glow.RectTransform.Stretch(-9f, -9f, -9f, -9f);
                // Keeps the glow beneath the frame's other children; as a child it still draws
                // over the frame's own white picture.
                glow.Transform.SetAsFirstSibling();
                item.borderGlow = glow;
            }

            var bg = UiFactory.Image("Bg", frame.RectTransform, new Color(0.86f, 0.93f, 0.92f), SpriteFactory.RoundedRect(22));
            bg.RaycastTarget = false;
            bg.RectTransform.Stretch(6f, 6f, 6f, 6f);
            item.bg = bg;
            var avatar = UiFactory.Image("Avatar", frame.RectTransform, Teal, SpriteFactory.Circle(96));
            avatar.RaycastTarget = false;
            avatar.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(76f, 76f));
            item.avatar = avatar;
            // Added after the avatar so the cross lies over it, and hidden until the popup shows
            // it. The radial fill lets it be swept in gradually.
            var mark = UiFactory.Image("Lock", frame.RectTransform, new Color(0.9f, 0.1f, 0.15f, 0.85f), SpriteFactory.IconSprite(SpriteFactory.Icon.Cross, 96), ImageType.Filled);
            mark.RaycastTarget = false;
            mark.FillMethod = FillMethod.Radial360;
            mark.RectTransform.Stretch(8f, 8f, 8f, 8f);
            mark.SceneObject.SetActive(false);
            item.lockObj = mark;
            popup.itemRemainings.Add(item);
        }

        // One canvas group holds the titles, both cards and the next button, so they can be faded
        // together. The avatar grid is outside it and keeps its own visibility.
        var top = UiFactory.Element("Top", rect).Stretch();
        popup.top = top.AddComponent<CanvasGroup>();
        // Both titles lie on the same spot and both are active when the template is done, so
        // showing one means hiding the other.
        var win = Label("WinTitle", top, "YOU SURVIVED!", 110f, new Vector2(0.5f, 1f), new Vector2(0f, -260f), new Vector2(1040f, 160f), Gold);
        var lose = Label("LoseTitle", top, "ELIMINATED", 110f, new Vector2(0.5f, 1f), new Vector2(0f, -260f), new Vector2(1040f, 160f), Pink);
        popup.winTitle = win.SceneObject;
        popup.loseTitle = lose.SceneObject;
        // two cards under the title: the caption on top, the count below it
        var left = Panel("Remaining card", top, new Vector2(0.5f, 1f), new Vector2(-250f, -430f), new Vector2(440f, 230f), Card);
        Label("Caption", left.RectTransform, "REMAINING", 40f, new Vector2(0.5f, 1f), new Vector2(0f, -22f), new Vector2(400f, 56f), Green);
        popup.txtRemainingCount = Label("Count", left.RectTransform, "456", 96f, new Vector2(0.5f, 0f), new Vector2(0f, 16f), new Vector2(400f, 120f), Ink);
        var right = Panel("Death card", top, new Vector2(0.5f, 1f), new Vector2(250f, -430f), new Vector2(440f, 230f), Card);
        Label("Caption", right.RectTransform, "ELIMINATED", 40f, new Vector2(0.5f, 1f), new Vector2(0f, -22f), new Vector2(400f, 56f), Pink);
        popup.txtDeathCount = Label("Count", right.RectTransform, "0", 96f, new Vector2(0.5f, 0f), new Vector2(0f, 16f), new Vector2(400f, 120f), Ink);
        popup.btnNext = BigButton("Next", top, "NEXT", Green, new Vector2(0.5f, 0f), new Vector2(0f, 220f), new Vector2(560f, 190f), 80f);
    });

    /// <summary>
    /// Offers a second chance against a countdown: a video button to revive and a plain button to
    /// refuse. The card is made before the component because PopupRoot needs its rect to set up the
    /// animation.
    /// </summary>
    public static ObjectTemplate Revive() => new(nameof(RevivePopup), root =>
    {
        var rect = Rect(root).Stretch();
        Backdrop(rect);
        // from the top of the card: title, the countdown ring, the prize at stake, then the video and the refusal
        var card = Panel("Content", rect, new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(900f, 1200f));
        var popup = root.AddComponent<RevivePopup>();
        popup._popupAnimatorController = PopupRoot(root, card.RectTransform);
        var c = card.RectTransform;
        Label("Title", c, "SECOND CHANCE?", 84f, new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(860f, 120f), Ink);
        // The pale ring has the same sprite, place and size as the pink countdown ring and is
        // added first, so it shows through wherever the pink one has emptied. Move or resize the
        // two together.
        var ringBack = UiFactory.Image("Ring", c, new Color(0.9f, 0.9f, 0.93f), SpriteFactory.Ring(256, 36));
        ringBack.RaycastTarget = false;
        ringBack.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 190f), new Vector2(360f, 360f));
        var ring = UiFactory.Image("Countdown", c, Pink, SpriteFactory.Ring(256, 36), ImageType.Filled);
        ring.RaycastTarget = false;
        ring.FillMethod = FillMethod.Radial360;
        ring.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 190f), new Vector2(360f, 360f));
        popup.progressCountDown = ring;
        // Centred on the ring's own position and added after it, so the number stays readable in
        // the middle.
        popup.waitTimeReviveText = Label("Seconds", c, "5", 170f, new Vector2(0.5f, 0.5f), new Vector2(0f, 190f), new Vector2(300f, 220f), Ink);
        Label("Prize caption", c, "STAY IN FOR THE PRIZE", 40f, new Vector2(0.5f, 0.5f), new Vector2(0f, -60f), new Vector2(800f, 60f), ScreenKit.Grey);
        popup.txtTotalReward = IconAmount("Prize", c, AmountKind.Coin, new Vector2(0.5f, 0.5f), new Vector2(0f, -140f), 700f, "100000", 64f);
        popup.btnRevive = BigButton("Revive", c, "REVIVE", Green, new Vector2(0.5f, 0f), new Vector2(0f, 190f), new Vector2(600f, 180f), 76f);
        AdBadge(popup.btnRevive);
        popup.btnNoThanks = BigButton("NoThanks", c, "No thanks", ScreenKit.Grey, new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(380f, 100f), 44f);
        // Stays the last step, with the card already filled and the controller already returned by
        // PopupRoot.
        BlockerOnTop(popup._popupAnimatorController);
    });

    /// <summary>
    /// Shows the level, the rank points lost and the ways onward. The buttons sit in a group of
    /// their own, while the ad panel and the weapon hint hang directly on the card.
    /// </summary>
    public static ObjectTemplate Lose() => new(nameof(LosePopup), root =>
    {
        var rect = Rect(root).Stretch();
        Backdrop(rect);
        var card = Panel("Content", rect, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, 1100f));
        var popup = root.AddComponent<LosePopup>();
        popup._popupAnimatorController = PopupRoot(root, card.RectTransform);
        var c = card.RectTransform;
        Label("Title", c, "YOU LOST", 100f, new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(860f, 140f), Pink);
        popup.txtCurrentLevel = Label("Level", c, "LEVEL 1", 56f, new Vector2(0.5f, 1f), new Vector2(0f, -240f), new Vector2(860f, 80f), Ink);
        popup.loseScoreText = Label("Score", c, "- 30", 80f, new Vector2(0.5f, 0.5f), new Vector2(0f, 160f), new Vector2(600f, 120f), Pink);
        Label("Score caption", c, "RANK POINTS", 40f, new Vector2(0.5f, 0.5f), new Vector2(0f, 70f), new Vector2(600f, 60f), ScreenKit.Grey);
        // An element without a picture, as large as the card, whose only job is to let
        // ListNormalBtn switch all three buttons together.
        var buttons = UiFactory.Element("Buttons", c).Stretch();
        popup.ListNormalBtn = buttons.SceneObject;
        popup.tryRandomModeBtn = BigButton("TryRandom", buttons, "RANDOM TRIAL", Sky, new Vector2(0.5f, 0f), new Vector2(0f, 420f), new Vector2(640f, 150f), 54f);
        AdBadge(popup.tryRandomModeBtn);
        // Two buttons 300 wide at 170 either side of the middle span 640 with a gap of 40,
        // matching the width of the random trial button above.
        popup.retryBtnRandom = BigButton("Retry", buttons, "RETRY", Gold, new Vector2(0.5f, 0f), new Vector2(-170f, 220f), new Vector2(300f, 150f), 58f);
        // The field is called continueButton, but its caption is HOME.
        popup.continueButton = BigButton("Continue", buttons, "HOME", Green, new Vector2(0.5f, 0f), new Vector2(170f, 220f), new Vector2(300f, 150f), 58f);
        // the AdMob native panel along the card's foot, under the buttons
        popup.nativeAdsObj = NativeAdContent.AdmobPanel("NativeAd", c, new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(840f, 180f)).SceneObject;
        // Starts hidden; the popup receives the whole object, so it can show the hint but gets no
        // reference to its text.
        var suggest = Label("Suggest", c, "Try another weapon!", 40f, new Vector2(0.5f, 0.5f), new Vector2(0f, -80f), new Vector2(800f, 60f), Ink);
        suggest.SceneObject.SetActive(false);
        popup.suggestObj = suggest.SceneObject;
        BlockerOnTop(popup._popupAnimatorController);
    });

    /// <summary>
    /// The banner's authored text. The glass bridge shows it when the field has filled the finish before the
    /// player: the player did not fall, the others got there first.
    /// </summary>
    public const string LoseMessage = "TOO LATE!";

    /// <summary>
    /// The root itself is the strip, a fixed 1000 by 220 at the centre, so the scene around it
    /// stays in view. The label is 960 by 200, which keeps the text 20 from the sides and 10 from
    /// the top and bottom.
    /// </summary>
    public static ObjectTemplate Message() => new(nameof(MessageLose), root =>
    {
        var rect = Rect(root);
        rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000f, 220f));
        var strip = root.AddComponent<Image>();
        strip.Color = Pink.WithAlpha(0.95f);
        strip.Sprite = SpriteFactory.RoundedRect(40);
        // Slicing keeps the rounded corners in shape when the small sprite is stretched to the
        // strip's width.
        strip.Type = ImageType.Sliced;
        var message = root.AddComponent<MessageLose>();
        message.txtMessage = Label("Message", rect, LoseMessage, 90f, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(960f, 200f));
    });
}
