/*
 * Builds the calendar popup in code and wires its parts into DailyRewardPopup. Template lays out
 * the card, calls Cell once for each of the seven days in day order, then adds the claim button,
 * its countdown and a full-screen block. Cell returns a DailyRewardItem holding the views, colours
 * and overlays that its states need. Texts such as "+0" are starting values, and the countdown,
 * the block, the sparkles and the claimed overlay start hidden.
 */
using System.Numerics;
using BrackwellSample.DailyReward;
using Engine;
using Engine.Scenes;
using Engine.UI;
using static Harrowfield.Content.ScreenKit;

namespace Harrowfield.Content;

/// <summary>
/// The daily reward calendar's template: six day cells in two rows of three, the wide seventh day under them,
/// and the claim button (or the countdown to midnight on it) at the bottom.
/// </summary>
public static class DailyRewardScreen
{
    private static readonly Color Normal = new(0.93f, 0.94f, 0.97f);
    private static readonly Color Special = new(1f, 0.9f, 0.62f);
    private static readonly Color Claimable = new(0.72f, 0.93f, 0.77f);

    public static ObjectTemplate Template() => new(nameof(DailyRewardPopup), root =>
    {
        var rect = Rect(root).Stretch();
        Backdrop(rect);
        var card = Panel("Content", rect, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000f, 1580f));
        var c = card.RectTransform;
        var popup = root.AddComponent<DailyRewardPopup>();
        popup._popupAnimator = PopupRoot(root, c);
        Label("Title", c, "DAILY REWARD", 90f, new Vector2(0.5f, 1f), new Vector2(0f, -100f), new Vector2(860f, 120f), Pink);
        Label("Subtitle", c, "Come back every day for a new prize", 38f, new Vector2(0.5f, 1f), new Vector2(0f, -190f), new Vector2(860f, 60f), Grey);
        popup._btnClose = IconButton("Close", c, string.Empty, Grey, new Vector2(1f, 1f), new Vector2(-30f, -30f), SpriteFactory.Icon.Cross, 110f);
        popup._btnClose.RectTransform.Pivot = new Vector2(1f, 1f);
        // Seven coin pictures, one for each day, against a single candy picture.
        popup._goldIcon = Enumerable.Range(0, 7).Select(_ => (Sprite?)AmountPicture(AmountKind.Coin)).ToArray();
        popup._diamondIcon = AmountPicture(AmountKind.Candy);

        for (var i = 0; i < 6; i++)
        {
            var column = i % 3;
            var row = i / 3;
            // Cells go into the list in day order, so the list index is the zero-based day. Day
            // index 4 has column 1 and row 1 and lands at (0, 40). Steps of 300 and 340 leave gaps
            // of 30 between cells of 270 by 310.
            popup._listDailyRewardItem.Add(Cell(c, i, new Vector2(-300f + (column * 300f), 380f - (row * 340f)), new Vector2(270f, 310f)));
        }

        // The last day spans 870 units, exactly the width of the three columns above it: from -435
        // to 435.
        popup._listDailyRewardItem.Add(Cell(c, 6, new Vector2(0f, -320f), new Vector2(870f, 280f)));

        popup._claim = BigButton("Claim", c, "CLAIM", Green, new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(600f, 180f), 76f);
        popup.animBtn = popup._claim.Transform;
        // Relies on BigButton naming its text child "Caption"; without such a child the field is
        // null.
        popup.groupClaimTextAds = popup._claim.Transform.Find("Caption")?.SceneObject;
        // The countdown lies on the claim button itself, in the caption's place, and starts hidden
        // so the two texts do not overlap.
        popup.txtCountDownTime = UiFactory.Text("CountDown", popup._claim.RectTransform, "Get in: \n00:00:00", 46f, TextAnchor.MiddleCenter, Color.White);
        popup.txtCountDownTime.RaycastTarget = false;
        popup.txtCountDownTime.RectTransform.Stretch(10f, 14f, 10f, 0f);
        popup.txtCountDownTime.SceneObject.SetActive(false);
        // An invisible image over the whole popup, added after the card. Unlike the pictures here
        // it keeps its raycast setting, so it can hold back taps while it is switched on.
        var block = UiFactory.Image("BlockObject", rect, Color.Clear);
        block.RectTransform.Stretch();
        block.SceneObject.SetActive(false);
        popup._blockObject = block.SceneObject;
        BlockerOnTop(popup._popupAnimator);
    });

    /// <summary>
    /// The day is zero-based, as in SpecialDays; names and captions add one.
    /// </summary>
    private static DailyRewardItem Cell(RectTransform parent, int day, Vector2 position, Vector2 size)
    {
        var special = DailyRewardItem.SpecialDays.Contains(day);
        // The highlight is a sibling made before the day panel and 22 units larger, so it shows as
        // a gold rim of 11 units around it. As a child it would cover the panel.
        var highlight = Panel("Highlight " + (day + 1), parent, new Vector2(0.5f, 0.5f), position, size + new Vector2(22f, 22f), Gold, 40);
        highlight.RaycastTarget = false;
        var bg = Panel("Day " + (day + 1), parent, new Vector2(0.5f, 0.5f), position, size, Normal, 34);
        bg.RaycastTarget = false;
        var cell = bg.AddComponent<DailyRewardItem>();
        cell.bgItem = bg;
        cell.dimSelect = highlight.SceneObject;
        var shape = SpriteFactory.RoundedRect(34);
        // The two arrays run in parallel: index 0 is an ordinary day, 1 a special day, 2 a
        // claimable one. Only the colour differs, as the shape is the same.
        cell.listSpriteDays = [shape, shape, shape];
        cell.listColorDays = [Normal, Special, Claimable];
        var b = bg.RectTransform;
        // Width decides the layout: 870 gives two rewards side by side, 270 gives one.
        var wide = size.X > 400f;
        var light = UiFactory.Image("Light", b, Gold.WithAlpha(0.5f), SpriteFactory.IconSprite(SpriteFactory.Icon.Star, 96));
        light.RaycastTarget = false;
        light.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -10f), new Vector2(210f, 210f));
        cell._lightRect = light.RectTransform;
        cell._dayTxt = Label("DayText", b, "DAY " + (day + 1), 40f, new Vector2(0.5f, 1f), new Vector2(0f, -36f), new Vector2(size.X - 20f, 56f), Ink);
        for (var k = 0; k < 2; k++)
        {
            // In the wide cell the rewards stand at -180 and 180; in a narrow one the single
            // reward is centred and the loop stops after it.
            var x = wide ? -180f + (k * 360f) : 0f;
            var icon = UiFactory.Image("Icon " + k, b, Color.White, AmountPicture(AmountKind.Coin));
            icon.RaycastTarget = false;
            icon.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(x, wide ? -10f : -5f), new Vector2(wide ? 130f : 110f, wide ? 130f : 110f));
            var value = Label("Value " + k, b, "+0", 40f, new Vector2(0.5f, 0f), new Vector2(x, 40f), new Vector2(wide ? 320f : 250f, 56f), Ink);
            cell._rewardComponents.Add(new RewardComponent { _icon = icon, _valueTxt = value });
            // Day index 1 shows candy. Any other special day shows the last day's skin first and
            // coins second, so another narrow day added to SpecialDays would show that skin.
            if (special)
            {
                // the special days' own pictures: candy on the second day, the skin and coins on the last
                icon.Sprite = day == 1 ? AmountPicture(AmountKind.Candy)
                    : k == 0 ? Harrowfield.WinPopup.ItemPicture(DailyRewardContent.LastDaySkin) : AmountPicture(AmountKind.Coin);
            }

            if (!wide)
            {
                break;
            }
        }

        if (special)
        {
            var blink = UiFactory.Element("Sparkle", b).Stretch();
            // The pairs are fractions of the cell, so the stars spread over narrow and wide cells
            // alike.
            foreach (var (x, y) in new[] { (0.15f, 0.8f), (0.85f, 0.7f), (0.2f, 0.25f) })
            {
                var star = UiFactory.Image("Star", blink, Color.White, SpriteFactory.IconSprite(SpriteFactory.Icon.Star, 64));
                star.RaycastTarget = false;
                star.RectTransform.Place(new Vector2(x, y), Vector2.Zero, new Vector2(40f, 40f));
            }

            blink.SceneObject.SetActive(false);
            // Set for special days only; on the others startBlink keeps its default.
            cell.startBlink = blink.SceneObject;
        }

        // Added last so that it covers the cell's content. The tick is its child, so switching
        // this one object shows or hides both.
        var dim = UiFactory.Image("Claimed", b, Ink.WithAlpha(0.6f), SpriteFactory.RoundedRect(34));
        dim.RaycastTarget = false;
        dim.RectTransform.Stretch();
        var tick = UiFactory.Image("Tick", dim.RectTransform, Green, SpriteFactory.IconSprite(SpriteFactory.Icon.Check, 96));
        tick.RaycastTarget = false;
        tick.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120f, 120f));
        dim.SceneObject.SetActive(false);
        cell._dim = dim.SceneObject;
        return cell;
    }
}
