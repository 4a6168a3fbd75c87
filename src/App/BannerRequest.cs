using Brackwell;
using Engine.Scenes;

namespace Harrowfield.App;

/// <summary>
/// Asks the ad facade for the bottom banner once, as soon as the ads have started and the banner's level gate
/// lets it show, whatever scene is running; kept across scene changes. The home screen asks for the same banner
/// each time it opens, but its first opening usually comes before the ads have started.
/// </summary>
public sealed class BannerRequest : Component
{
    private bool asked;

    public static void Begin()
    {
        var holder = new SceneObject("Banner request");
        SceneObject.DontDestroyOnLoad(holder);
        holder.AddComponent<BannerRequest>();
    }

    protected override void Update()
    {
        if (asked || !API.IsInstanceValid() || !API.adsConfigLoaded)
        {
            return;
        }

        var api = API.Find()!;
        if (api.adsManager is { CanShowBanner: true })
        {
            asked = true;
            api.ShowBanner(false, BannerPosition.Bottom, AnalyticID.LocationTracking.none);
        }
    }
}
