using Brackwell;
using BrackwellSample;
using Engine.Platform;
using Engine.Scenes;

namespace Harrowfield.Content;

/// <summary>
/// The services every scene uses, under one root kept across scene changes, in their creation order: the scene
/// loader first (it sets the culture), the player record, remote configuration, the game configuration with the
/// campaign's random mode draw, the ad facade with its AdMob and mediation managers, the clock, audio, haptics,
/// the pool, the loading screen and the overlay
/// (overlay camera, toasts, reward effects); then the SDK's own objects.
/// </summary>
public static class ServicesRoot
{
    public const string RootName = "Services";

    public static SceneObject Build()
    {
        SceneLoadManager.SetGameCulture();
        CharacterAnimations.BuildAhead();
        var store = PlatformServices.Current.Resources;
        BuiltInTables.Register(store);
        PoolContent.Register(store);
        SdkSettingsAssets.Register(store);
        LobbyScreens.Register(store);

        MoregameContent.Register(store);
        var root = new SceneObject(RootName);
        root.AddComponent<DontDestroy>();
        Child(root, nameof(SceneLoadManager)).AddComponent<SceneLoadManager>();
        Child(root, nameof(GameData)).AddComponent<GameData>();
        Child(root, nameof(FirebaseRemote)).AddComponent<FirebaseRemote>();
        Child(root, nameof(GameConfig)).AddComponent<GameConfig>();
        Child(root, nameof(GameStateController)).AddComponent<GameStateController>();
        var api = Child(root, nameof(API)).AddComponent<API>();
        WireAdManagers(root, api);
        var clock = Child(root, nameof(TimeManager)).AddComponent<TimeManager>();
        if (string.IsNullOrWhiteSpace(clock.serverHost))
        {
            // No real backend is set: the clock asks the local stand-in.
            LocalTimeServer.Install();
            clock.serverHost = LocalTimeServer.Address;
        }

        var audio = Child(root, nameof(AudioManager));
        audio.AddComponent<AudioPlayer>();
        audio.AddComponent<AudioManager>();
        Child(root, nameof(VibrationManager)).AddComponent<VibrationManager>();
        Child(root, nameof(PoolingManager)).AddComponent<PoolingManager>();
        api.loadingSPL = LoadingScreen.Build(root.Transform);
        OverlayContent.Build(root.Transform);
        AppChecksContent.Build(root.Transform);
        SdkServiceObjects.Build();
        return root;
    }

    /// <summary>
    /// The AdMob manager is always there (app-open and collapsible banner), and so are the native-ad managers (the
    /// native banner and full screen, the screens' PubScale slots and AdMob panels); the settings asset's mediation type
    /// says which manager serves interstitials, rewarded videos and the normal banner: ironSource, or AdMob itself.
    /// </summary>
    public static void WireAdManagers(SceneObject root, API api)
    {
        var mediation = api.GetVarkelSettings()?.mediationType ?? MediationType.IronSource;
        var admob = Child(root, nameof(AdmobManager)).AddComponent<AdmobManager>();
        api.admobAdsManager = admob;
        api.compatAdsManager = Child(root, nameof(CompatAdsManager)).AddComponent<CompatAdsManager>();
        Child(root, nameof(PubScaleNativeAdManager)).AddComponent<PubScaleNativeAdManager>();
        Child(root, nameof(NativeAdsAdmobManager)).AddComponent<NativeAdsAdmobManager>();
        api.adsManager = mediation switch
        {
            MediationType.Admob => admob,
            MediationType.IronSource => Child(root, nameof(IronScrManager)).AddComponent<IronScrManager>(),
            _ => null,
        };
        if (api.adsManager == null)
        {
            Engine.Log.Warning("No mediation manager for " + mediation + ": interstitials, rewarded videos and the banner are off");
        }
    }

    private static SceneObject Child(SceneObject root, string name) => new(name, root.Transform);
}
