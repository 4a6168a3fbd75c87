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
    // groups enabled (so added), disabled, destroyed or given other flags anywhere, so that a control can keep its
    // answer to whether the groups above it let it be used
    private static int changes;

    private float alpha = 1f;
    private bool interactable = true;
    private bool blocksRaycasts = true;
    private bool ignoreParentGroups;

    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable
    {
        get => interactable;
        set => Set(ref interactable, value);
    }

    public bool BlocksRaycasts
    {
        get => blocksRaycasts;
        set => Set(ref blocksRaycasts, value);
    }

    /// <summary>Starts afresh instead of combining with the groups above.</summary>
    public bool IgnoreParentGroups
    {
        get => ignoreParentGroups;
        set => Set(ref ignoreParentGroups, value);
    }

    /// <summary>White with the group's alpha; setting it takes only the alpha.</summary>
    public Color Color
    {
        get => Color.White.WithAlpha(alpha);
        set => Alpha = value.A;
    }

    /// <summary>A count that differs whenever some group has been enabled (or added), disabled, destroyed or given
    /// other flags since it was last read.</summary>
    internal static int Changes => Volatile.Read(ref changes);

    // the flags below a group are part of its canvas's layout (its alpha is only drawn)

    protected internal override void OnEnable() => Changed();

    protected internal override void OnDisable() => Changed();

    protected internal override void OnDestroy() => Changed();

    private void Set(ref bool field, bool value)
    {
        if (field != value)
        {
            field = value;
            Changed();
        }
    }

    private void Changed()
    {
        Interlocked.Increment(ref changes);
        RectTransform.Invalidate(SceneObject);
    }
}
