/*
 * Builds the lucky wheel popup as a template whose lambda fills the root object it is given. The
 * root gets a card and a SpinPopup, and each button, picture and label that component works with
 * is stored in its fields as it is made. The wheel is a PickerWheel that receives its own rect,
 * the arrow, an empty parent for the pieces, the colours and a second template, Slice, for one
 * piece. Nothing here picks a prize or turns the wheel; that is left to the components.
 */
using System.Numerics;
using BrackwellSample.Spin;
using Engine;
using Engine.Scenes;
using Engine.UI;
using static Harrowfield.Content.ScreenKit;

namespace Harrowfield.Content;

/// <summary>
/// The lucky wheel's template: a wheel of coloured wedges under a pointer at the top, the free spin or the
/// spin-for-a-video button under it, and the cooldown line below that.
/// </summary>
public static class SpinScreen
{
    /// <summary>
    /// Sizes the wheel, the slices and the rim, and sets how far out the arrow and the slice
    /// pictures sit. The slice frame (144 by 213) and the card (1000 wide) are fixed, so check both
    /// when changing this.
    /// </summary>
    public const float WheelSize = 780f;

    /// <summary>The wedge colours, taken in turn around the wheel.</summary>
    public static readonly Color[] WedgeColors =
    [
        new(1f, 0.35f, 0.5f), new(1f, 0.8f, 0.2f), new(0.3f, 0.7f, 1f), new(0.35f, 0.82f, 0.5f),
    ];

    public static ObjectTemplate Template() => new(nameof(SpinPopup), root =>
    {
        var rect = Rect(root).Stretch();
        Backdrop(rect);
        var card = Panel("Content", rect, new Vector2(0.5f, 0.5f), new Vector2(0f, 0f), new Vector2(1000f, 1560f));
        var c = card.RectTransform;
        var popup = root.AddComponent<SpinPopup>();
        // Has to be set before the BlockerOnTop call at the end, which takes this same controller.
        popup.popupAnimatorController = PopupRoot(root, c);
        Label("Title", c, "LUCKY SPIN", 96f, new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(800f, 130f), Pink);
        popup.btn_close = IconButton("Close", c, string.Empty, Grey, new Vector2(1f, 1f), new Vector2(-30f, -30f), SpriteFactory.Icon.Cross, 110f);
        // With the pivot in the button's own top right corner, the -30, -30 offset insets that
        // corner from the card's corner.
        popup.btn_close.RectTransform.Pivot = new Vector2(1f, 1f);

        popup._iconCoin1 = AmountPicture(AmountKind.Coin);
        popup._iconCoin2 = AmountPicture(AmountKind.Coin);
        popup._iconCoin3 = AmountPicture(AmountKind.Coin);
        popup._iconDiamond = AmountPicture(AmountKind.Candy);

        var centre = new Vector2(0f, 140f);
        var rim = UiFactory.Image("Rim", c, Ink, SpriteFactory.Circle(256));
        rim.RaycastTarget = false;
        rim.RectTransform.Place(new Vector2(0.5f, 0.5f), centre, new Vector2(WheelSize + 50f, WheelSize + 50f));
        var wheelRect = UiFactory.Element("Wheel", c);
        wheelRect.Place(new Vector2(0.5f, 0.5f), centre, new Vector2(WheelSize, WheelSize));
        var pieces = UiFactory.Element("Pieces", wheelRect).Stretch();
        var hub = UiFactory.Image("Hub", c, Gold, SpriteFactory.Circle(128));
        hub.RaycastTarget = false;
        hub.RectTransform.Place(new Vector2(0.5f, 0.5f), centre, new Vector2(130f, 130f));
        var arrowRect = UiFactory.Element("Arrow", c);
        // The offset is 780 / 2 + 10 = 400 above the wheel's centre. The pivot at 0.8 leaves 96 of
        // the 120 units below that point, so the pointer reaches 86 units in over the wedges.
        arrowRect.Place(new Vector2(0.5f, 0.5f), centre + new Vector2(0f, (WheelSize / 2f) + 10f), new Vector2(120f, 120f), new Vector2(0.5f, 0.8f));
        var arrow = UiFactory.Image("Pointer", arrowRect, Pink, SpriteFactory.IconSprite(SpriteFactory.Icon.ArrowDown, 96));
        arrow.RaycastTarget = false;
        arrow.RectTransform.Stretch();

        var wheel = wheelRect.AddComponent<PickerWheel>();
        wheel.wheelCircle = wheelRect;
        wheel.arrow = arrowRect;
        wheel.wheelPiecesParent = pieces;
        wheel.wheelPiecePrefab = Slice();
        // The spread makes a new collection, so changes to the wheel's colours don't reach the
        // shared array.
        wheel.wedgeColors = [.. WedgeColors];
        popup.wheel = wheel;

        popup.btn_spin = BigButton("Spin", c, "SPIN", Green, new Vector2(0.5f, 0f), new Vector2(0f, 250f), new Vector2(560f, 170f), 76f);
        // Same place and size as the free spin button, so just one of the two should show at a
        // time; the template leaves that choice to the popup.
        popup.btn_spinAds = BigButton("SpinAds", c, "SPIN", Gold, new Vector2(0.5f, 0f), new Vector2(0f, 250f), new Vector2(560f, 170f), 76f);
        AdBadge(popup.btn_spinAds);
        var panel = Panel("Cooldown", c, new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(860f, 90f), Ink.WithAlpha(0.9f), 40);
        popup.txt_notif = Label("Text", panel.RectTransform, SpinPopup.NextFreeSpin, 40f, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(840f, 80f));
        // Made after the card and under the root rect, not the card, so it stretches over the
        // whole popup. It is the one picture here whose RaycastTarget isn't turned off, and it
        // starts inactive.
        var block = UiFactory.Image("ClickBlock", rect, Color.Clear);
        block.RectTransform.Stretch();
        block.SceneObject.SetActive(false);
        popup.click_block = block.SceneObject;
        BlockerOnTop(popup.popupAnimatorController);
    });

