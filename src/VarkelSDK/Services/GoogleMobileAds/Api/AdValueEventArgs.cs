/*
 * Hands an impression's paid value to event handlers, unchanged.
 */
namespace GoogleMobileAds.Api;

public sealed class AdValueEventArgs(AdValue adValue) : EventArgs
{
    public AdValue AdValue { get; } = adValue;
}
