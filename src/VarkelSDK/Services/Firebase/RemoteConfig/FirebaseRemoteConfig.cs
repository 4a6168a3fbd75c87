using System.Globalization;
using System.Text.Json;
using Engine;

namespace Firebase.RemoteConfig;

/// <summary>
/// Remote Config of the local stand-in. The remote server is a JSON file (<see cref="FirebaseSettings"/>): one
/// object mapping each key to its value text, for example {"ModeOnOff": "{\"TotalMode\":8}"} (a value written
/// as a JSON object or number is taken as its JSON text). A missing file means no remote values; a file that is
/// not such an object is logged and also gives no values. Fetch and set-defaults complete on worker threads;
/// activation is done before its call returns. Values read: activated remote value, else the default, else
/// empty text.
/// </summary>
public sealed class FirebaseRemoteConfig
{
    private static FirebaseRemoteConfig? defaultInstance;

    private readonly object gate = new();
    private readonly Dictionary<string, string> defaults = new(StringComparer.Ordinal);
    private Dictionary<string, string> fetched = new(StringComparer.Ordinal);
    private Dictionary<string, string> active = new(StringComparer.Ordinal);
    private bool hasFetched;
    private ConfigInfo info = new(LastFetchStatus.Pending, FetchFailureReason.Invalid, DateTime.MinValue, DateTime.MinValue);

    static FirebaseRemoteConfig()
    {
        EngineLoop.Created += _ => defaultInstance = null;
    }

    public static FirebaseRemoteConfig DefaultInstance
    {
        get
        {
            var instance = Volatile.Read(ref defaultInstance);
            if (instance != null)
            {
                return instance;
            }

            Interlocked.CompareExchange(ref defaultInstance, new FirebaseRemoteConfig(), null);
            return defaultInstance!;
        }
    }

    public ConfigInfo Info
    {
        get
        {
            lock (gate)
            {
                return info;
            }
        }
    }

    /// <summary>Every key that has an activated or default value.</summary>
    public IEnumerable<string> Keys
    {
        get
        {
            lock (gate)
            {
                return active.Keys.Union(defaults.Keys).ToArray();
            }
        }
    }

    /// <summary>
    /// Reads the remote file on a worker. The task faults when the file cannot be read or is not valid. Which file
    /// is settled here, on the caller's thread: finding it asks the engine loop for the data folder, and a worker
    /// must not touch the loop's systems while the loop runs its frame.
    /// </summary>
    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        _ = cacheExpiration;
        string path;
        try
        {
            path = FirebaseSettings.ResolveRemoteConfigPath();
        }
        catch (Exception e)
        {
            return Task.FromException(e);
        }

        return Task.Run(() => Fetch(path));
    }

    public Task FetchAsync() => FetchAsync(TimeSpan.FromHours(12));

    /// <summary>
    /// Makes the fetched values the active ones; true when anything was fetched to activate. Here the swap is
    /// done before the call returns, so a read that follows an activation never sees the values before it.
    /// </summary>
    public Task<bool> ActivateAsync()
    {
        lock (gate)
        {
            if (!hasFetched)
            {
                return Task.FromResult(false);
            }

            active = new Dictionary<string, string>(fetched, StringComparer.Ordinal);
            hasFetched = false;
            return Task.FromResult(true);
        }
    }

    public Task<bool> FetchAndActivateAsync() => FetchAsync(TimeSpan.Zero).ContinueWith(t =>
    {
        t.GetAwaiter().GetResult();
        return ActivateAsync();
    }, TaskScheduler.Default).Unwrap();

    /// <summary>
    /// Installs defaults: texts as they are, other values as their JSON text. Keys handed over earlier and not
    /// named again keep their defaults.
    /// </summary>
    public Task SetDefaultsAsync(IDictionary<string, object?> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        var copy = values.ToArray();
        return Task.Run(() =>
        {
            lock (gate)
            {
                foreach (var (key, value) in copy)
                {
                    defaults[key] = value switch
                    {
                        null => string.Empty,
                        string s => s,
                        bool b => b ? "true" : "false",
                        IFormattable f when value is not Enum => f.ToString(null, CultureInfo.InvariantCulture),
                        _ => JsonSerializer.Serialize(value, value.GetType(), new JsonSerializerOptions { IncludeFields = true }),
                    };
                }
            }
        });
    }

    public ConfigValue GetValue(string key)
    {
        lock (gate)
        {
            if (active.TryGetValue(key, out var remote))
            {
                return new ConfigValue(remote, ValueSource.RemoteValue);
            }

            if (defaults.TryGetValue(key, out var fallback))
            {
                return new ConfigValue(fallback, ValueSource.DefaultValue);
            }

            return new ConfigValue(string.Empty, ValueSource.StaticValue);
        }
    }

    private void Fetch(string path)
    {
        if (FirebaseSettings.FetchDelay > TimeSpan.Zero)
        {
            Thread.Sleep(FirebaseSettings.FetchDelay);
        }

        Dictionary<string, string> values;
        try
        {
            if (File.Exists(path))
            {
                values = Parse(ReadBounded(path));
            }
            else
            {
                Log.Info($"Remote config: no file at {path}; no remote values.");
                values = new Dictionary<string, string>(StringComparer.Ordinal);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException)
        {
            Log.Error($"Remote config file {path} could not be read ({e.Message}); no remote values.");
            lock (gate)
            {
                fetched = new Dictionary<string, string>(StringComparer.Ordinal);
                hasFetched = false;
                info = info with { LastFetchStatus = LastFetchStatus.Failure, LastFetchFailureReason = FetchFailureReason.Error };
            }

            throw new RemoteConfigFetchException("Fetch failed: " + e.Message);
        }

        lock (gate)
        {
            fetched = values;
            hasFetched = true;
            info = new ConfigInfo(LastFetchStatus.Success, FetchFailureReason.Invalid, DateTime.MinValue, DateTime.UtcNow);
        }
    }

    /// <summary>The largest remote file that is read; a larger one is refused like a broken one.</summary>
    public const int MaxFileBytes = 1 << 20;

    private static string ReadBounded(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        var buffer = new byte[(int)Math.Min(stream.Length, MaxFileBytes) + 1];
        var length = 0;
        int read;
        while (length < buffer.Length && (read = stream.Read(buffer, length, buffer.Length - length)) > 0)
        {
            length += read;
        }

        if (length > MaxFileBytes)
        {
            throw new FormatException($"the file is larger than {MaxFileBytes} bytes");
        }

        return new System.Text.UTF8Encoding(false).GetString(buffer, 0, length).TrimStart('\uFEFF');
    }

    internal static Dictionary<string, string> Parse(string text)
    {
        using var document = JsonDocument.Parse(text);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException("the file must hold one JSON object of key to value text");
        }

        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var property in document.RootElement.EnumerateObject())
        {
            values[property.Name] = property.Value.ValueKind switch
            {
                JsonValueKind.String => property.Value.GetString() ?? string.Empty,
                JsonValueKind.Null => string.Empty,
                _ => property.Value.GetRawText(),
            };
        }

        return values;
    }
}
