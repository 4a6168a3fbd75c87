using System.Numerics;
using Brackwell;
using Engine;
using Engine.Animation;
using Engine.Scenes;
using Engine.UI;

namespace Harrowfield.Content;

/// <summary>
/// The look of our menus in one place: a dimmed backdrop, white rounded cards, big rounded buttons with a darker
/// lower edge, bold labels, and the popup root with its open and close animation.
/// </summary>
public static class ScreenKit
{
    public static readonly Color Ink = new(0.12f, 0.13f, 0.2f);
    public static readonly Color Card = new(1f, 1f, 1f, 0.96f);
    public static readonly Color Pink = new(1f, 0.18f, 0.45f);
    public static readonly Color Green = new(0.2f, 0.74f, 0.4f);
    public static readonly Color Gold = new(1f, 0.78f, 0.12f);
    public static readonly Color Teal = new(0.09f, 0.45f, 0.42f);
    public static readonly Color Sky = new(0.25f, 0.55f, 0.95f);
    public static readonly Color Grey = new(0.55f, 0.57f, 0.63f);
    public static readonly Color Dim = new(0.03f, 0.04f, 0.08f, 0.72f);

    public static RectTransform Rect(SceneObject root) => root.GetOrAddComponent<RectTransform>();

    /// <summary>A round's HUD panel over its in-game canvas; while a banner ad shows it ends above the banner's strip.</summary>
    public static RectTransform HudRoot(RectTransform canvas)
    {
        var root = UiFactory.Panel("InGame", canvas);
        CanvasDetechBanner.KeepBannerStripFree(root);
        return root;
    }

    /// <summary>A full-screen layer that darkens what lies below and takes its clicks.</summary>
    public static Image Backdrop(RectTransform parent, Color? color = null)
    {
        var image = UiFactory.Image("Backdrop", parent, color ?? Dim);
        image.RectTransform.Stretch();
        return image;
    }

    /// <summary>A rounded panel placed at an anchor.</summary>
    public static Image Panel(string name, RectTransform parent, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null, int radius = 48)
    {
        var image = UiFactory.Image(name, parent, color ?? Card, SpriteFactory.RoundedRect(radius));
        image.RectTransform.Place(anchor, position, size);
        return image;
    }

    /// <summary>A bold label placed at an anchor.</summary>
    public static Text Label(string name, RectTransform parent, string content, float fontSize, Vector2 anchor, Vector2 position,
        Vector2 size, Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = UiFactory.Text(name, parent, content, fontSize, alignment, color ?? Color.White);
        text.RaycastTarget = false;
        text.RectTransform.Place(anchor, position, size);
        return text;
    }

    /// <summary>A big rounded button with a darker lower edge and a bold caption.</summary>
    public static Button BigButton(string name, RectTransform parent, string caption, Color color, Vector2 anchor, Vector2 position,
        Vector2 size, float fontSize = 60f)
    {
        var image = UiFactory.Image(name, parent, color, SpriteFactory.Button(36, 14));
        image.RectTransform.Place(anchor, position, size);
        var button = image.AddComponent<Button>();
        button.TargetGraphic = image;
        var label = UiFactory.Text("Caption", image.RectTransform, caption, fontSize);
        label.RaycastTarget = false;
        label.RectTransform.Stretch(10f, 14f, 10f, 0f);
        return button;
    }

