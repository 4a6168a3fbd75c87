/*
 * Builds the row of trial nodes and paints the coloured pictures they use. Build spaces the nodes
 * evenly, gives each a ConnectionProcess holding its images and its won and current sprites, and
 * gathers them in order in the ProcessPlayer it returns, together with one hidden info bubble
 * shared by the whole row. Disc and Bar supply the sprites through Paint, which keeps each
 * finished one in a static cache. That cache is emptied whenever a new engine loop is created.
 */
using System.Numerics;
using Engine;
using Engine.Scenes;
using Engine.UI;

namespace Harrowfield.Content;

/// <summary>
/// The progress path's content: a row of round nodes, one per trial of the cycle, joined by bars; won nodes and
/// bars fill green, the current one pink; a bubble with the mode's icon and name opens over a tapped node.
/// </summary>
public static class ProgressPathContent
{
    private static readonly Color Won = new(0.2f, 0.74f, 0.4f);
    private static readonly Color Current = new(1f, 0.18f, 0.45f);
    private static readonly Color Ahead = new(1f, 1f, 1f, 0.55f);

    /// <summary>
    /// Keyed by shape and colour, so rows built later reuse the same sprites instead of painting
    /// them again.
    /// </summary>
    private static readonly Dictionary<string, Sprite> Painted = [];

    /// <summary>
    /// Runs once, before the class is first used, so there is a single subscription. Clearing the
    /// cache keeps sprites painted under one engine loop from being handed out under the next.
    /// </summary>
    static ProgressPathContent()
    {
        EngineLoop.Created += _ => Painted.Clear();
    }

    /// <summary>Builds the path centred at an anchor of the parent; <paramref name="width"/> is the row's length.</summary>
    public static ProcessPlayer Build(RectTransform parent, Vector2 anchor, Vector2 position, float width, int nodes = 8)
    {
        var row = UiFactory.Element("ProcessPlayer", parent);
        row.Place(anchor, position, new Vector2(width, 140f));
        var path = row.AddComponent<ProcessPlayer>();
        var node = 96f;
        // Distance between node centres, set so the outer nodes touch the row's ends: a width of
        // 936 with 8 nodes gives (936 - 96) / 7 = 120, with centres from -420 to 420. A single
        // node would divide by zero, so it gets a step of 0 and stands at the left end.
        var step = nodes > 1 ? (width - node) / (nodes - 1) : 0f;
        for (var i = 0; i < nodes; i++)
        {
            var x = (-width / 2f) + (node / 2f) + (i * step);
            var c = row.SceneObject.Transform;
            var connection = new SceneObject("Node " + (i + 1), c).AddComponent<ConnectionProcess>();
            var holder = connection.SceneObject.AddComponent<RectTransform>();
            holder.Place(new Vector2(0.5f, 0.5f), new Vector2(x, 0f), new Vector2(node, node));
            // The first node has nothing to its left, so its connector fields stay unset; code
            // that walks the list has to allow for that.
            if (i > 0)
            {
                var frame = UiFactory.Image("Connector", holder, Ahead, SpriteFactory.RoundedRect(8));
                frame.RaycastTarget = false;
                // Centred in the gap left of the node and 16 longer than it. With a step of 120
                // the gap is 24, so the bar is 40 long, centred 12 left of the holder, and reaches
                // 8 into each neighbour to meet the round edges.
                frame.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(-(step - node) / 2f, 0f), new Vector2(step - node + 16f, 20f), new Vector2(0.5f, 0.5f));
                // Tinted white because the sprite already carries its colour, so swapping the
                // sprite is enough to recolour the bar.
                var fill = UiFactory.Image("Fill", frame.RectTransform, Color.White, Bar(Won), ImageType.Filled);
                fill.RaycastTarget = false;
                fill.FillMethod = FillMethod.Horizontal;
                fill.RectTransform.Stretch();
                connection.connectionImg = frame;
                connection.insideConnection = fill;
            }

            var dot = UiFactory.Image("Position", holder, Ahead, SpriteFactory.Circle(96));
            dot.RectTransform.Stretch();
            dot.AddComponent<Button>().TargetGraphic = dot;
            var inside = UiFactory.Image("Inside", dot.RectTransform, Color.White, Disc(Won), ImageType.Filled);
            inside.RaycastTarget = false;
            inside.FillMethod = FillMethod.Radial360;
            inside.RectTransform.Stretch();
            var number = UiFactory.Text("Number", dot.RectTransform, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 44f, TextAnchor.MiddleCenter, ScreenKit.Ink);
            number.RaycastTarget = false;
            number.RectTransform.Stretch();
            connection.positionImg = dot;
            connection.insidePosition = inside;
            // Despite the field names, connectionSprites holds the node discs and processSprites
            // the connecting bars; in both, index 0 is won and index 1 is current.
            connection.connectionSprites = [Disc(Won), Disc(Current)];
            connection.processSprites = [Bar(Won), Bar(Current)];
            path.connectionProcesses.Add(connection);
        }

        // Added after the nodes so it draws over them, and it takes no raycasts, so it cannot
        // block taps on the path.
        var bubble = ScreenKit.Panel("ModeInfo", row, new Vector2(0.5f, 0.5f), new Vector2(0f, 150f), new Vector2(300f, 120f), ScreenKit.Ink);
        bubble.RaycastTarget = false;
        var icon = UiFactory.Image("Icon", bubble.RectTransform, Color.White);
        icon.RaycastTarget = false;
        icon.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(88f, 88f), new Vector2(0f, 0.5f));
        var name = UiFactory.Text("Name", bubble.RectTransform, string.Empty, 30f, TextAnchor.MiddleLeft);
        name.RaycastTarget = false;
        name.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(116f, 0f), new Vector2(176f, 100f), new Vector2(0f, 0.5f));
        bubble.SceneObject.SetActive(false);
        path.modeProcessInfo = bubble.SceneObject;
        path.modeIcon = icon;
        path.txtName = name;
        return path;
    }

    /// <summary>
    /// A disc of radius 47 about the centre of a 96 pixel square, measured from pixel centres.
    /// Coverage is 1 up to a distance of 46, 0.5 at 46.5 and 0 from 47 on, which gives a soft edge
    /// one pixel wide.
    /// </summary>
    private static Sprite Disc(Color color) => Paint("disc", color, 96, 96, (x, y) =>
    {
        var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(48f));
        return Math.Clamp(47f - d, 0f, 1f);
    });

    private static Sprite Bar(Color color) => Paint("bar", color, 8, 8, (_, _) => 1f);

    /// <summary>
    /// Returns the cached sprite for this kind and colour, or paints one with coverage scaling the
    /// colour's alpha. Size and coverage are not part of the key, so each kind must keep to one
    /// shape and size.
    /// </summary>
    private static Sprite Paint(string kind, Color color, int width, int height, Func<int, int, float> coverage)
    {
        var key = $"{kind}-{color}";
        if (Painted.TryGetValue(key, out var sprite))
        {
            return sprite;
        }

        var texture = new Texture2D("path-" + key, width, height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                texture.SetPixel(x, y, color.WithAlpha(color.A * coverage(x, y)));
            }
        }

        // Needed after the last SetPixel so that the written pixels reach the texture that is
        // drawn.
        texture.Apply();
        sprite = new Sprite(texture);
        Painted[key] = sprite;
        return sprite;
    }
}
