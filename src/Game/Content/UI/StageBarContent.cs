/*
 * Builds the home screen's stage bar and hands its parts to a ProgessInHome component, which gets
 * the two number labels, the bar and dot images in order, and one sprite per look for each. The
 * sprites are painted pixel by pixel in code and cached by kind and colour, so building the bar
 * again reuses them. The cache is emptied whenever an engine loop is created.
 */
using System.Numerics;
using Engine;
using Engine.Scenes;
using Engine.UI;

namespace Harrowfield.Content;

/// <summary>
/// The home screen's stage bar: the stage's number on a disc at the left, the next one's at the right, and between
/// them five bars, each ending in a dot; passed ones green, the current one pink, the ones ahead pale.
/// </summary>
public static class StageBarContent
{
    /// <summary>
    /// The order is a contract: 0 passed, 1 current, 2 ahead. Both sprite lists given to the
    /// component follow it, and Build uses index 2 as the starting look.
    /// </summary>
    private static readonly Color[] Looks = [ScreenKit.Green, ScreenKit.Pink, new(1f, 1f, 1f, 0.45f)];

    private static readonly Dictionary<string, Sprite> Painted = [];

    static StageBarContent()
    {
        // Sprites painted under an earlier engine loop are dropped, so the next Build paints new
        // ones. The static constructor subscribes just once.
        EngineLoop.Created += _ => Painted.Clear();
    }

    public static ProgessInHome Build(RectTransform parent, Vector2 anchor, Vector2 position, float width)
    {
        var row = UiFactory.Element("ProgessInHome", parent);
        row.Place(anchor, position, new Vector2(width, 90f));
        var bar = row.AddComponent<ProgessInHome>();
        bar.textLevel1 = Stage(row, "Stage", new Vector2(0f, 0.5f), ScreenKit.Teal);
        bar.textLevel2 = Stage(row, "NextStage", new Vector2(1f, 0.5f), ScreenKit.Grey);
        bar.listThanhSprites = [.. Looks.Select(Bar)];
        bar.listObjectSprites = [.. Looks.Select(Dot)];

        const float disc = 90f, dot = 40f, gap = 10f;
        // Sets aside a disc and a gap at each end. For a width of 900 and five levels, inner is
        // 700 and step 140: a bar of 100, then a dot of 40. A step must stay above 40, or the
        // bar's width falls to zero or below.
        var inner = width - (2f * disc) - (2f * gap);
        var step = inner / ProgessInHome.LevelsPerStage;
        for (var i = 0; i < ProgessInHome.LevelsPerStage; i++)
        {
            var left = (-width / 2f) + disc + gap + (i * step);
            var segment = UiFactory.Image("Step " + (i + 1), row, Color.White, Bar(Looks[2]));
            segment.RaycastTarget = false;
            segment.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(left + ((step - dot) / 2f), 0f), new Vector2(step - dot, 22f));
            var marker = UiFactory.Image("Marker " + (i + 1), row, Color.White, Dot(Looks[2]));
            marker.RaycastTarget = false;
            marker.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(left + step - (dot / 2f), 0f), new Vector2(dot, dot));
            // Both lists grow together, so index i in each belongs to the same level.
            bar.listThanhImages.Add(segment);
            bar.listObjectImages.Add(marker);
        }

        return bar;
    }

    private static Text Stage(RectTransform row, string name, Vector2 anchor, Color color)
    {
        var back = UiFactory.Image(name, row, color, SpriteFactory.Circle(96));
        back.RaycastTarget = false;
        back.RectTransform.Place(anchor, Vector2.Zero, new Vector2(90f, 90f));
        var text = UiFactory.Text("Number", back.RectTransform, "1", 46f);
        text.RaycastTarget = false;
        text.RectTransform.Stretch();
        return text;
    }

    /// <summary>
    /// Coverage is 12 minus the distance to the capsule's middle line, clamped to 0..1, which
    /// softens the edge by a pixel. The side borders of 12 match the end radius, so slicing
    /// stretches just the middle.
    /// </summary>
    private static Sprite Bar(Color color) => Paint("bar", color, 48, 24, (x, y) =>
    {
        // a capsule: the ends are half discs of the bar's height
        var px = new Vector2(Math.Clamp(x + 0.5f, 12f, 36f), 12f);
        return Math.Clamp(12f - Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), px), 0f, 1f);
    }, new Vector4(12f, 0f, 12f, 0f));

    /// <summary>
    /// The radius of 23.5 stays half a pixel inside the 48 pixel texture, so the round edge fades
    /// out before the border.
    /// </summary>
    private static Sprite Dot(Color color) => Paint("dot", color, 48, 48, (x, y) =>
        Math.Clamp(23.5f - Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(24f)), 0f, 1f), Vector4.Zero);

    private static Sprite Paint(string kind, Color color, int width, int height, Func<int, int, float> coverage, Vector4 border)
    {
        // The colour's text form is part of the key, so two looks need colours that print
        // differently to get separate sprites.
        var key = $"{kind}-{color}";
        if (Painted.TryGetValue(key, out var sprite))
        {
            return sprite;
        }

        var texture = new Texture2D("stage-" + key, width, height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // Coverage scales the colour's own alpha, so the pale look peaks at 0.45.
                texture.SetPixel(x, y, color.WithAlpha(color.A * coverage(x, y)));
            }
        }

        texture.Apply();
        sprite = new Sprite(texture, border: border);
        Painted[key] = sprite;
        return sprite;
    }
}
