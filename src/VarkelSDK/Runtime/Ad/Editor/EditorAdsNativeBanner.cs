/*
 * Keeps two scene views, plain and collapsible, and switches between them by activating one and
 * deactivating the other. ShowBanner picks the view, anchors it and then activates it, while the
 * collapse button swaps the collapsible view for the plain one. Views or a button left unset are
 * skipped.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.UI;
using VarkelSDK.Runtime.Ad.Types;

namespace VarkelSDK.Runtime.Ad.Editor;

/// <summary>The simulated native banner: a strip across the top or bottom, expanded (collapsible view) or plain.</summary>
public sealed class EditorAdsNativeBanner : Component
{
    public SceneObject? Banner;
    public SceneObject? CollapsibleBanner;
    public Button? CollapseButton;

    private AdPosition _position = AdPosition.Bottom;
    private RectTransform? _rectTransform;

    public AdPosition Position => _position;

    public bool IsShown => Banner is { ActiveSelf: true } || CollapsibleBanner is { ActiveSelf: true };

    /// <summary>The button is listened to while the component is enabled (also when it was set after enabling).</summary>
    protected override void OnEnable() => Listen();

    private void Listen()
    {
        // Removing first keeps one registration, since both OnEnable and ShowBanner come through
        // here.
        CollapseButton?.OnClick.RemoveListener(Collapse);
        CollapseButton?.OnClick.AddListener(Collapse);
    }

    protected override void OnDisable() => CollapseButton?.OnClick.RemoveListener(Collapse);

    public void ShowBanner(AdTypes type, AdPosition position, bool expand)
    {
        if (IsActiveAndEnabled)
        {
            Listen();
        }

        // Other ad types return here, leaving the views and the stored position untouched.
        if (type != AdTypes.native_banner)
        {
            return;
        }

        _position = position;
        var view = expand ? CollapsibleBanner : Banner;
        _rectTransform = view?.GetComponent<RectTransform>();
        // Both positions belong to one pattern, so the null check covers each; any other position
        // skips only the placement.
        if (_rectTransform != null && position is AdPosition.Top or AdPosition.Bottom)
        {
            // Top gives y = 1, so the anchors run from (0, 1) to (1, 1) and the strip hangs from
            // the upper edge.
            var y = position == AdPosition.Top ? 1f : 0f;
            _rectTransform.AnchorMin = new Vector2(0f, y);
            _rectTransform.AnchorMax = new Vector2(1f, y);
            _rectTransform.Pivot = new Vector2(0.5f, y);
            _rectTransform.AnchoredPosition = Vector2.Zero;
        }

        CollapsibleBanner?.SetActive(expand);
        Banner?.SetActive(!expand);
    }

    public void Collapse()
    {
        CollapsibleBanner?.SetActive(false);
        Banner?.SetActive(true);
    }

    public void Hide()
    {
        Banner?.SetActive(false);
        CollapsibleBanner?.SetActive(false);
    }
}
