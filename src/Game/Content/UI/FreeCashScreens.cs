/*
 * Builds three popups in code: a ladder of coin rewards, a starter pack and an ad-free offer. Each
 * template fills the root it is given, adds the popup's component there and stores the buttons,
 * texts and icons in its fields. Rung makes one row of the ladder, and Tick the claimed mark of
 * the starter pack. The reward tables at the top feed both the popups' data and their layout, so
 * their lengths and order matter. The lists filled here are matched by position, which makes the
 * order of the Add calls part of the contract.
 */
using System.Numerics;
using Brackwell;
using Engine;
using Engine.Scenes;
using Engine.UI;
using static Harrowfield.Content.ScreenKit;

namespace Harrowfield.Content;

/// <summary>Templates of the video-reward popups: the free cash ladder, the free starter pack and the ad-free period.</summary>
public static class FreeCashScreens
{
    /// <summary>Coins of each rung, the last one the bonus.</summary>
    public static readonly int[] LadderAmounts = [500, 600, 700, 800, 1000, 1200, 3000];

    /// <summary>
    /// Copied into the popup's freeCoinQualtity; the amount label is built with "0" and does not
    /// read this value.
    /// </summary>
    public const int StarterCoins = 5000;

    /// <summary>The starter pack's two skins.</summary>
    public static readonly int[] StarterSkins = [5, 7];

