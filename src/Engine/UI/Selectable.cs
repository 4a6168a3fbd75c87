using System.Numerics;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>
/// Base of the controls: a press state, an interactable switch (also turned off by an enclosing canvas group that
/// is not interactable) and a pressed/disabled look on a target graphic.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler
{
    private Vector3 restingScale = Vector3.One;

    // the object's components version at which it was last looked over and held no graphic to tint
    private int noGraphicAt = -1;

    public bool Interactable { get; set; } = true;

    public SelectionTransition Transition { get; set; } = SelectionTransition.ColorTint;

    /// <summary>The graphic tinted by the colour transition (the image on the same object by default).</summary>
    public Graphic? TargetGraphic { get; set; }

    public Color NormalColor { get; set; } = Color.White;

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>The scale (times the resting scale) while pressed, for the scale transition.</summary>
    public float PressedScale { get; set; } = 0.92f;

    public bool IsPressed { get; private set; }

    public RectTransform RectTransform => SceneObject.GetOrAddComponent<RectTransform>();

    /// <summary>Interactable here and not switched off by any enclosing canvas group.</summary>
    /// <remarks>
    /// An enabled control keeps what the groups above it said while no group anywhere changed and no transform was
    /// reparented: a group above an enabled control is on an active object, so each change of it is told (a hidden
    /// control looks each time, since a group on an inactive object can be switched on unseen).
    /// </remarks>
    public bool IsInteractable()
    {
        if (!Interactable)
        {
            return false;
        }

        var groups = CanvasGroup.Changes;
        var hierarchy = Scenes.Transform.HierarchyChanges;
        if (groupsSeenAt == groups && hierarchySeenAt == hierarchy && IsActiveAndEnabled)
        {
            return groupsAllow;
        }

        groupsAllow = GroupsAllow();
        groupsSeenAt = IsActiveAndEnabled ? groups : -1;
        hierarchySeenAt = hierarchy;
        return groupsAllow;
    }

    // what the groups above said, and the counts of group and hierarchy changes as of then
    private bool groupsAllow;
    private int groupsSeenAt = -1;
    private int hierarchySeenAt = -1;

    private bool GroupsAllow()
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            if (GroupOf(t.SceneObject) is { Enabled: true } group)
            {
                if (!group.Interactable)
                {
                    return false;
                }

                if (group.IgnoreParentGroups)
                {
                    break;
                }
            }
        }

        return true;
    }

    /// <summary>An object's first canvas group not destroyed, or null.</summary>
    private static CanvasGroup? GroupOf(SceneObject sceneObject)
    {
        var list = sceneObject.Components;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is CanvasGroup { IsDestroyed: false } group)
            {
                return group;
            }
        }

        return null;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable())
        {
            return;
        }

        IsPressed = true;
        if (Transition == SelectionTransition.Scale)
        {
            restingScale = Transform.LocalScale;
            Transform.LocalScale = restingScale * PressedScale;
        }

        ApplyLook();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (!IsPressed)
        {
            return;
        }

        IsPressed = false;
        if (Transition == SelectionTransition.Scale)
        {
            Transform.LocalScale = restingScale;
        }

        ApplyLook();
    }

    protected internal override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    protected internal override void LateUpdate() => ApplyLook();

    protected internal override void OnDisable()
    {
        if (IsPressed && Transition == SelectionTransition.Scale)
        {
            Transform.LocalScale = restingScale;
        }

        IsPressed = false;
        ApplyLook();
    }

    private void ApplyLook()
    {
        var target = TargetGraphic;
        if (target == null)
        {
            // A control with nothing to tint (a world health bar's slider) looks again only once its object's
            // components have changed.
            var version = SceneObject.ComponentsVersion;
            if (version == noGraphicAt)
            {
                return;
            }

            target = TargetGraphic = GetComponent<Graphic>();
            if (target == null)
            {
                noGraphicAt = version;
                return;
            }
        }

        target.TintMultiplier = Transition != SelectionTransition.ColorTint
            ? (IsInteractable() ? Color.White : DisabledColor)
            : !IsInteractable() ? DisabledColor : IsPressed ? PressedColor : NormalColor;
    }
}
