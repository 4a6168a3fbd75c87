using Brackwell;
using Engine.Scenes;
using Engine.UI;
using Harrowfield.Content;

namespace Harrowfield.App.Demos;

/// <summary>
/// The collapsible banner through the ad facade and its AdMob manager over the Google Mobile Ads stand-in: once
/// the ads have started it is asked for at the bottom; it comes up expanded and its button collapses it to a
/// strip. The button on the panel asks again (after the remote interval since the last collapse).
/// </summary>
public static class CollapsibleBannerDemo
{
    public const string SceneName = "Ads.Collapsible";

    public static void Build(Scene scene)
    {
        _ = scene;
        ServicesRoot.Build();
        var (status, button) = AdsDemo.BuildSet("COLLAPSIBLE <color=#FF4D80>BANNER</color>", "ASK", "Starting the ads...");
        var director = new SceneObject("Collapsible banner demo").AddComponent<CollapsibleDirector>();
        director.Status = status;
        button.OnClick.AddListener(director.Ask);
    }

    private sealed class CollapsibleDirector : Component
    {
        private bool asked;

        public Text? Status { get; set; }

        public void Ask() =>
            API.Find()?.ShowBanner(true, BannerPosition.Bottom, Harrowfield.AnalyticID.LocationTracking.main_menu);

        protected override void Update()
        {
            var admob = API.Find()?.admobAdsManager as AdmobManager;
            if (!asked && admob is { adsInitializationCompleted: true } && API.adsConfigLoaded)
            {
                asked = true;
                Ask();
            }

            if (Status != null)
            {
                var state = admob == null ? "no AdMob manager"
                    : !API.CanShowCollapsibleBanner ? $"the collapsible banner starts at level {API.levelStartShowCollapsibleBanner}"
                    : admob.isExpandedCollapsibleAd ? "expanded: tap its button to collapse it"
                    : admob.collapsibleBannerView != null ? "collapsed to its strip"
                    : "asking for a collapsible banner...";
                Status.Content = state;
            }
        }
    }
}
