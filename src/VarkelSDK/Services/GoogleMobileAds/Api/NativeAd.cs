/*
 * Supplies a simulated native ad with fixed texts and solid-colour pictures, and tracks the scene
 * objects that display them. A panel reads the texts and pictures through the getters, then hands
 * its scene objects to the Register methods, which share one private check and one list. The
 * headline is the exception: its first successful registration also raises OnPaidEvent, so
 * handlers must subscribe before that call.
 */
using Engine;
using Engine.Scenes;
using Engine.UI;

namespace GoogleMobileAds.Api;

/// <summary>
/// A loaded native ad of the stand-in: pictures and texts for a panel, and the scene objects that show them.
/// Registering the headline records the impression and its paid value.
/// </summary>
public sealed class NativeAd
{
    private readonly List<SceneObject> registered = new();
    private readonly ResponseInfo responseInfo = ResponseInfo.New();
    private bool paid;

    internal NativeAd()
    {
    }

    public event EventHandler<AdValueEventArgs>? OnPaidEvent;

    public IReadOnlyList<SceneObject> RegisteredObjects => registered;

    /// <summary>
    /// Shared by all NativeAd instances and filled on first request, so a change to one texture
    /// shows in each ad that uses it.
    /// </summary>
    private static Texture2D? icon, choices, picture;

    // Placeholder pictures: a round icon, the small ad-choices mark and one content picture.
    public Texture2D? GetIconTexture() => icon ??= Texture2D.Solid("native-icon", 8, 8, new Color(1f, 0.3f, 0.5f));

    public Texture2D? GetAdChoicesLogoTexture() => choices ??= Texture2D.Solid("native-adchoices", 4, 4, new Color(0.2f, 0.6f, 1f));

    /// <summary>
    /// Builds a new list on each call around the one cached picture; with pictures turned off the
    /// list is empty, not null.
    /// </summary>
    public List<Texture2D> GetImageTextures() => GoogleMobileAdsSettings.NativeAdPictures
        ? [picture ??= Texture2D.Solid("native-picture", 16, 9, new Color(0.35f, 0.75f, 0.45f))]
        : [];

    public string GetHeadlineText() => "Harrowfield Arena";

    public string GetCallToActionText() => "INSTALL";

    public string GetAdvertiserText() => "Simulated ad";

    public ResponseInfo GetResponseInfo() => responseInfo;

    public bool RegisterIconImageGameObject(SceneObject sceneObject) => Register(sceneObject);

    public bool RegisterAdChoicesLogoGameObject(SceneObject sceneObject) => Register(sceneObject);

    public bool RegisterCallToActionGameObject(SceneObject sceneObject) => Register(sceneObject);

    public bool RegisterAdvertiserTextGameObject(SceneObject sceneObject) => Register(sceneObject);

    /// <summary>
    /// Counts accepted objects, not new ones: the list [a, a, null] with a live object a returns 2
    /// but adds a single entry.
    /// </summary>
    public int RegisterImageGameObjects(List<SceneObject> sceneObjects)
    {
        var count = 0;
        foreach (var o in sceneObjects)
        {
            count += Register(o) ? 1 : 0;
        }

        return count;
    }

    public bool RegisterHeadlineTextGameObject(SceneObject sceneObject)
    {
        if (!Register(sceneObject))
        {
            return false;
        }

        if (!paid)
        {
            // Set before the event goes out, so a handler that registers the headline again cannot
            // trigger a second payment.
            paid = true;
            OnPaidEvent?.Invoke(this, new AdValueEventArgs(GoogleMobileAdsSettings.ImpressionValue()));
        }

        return true;
    }

    private bool Register(SceneObject? sceneObject)
    {
        if (sceneObject == null || sceneObject.IsDestroyed)
        {
            return false;
        }

        // A repeated object is still a success; it is just not listed twice.
        if (!registered.Contains(sceneObject))
        {
            registered.Add(sceneObject);
        }

        return true;
    }
}
