namespace IronSourceSdk;

/// <summary>A banner size in points; the standard one is 320 x 50.</summary>
public sealed record IronSourceBannerSize(int Width, int Height, bool Adaptive = false)
{
    public static readonly IronSourceBannerSize BANNER = new(320, 50);
}
