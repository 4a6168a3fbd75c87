namespace Engine.Platform;

/// <summary>
/// The device stand-ins of one engine loop: data folder, preferences, device identifier, built-in resources,
/// network reachability, HTTP, haptics, notifications, permissions and links. Each loop has its own set, made on
/// first use (a new loop starts clean); the static facades (<see cref="Preferences"/>, <see cref="Http"/>...)
/// reach the current loop's set. Files are read lazily: the preferences on their first use, the identifier
/// when first asked for.
/// </summary>
public sealed class PlatformServices : EngineSystem
{
    private static readonly object CreateGate = new();

    private readonly Lazy<PreferencesStore> preferences;
    private readonly Lazy<DeviceIdentity> device;
    private readonly Lazy<HttpService> http;

    public PlatformServices(EngineLoop loop)
    {
        Loop = loop;
        DataFolder = new DataFolder(loop.Options.DataDirectory);
        preferences = new Lazy<PreferencesStore>(() => new PreferencesStore(DataFolder));
        device = new Lazy<DeviceIdentity>(() => new DeviceIdentity(DataFolder));
        http = new Lazy<HttpService>(() => new HttpService(Network, loop.Dispatcher));
        Permissions = new PermissionRegistry(loop.Dispatcher);
        Links = new LinkOpener(Network);
        var record = new NotificationRecord(this);
        Notifications.Changed += record.Write;
        Permissions.Changed += record.Write;
    }

    /// <summary>The current loop's services, made and added to the loop on first use.</summary>
    public static PlatformServices Current => For(EngineLoop.Current ?? throw new InvalidOperationException("No engine loop."));

    public EngineLoop Loop { get; }

    public DataFolder DataFolder { get; }

    public PreferencesStore Preferences => preferences.Value;

    public DeviceIdentity Device => device.Value;

    public ResourceStore Resources { get; } = new();

    public NetworkStatus Network { get; } = new();

    public HttpService Http => http.Value;

    public HapticsDevice Haptics { get; } = new();

    public NotificationCenter Notifications { get; } = new();

    /// <summary>The package ids of the other apps the device reports as installed (none unless a setting names them).</summary>
    public HashSet<string> InstalledApps { get; } = new(StringComparer.Ordinal);

    public PermissionRegistry Permissions { get; }

    public LinkOpener Links { get; }

    public static PlatformServices For(EngineLoop loop)
    {
        ArgumentNullException.ThrowIfNull(loop);
        var found = loop.FindSystem<PlatformServices>();
        if (found != null)
        {
            return found;
        }

        lock (CreateGate)
        {
            found = loop.FindSystem<PlatformServices>();
            if (found == null)
            {
                found = new PlatformServices(loop);
                loop.AddSystem(found);
            }

            return found;
        }
    }

    public override void Shutdown()
    {
        if (http.IsValueCreated)
        {
            http.Value.Dispose();
        }
    }
}
