/*
 * Routes ad requests to the adapters handed in through SetPrimaryAdapter and AddSecondaryAdapter.
 * Each successful registration also indexes the adapter by network and records its timeout, so
 * GetAdapter and GetAdapterTimeout answer from dictionaries. FindAdapter picks by format or by
 * condition, and IsAdReady asks the adapter it picks. A secondary picked with remember set is what
 * GetCurrentAdapter later returns.
 */
using VarkelSDK.Runtime.Ad.Types;
using VarkelSDK.Runtime.VarkelDebug;

namespace VarkelSDK.Runtime.Ad;

/// <summary>
/// The registry of network adapters: one primary and any number of secondaries, in registration order. A
/// format goes to the primary when it serves every requested bit, else to the first secondary that does.
/// </summary>
public sealed class AdapterManager
{
    public const float MediationTimeoutSeconds = 30f;
    public const float NetworkTimeoutSeconds = 15f;

    private readonly List<AdAdapter> _secondaryAdapters = new();
    private readonly Dictionary<AdNetworkType, AdAdapter> _adAdapters = new();
    /// <summary>
    /// Keyed by the exact AdTypes value asked for: an entry stored for two combined formats is not
    /// found by asking for one of them. The primary is never stored here.
    /// </summary>
    private readonly Dictionary<AdTypes, AdAdapter> _currentAdapters = new();
    private readonly Dictionary<AdNetworkType, float> _adapterTimeouts = new();
    private AdAdapter? _primaryAdapter;

    public AdAdapter? PrimaryAdapter => _primaryAdapter;

    public IReadOnlyList<AdAdapter> SecondaryAdapters => _secondaryAdapters;

    public void SetPrimaryAdapter(AdAdapter adapter)
    {
        _primaryAdapter = adapter;
        _adAdapters[adapter.NetworkType] = adapter;
        RecordTimeout(adapter);
    }

    public void AddSecondaryAdapter(AdAdapter adapter)
    {
        // The index also holds the primary, so a secondary for the primary's network is refused
        // too, and the first registration stays.
        if (_adAdapters.ContainsKey(adapter.NetworkType))
        {
            VarkelLogger.LogError("Secondary adapter already exists");
            return;
        }

        _secondaryAdapters.Add(adapter);
        _adAdapters[adapter.NetworkType] = adapter;
        RecordTimeout(adapter);
    }

    /// <summary>The registered adapter of a network; an unregistered network is an error for the caller.</summary>
    public AdAdapter GetAdapter(AdNetworkType network) =>
        _adAdapters.TryGetValue(network, out var adapter)
            ? adapter
            : throw new InvalidOperationException("No adapter found for network type: " + network);

    /// <summary>The adapter that serves every bit of <paramref name="types"/>; a secondary chosen is remembered when asked.</summary>
    public AdAdapter? FindAdapter(AdTypes types, bool remember)
    {
        if (_primaryAdapter != null && _primaryAdapter.IsSupported(types))
        {
            return _primaryAdapter;
        }

        foreach (var adapter in _secondaryAdapters)
        {
            if (adapter.IsSupported(types))
            {
                if (remember)
                {
                    _currentAdapters[types] = adapter;
                }

                return adapter;
            }
        }

        return null;
    }

    public AdAdapter? FindAdapter(Func<AdAdapter, bool> condition)
    {
        if (_primaryAdapter != null && condition(_primaryAdapter))
        {
            return _primaryAdapter;
        }

        return _secondaryAdapters.FirstOrDefault(condition);
    }

    public AdAdapter? GetCurrentAdapter(AdTypes types) => _currentAdapters.GetValueOrDefault(types);

    /// <summary>
    /// Only the first adapter that supports the types is asked; if it is not ready, later ones are
    /// not tried. No supporting adapter gives false.
    /// </summary>
    public bool IsAdReady(AdTypes types) => FindAdapter(types, false)?.IsAdReady(types) ?? false;

    public bool HasInterOrRewardShowing =>
        _primaryAdapter != null &&
        (_primaryAdapter.IsAdShowed(AdTypes.interstitial) || _primaryAdapter.IsAdShowed(AdTypes.native_fullscreen) ||
         _primaryAdapter.IsAdShowed(AdTypes.rewarded));

    /// <summary>
    /// The action must not register a secondary, because changing the list during the foreach makes
    /// the loop throw.
    /// </summary>
    public void TraverseAllAdapters(Action<AdAdapter> action)
    {
        if (_primaryAdapter != null)
        {
            action(_primaryAdapter);
        }

        foreach (var adapter in _secondaryAdapters)
        {
            action(adapter);
        }
    }

    /// <summary>
    /// An unregistered network gets the 15-second network value.
    /// </summary>
    public float GetAdapterTimeout(AdNetworkType network) => _adapterTimeouts.GetValueOrDefault(network, NetworkTimeoutSeconds);

    /// <summary>
    /// IsMediation is read once, at registration; a later change would not alter the stored
    /// timeout.
    /// </summary>
    private void RecordTimeout(AdAdapter adapter) =>
        _adapterTimeouts[adapter.NetworkType] = adapter.IsMediation ? MediationTimeoutSeconds : NetworkTimeoutSeconds;
}
