using VarkelSDK.Services;

namespace GoogleMobileAds.Ump.Api;

/// <summary>The consent form of the stand-in: shown only when required, and answered at once.</summary>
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

            if (GoogleMobileAds.Api.GoogleMobileAdsSettings.ConsentRequired)
            {
                ConsentInformation.FormAnswered = true;
            }

            onComplete(null);
        });
    }
}
