using System.Numerics;
using Brackwell;
using Engine;
using Engine.Scenes;
using Engine.UI;
using static Harrowfield.Content.ScreenKit;

namespace Harrowfield.Content;

/// <summary>
/// What the skin shop and the inventory are built of alike: the top bar with both currencies and the close
/// button, the row of five tabs, the scrolling grid with one group per tab, and the face of an item card.
/// </summary>
public static class ItemGridContent
{
    /// <summary>The tab captions, in tab order (one tab per shop type).</summary>
    public static readonly string[] TabCaptions = ["SKINS", "ITEMS", "GUNS", "DANCES", "SEASON"];

    /// <summary>Card backgrounds by grade (uncommon, common, rare, epic, seasonal) and their darker frames.</summary>
    public static readonly List<Color> GradeBackgrounds =
    [
        new(0.80f, 0.84f, 0.90f), new(0.62f, 0.86f, 0.62f), new(0.52f, 0.72f, 0.98f), new(0.78f, 0.58f, 0.96f), new(1f, 0.66f, 0.40f),
    ];

    public static readonly List<Color> GradeFrames =
    [
        new(0.45f, 0.50f, 0.60f), new(0.20f, 0.58f, 0.30f), new(0.16f, 0.40f, 0.85f), new(0.50f, 0.22f, 0.78f), new(0.92f, 0.36f, 0.10f),
    ];

    /// <summary>The pictures of a tab: [0] normal, [1] selected (brighter, with a lighter lower edge).</summary>
    public static List<Sprite> TabPictures() => [SpriteFactory.Button(28, 8, 0.6f), SpriteFactory.Button(28, 10, 0.85f)];

    /// <summary>The top bar: coins and candy (following every currency change) and the close button.</summary>
    public static Button Header(RectTransform screen)
    {
        var bar = UiFactory.Image("Top bar", screen, Ink.WithAlpha(0.92f));
        bar.RectTransform.AnchorMin = new Vector2(0f, 1f);
        bar.RectTransform.AnchorMax = new Vector2(1f, 1f);
        bar.RectTransform.Pivot = new Vector2(0.5f, 1f);
        bar.RectTransform.SizeDelta = new Vector2(0f, 150f);
        Counter(bar.RectTransform, "Coins", AmountKind.Coin, new Vector2(200f, 0f), TextType.Coin);
        Counter(bar.RectTransform, "Candy", AmountKind.Candy, new Vector2(520f, 0f), TextType.Diamond);
        var close = IconButton("Close", bar.RectTransform, string.Empty, Grey, new Vector2(1f, 0.5f), new Vector2(-30f, 0f), SpriteFactory.Icon.Cross, 110f);
        close.RectTransform.Pivot = new Vector2(1f, 0.5f);
        return close;
    }

    /// <summary>Five tab buttons in a row whose top edge is at <paramref name="top"/>, each with its label and badge.</summary>
    public static (List<Button> Buttons, List<Text> Labels, List<SceneObject> Badges) Tabs(RectTransform screen, float top, List<Sprite> pictures)
    {
        var row = UiFactory.Element("Tabs", screen);
        row.Place(new Vector2(0.5f, 1f), new Vector2(0f, top), new Vector2(1070f, 96f));
        var line = row.AddComponent<HorizontalLayoutGroup>();
        line.ChildAlignment = TextAnchor.MiddleCenter;
        line.Spacing = 12f;
        line.ChildControlWidth = false;
        line.ChildControlHeight = false;
        var buttons = new List<Button>();
        var labels = new List<Text>();
        var badges = new List<SceneObject>();
        foreach (var caption in TabCaptions)
        {
            var image = UiFactory.Image("Tab " + caption, row, Sky, pictures[0]);
            image.RectTransform.SizeDelta = InventoryPopup.TabSize;
            var button = image.AddComponent<Button>();
            button.TargetGraphic = image;
            var label = UiFactory.Text("Caption", image.RectTransform, caption, 27f);
            label.RaycastTarget = false;
            label.RectTransform.Stretch(4f, 8f, 24f, 0f);
            buttons.Add(button);
            labels.Add(label);
            var badge = Badge(button);
            badge.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(6f, 8f);
            badges.Add(badge);
        }

        return (buttons, labels, badges);
    }

