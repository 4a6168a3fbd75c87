using Engine;
using Engine.Scenes;
using GoogleMobileAds.Ump.Api;

namespace Brackwell;

/// <summary>
/// The consent check at start-up: asks the consent platform for an update and, when a form is required, shows it
/// with game time stopped; time runs again when the form is dismissed or fails. An update error only logs.
/// </summary>
public sealed class GDPRPopup : Component
{
    /// <summary>The time scale before the form, 0 while nothing is cached.</summary>
    public float cacheTimeScale;

    /// <summary>Whether the consent check has finished (the form dismissed, not needed, or failed).</summary>
    public bool IsDone { get; private set; }

    public static bool CanRequestAds() => ConsentInformation.CanRequestAds();

    protected override void Start() => ConsentInformation.Update(new ConsentRequestParameters(), OnUpdated);

    private void OnUpdated(FormError? error)
    {
        if (error != null)
        {
            Log.Error(error.Message);
            IsDone = true;
            return;
        }

        if (cacheTimeScale == 0f)
        {
            cacheTimeScale = Time.UnfrozenTimeScale;
        }

        Time.Freeze(this);
        ConsentForm.LoadAndShowConsentFormIfRequired(formError =>
        {
            if (formError != null)
            {
                Log.Error(formError.Message);
            }

            Time.Unfreeze(this);
            IsDone = true;
        });
    }

    protected override void OnDestroy() => Time.Unfreeze(this);
}
