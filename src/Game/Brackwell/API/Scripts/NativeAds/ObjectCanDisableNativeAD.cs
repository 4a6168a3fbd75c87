/*
 * Adds its rectangle to the manager's list of covering panels on enable and takes it off on
 * disable; PubscaleAdItemController slots that opt in test that list through IsCovered on each
 * Update, so hiding happens there.
 */
using Engine.Scenes;
using Engine.UI;

namespace Brackwell;

/// <summary>A panel that hides the PubScale slots it covers while it is enabled.</summary>
public class ObjectCanDisableNativeAD : Component
{
    public RectTransform? rectTransform;

    protected override void OnEnable()
    {
        rectTransform ??= SceneObject.GetComponent<RectTransform>();
        if (rectTransform != null && PubScaleNativeAdManager.IsInstanceValid())
        {
            PubScaleNativeAdManager.Instance!.PushUICanDisableNativeAD(rectTransform);
        }
    }

    protected override void OnDisable()
    {
        if (rectTransform != null && PubScaleNativeAdManager.IsInstanceValid())
        {
            PubScaleNativeAdManager.Instance!.PopUICanDisableNativeAD(rectTransform);
        }
    }
}
