/*
 * Hands a load's error to the handlers of a failed-load event.
 */
namespace GoogleMobileAds.Api;

public sealed class AdFailedToLoadEventArgs(LoadAdError loadAdError) : EventArgs
{
    public LoadAdError LoadAdError { get; } = loadAdError;
}
