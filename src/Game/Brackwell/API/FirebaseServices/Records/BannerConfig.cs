/*
 * Decides whether API serves the normal banner through AdMob or the mediation manager.
 */
namespace Brackwell;

/// <summary>Remote record "BannerConfig".</summary>
[Serializable]
public class BannerConfig
{
    public bool ShowOnlyAdmobBanner;
    public bool IsShowAdaptiveAdmobBanner;
    public bool IsAdaptiveIronSourceBanner;
}
