using System.Collections;
using System.Numerics;
using Engine;
using Engine.Routines;
using Engine.Scenes;
using Engine.UI;
using PubScale;

namespace Brackwell;

/// <summary>
/// Keeps the screens' PubScale native-ad slots in order: of the slots in the stack only the most recently enabled
/// one shows, the one beneath shows again when it goes, and a slot hides while a registered panel covers it. The
/// package's manager object is made once the ad facade and the AdMob start-up are done. Main thread only.
/// </summary>
public class PubScaleNativeAdManager : SceneScopedSingleton<PubScaleNativeAdManager>
{
    /// <summary>How long after a pop the slot beneath is asked to show (real time).</summary>
    public const float PopShowDelay = 0.05f;

    public ObjectTemplate? pubscaleManager;
    public readonly List<PubscaleAdItemController> listNativeAd = new();
    public readonly List<RectTransform> listUICanDisableNativeAd = new();
    public int lastIndex;

    private Action<Component?, object?[]?>? onDisableAll;
    private SceneObject? packageManager;

    public bool PackageStarted => packageManager != null;

    protected override void Start()
    {
        onDisableAll = (_, _) => DisableAllNativeAd();
        this.RegisterListener(EventID.DisableNativeAdPubScale, onDisableAll);
        StartRoutine(StartPackage());
    }

    protected override void OnDestroy()
    {
        if (onDisableAll != null)
        {
            EventDispatcher.RemoveListener(EventID.DisableNativeAdPubScale, onDisableAll);
        }

        base.OnDestroy();
    }

    private IEnumerator StartPackage()
    {
        while (!API.apiStarted)
        {
            yield return null;
        }

        if (API.Find()?.admobAdsManager is { } admob)
        {
            while (!admob.adsInitializationCompleted)
            {
                yield return null;
            }
        }

        packageManager = pubscaleManager != null
            ? pubscaleManager.Instantiate(Transform)
            : new SceneObject("PubScaleManager", Transform);
        if (packageManager.GetComponent<PubScaleManager>() == null)
        {
            packageManager.AddComponent<PubScaleManager>();
        }
    }

    public void PushNaviteAD(PubscaleAdItemController slot)
    {
        foreach (var other in listNativeAd.ToArray())
        {
            other.DisableNativeAd(false);
        }

        listNativeAd.Add(slot);
    }

    public void PopNativeAd(PubscaleAdItemController slot)
    {
        listNativeAd.Remove(slot);
        StartRoutine(ShowTopLater());
    }

    private IEnumerator ShowTopLater()
    {
        yield return new WaitRealtime(PopShowDelay);
        if (listNativeAd.Count > 0)
        {
            listNativeAd[^1].DeLayCheckShow(true);
        }
    }

    /// <summary>Shows the slot when it is on top of the stack; a slot taken off the stack never shows.</summary>
    public void CheckShowNativeWithDelay(PubscaleAdItemController slot)
    {
        if (listNativeAd.Count > 0 && ReferenceEquals(listNativeAd[^1], slot))
        {
            slot.RequestAndShowNativeAd();
        }
    }

    public void PushUICanDisableNativeAD(RectTransform rect)
    {
        if (!listUICanDisableNativeAd.Contains(rect))
        {
            listUICanDisableNativeAd.Add(rect);
        }
    }

    public void PopUICanDisableNativeAD(RectTransform rect) => listUICanDisableNativeAd.Remove(rect);

    public void DisableAllNativeAd() => listNativeAd.Clear();

    /// <summary>
    /// Some registered panel covers the area: one of its corners lies inside it, or it spans the whole area.
    /// </summary>
    public bool IsCovered(RectTransform area)
    {
        var slot = ScreenBox(area);
        foreach (var panel in listUICanDisableNativeAd)
        {
            if (panel == null || panel.SceneObject.IsDestroyed || !panel.SceneObject.ActiveInHierarchy)
            {
                continue;
            }

            var box = ScreenBox(panel);
            if (Inside(slot, new Vector2(box.Min.X, box.Min.Y)) || Inside(slot, new Vector2(box.Max.X, box.Min.Y)) ||
                Inside(slot, new Vector2(box.Min.X, box.Max.Y)) || Inside(slot, new Vector2(box.Max.X, box.Max.Y)) ||
                (box.Min.X <= slot.Min.X && box.Min.Y <= slot.Min.Y && box.Max.X >= slot.Max.X && box.Max.Y >= slot.Max.Y))
            {
                return true;
            }
        }

        return false;
    }

    private static bool Inside((Vector2 Min, Vector2 Max) box, Vector2 p) =>
        p.X >= box.Min.X && p.X < box.Max.X && p.Y >= box.Min.Y && p.Y < box.Max.Y;

    private static (Vector2 Min, Vector2 Max) ScreenBox(RectTransform rect)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetScreenCorners(corners);
        var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
        var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
        return (min, max);
    }
}
