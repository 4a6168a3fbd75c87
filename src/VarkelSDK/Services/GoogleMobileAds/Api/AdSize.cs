namespace GoogleMobileAds.Api;

/// <summary>A banner size in density-independent pixels.</summary>
public sealed record AdSize(int Width, int Height)
{
    public static readonly AdSize Banner = new(320, 50);

    /// <summary>The anchored adaptive banner for the current orientation at a width.</summary>
    public static AdSize GetCurrentOrientationAnchoredAdaptiveBannerAdSizeWithWidth(int width)
    {
        var w = Math.Max(1, width);
        return new AdSize(w, Math.Clamp((int)MathF.Round(w * 0.15625f), 50, 90));
    }
}
