using System.Text.Json;
using Brackwell;
using BrackwellSample;
using Engine.Scenes;
using Firebase;
using Game.Tests.Analytics;
using IronSourceSdk;

namespace Game.Tests.Ads;

/// <summary>
/// A headless start with the ad services on the services root the way a splash scene holds them: player record,
/// remote configuration (from a remote-config file in the data folder), game configuration, the ad facade with
/// the ironSource mediation manager, and the clock. Collects bus posts and analytics records.
/// </summary>
public sealed class AdsHarness : IDisposable
{
    public const float Frame = 1f / 60f;

    public AdsHarness(Action<ApiInfor>? remote = null, string? timeHost = null, bool start = true,
        Dictionary<string, string>? extraRemote = null, bool servicesWiring = false)
    {
        ServicesWiring = servicesWiring;
        FirebaseSettings.RemoteConfigFile = null;
        App = new SaveFolder();
        var api = new FirebaseRemote().apiInforDF;
        api.LevelStartShowInter = 0;
        api.LevelStartShowBanner = 0;
        api.TimeLoading = 0.5f;
        api.InterstitialInterval = 30f;
        remote?.Invoke(api);
        var file = new Dictionary<string, string>(extraRemote ?? new Dictionary<string, string>()) { ["ApiInfor"] = FirebaseRemote.ToJson(api) };
        File.WriteAllText(Path.Combine(App.Path, FirebaseSettings.DefaultRemoteConfigFileName), JsonSerializer.Serialize(file));
        Analytics = AnalyticsRecorder.Register();
        // The analytics instance id ironSource takes as its user id (fetched by the attribution start-up in a full boot).
        VarkelSDK.Runtime.Analytics.Adapters.AdjustInitializer.firebaseAppInstanceId = "test-instance";
        foreach (var id in new[] { EventID.UpdateData, EventID.ShowToast, EventID.BannerShowing, EventID.ResetTimeIdleShowCollap })
        {
            EventDispatcher.RegisterListener(id, (_, p) => Posts.Add((id, p is { Length: > 0 } ? p[0] : null)));
        }

        TimeHost = timeHost;
        if (start)
        {
            Start();
        }
    }

    public SaveFolder App { get; }

    /// <summary>The managers are wired as the services root wires them (AdMob beside the mediation the settings name).</summary>
    public bool ServicesWiring { get; }

    public AdmobManager? Admob => Api.admobAdsManager as AdmobManager;

    public AnalyticsRecorder Analytics { get; }

    public string? TimeHost { get; }

    public List<(EventID Id, object? Value)> Posts { get; } = new();

    public API Api { get; private set; } = null!;

    public IronScrManager Manager { get; private set; } = null!;

    public TimeManager Clock { get; private set; } = null!;

    public GameData Data => GameData.Instance!;

    public IEnumerable<string> Toasts => Posts.Where(p => p.Id == EventID.ShowToast).Select(p => (string)p.Value!);

    /// <summary>The ad states recorded for one format, in order ("RequestShow", "ShowSuccess"...).</summary>
    public List<string> AdStates(string format) => Analytics.Events
        .Where(e => e.Name == "ads" && Equals(e.Parameters.First(p => p.Key == "ad_format").Value, format))
        .Select(e => (string)e.Parameters.First(p => p.Key == "ad_state").Value)
        .ToList();

    public void Start()
    {
        var root = new SceneObject("Services");
        SceneObject.DontDestroyOnLoad(root);
        new SceneObject("GameData", root.Transform).AddComponent<GameData>();
        // Headless frames run far faster than real time: give the worker-thread fetch all the frames it needs,
        // so a busy machine never makes the client fall back to its built-in defaults (set before it wakes).
        var remoteHolder = new SceneObject("FirebaseRemote", root.Transform);
        remoteHolder.SetActive(false);
        var remote = remoteHolder.AddComponent<FirebaseRemote>();
        remote.fetchTimeLimit = 3600f;
        remote.readTimeLimit = 3600f;
        remoteHolder.SetActive(true);
        new SceneObject("GameConfig", root.Transform).AddComponent<GameConfig>();
        Api = new SceneObject("API", root.Transform).AddComponent<API>();
        if (ServicesWiring)
        {
            Harrowfield.Content.ServicesRoot.WireAdManagers(root, Api);
            Manager = (Api.adsManager as IronScrManager)!;
        }
        else
        {
            Manager = new SceneObject("IronScrManager", root.Transform).AddComponent<IronScrManager>();
            Api.adsManager = Manager;
        }

        Clock = new SceneObject("TimeManager", root.Transform).AddComponent<TimeManager>();
        if (TimeHost != null)
        {
            Clock.serverHost = TimeHost;
        }
    }

    /// <summary>Runs until the ad configuration is taken and the network has started.</summary>
    public void RunUntilAdsReady()
    {
        Assert.True(App.RunUntil(() => API.adsConfigLoaded && Manager.adsInitializationCompleted, 20000), "the ads never started");
        Assert.True(FirebaseRemote.Instance!.IsFirebaseFetchCompleted, "the remote configuration was not read");
    }

    public void RunUntilRewardedReady() => Assert.True(App.RunUntil(() => Manager.IsRewardAdReady()), "no rewarded video loaded");

    public void RunUntilInterstitialReady() =>
        Assert.True(App.RunUntil(() => IronSource.Agent.IsInterstitialReady()), "no interstitial loaded");

    public void Run(float seconds)
    {
        for (var t = 0f; t < seconds; t += Frame)
        {
            App.Loop.Step(Frame);
        }
    }

    public bool RunUntil(Func<bool> condition, float seconds = 30f)
    {
        for (var t = 0f; t < seconds; t += Frame)
        {
            if (condition())
            {
                return true;
            }

            App.Loop.Step(Frame);
        }

        return condition();
    }

    public void Dispose()
    {
        IronSourceSettings.HeadlessOutcome = null;
        App.Dispose();
    }
}
