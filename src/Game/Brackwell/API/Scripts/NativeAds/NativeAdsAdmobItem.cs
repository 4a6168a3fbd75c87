/*
 * Fills one screen panel from the single ad that NativeAdsAdmobManager holds ready. Enabling the
 * panel hides its contents and starts a routine that polls the manager's nativeLoaded flag each
 * frame. Once the flag is set, the routine takes the ad, copies its textures and texts into
 * whichever views are assigned, registers those views with the ad and has the manager load a
 * replacement. Disabling the panel stops a wait still in progress.
 */
using System.Collections;
using Engine.Routines;
using Engine.Scenes;
using Engine.UI;

namespace Brackwell;

/// <summary>
/// A panel on a screen that shows the AdMob native ad kept by <see cref="NativeAdsAdmobManager"/>: when it becomes
/// visible it waits for a loaded ad, fills its pictures and texts, registers them with the ad and asks for the
/// next one. Hides itself when native ads are not allowed.
/// </summary>
public class NativeAdsAdmobItem : Component
{
    public SceneObject? adNativePanel;
    public RawImage? adIcon;
    public RawImage? adImageContent;
    public RawImage? adChoices;
    public Text? adHeadline;
    public Text? adCallToAction;
    public Text? adAdvertiser;

    /// <summary>
    /// The wait in progress; null when none runs, so OnDisable and a repeated check can stop it.
    /// </summary>
    private Routine? waiting;

    protected override void OnEnable()
    {
        adNativePanel?.SetActive(false);
        CheckShowNativeAds();
    }

    protected override void OnDisable()
    {
        StopRoutine(waiting);
        waiting = null;
    }

    public void CheckShowNativeAds()
    {
        // Stopping the earlier wait first keeps two routines of this panel from each taking an ad.
        StopRoutine(waiting);
        waiting = null;
        if (API.CanShowNative)
        {
            waiting = StartRoutine(SetNativeAds());
        }
        else
        {
            SceneObject.SetActive(false);
        }
    }

    private IEnumerator SetNativeAds()
    {
        // The manager may not exist yet or may still be loading, so both are tested again each
        // frame.
        while (!NativeAdsAdmobManager.IsInstanceValid() || !NativeAdsAdmobManager.Instance!.nativeLoaded)
        {
            yield return null;
        }

        var manager = NativeAdsAdmobManager.Instance!;
        var ad = manager.adNative!;
        adNativePanel?.SetActive(true);
        // Clearing the flag claims the ad: there is no yield between the test and this line, so
        // another waiting panel goes on waiting for the next ad.
        manager.nativeLoaded = false;
        if (adIcon != null)
        {
            adIcon.Texture = ad.GetIconTexture();
        }

        if (adChoices != null)
        {
            adChoices.Texture = ad.GetAdChoicesLogoTexture();
        }

        if (adHeadline != null)
        {
            adHeadline.Content = ad.GetHeadlineText();
        }

        if (adAdvertiser != null)
        {
            adAdvertiser.Content = ad.GetAdvertiserText();
        }

        if (adCallToAction != null)
        {
            adCallToAction.Content = ad.GetCallToActionText();
        }

        var pictures = ad.GetImageTextures();
        // An ad may carry no pictures; otherwise only the first is shown and registered.
        if (pictures.Count > 0 && adImageContent != null)
        {
            adImageContent.Texture = pictures[0];
            ad.RegisterImageGameObjects([adImageContent.SceneObject]);
        }

        Register(adIcon, o => ad.RegisterIconImageGameObject(o));
        Register(adChoices, o => ad.RegisterAdChoicesLogoGameObject(o));
        Register(adHeadline, o => ad.RegisterHeadlineTextGameObject(o));
        Register(adCallToAction, o => ad.RegisterCallToActionGameObject(o));
        Register(adAdvertiser, o => ad.RegisterAdvertiserTextGameObject(o));
        waiting = null;
        // Asked for last, since a finished load replaces manager.adNative.
        manager.RequestNativeAd();
    }

    private static void Register(Component? view, Func<SceneObject, bool> register)
    {
        if (view != null)
        {
            register(view.SceneObject);
        }
    }
}
