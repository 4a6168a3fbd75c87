using Engine.Scenes;
using Engine.UI;
using Harrowfield.Content;
using VarkelSDK.Runtime.Ad;

namespace Harrowfield.App.Demos;

/// <summary>
/// The SDK's own ad stack, which runs only in a scene that holds an adapter loader: the services root, the
/// simulated ads of the desktop environment with their views, and the loader that starts the AdMob adapter
/// and the SDK's ad manager. Once the ad manager has started it asks for a simulated interstitial; the
/// button asks for a simulated rewarded ad. Each answer shows on screen.
/// </summary>
public static class SdkAdsDemo
{
    public const string SceneName = "Ads.Sdk";

    public static void Build(Scene scene)
    {
        _ = scene;
        ServicesRoot.Build();
        EditorAdsContent.Build();
        new SceneObject("Ad adapters").AddComponent<AdAdapterLoader>();
        var (status, button) = AdsDemo.BuildSet("SDK <color=#FF4D80>ADS</color>", "REWARDED", "Starting the ad adapters...");
        var director = new SceneObject("SDK ads demo").AddComponent<SdkAdsDirector>();
        director.Status = status;
        button.OnClick.AddListener(director.Rewarded);
    }

    private sealed class SdkAdsDirector : Component
    {
        private bool asked;
        private string last = "none yet";

        public Text? Status { get; set; }

        public void Rewarded() =>
            AdManager.Instance.ShowRewarded((earned, _) => last = earned ? "rewarded: earned" : "rewarded: no reward", "demo");

        protected override void Update()
        {
            var manager = AdManager.Instance;
            if (!asked && manager.IsInitialized)
            {
                asked = true;
                manager.ShowInterstitial(shown => last = shown ? "interstitial: shown" : "interstitial: none", "demo", true);
            }

            if (Status != null)
            {
                Status.Content = (manager.IsInitialized ? "ad manager started" : "starting the ad adapters...") + "\nlast answer: " + last;
            }
        }
    }
}