    /// <summary>
    /// A scrolling grid from <paramref name="top"/> down to the screen's bottom edge on a dark panel, with one
    /// group of cells per tab; the first group is the scroll view's content.
    /// </summary>
    public static (ScrollRect Scroll, List<RectTransform> Groups) Grid(RectTransform screen, float top, Vector2 cell)
    {
        var panel = UiFactory.Image("Grid", screen, Ink, SpriteFactory.RoundedRect(40));
        panel.RectTransform.AnchorMin = new Vector2(0f, 0f);
        panel.RectTransform.AnchorMax = new Vector2(1f, 1f);
        panel.RectTransform.OffsetMin = new Vector2(8f, 8f);
        panel.RectTransform.OffsetMax = new Vector2(-8f, top);
        var viewport = UiFactory.Element("Viewport", panel.RectTransform).Stretch(14f, 14f, 14f, 14f);
        viewport.AddComponent<Mask>();
        viewport.AddComponent<Image>().Color = Color.Clear;
        var scroll = panel.AddComponent<ScrollRect>();
        scroll.Viewport = viewport;
        scroll.Horizontal = false;
        var groups = new List<RectTransform>();
        foreach (ShopType type in Enum.GetValues<ShopType>())
        {
            var group = UiFactory.Element("Group" + type, viewport);
            group.AnchorMin = new Vector2(0f, 1f);
            group.AnchorMax = new Vector2(1f, 1f);
            group.Pivot = new Vector2(0.5f, 1f);
            group.SizeDelta = Vector2.Zero;
            var grid = group.AddComponent<GridLayoutGroup>();
            grid.CellSize = cell;
            grid.Spacing = new Vector2(12f, 14f);
            grid.Constraint = GridLayoutGroup.ConstraintMode.FixedColumnCount;
            grid.ConstraintCount = 4;
            grid.ChildAlignment = TextAnchor.UpperCenter;
            grid.Padding = new Padding(0, 0, 6, 6);
            group.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
            group.SceneObject.SetActive(type == ShopType.Character);
            groups.Add(group);
        }

        scroll.Content = groups[0];
        return (scroll, groups);
    }

    /// <summary>The parts of an item card's face.</summary>
    public sealed class Face
    {
        public Image Frame = null!, Background = null!, Icon = null!;
        public Text Name = null!, Health = null!, Speed = null!, Attack = null!, Time = null!;
        public SceneObject BackLight = null!, NewTag = null!, Selected = null!;
    }