    /// <summary>
    /// The number of rungs follows LadderAmounts, but the card's height and the spacing are fixed:
    /// a longer table needs more room.
    /// </summary>
    public static ObjectTemplate FreeCashTemplate() => new(nameof(FreeCash), root =>
    {
        var rect = Rect(root).Stretch();
        Backdrop(rect);
        var card = Panel("Content", rect, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000f, 1640f));
        var c = card.RectTransform;
        var ladder = root.AddComponent<FreeCash>();
        ladder.PopupAnimatorController = PopupRoot(root, c);
        Label("Title", c, "FREE CASH", 90f, new Vector2(0.5f, 1f), new Vector2(0f, -100f), new Vector2(800f, 120f), Green);
        ladder.btnClose = IconButton("Close", c, string.Empty, Grey, new Vector2(1f, 1f), new Vector2(-30f, -30f), SpriteFactory.Icon.Cross, 110f);
        ladder.btnClose.RectTransform.Pivot = new Vector2(1f, 1f);
        ladder.totalText = Label("Total", c, "0$ per day", 52f, new Vector2(0.5f, 1f), new Vector2(0f, -200f), new Vector2(860f, 70f), Ink);
        // Count and maximum are two labels that read as one, "Claim 0/6". The first is
        // right-aligned and ends at -20, the second is left-aligned and starts at -16, so a longer
        // count grows to the left and the slash stays put.
        ladder.txtClaimRewardCount = Label("ClaimCount", c, "Claim 0/", 40f, new Vector2(0.5f, 1f), new Vector2(-20f, -285f), new Vector2(220f, 56f), Grey, TextAnchor.MiddleRight);
        ladder.txtClaimRewardCount.RectTransform.Pivot = new Vector2(1f, 0.5f);
        // This starting text equals the seven amounts less the bonus. It is a literal and does not
        // follow a change to LadderAmounts.
        ladder.txtClaimRewardMax = Label("ClaimMax", c, "6", 40f, new Vector2(0.5f, 1f), new Vector2(-16f, -285f), new Vector2(120f, 56f), Grey, TextAnchor.MiddleLeft);
        ladder.txtClaimRewardMax.RectTransform.Pivot = new Vector2(0f, 0.5f);
        ladder.txtTime = Label("Time", c, "Updated in: 00:00:00", 38f, new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(860f, 56f), Grey);
        // The spread makes a copy, so a change to the popup's list leaves the shared table as it
        // was.
        ladder.listRewardAmount = [.. LadderAmounts];
        for (var i = 0; i < LadderAmounts.Length; i++)
        {
            // Rungs are added in the order of the amounts, so both lists share one index. Rows are
            // 150 high and 165 apart, which leaves 15 between them. The last one, index 6, is the
            // bonus and lies at -340 - 990 = -1330.
            ladder.listPiece.Add(Rung(c, i, i == LadderAmounts.Length - 1, new Vector2(0f, -340f - (i * 165f))));
        }

        BlockerOnTop(ladder.PopupAnimatorController);
    });

    /// <summary>
    /// One builder serves both kinds of row. The bonus row has its own colour, name and button
    /// text, no ad badge, and an extra component with a hint. Its step text, coin and amount sit a
    /// little higher to leave the bottom edge to that hint.
    /// </summary>
    private static FreeCashPiece Rung(RectTransform parent, int index, bool bonus, Vector2 position)
    {
        var row = Panel(bonus ? "Bonus" : "Rung " + (index + 1), parent, new Vector2(0.5f, 1f), position, new Vector2(880f, 150f),
            bonus ? new Color(1f, 0.93f, 0.7f) : new Color(0.93f, 0.95f, 0.98f), 36);
        var piece = row.AddComponent<FreeCashPiece>();
        piece.isBonus = bonus;
        var r = row.RectTransform;
        // The step number is written with the invariant culture, so it does not change with the
        // device's language settings.
        Label("Step", r, bonus ? "BONUS" : (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), bonus ? 32f : 48f,
            new Vector2(0f, 0.5f), new Vector2(bonus ? 40f : 85f, bonus ? 22f : 0f), new Vector2(bonus ? 150f : 100f, 60f), bonus ? Pink : Grey);
        var coin = UiFactory.Image("Coin", r, Color.White, AmountPicture(AmountKind.Coin));
        coin.RaycastTarget = false;
        coin.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(205f, bonus ? 16f : 0f), new Vector2(84f, 84f));
        piece.amountText = Label("Amount", r, "0", 56f, new Vector2(0f, 0.5f), new Vector2(305f, bonus ? 16f : 0f), new Vector2(240f, 80f), Ink, TextAnchor.MiddleLeft);
        // With the pivot on the left edge, a longer amount grows away from the coin and not over
        // it.
        piece.amountText.RectTransform.Pivot = new Vector2(0f, 0.5f);
        piece.claimBtn = BigButton("Claim", r, bonus ? "OPEN" : "CLAIM", Green, new Vector2(1f, 0.5f), new Vector2(-30f, 4f), new Vector2(300f, 116f), 46f);
        piece.claimBtn.RectTransform.Pivot = new Vector2(1f, 0.5f);
        // Null when the button's target graphic is not an Image.
        piece.claimBtnImage = piece.claimBtn.TargetGraphic as Image;
        if (!bonus)
        {
            // Only ordinary rungs carry the badge; on the bonus piece adIcon keeps its default.
            var ad = AdBadge(piece.claimBtn);
            piece.adIcon = ad.GetComponent<Image>();
        }

        // Lies within the button's area at the right of the row and starts hidden. The check mark
        // is a child of the disc, so one switch covers both.
        var tick = UiFactory.Image("Tick", r, Green, SpriteFactory.Circle(96));
        tick.RaycastTarget = false;
        tick.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-120f, 0f), new Vector2(96f, 96f));
        var mark = UiFactory.Image("Mark", tick.RectTransform, Color.White, SpriteFactory.IconSprite(SpriteFactory.Icon.Check, 96));
        mark.RaycastTarget = false;
        mark.RectTransform.Stretch(14f, 14f, 14f, 14f);
        tick.SceneObject.SetActive(false);
        piece.tick = tick.SceneObject;
        // The lock is a child of the claim button and is therefore hidden along with it. It sticks
        // out 10 units past the button's left edge. Unlike the tick it is not switched off here.
        var lockMark = SelectModeScreen.LockPicture(piece.claimBtn.RectTransform, 64f);
        lockMark.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(-10f, 0f), new Vector2(64f, 64f));
        piece.lockObj = lockMark.SceneObject;
        if (bonus)
        {
            // Sits on the same row as the piece and holds the same claim button, so two components
            // refer to one button; replacing it means updating both fields.
            var check = row.AddComponent<CheckButtonFreeCash>();
            var hint = Label("Hint", r, "Watch every video to open it", 28f, new Vector2(0f, 0f), new Vector2(40f, 28f), new Vector2(480f, 36f), Grey, TextAnchor.MiddleLeft);
            // The hint is 36 high and centred 28 above the row's bottom edge, so it fills the
            // strip from 10 to 46.
            hint.RectTransform.Pivot = new Vector2(0f, 0.5f);
            check.txtMessages.Add(hint);
            check.clainBtn = piece.claimBtn;
        }

        return piece;
    }

    /// <summary>
    /// The popup's icon, text, button and tick lists are parallel: index 0 is the coins, 1 and 2
    /// the skins in StarterSkins order. Each reward must add one entry to all four, or every later
    /// reward is shifted.
    /// </summary>
    public static ObjectTemplate StarterPackTemplate() => new(nameof(FreeStarterPack), root =>
    {
        var rect = Rect(root).Stretch();
        Backdrop(rect);
        var card = Panel("Content", rect, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000f, 1500f));
        var c = card.RectTransform;
        var pack = root.AddComponent<FreeStarterPack>();
        pack.popupAnimatorController = PopupRoot(root, c);
        pack.freeCoinQualtity = StarterCoins;
        // A copy, as with the ladder's amounts, so the popup's ids can change without touching the
        // shared table.
        pack.skinIDs = [.. StarterSkins];
        Label("Title", c, "STARTER PACK", 90f, new Vector2(0.5f, 1f), new Vector2(0f, -100f), new Vector2(860f, 120f), Gold);
        Label("Subtitle", c, "A gift to start your run", 40f, new Vector2(0.5f, 1f), new Vector2(0f, -190f), new Vector2(860f, 60f), Grey);
        pack.closeBtn = IconButton("Close", c, string.Empty, Grey, new Vector2(1f, 1f), new Vector2(-30f, -30f), SpriteFactory.Icon.Cross, 110f);
        pack.closeBtn.RectTransform.Pivot = new Vector2(1f, 1f);
        // This button and the FREE button below are each tied to a tutorial step. A button that
        // takes the place of either needs the same call.
        TutorialContent.Step(pack.closeBtn, TutorialContent.StepStarterClose);

        // the coins across the top, the two skins side by side under them
        var coins = Panel("Coins", c, new Vector2(0.5f, 1f), new Vector2(0f, -260f), new Vector2(880f, 260f), new Color(1f, 0.95f, 0.75f), 40);
        var coinIcon = UiFactory.Image("Icon", coins.RectTransform, Color.White, AmountPicture(AmountKind.Coin));
        coinIcon.RaycastTarget = false;
        coinIcon.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(120f, 0f), new Vector2(140f, 140f));
        pack.listRewardIcon.Add(coinIcon);
        pack.listRewardText.Add(Label("Amount", coins.RectTransform, "0", 72f, new Vector2(0f, 0.5f), new Vector2(220f, 0f), new Vector2(280f, 100f), Ink, TextAnchor.MiddleLeft));
        // Index 0 is the coin amount just added; the skins' texts come after it.
        pack.listRewardText[0].RectTransform.Pivot = new Vector2(0f, 0.5f);
        var freeBtn = BigButton("ClaimCoins", coins.RectTransform, "FREE", Green, new Vector2(1f, 0.5f), new Vector2(-40f, 0f), new Vector2(300f, 140f), 56f);
        freeBtn.RectTransform.Pivot = new Vector2(1f, 0.5f);
        pack.listClaimBtn.Add(freeBtn);
        TutorialContent.Step(freeBtn, TutorialContent.StepStarterCoins);
        pack.listTick.Add(Tick(coins.RectTransform, new Vector2(1f, 0.5f), new Vector2(-190f, 0f)));

        // Runs exactly twice because the popup has two stat lists, txtParams1 and txtParams2.
        // StarterSkins must hold at least two ids, or the picture lookup throws.
        for (var s = 0; s < 2; s++)
        {
            // Panels 430 wide centred at -225 and 225 leave 20 between them and together span 880,
            // the width of the coin panel above.
            var x = s == 0 ? -225f : 225f;
            var skin = Panel("Skin " + (s + 1), c, new Vector2(0.5f, 1f), new Vector2(x, -560f), new Vector2(430f, 760f), new Color(0.93f, 0.95f, 0.98f), 40);
            var k = skin.RectTransform;
            var picture = UiFactory.Image("Icon", k, Color.White, WinPopup.ItemPicture(StarterSkins[s]));
            picture.RaycastTarget = false;
            picture.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(200f, 200f));
            pack.listRewardIcon.Add(picture);
            pack.listRewardText.Add(Label("Name", k, "SKIN", 46f, new Vector2(0.5f, 1f), new Vector2(0f, -270f), new Vector2(400f, 64f), Ink));
            // The first skin fills one list and the second the other. Values enter in the order of
            // the names, so index 0 is health, 1 speed and 2 attack.
            var stats = s == 0 ? pack.txtParams1 : pack.txtParams2;
            string[] names = ["HEALTH", "SPEED", "ATTACK"];
            for (var i = 0; i < 3; i++)
            {
                var line = UiFactory.Element(names[i], k);
                line.Place(new Vector2(0.5f, 1f), new Vector2(0f, -350f - (i * 56f)), new Vector2(360f, 52f));
                Label("Name", line, names[i], 34f, new Vector2(0f, 0.5f), new Vector2(0f, 0f), new Vector2(220f, 50f), Grey, TextAnchor.MiddleLeft).RectTransform.Pivot = new Vector2(0f, 0.5f);
                var value = Label("Value", line, "0", 36f, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(120f, 50f), Teal, TextAnchor.MiddleRight);
                value.RectTransform.Pivot = new Vector2(1f, 0.5f);
                stats.Add(value);
            }

            var claim = BigButton("ClaimSkin", k, "GET", Pink, new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(300f, 130f), 56f);
            // Both skins are marked as costing a video, while the coins above have a plain FREE
            // button. The returned badge is not kept.
            AdBadge(claim);
            pack.listClaimBtn.Add(claim);
            // Anchor and position are those of the claim button, so the tick appears where the
            // button was.
            pack.listTick.Add(Tick(k, new Vector2(0.5f, 0f), new Vector2(0f, 90f)));
        }

        BlockerOnTop(pack.popupAnimatorController);
    });

    /// <summary>
    /// The ten minutes, the "0/1" and the "10:00" are only texts here. No duration or count is
    /// handed to the popup, so changing these words changes no behaviour.
    /// </summary>
    public static ObjectTemplate RemoveAdsTemplate() => new(nameof(RemoveAdsPopup), root =>
    {
        var rect = Rect(root).Stretch();
        Backdrop(rect);
        var card = Panel("Content", rect, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, 1000f));
        var c = card.RectTransform;
        var popup = root.AddComponent<RemoveAdsPopup>();
        popup.PopupAnimatorController = PopupRoot(root, c);
        Label("Title", c, "NO ADS", 96f, new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(760f, 130f), Sky);
        popup.btnClose = IconButton("Close", c, string.Empty, Grey, new Vector2(1f, 1f), new Vector2(-30f, -30f), SpriteFactory.Icon.Cross, 110f);
        popup.btnClose.RectTransform.Pivot = new Vector2(1f, 1f);
        var text = Label("Info", c, "Watch a video and play\nfor 10 minutes without ads", 46f, new Vector2(0.5f, 1f), new Vector2(0f, -300f), new Vector2(820f, 150f), Ink);
        // Moves the pivot to the middle, so -300 is the height of the text's centre and its two
        // lines spread evenly around it.
        text.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        var badge = UiFactory.Image("NoAds", c, Pink, SpriteFactory.Circle(128));
        badge.RaycastTarget = false;
        badge.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(200f, 200f));
        var cross = UiFactory.Image("Cross", badge.RectTransform, Color.White, SpriteFactory.IconSprite(SpriteFactory.Icon.Cross, 96));
        cross.RaycastTarget = false;
        cross.RectTransform.Stretch(40f, 40f, 40f, 40f);
        popup.txtProgressRemoveAds = Label("Progress", c, "0/1", 52f, new Vector2(0.5f, 0f), new Vector2(0f, 330f), new Vector2(400f, 70f), Grey);
        popup.btnSmallRemoveAds = BigButton("Watch", c, "WATCH", Green, new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(560f, 170f), 68f);
        // The popup keeps the badge next to the button and countdown, so it can switch the badge
        // apart from the button itself.
        popup.groupIconBtn = AdBadge(popup.btnSmallRemoveAds);
        // Shares the button with its caption and the badge, and starts hidden so that it does not
        // overlap them before a period is running.
        popup.txtCountDown = UiFactory.Text("CountDown", popup.btnSmallRemoveAds.RectTransform, "No Ads in:\n10:00", 44f, TextAnchor.MiddleCenter, Color.White);
        popup.txtCountDown.RaycastTarget = false;
        popup.txtCountDown.RectTransform.Stretch(10f, 14f, 10f, 0f);
        popup.txtCountDown.SceneObject.SetActive(false);
        // Comes last in each of the three templates, when the popup's content is complete; add new
        // elements before it.
        BlockerOnTop(popup.PopupAnimatorController);
    });

    /// <summary>
    /// Returns the mark already hidden; the caller has to put it into listTick at the index of its
    /// reward. The white check is inset 16 on each side of the 110 wide disc, which leaves it 78.
    /// </summary>
    private static SceneObject Tick(RectTransform parent, Vector2 anchor, Vector2 position)
    {
        var tick = UiFactory.Image("Tick", parent, Green, SpriteFactory.Circle(96));
        tick.RaycastTarget = false;
        tick.RectTransform.Place(anchor, position, new Vector2(110f, 110f));
        var mark = UiFactory.Image("Mark", tick.RectTransform, Color.White, SpriteFactory.IconSprite(SpriteFactory.Icon.Check, 96));
        mark.RaycastTarget = false;
        mark.RectTransform.Stretch(16f, 16f, 16f, 16f);
        tick.SceneObject.SetActive(false);
        return tick.SceneObject;
    }
}
