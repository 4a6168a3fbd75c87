/*
 * Simulates native ad loading: the builder collects the formats, and each load schedules one
 * delayed callback that raises either the loaded or the failed event. Settings and subscribers are
 * looked up when the callback runs, so changes made during the delay still count.
 */
using VarkelSDK.Services;

namespace GoogleMobileAds.Api;

/// <summary>Loads native ads for one unit id: loaded or failed, on the main thread after the load delay.</summary>
public sealed class AdLoader
{
    private AdLoader(string adUnitId, IReadOnlyCollection<NativeAdType> types)
    {
        AdUnitId = adUnitId;
        Types = types;
    }

    public event EventHandler<NativeAdEventArgs>? OnNativeAdLoaded;

    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;

    public string AdUnitId { get; }

    public IReadOnlyCollection<NativeAdType> Types { get; }

    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        StandInClock.After(GoogleMobileAdsSettings.LoadSeconds, () =>
        {
            // An empty unit id or a missing native format is settled first as no fill, even when
            // LoadFails is set, and takes no draw from the seeded random sequence.
            var error = string.IsNullOrEmpty(AdUnitId) || !Types.Contains(NativeAdType.Native)
                ? LoadAdError.NoFillError()
                : GoogleMobileAdsSettings.NextLoadError();
            if (error == null)
            {
                OnNativeAdLoaded?.Invoke(this, new NativeAdEventArgs(new NativeAd()));
            }
            else
            {
                OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(error));
            }
        });
    }

    /// <summary>Builds a loader for a unit id and the native format.</summary>
    public sealed class Builder(string adUnitId)
    {
        private readonly HashSet<NativeAdType> types = new();

        public Builder ForNativeAd()
        {
            types.Add(NativeAdType.Native);
            return this;
        }

        /// <summary>
        /// The set is copied, so later calls on the builder leave this loader alone. Without
        /// ForNativeAd the copy is empty and its loads end in no fill.
        /// </summary>
        public AdLoader Build() => new(adUnitId, types.ToArray());
    }
}
