using System.Numerics;
using Engine.Scenes;
using Engine.Tweening;

namespace Engine.UI;

/// <summary>
/// Base of everything the UI draws. A graphic draws into its object's rectangle, tinted by <see cref="Color"/>
/// and the alpha of enclosing canvas groups, and (when <see cref="RaycastTarget"/>) catches the pointer.
/// </summary>
public abstract class Graphic : Component, IColorTarget
{
    private RectTransform? rectTransform;

    public Color Color { get; set; } = Color.White;

    /// <summary>A tint over <see cref="Color"/> set by controls for their pressed and disabled looks.</summary>
    public Color TintMultiplier { get; set; } = Color.White;

    /// <summary>Whether this graphic catches pointer input (and so blocks what lies below it).</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => rectTransform ??= SceneObject.GetOrAddComponent<RectTransform>();

    /// <summary>Adds this graphic's triangles or glyphs to the frame's draw list.</summary>
    protected internal abstract void Populate(UiDrawList list, in UiDrawContext context);

    /// <summary>Whether a point in own space counts as a hit (the whole rectangle by default).</summary>
    protected internal virtual bool HitTest(Vector2 local, Rect rect) => rect.Contains(local);

    protected internal override void Awake() => _ = RectTransform;

    // which graphic an element has, and whether it is enabled, is part of its canvas's layout
    protected internal override void OnEnable() => UI.RectTransform.Invalidate(SceneObject);

    protected internal override void OnDisable() => UI.RectTransform.Invalidate(SceneObject);

    protected internal override void OnDestroy() => UI.RectTransform.Invalidate(SceneObject);

    /// <summary>Adds one quad for a part of the rectangle and the matching part of the texture.</summary>
    protected static void AddRect(UiDrawList list, Texture texture, in UiDrawContext context, Rect local, Rect uv,
        Color color)
    {
        var m = context.ToScreen;
        list.AddQuad(texture,
            new UiVertex(UiDrawList.Corner(m, local.XMin, local.YMax), new Vector2(uv.XMin, uv.YMin), color),
            new UiVertex(UiDrawList.Corner(m, local.XMax, local.YMax), new Vector2(uv.XMax, uv.YMin), color),
            new UiVertex(UiDrawList.Corner(m, local.XMax, local.YMin), new Vector2(uv.XMax, uv.YMax), color),
            new UiVertex(UiDrawList.Corner(m, local.XMin, local.YMin), new Vector2(uv.XMin, uv.YMax), color));
    }

    protected Color Tint(in UiDrawContext context)
    {
        var m = TintMultiplier;
        return new Color(Color.R * m.R, Color.G * m.G, Color.B * m.B, Color.A * m.A * context.Alpha);
    }
}
