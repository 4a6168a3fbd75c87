/*
 * Hands event handlers the NativeAd it was constructed with, read-only.
 */
namespace GoogleMobileAds.Api;

public sealed class NativeAdEventArgs(NativeAd nativeAd) : EventArgs
{
    public NativeAd nativeAd { get; } = nativeAd;
}
