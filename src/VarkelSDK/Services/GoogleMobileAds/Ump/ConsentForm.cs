using VarkelSDK.Services;

namespace GoogleMobileAds.Ump.Api;

/// <summary>
/// The consent form of the stand-in: shown over the window only when consent is required
/// (<see cref="GoogleMobileAds.Api.GoogleMobileAdsSettings.ConsentRequired"/>) and not given yet; it completes when
/// the player answers it.
/// </summary>
public static class ConsentForm
{
    public static void LoadAndShowConsentFormIfRequired(Action<FormError?> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        StandInClock.After(0f, () =>
        {
            if (!ConsentInformation.Updated)
            {
                onComplete(new FormError(1, "Consent information was not updated."));
                return;
            }

            if (!GoogleMobileAds.Api.GoogleMobileAdsSettings.ConsentRequired || ConsentInformation.FormAnswered)
            {
                onComplete(null);
                return;
            }

            SimulatedConsentForm.Instance.Show(() =>
            {
                ConsentInformation.FormAnswered = true;
                onComplete(null);
            });
        });
    }
}