    /// <summary>A slice: its wedge first, then its sized frame with the picture and the amount near the rim.</summary>
    private static ObjectTemplate Slice() => new("Slice", root =>
    {
        var rect = Rect(root);
        // Both anchors meet at the parent's centre, so the slice keeps the wheel's full size
        // whatever the size of its parent.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(WheelSize, WheelSize);
        var wedge = UiFactory.Image("Wedge", rect, Color.White, SpriteFactory.Circle(256));
        wedge.RaycastTarget = false;
        // The wedge is a whole disc cut down by a radial fill. No fill amount or angle is set
        // here, as both depend on how many pieces share the wheel.
        wedge.Type = ImageType.Filled;
        wedge.FillMethod = FillMethod.Radial360;
        wedge.FillOrigin = 2;
        wedge.RectTransform.Stretch();
        var frame = UiFactory.Element("Frame", rect);
        // The frame's centre is 780 * 0.3 = 234 above the wheel's centre, so it spans 127.5 to
        // 340.5, inside the 390 radius.
        frame.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, WheelSize * 0.3f), new Vector2(144f, 213f));
        var view = root.AddComponent<PieceController>();
        var content = UiFactory.Element("Upright", frame);
        content.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(170f, 170f));
        view.upright = content;
        view.img_icon = UiFactory.Image("Icon", content, Color.White, null);
        view.img_icon.RaycastTarget = false;
        view.img_icon.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 22f), new Vector2(84f, 84f));
        view.txt_value = UiFactory.Text("Value", content, "0", 38f, TextAnchor.MiddleCenter, Ink);
        view.txt_value.RaycastTarget = false;
        // The text spans -68 to -20 and the icon -20 to 64, so the two meet without overlapping.
        view.txt_value.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -44f), new Vector2(170f, 48f));
    });
}
