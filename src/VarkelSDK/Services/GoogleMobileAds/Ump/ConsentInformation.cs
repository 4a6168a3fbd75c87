using Engine;
using GoogleMobileAds.Api;
using VarkelSDK.Services;

namespace GoogleMobileAds.Ump.Api;

/// <summary>
/// The consent state of the stand-in: after an update, ads may be requested unless consent is required
/// (<see cref="GoogleMobileAdsSettings.ConsentRequired"/>) and the form has not been answered yet.
/// </summary>
public static class ConsentInformation
{
    static ConsentInformation()
    {
        EngineLoop.Created += _ =>
        {
            Updated = false;
            FormAnswered = false;
        };
    }

    internal static bool Updated { get; private set; }

    internal static bool FormAnswered { get; set; }

    public static void Update(ConsentRequestParameters request, Action<FormError?> consentInfoUpdateCallback)
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(consentInfoUpdateCallback);
        StandInClock.After(GoogleMobileAdsSettings.LoadSeconds, () =>
        {
            if (GoogleMobileAdsSettings.ConsentUpdateFails)
            {
                consentInfoUpdateCallback(new FormError(2, "The consent information could not be updated."));
                return;
            }

            Updated = true;
            consentInfoUpdateCallback(null);
        });
    }

    public static bool CanRequestAds() => Updated && (!GoogleMobileAdsSettings.ConsentRequired || FormAnswered);
}
