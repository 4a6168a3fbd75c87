/*
 * Builds the mode list: a full-screen sheet with a back button and a title, and a grid of cards,
 * one for each entry in Modes. Template lays out the grid and calls Entry for each mode, which
 * makes the card with its ModeButton and gets the picture through Icon. Icons must be registered
 * before the first card is made. LockPicture and NewTag are public, so other screens can use the
 * same parts.
 */
using System.Numerics;
using Brackwell;
using BrackwellSample;
using Engine;
using Engine.Platform;
using Engine.Scenes;
using Engine.UI;
using static Harrowfield.Content.ScreenKit;

namespace Harrowfield.Content;

/// <summary>
/// The mode list's template: a dark full-screen sheet over the home screen, the back button and the title at the
/// top, and one card per mode in two columns (the mode's icon, its name, a "NEW" tag and a lock picture).
/// </summary>
public static class SelectModeScreen
{
    public const int Columns = 2;

    private static readonly Vector2 CardSize = new(470f, 250f);
    private const float RowStep = 285f;
    private const float FirstRow = -430f;

    /// <summary>The modes listed, in the list's order.</summary>
    public static IReadOnlyList<AllScenes> Modes { get; } = Enum.GetValues<AllScenes>().Where(ModeOrder.IsModeScene).ToList();

    public static ObjectTemplate Template() => new(nameof(SelectModeMenu), root =>
    {
        var rect = Rect(root).Stretch();
        var menu = root.AddComponent<SelectModeMenu>();
        var sheet = Backdrop(rect, Color.White);
        sheet.Sprite = SpriteFactory.Gradient(Ink, new Color(0.08f, 0.3f, 0.3f));
        menu.btnBack = IconButton("Back", rect, string.Empty, Grey, new Vector2(0f, 1f), new Vector2(110f, -130f), SpriteFactory.Icon.ArrowLeft, 130f);
        Label("Title", rect, "MODES", 96f, new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(600f, 120f));
        Label("Hint", rect, "PLAY ANY TRIAL", 40f, new Vector2(0.5f, 1f), new Vector2(0f, -225f), new Vector2(800f, 60f), new Color(0.75f, 0.8f, 0.85f));

        // Has to run before the loop: Entry asks Resources for each icon while it builds the card,
        // and a name not found by then leaves that card without a picture.
        IconContent.Register(Resources.Store);
        var entries = new List<ModeButton>();
        for (var i = 0; i < Modes.Count; i++)
        {
            var column = i % Columns;
            var row = i / Columns;
            // Columns are centred on the middle: with two columns and a step of 470 + 40 = 510, x
            // is -255 or 255. Index 3 gives column 1 and row 1, so (255, -715). The 2f matters, as
            // whole-number division would turn the half into 0 and push the grid to the right.
            var position = new Vector2((column - ((Columns - 1) / 2f)) * (CardSize.X + 40f), FirstRow - (row * RowStep));
            entries.Add(Entry(rect, Modes[i], position));
        }

        menu.modeButtons = [.. entries];
    });

    /// <summary>A padlock on a dark disc, as locked buttons show it.</summary>
    public static Image LockPicture(RectTransform parent, float size)
    {
        var disc = UiFactory.Image("Lock", parent, Ink.WithAlpha(0.85f), SpriteFactory.Circle(128));
        disc.RaycastTarget = false;
        disc.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size));
        var mark = UiFactory.Image("Icon", disc.RectTransform, Color.White, SpriteFactory.IconSprite(SpriteFactory.Icon.Lock, 96));
        mark.RaycastTarget = false;
        mark.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size * 0.62f, size * 0.62f));
        return disc;
    }

    /// <summary>The pink "NEW" tag on a corner of its parent.</summary>
    public static SceneObject NewTag(RectTransform parent, Vector2 anchor, Vector2 position, Vector2? pivot = null)
    {
        var tag = UiFactory.Image("New", parent, Pink, SpriteFactory.RoundedRect(24));
        tag.RaycastTarget = false;
        tag.RectTransform.Place(anchor, position, new Vector2(120f, 56f), pivot);
        var text = UiFactory.Text("Caption", tag.RectTransform, "NEW", 34f);
        text.RaycastTarget = false;
        text.RectTransform.Stretch();
        // Handed back switched off, so a caller that wants the tag seen must activate it.
        tag.SceneObject.SetActive(false);
        return tag.SceneObject;
    }

    private static ModeButton Entry(RectTransform parent, AllScenes mode, Vector2 position)
    {
        var card = UiFactory.Image(mode.ToString(), parent, Card, SpriteFactory.Button(40, 14));
        card.RectTransform.Place(new Vector2(0.5f, 1f), position, CardSize);
        var button = card.AddComponent<Button>();
        button.TargetGraphic = card;

        var icon = UiFactory.Image("Icon", card.RectTransform, Color.White, Icon(mode));
        icon.RaycastTarget = false;
        icon.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 38f), new Vector2(120f, 120f));
        // Invariant upper case keeps the caption the same whatever the device's language.
        var name = UiFactory.Text("Name", card.RectTransform, GameConfig.GetFullNameMode(mode).ToUpperInvariant(), 40f, TextAnchor.MiddleCenter, Ink);
        name.RaycastTarget = false;
        name.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 48f), new Vector2(CardSize.X - 30f, 60f));

        var entry = card.AddComponent<ModeButton>();
        entry.sceneMode = mode;
        entry.button = button;
        // The lock is a child of the icon, so hiding the icon's object hides the lock too. At 110
        // over a 120 icon it leaves a rim of 5 at the sides.
        entry.lockObj = LockPicture(icon.RectTransform, 110f).SceneObject;
        entry.newText = NewTag(card.RectTransform, new Vector2(1f, 1f), new Vector2(-56f, -8f));
        return entry;
    }

    private static Sprite? Icon(AllScenes mode)
    {
        // Takes the name from the config's icon data when both the config and that data exist,
        // otherwise builds it from the mode's enum name. A name missing from Resources gives null,
        // not an error.
        var name = GameConfig.IsInstanceValid() && GameConfig.Instance!.modeIconData is { } icons
            ? icons.GetModeIcon(mode)
            : "ModeIcon_" + mode;
        return Resources.Exists(name) ? Resources.Load<Sprite>(name) : null;
    }
}
