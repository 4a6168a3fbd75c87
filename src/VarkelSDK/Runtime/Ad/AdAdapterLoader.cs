using Engine.Scenes;
using VarkelSDK.Runtime.Ad.Adapters;
using VarkelSDK.Runtime.Ad.Types;

namespace VarkelSDK.Runtime.Ad;

/// <summary>
/// Scene content that starts the SDK's ad stack: on creation it adds one adapter component for the primary
/// network named by the ad settings and one per secondary entry (an entry None leaves its place empty), then
/// starts the ad manager with them. The SDK's adapters run only in a scene that holds a loader.
/// </summary>
public sealed class AdAdapterLoader : Component
{
    public AdManager? AdManager;

    public AdAdapter? Primary { get; private set; }

    public AdAdapter?[] Secondaries { get; private set; } = [];

    protected override void Awake()
    {
        var manager = AdManager ??= Ad.AdManager.Instance;
        var settings = manager.GetCurrentSettings().Settings;
        Primary = Add(settings.PrimaryAdapter);
        Secondaries = (settings.SecondaryAdapters ?? []).Select(Add).ToArray();
        manager.Init(Primary, Secondaries);
    }

    private AdAdapter? Add(AdNetworkType network) => network switch
    {
        AdNetworkType.Admob => SceneObject.AddComponent<AdmobAdapter>(),
        AdNetworkType.IronSource => SceneObject.AddComponent<IronSourceAdapter>(),
        _ => null,
    };
}
