using Engine.Scenes;
using Engine.Tweening;

namespace Engine.UI;

/// <summary>
/// Applies to a whole subtree: its alpha multiplies every graphic below, <see cref="Interactable"/> false makes
/// the controls below ignore the pointer, and <see cref="BlocksRaycasts"/> false lets the pointer pass through.
/// A fade tween drives <see cref="Alpha"/> through <see cref="Color"/>.
/// </summary>
public sealed class CanvasGroup : Component, IColorTarget
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Starts afresh instead of combining with the groups above.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>White with the group's alpha; setting it takes only the alpha.</summary>
    public Color Color
    {
        get => Color.White.WithAlpha(alpha);
        set => Alpha = value.A;
    }
}
