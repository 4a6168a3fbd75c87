/*
 * Names the banner's screen edge; IronSource starts with BOTTOM, not the enum default.
 */
namespace IronSourceSdk;

public enum IronSourceBannerPosition
{
    TOP,
    BOTTOM,
}
