using System.Numerics;
using Brackwell;
using Engine;
using Engine.Scenes;
using Engine.UI;
using PubScale;

namespace Harrowfield.Content;

/// <summary>
/// The native-ad places of the screens: a PubScale slot (the package's holder, shown and hidden by the slot
/// controller) and an AdMob native panel (icon, headline, advertiser, call to action, picture and the ad-choices
/// mark). Both are built inactive, so the screen decides when they first show.
/// </summary>
public static class NativeAdContent
{
    private static readonly Color PanelColor = new(0.96f, 0.95f, 0.9f);
    private static readonly Color PanelInk = new(0.12f, 0.12f, 0.16f);
    private static readonly Color Install = new(0.2f, 0.75f, 0.35f);

    /// <summary>A PubScale slot placed at an anchor; it takes part in the cover checks of the registered panels.</summary>
    public static PubscaleAdItemController PubScaleSlot(string name, RectTransform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var root = UiFactory.Element(name, parent);
        root.Place(anchor, position, size);
        root.SceneObject.SetActive(false);
        var holder = UiFactory.Element("Holder", root).Stretch();
        var slot = root.SceneObject.AddComponent<PubscaleAdItemController>();
        slot.nativeAd = holder.SceneObject.AddComponent<NativeAdHolder>();
        slot.rectTransformCheckCover = root;
        slot.isNativeAdCanDisableByOtherObj = true;
        return slot;
    }

    /// <summary>
    /// An AdMob native panel placed at an anchor, laid out as a strip: the icon on the left, the texts and the call
    /// to action in the middle, the ad's picture on the right.
    /// </summary>
    public static NativeAdsAdmobItem AdmobPanel(string name, RectTransform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var root = UiFactory.Element(name, parent);
        root.Place(anchor, position, size);
        root.SceneObject.SetActive(false);
        var item = root.SceneObject.AddComponent<NativeAdsAdmobItem>();
        var card = UiFactory.Image("Panel", root, PanelColor, SpriteFactory.RoundedRect(28));
        card.RectTransform.Stretch();
        item.adNativePanel = card.SceneObject;
        var c = card.RectTransform;

        var icon = MathF.Min(120f, size.Y - 60f);
        var picture = new Vector2(MathF.Min(size.X * 0.25f, (size.Y - 40f) * 1.9f), size.Y - 40f);
        var textWidth = size.X - icon - picture.X - 100f;
        item.adIcon = Picture("Icon", c, new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(icon, icon), new Vector2(0f, 0.5f));
        item.adImageContent = Picture("Picture", c, new Vector2(1f, 0.5f), new Vector2(-20f, 0f), picture, new Vector2(1f, 0.5f));
        item.adChoices = Picture("AdChoices", c, new Vector2(1f, 1f), new Vector2(-6f, -6f), new Vector2(36f, 36f), new Vector2(1f, 1f));
        var left = icon + 50f;
        item.adHeadline = Line("Headline", c, 36f, new Vector2(left, -18f), new Vector2(textWidth, 56f), PanelInk);
        item.adAdvertiser = Line("Advertiser", c, 30f, new Vector2(left, -74f), new Vector2(textWidth, 44f), new Color(0.4f, 0.4f, 0.45f));
        item.adCallToAction = UiFactory.Text("CallToAction", c, string.Empty, 38f, TextAnchor.MiddleLeft, Install);
        item.adCallToAction.RaycastTarget = false;
        item.adCallToAction.RectTransform.Place(new Vector2(0f, 0f), new Vector2(left, 14f), new Vector2(textWidth, 56f), new Vector2(0f, 0f));
        var tag = UiFactory.Text("Ad", c, "Ad", 26f, TextAnchor.UpperLeft, Install);
        tag.RaycastTarget = false;
        tag.RectTransform.Place(new Vector2(0f, 1f), new Vector2(10f, -4f), new Vector2(60f, 34f), new Vector2(0f, 1f));
        return item;
    }

    private static RawImage Picture(string name, RectTransform parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2 pivot)
    {
        var rect = UiFactory.Element(name, parent);
        rect.Place(anchor, position, size, pivot);
        return rect.SceneObject.AddComponent<RawImage>();
    }

    private static Text Line(string name, RectTransform parent, float fontSize, Vector2 position, Vector2 size, Color color)
    {
        var text = UiFactory.Text(name, parent, string.Empty, fontSize, TextAnchor.MiddleLeft, color);
        text.RaycastTarget = false;
        text.RectTransform.Place(new Vector2(0f, 1f), position, size, new Vector2(0f, 1f));
        return text;
    }
}
