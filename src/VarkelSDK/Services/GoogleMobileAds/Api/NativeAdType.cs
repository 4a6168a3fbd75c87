/*
 * Names the kinds of native ad, with Native as sole value.
 */
namespace GoogleMobileAds.Api;

public enum NativeAdType
{
    Native,
}
