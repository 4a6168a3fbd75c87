using System.Numerics;
using Engine.Scenes;
using Engine.UI;
using VarkelSDK.Runtime.Ad.Types;
using VarkelSDK.Runtime.VarkelDebug;

namespace VarkelSDK.Runtime.Ad.Editor;

/// <summary>
/// The simulated banner: a plain (or adaptive) view and a collapsible one with a collapse button, placed at the
/// top or the bottom; other positions leave the view where it is.
/// </summary>
public sealed class EditorAdsBanner : Component
{
    public SceneObject? Banner;
    public SceneObject? AdaptiveBanner;
    public SceneObject? CollapsibleBanner;
    public Button? CollapseButton;

    public bool _isAdaptive;
    private bool _isCollapsible;
    private AdPosition _position = AdPosition.Bottom;
    private RectTransform? _rectTransform;

    public SceneObject? BannerObject => _isAdaptive ? AdaptiveBanner : Banner;

    public bool IsCollapsible => _isCollapsible;

    public AdPosition Position => _position;

    /// <summary>The button is listened to while the component is enabled (also when it was set after enabling).</summary>
    protected override void OnEnable() => Listen();

    private void Listen()
    {
        CollapseButton?.OnClick.RemoveListener(Collapse);
        CollapseButton?.OnClick.AddListener(Collapse);
    }

    protected override void OnDisable() => CollapseButton?.OnClick.RemoveListener(Collapse);

    public void ShowBanner(AdNetworkType network, AdTypes type, bool isCollapsible, AdPosition position)
    {
        if (IsActiveAndEnabled)
        {
            Listen();
        }

        VarkelLogger.Log(string.Format("ADS: Show banner {0} - {1}", network, type));
        _position = position;
        var view = isCollapsible ? CollapsibleBanner : BannerObject;
        _rectTransform = view?.GetComponent<RectTransform>();
        if (_rectTransform != null && position is AdPosition.Top or AdPosition.Bottom)
        {
            var y = position == AdPosition.Top ? 1f : 0f;
            _rectTransform.AnchorMin = _rectTransform.AnchorMax = _rectTransform.Pivot = new Vector2(0.5f, y);
            _rectTransform.AnchoredPosition = Vector2.Zero;
        }

        if (type == AdTypes.collapsible)
        {
            BannerObject?.SetActive(false);
            CollapsibleBanner?.SetActive(true);
            _isCollapsible = isCollapsible;
        }
        else if (type == AdTypes.banner)
        {
            BannerObject?.SetActive(true);
        }
    }

    /// <summary>The collapse button: the collapsible view gives way to the plain one.</summary>
    public void Collapse()
    {
        CollapsibleBanner?.SetActive(false);
        BannerObject?.SetActive(true);
        _isCollapsible = false;
    }

    public void Hide()
    {
        BannerObject?.SetActive(false);
        CollapsibleBanner?.SetActive(false);
        _isCollapsible = false;
    }
}