    /// <summary>A round icon button with a caption under it, as the home screen's side buttons.</summary>
    public static Button IconButton(string name, RectTransform parent, string caption, Color color, Vector2 anchor, Vector2 position,
        SpriteFactory.Icon? icon = null, float size = 150f)
    {
        var image = UiFactory.Image(name, parent, color, SpriteFactory.Button(40, 12));
        image.RectTransform.Place(anchor, position, new Vector2(size, size));
        var button = image.AddComponent<Button>();
        button.TargetGraphic = image;
        if (icon is { } glyph)
        {
            var mark = UiFactory.Image("Icon", image.RectTransform, Color.White, SpriteFactory.IconSprite(glyph, 96));
            mark.RaycastTarget = false;
            mark.RectTransform.Place(new Vector2(0.5f, 0.55f), Vector2.Zero, new Vector2(size * 0.5f, size * 0.5f));
        }

        var label = UiFactory.Text("Caption", image.RectTransform, caption, 30f);
        label.RaycastTarget = false;
        label.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, -24f), new Vector2(size + 60f, 44f));
        return button;
    }

    /// <summary>A round grey cross button on a card's top-right corner.</summary>
    public static Button CloseButton(RectTransform card) =>
        IconButton("Close", card, string.Empty, Grey, new Vector2(1f, 1f), new Vector2(-70f, -70f), SpriteFactory.Icon.Cross, 100f);

    /// <summary>
    /// A vertical list that scrolls inside a masked window: rows added under the returned content stack from the top,
    /// full width, each as tall as its layout element asks (or, when <paramref name="rowsSizeThemselves"/>, as tall as
    /// the row's own height, which the row may change as it likes).
    /// </summary>
    public static RectTransform ScrollList(string name, RectTransform parent, Vector2 anchor, Vector2 position, Vector2 size, float spacing,
        bool rowsSizeThemselves = false)
    {
        var frame = UiFactory.Image(name, parent, Color.Clear);
        frame.RectTransform.Place(anchor, position, size);
        var viewport = UiFactory.Element("Viewport", frame.RectTransform).Stretch();
        viewport.AddComponent<Mask>().ShowMaskGraphic = false;
        viewport.AddComponent<Image>().Color = Color.White;
        var scroll = frame.AddComponent<ScrollRect>();
        scroll.Viewport = viewport;
        scroll.Horizontal = false;
        var content = UiFactory.Element("Content", viewport);
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        content.AnchoredPosition = Vector2.Zero;
        var group = content.AddComponent<VerticalLayoutGroup>();
        group.Spacing = spacing;
        group.ChildForceExpandWidth = true;
        group.ChildControlHeight = !rowsSizeThemselves;
        content.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.Content = content;
        return content;
    }

    /// <summary>A red dot on a button's corner.</summary>
    public static SceneObject Badge(Button button)
    {
        var dot = UiFactory.Image("Badge", button.RectTransform, new Color(0.95f, 0.16f, 0.2f), SpriteFactory.Circle(64));
        dot.RaycastTarget = false;
        dot.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-14f, -14f), new Vector2(44f, 44f));
        var mark = UiFactory.Text("Mark", dot.RectTransform, "!", 32f);
        mark.RaycastTarget = false;
        mark.RectTransform.Stretch();
        dot.SceneObject.SetActive(false);
        return dot.SceneObject;
    }

    /// <summary>
    /// Makes the root a full-screen popup whose content grows in and shrinks out, with a click blocker shown while
    /// it animates. Returns the animation controller.
    /// </summary>
    public static PopupAnimatorController PopupRoot(SceneObject root, RectTransform content)
    {
        Rect(root).Stretch();
        var blocker = UiFactory.Image("BlockClick", Rect(root), Color.Clear);
        blocker.RectTransform.Stretch();
        blocker.SceneObject.SetActive(false);
        var animator = root.AddComponent<Animator>();
        animator.Controller = PopupAnimation.Popup();
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        root.AddComponent<UiAnimationSteps>().target = content;
        var popup = root.AddComponent<PopupAnimatorController>();
        popup.animator = animator;
        popup.blockClickObj = blocker.SceneObject;
        popup.mainContentRect = content;
        return popup;
    }

    /// <summary>A popup's white card over the dimmed screen, growing in and shrinking out; returns the card.</summary>
    public static RectTransform PopupCard(SceneObject root, Vector2 size, out PopupAnimatorController animator, Vector2? position = null)
    {
        var screen = Rect(root).Stretch();
        Backdrop(screen);
        var card = Panel("Content", screen, new Vector2(0.5f, 0.5f), position ?? Vector2.Zero, size);
        animator = PopupRoot(root, card.RectTransform);
        return card.RectTransform;
    }

    /// <summary>Raises the click blocker to the top so it covers the buttons added after it.</summary>
    public static void BlockerOnTop(PopupAnimatorController popup) => popup.blockClickObj?.Transform.SetAsLastSibling();

    /// <summary>A small coin or candy picture and an amount beside it.</summary>
    public static Text Amount(string name, RectTransform parent, Color disc, Vector2 anchor, Vector2 position, string content = "0",
        float fontSize = 56f, Color? textColor = null)
    {
        var row = UiFactory.Element(name, parent);
        row.Place(anchor, position, new Vector2(320f, 90f));
        var coin = UiFactory.Image("Icon", row, disc, SpriteFactory.Circle(96));
        coin.RaycastTarget = false;
        coin.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(72f, 72f), new Vector2(0.5f, 0.5f));
        var text = UiFactory.Text("Value", row, content, fontSize, TextAnchor.MiddleLeft, textColor ?? Ink);
        text.RaycastTarget = false;
        text.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(96f, 0f), new Vector2(224f, 90f), new Vector2(0f, 0.5f));
        return text;
    }

    /// <summary>The kinds of amount a screen shows beside a picture.</summary>
    public enum AmountKind
    {
        Coin,
        Candy,
        Rank,
    }

    /// <summary>
    /// An amount centred in a row of the given width, its picture (coin, candy or rank star) just left of the number
    /// with a fixed gap: the pair stays centred and clear of each other whatever the number's length.
    /// </summary>
    public static Text IconAmount(string name, RectTransform parent, AmountKind kind, Vector2 anchor, Vector2 position, float width,
        string content = "0", float fontSize = 56f, Color? textColor = null)
    {
        var row = UiFactory.Element(name, parent);
        row.Place(anchor, position, new Vector2(width, fontSize * 1.6f), new Vector2(0.5f, 0.5f));
        var line = row.AddComponent<HorizontalLayoutGroup>();
        line.ChildAlignment = TextAnchor.MiddleCenter;
        line.Spacing = fontSize * 0.3f;
        line.ChildControlWidth = true;
        line.ChildControlHeight = false;
        var iconSize = fontSize * 1.15f;
        var icon = UiFactory.Image("Icon", row, Color.White, AmountPicture(kind));
        icon.RaycastTarget = false;
        icon.RectTransform.SizeDelta = new Vector2(iconSize, iconSize);
        var size = icon.AddComponent<LayoutElement>();
        size.PreferredWidth = iconSize;
        size.PreferredHeight = iconSize;
        if (kind == AmountKind.Rank)
        {
            icon.Color = Sky;
            var star = UiFactory.Image("Star", icon.RectTransform, Color.White, SpriteFactory.IconSprite(SpriteFactory.Icon.Star, 96));
            star.RaycastTarget = false;
            star.RectTransform.Stretch(iconSize * 0.18f, iconSize * 0.18f, iconSize * 0.18f, iconSize * 0.18f);
        }

        var text = UiFactory.Text("Value", row, content, fontSize, TextAnchor.MiddleCenter, textColor ?? Ink);
        text.RaycastTarget = false;
        text.RectTransform.SizeDelta = new Vector2(width - iconSize, fontSize * 1.4f);
        return text;
    }

    /// <summary>The game's coin and candy pictures; the rank points sit on a plain disc with a star.</summary>
    public static Sprite AmountPicture(AmountKind kind)
    {
        var name = kind switch
        {
            AmountKind.Coin => "Icon_Coin",
            AmountKind.Candy => "Icon_Candy",
            _ => null,
        };
        if (name != null)
        {
            IconContent.Register(Engine.Platform.Resources.Store);
            if (Engine.Platform.Resources.Exists(name) && Engine.Platform.Resources.Load<Sprite>(name) is { } picture)
            {
                return picture;
            }
        }

        return SpriteFactory.Circle(96);
    }

    /// <summary>A small "AD" tag with a play mark on the top-right corner of a button that plays a rewarded video.</summary>
    public static SceneObject AdBadge(Button button)
    {
        var tag = UiFactory.Image("AdBadge", button.RectTransform, new Color(1f, 1f, 1f, 0.95f), SpriteFactory.RoundedRect(24));
        tag.RaycastTarget = false;
        tag.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-10f, 22f), new Vector2(128f, 56f), new Vector2(1f, 1f));
        var play = UiFactory.Image("Play", tag.RectTransform, Pink, SpriteFactory.IconSprite(SpriteFactory.Icon.Play, 64));
        play.RaycastTarget = false;
        play.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(32f, 0f), new Vector2(36f, 36f), new Vector2(0.5f, 0.5f));
        var label = UiFactory.Text("Label", tag.RectTransform, "AD", 34f, TextAnchor.MiddleCenter, Ink);
        label.RaycastTarget = false;
        label.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-40f, 0f), new Vector2(64f, 50f), new Vector2(0.5f, 0.5f));
        return tag.SceneObject;
    }
}