    /// <summary>
    /// A card's face over the whole root: frame and grade background, a glow behind the picture, the name, four
    /// stat rows at the bottom (health, speed over attack, time), a gold selection frame and the "NEW" tag.
    /// </summary>
    public static Face CardFace(RectTransform card, float iconSize)
    {
        var face = new Face();
        face.Frame = UiFactory.Image("Frame", card, GradeFrames[0], SpriteFactory.RoundedRect(30));
        face.Frame.RectTransform.Stretch();
        face.Background = UiFactory.Image("Background", face.Frame.RectTransform, GradeBackgrounds[0], SpriteFactory.RoundedRect(26));
        face.Background.RaycastTarget = false;
        face.Background.RectTransform.Stretch(7f, 7f, 7f, 7f);
        var light = UiFactory.Image("BackLight", card, Gold.WithAlpha(0.55f), SpriteFactory.IconSprite(SpriteFactory.Icon.Star, 96));
        light.RaycastTarget = false;
        light.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -6f), new Vector2(iconSize + 50f, iconSize + 50f));
        face.BackLight = light.SceneObject;
        face.Icon = UiFactory.Image("Icon", card, Color.White, WinPopup.ItemPicture(-1));
        face.Icon.RaycastTarget = false;
        face.Icon.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -26f), new Vector2(iconSize, iconSize));
        face.Name = Label("Name", card, string.Empty, 30f, new Vector2(0.5f, 1f), new Vector2(0f, -iconSize - 34f), new Vector2(230f, 44f), Ink);
        face.Health = Stat(card, "HP", new Vector2(-58f, 84f), Pink);
        face.Speed = Stat(card, "SPD", new Vector2(58f, 84f), Green);
        face.Attack = Stat(card, "ATK", new Vector2(-58f, 44f), Gold);
        face.Time = Stat(card, "TIME", new Vector2(58f, 44f), Sky);
        var selected = UiFactory.Image("Selected", card, Gold.WithAlpha(0.35f), SpriteFactory.RoundedRect(30));
        selected.RaycastTarget = false;
        selected.RectTransform.Stretch(-4f, -4f, -4f, -4f);
        selected.SceneObject.SetActive(false);
        face.Selected = selected.SceneObject;
        face.NewTag = SelectModeScreen.NewTag(card, new Vector2(1f, 1f), new Vector2(6f, 10f), new Vector2(1f, 1f));
        return face;
    }

    /// <summary>The screens' backdrop colour.</summary>
    public static readonly Color Backdrop = new(0.10f, 0.30f, 0.33f);

    /// <summary>
    /// Covers the whole screen but for a window where the lobby shows the preview character: four panels around
    /// the window, given as the lobby places it (its top centre's offset from the screen's top centre) and its size.
    /// </summary>
    public static void Surround(RectTransform screen, Vector2 windowTop, Vector2 windowSize)
    {
        var top = -windowTop.Y;
        var bottom = top + windowSize.Y;
        var left = windowTop.X - (windowSize.X * 0.5f);
        var right = windowTop.X + (windowSize.X * 0.5f);
        Cover(screen, "Cover top", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -top), Vector2.Zero);
        Cover(screen, "Cover bottom", Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(0f, -bottom));
        Cover(screen, "Cover left", new Vector2(0f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -bottom), new Vector2(left, -top));
        Cover(screen, "Cover right", new Vector2(0.5f, 1f), new Vector2(1f, 1f), new Vector2(right, -bottom), new Vector2(0f, -top));
    }

    private static void Cover(RectTransform screen, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        var rect = UiFactory.Image(name, screen, Backdrop).RectTransform;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.OffsetMin = offsetMin;
        rect.OffsetMax = offsetMax;
    }

    /// <summary>A small picture and an amount beside it, for a price.</summary>
    public static Text Price(string name, RectTransform parent, AmountKind kind, Vector2 anchor, Vector2 position, float width, float fontSize) =>
        IconAmount(name, parent, kind, anchor, position, width, "0", fontSize);

    private static Text Stat(RectTransform card, string caption, Vector2 position, Color tint)
    {
        var row = UiFactory.Image("Stat " + caption, card, tint.WithAlpha(0.9f), SpriteFactory.RoundedRect(14));
        row.RaycastTarget = false;
        row.RectTransform.Place(new Vector2(0.5f, 0f), position, new Vector2(112f, 34f), new Vector2(0.5f, 0.5f));
        var text = UiFactory.Text("Caption", row.RectTransform, caption, 19f, TextAnchor.MiddleLeft, Color.White);
        text.RaycastTarget = false;
        text.RectTransform.Stretch(7f, 0f, 44f, 0f);
        var value = UiFactory.Text("Value", row.RectTransform, "0", 24f, TextAnchor.MiddleRight, Color.White);
        value.RaycastTarget = false;
        value.RectTransform.Stretch(60f, 0f, 7f, 0f);
        return value;
    }

    private static void Counter(RectTransform bar, string name, AmountKind kind, Vector2 position, TextType type)
    {
        var text = IconAmount(name, bar, kind, new Vector2(0f, 0.5f), position, 300f, "0", 52f, Color.White);
        var data = text.AddComponent<TextData>();
        data.textType = type;
        data.txtOut = text;
    }
}
