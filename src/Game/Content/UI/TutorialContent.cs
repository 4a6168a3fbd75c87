using System.Numerics;
using Engine;
using Engine.Scenes;
using Engine.UI;

namespace Harrowfield.Content;

/// <summary>
/// The lobby's shop tour layer: a canvas over the menus (under the reward effects and toasts) with a dark veil that
/// has a rounded hole where the focus ring sits, the gold ring itself, the bobbing hand above it, and the overlay
/// that takes every touch but those inside the ring.
/// The tour's steps, counted from 0: the starter pack's coins (0) and its close button (1), the home screen's
/// skins button (2), the shop's card of item 1 (3), its buy button (4) and its inventory button (5), the inventory's
/// slot of item 1 (6) and its equip button (7).
/// </summary>
public static class TutorialContent
{
    public const int SortingOrder = 30;

    public const int StepStarterCoins = 0, StepStarterClose = 1, StepHomeSkins = 2, StepShopCard = 3, StepShopBuy = 4,
        StepShopInventory = 5, StepInventorySlot = 6, StepInventoryEquip = 7, TotalSteps = 8;

    private static readonly Color Veil = new(0.02f, 0.03f, 0.07f, 0.84f);
    private static readonly Color RingGold = new(1f, 0.84f, 0.2f);

    private const int HoleRadius = 40;

    public static TutorialUIManager Build()
    {
        var canvas = UiFactory.Canvas("Tutorial canvas", SortingOrder);
        var root = canvas.RectTransform;
        var holder = new SceneObject(nameof(TutorialUIManager));
        var tour = holder.AddComponent<TutorialUIManager>();
        tour.tutorCanvas = canvas;
        tour.shopTutorTotalSteps = TotalSteps;

        var overlay = UiFactory.Image("Overlay", root, Color.Clear);
        overlay.RectTransform.Stretch();
        var filter = overlay.AddComponent<TutorFocusCircle>();

        var focus = UiFactory.Element("FocusCircle", overlay.RectTransform);
        focus.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 200f), new Vector2(0.5f, 0.5f));
        var hole = UiFactory.Image("Hole", focus, Veil, HoleSprite(), ImageType.Sliced);
        hole.RaycastTarget = false;
        hole.RectTransform.Stretch();
        // four wide bands around the hole cover the rest of the screen, wherever the ring goes
        const float far = 6000f;
        Band(focus, "Veil top", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 0f), new Vector2(2f * far, far));
        Band(focus, "Veil bottom", new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 1f), new Vector2(2f * far, far));
        Band(focus, "Veil left", new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(1f, 0.5f), new Vector2(far, 0f));
        Band(focus, "Veil right", new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(0f, 0.5f), new Vector2(far, 0f));
        var ring = UiFactory.Image("Ring", focus, RingGold, RingSprite(), ImageType.Sliced);
        ring.RaycastTarget = false;
        ring.RectTransform.Stretch(-10f, -10f, -10f, -10f);
        tour.focusCircle = focus;
        filter.focusArea = focus;

        var hand = UiFactory.Image("Hand", overlay.RectTransform, ScreenKit.Pink, SpriteFactory.Circle(128));
        hand.RaycastTarget = false;
        hand.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120f, 120f), new Vector2(0.5f, 0.5f));
        var pointer = UiFactory.Image("Pointer", hand.RectTransform, Color.White, SpriteFactory.IconSprite(SpriteFactory.Icon.ArrowDown, 96));
        pointer.RaycastTarget = false;
        pointer.RectTransform.Stretch(18f, 12f, 18f, 24f);
        tour.hand = hand.RectTransform;

        var lockObj = UiFactory.Image("Lock", root, Color.Clear);
        lockObj.RectTransform.Stretch();
        tour.lockObj = lockObj.SceneObject;
        canvas.SceneObject.SetActive(false);
        canvas.Transform.SetParent(holder.Transform, worldPositionStays: false);
        return tour;
    }

    /// <summary>Marks a button as a step of the shop tour.</summary>
    public static TutorialButtonStep Step(Button button, int stepIndex)
    {
        var step = button.AddComponent<TutorialButtonStep>();
        step.tutorType = TutorType.Shop;
        step.stepIndex = stepIndex;
        return step;
    }

    private static void Band(RectTransform focus, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 size)
    {
        var band = UiFactory.Image(name, focus, Veil);
        band.RaycastTarget = false;
        var rect = band.RectTransform;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = size;
    }

    /// <summary>The veil's corner piece: dark outside a rounded square, clear inside; nine-sliced to any size.</summary>
    private static Sprite HoleSprite() => Painted("tutor-hole", (x, y, size) => 1f - RoundedCoverage(x, y, size, HoleRadius, 0f));

    /// <summary>A rounded square outline 10 units thick.</summary>
    private static Sprite RingSprite() => Painted("tutor-ring", (x, y, size) =>
        RoundedCoverage(x, y, size, HoleRadius + 10, 0f) * (1f - RoundedCoverage(x, y, size, HoleRadius, 10f)));

    private static Sprite Painted(string name, Func<int, int, int, float> alpha)
    {
        var size = ((HoleRadius + 10) * 2) + 4;
        var border = HoleRadius + 12;
        return PaintedSprites.Paint(name, size, size, (x, y) => Color.White.WithAlpha(alpha(x, y, size)), new Vector4(border, border, border, border));
    }

    /// <summary>How much of the pixel lies inside a rounded square of the radius, inset from the texture's edge.</summary>
    private static float RoundedCoverage(int x, int y, int size, float radius, float inset)
    {
        var p = Vector2.Abs(new Vector2(x + 0.5f, y + 0.5f) - new Vector2(size / 2f));
        var half = new Vector2((size / 2f) - 2f - inset);
        var q = p - half + new Vector2(radius);
        var outside = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
        return Math.Clamp(0.5f - outside, 0f, 1f);
    }
}
