/*
 * Holds layout names as plain strings that are passed on unchanged: NativeBanner.Options starts
 * with BannerFull, so "full" reaches the banner client's builder.
 */
namespace VarkelSDK.Runtime.Ad.Native;

/// <summary>The layout names the native-ad views understand.</summary>
public static class NativeTemplateId
{
    public const string BannerCompact = "compact";
    public const string BannerFull = "full";
    public const string FullScreenAuto = "auto";
    public const string FullScreenPortrait = "portrait";
    public const string FullScreenLandscape1 = "landscape_1";
    public const string FullScreenLandscape2 = "landscape_2";
    public const string FullScreenLandscape3 = "landscape_3";
}
