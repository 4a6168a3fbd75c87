/*
 * Holds one consent request flag, false until the caller sets it.
 */
namespace GoogleMobileAds.Ump.Api;

public sealed class ConsentRequestParameters
{
    public bool TagForUnderAgeOfConsent { get; set; }
}
