/*
 * Exercises the simulated ad services: loading, showing, banners, native ads, consent and app
 * focus. Static settings such as FillRate, LoadFails and FullScreenOutcome choose what happens, so
 * a test sets them before the load or show they govern. Results arrive through callbacks while the
 * harness steps frames, and handlers append to one list so that both the order and the number of
 * events can be compared. Frames last a sixtieth of a second, so 60 of them make one second of
 * game time.
 */
using Engine;
using Engine.Audio;
using Engine.Platform;
using GoogleMobileAds.Api;
using IronSourceSdk;
using GoogleMobileAds.Ump.Api;
using VarkelSDK.Tests.Support;

namespace VarkelSDK.Tests.Services;

[Collection("Engine")]
public sealed class GoogleMobileAdsStandInTests : IDisposable
{
    private readonly SdkHarness sdk = new();

    public void Dispose() => sdk.Dispose();

    /// <summary>
    /// An empty unit id fails even with a fill rate of 1, so the last case yields an error and no
    /// ad.
    /// </summary>
    [Theory]
    [InlineData(1.0, "unit", true)]
    [InlineData(0.0, "unit", false)]
    [InlineData(1.0, "", false)]
    public void A_load_answers_once_on_the_main_thread_with_an_ad_or_an_error(double fill, string unit, bool filled)
    {
        GoogleMobileAdsSettings.FillRate = fill;
        var answers = new List<(InterstitialAd? Ad, LoadAdError? Error, int Thread)>();
        InterstitialAd.Load(unit, new AdRequest(), (ad, error) => answers.Add((ad, error, Environment.CurrentManagedThreadId)));

        // Runs a full second instead of stopping at the first answer, so that a second callback
        // would be caught by Assert.Single.
        sdk.Step(60);

        var answer = Assert.Single(answers);
        Assert.Equal(filled, answer.Ad != null);
        Assert.Equal(!filled, answer.Error != null);
        Assert.Equal(Environment.CurrentManagedThreadId, answer.Thread);
    }

    [Fact]
    public void A_shown_interstitial_opens_pays_and_closes_once()
    {
        InterstitialAd? ad = null;
        InterstitialAd.Load("unit", new AdRequest(), (a, _) => ad = a);
        sdk.StepUntil(() => ad != null, what: "interstitial loaded");
        var events = new List<string>();
        ad!.OnAdFullScreenContentOpened += () => events.Add("opened");
        ad.OnAdImpressionRecorded += () => events.Add("impression");
        ad.OnAdPaid += v => events.Add($"paid {v.Value} {v.CurrencyCode}");
        ad.OnAdFullScreenContentClosed += () => events.Add("closed");
        ad.OnAdFullScreenContentFailed += e => events.Add("failed");

        Assert.True(ad.CanShowAd());
        ad.Show();
        sdk.Step(90);
        // The ad is spent after its first showing. Showing it again must only add "failed", with
        // no second opening or payment.
        ad.Show();
        sdk.Step(5);

        Assert.Equal(["opened", "impression", "paid 1500 USD", "closed", "failed"], events);
        Assert.False(ad.CanShowAd());
    }

    [Fact]
    public void A_rewarded_ad_grants_its_reward_before_it_closes()
    {
        RewardedAd? ad = null;
        RewardedAd.Load("unit", new AdRequest(), (a, _) => ad = a);
        sdk.StepUntil(() => ad != null, what: "rewarded loaded");
        var events = new List<string>();
        ad!.OnAdFullScreenContentClosed += () => events.Add("closed");
        // The reward callback and the closed handler write to the same list, which is what lets
        // the test compare their order.
        ad.Show(r => events.Add("reward " + r.Type));
        sdk.Step(90);
        Assert.Equal(["reward coins", "closed"], events);
    }

    [Fact]
    public void A_loaded_banner_shows_by_itself_until_hidden()
    {
        var banner = new BannerView("unit", AdSize.GetCurrentOrientationAnchoredAdaptiveBannerAdSizeWithWidth(360), AdPosition.Bottom);
        var paid = 0;
        banner.OnAdPaid += _ => paid++;
        banner.LoadAd(new AdRequest());
        sdk.StepUntil(() => banner.IsLoaded, what: "banner loaded");

        // Show was never called, so being visible here comes from the load alone.
        Assert.True(banner.IsVisible);
        Assert.Equal(1, paid);
        Assert.Equal(360, banner.Size.Width);
        banner.Hide();
        Assert.False(banner.IsVisible);
        banner.Destroy();
        // Show after Destroy must do nothing. Without this call the check below would only repeat
        // the hidden state.
        banner.Show();
        Assert.False(banner.IsVisible);
    }

    [Fact]
    public void Native_ads_load_and_pay_when_their_headline_is_shown()
    {
        var loader = new AdLoader.Builder("unit").ForNativeAd().Build();
        NativeAd? native = null;
        loader.OnNativeAdLoaded += (_, e) => native = e.nativeAd;
        loader.LoadAd(new AdRequest());
        sdk.StepUntil(() => native != null, what: "native loaded");
        var paid = new List<long>();
        native!.OnPaidEvent += (_, e) => paid.Add(e.AdValue.Value);

        native.RegisterHeadlineTextGameObject(new Engine.Scenes.SceneObject("Headline"));
        // Payment belongs to the first registration of a headline. The second must not pay again,
        // so the list holds a single value.
        native.RegisterHeadlineTextGameObject(new Engine.Scenes.SceneObject("Headline2"));

        Assert.Equal([1500L], paid);
        Assert.False(string.IsNullOrEmpty(native.GetHeadlineText()));
    }

    [Fact]
    public void Start_up_reports_its_adapters_on_the_main_thread()
    {
        InitializationStatus? status = null;
        MobileAds.RaiseAdEventsOnMainThread = true;
        MobileAds.Initialize(s => status = s);
        sdk.StepUntil(() => status != null, what: "initialised");
        Assert.True(MobileAds.IsInitialized);
        Assert.All(status!.getAdapterStatusMap().Values, a => Assert.Equal(AdapterState.Ready, a.InitializationState));
    }

    /// <summary>
    /// Without a consent requirement, ads may be requested straight after the update. With one, the
    /// update alone is not enough and the form has to be answered first.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void Ads_may_be_requested_once_consent_is_settled(bool required, bool showForm, bool canRequest)
    {
        GoogleMobileAdsSettings.ConsentRequired = required;
        var updated = false;
        // The flag turns true only when the error is null, so a failed update makes the wait below
        // run out and fail the test.
        ConsentInformation.Update(new ConsentRequestParameters(), e => updated = e == null);
        sdk.StepUntil(() => updated, what: "consent updated");
        if (showForm)
        {
            var done = false;
            ConsentForm.LoadAndShowConsentFormIfRequired(_ => done = true);
            if (required)
            {
                // the form is up over the window until the player answers it
                sdk.StepUntil(() => SimulatedConsentForm.Instance.IsShown, what: "form shown");
                Assert.False(done);
                // Presses the button as a player would. Until then the form's callback must not
                // have run, which the line above checks.
                SimulatedConsentForm.Instance.ConsentButton.OnClick.Invoke();
            }

            sdk.StepUntil(() => done, what: "form done");
        }

        Assert.Equal(canRequest, ConsentInformation.CanRequestAds());
    }

    /// <summary>
    /// LoadFails wins over the fill rate: the last case has a rate of 1 and still ends in an
    /// internal error.
    /// </summary>
    [Theory]
    [InlineData(false, 1.0, null)]
    [InlineData(false, 0.0, "No fill.")]
    [InlineData(true, 1.0, "Internal error.")]
    public void A_load_fills_or_fails_by_the_settings(bool fails, double fill, string? error)
    {
        GoogleMobileAdsSettings.LoadFails = fails;
        GoogleMobileAdsSettings.FillRate = fill;
        var answers = new List<string?>();
        // A filled load is recorded as null and a refused one as its message, so null in the
        // expected list means success.
        AppOpenAd.Load("unit", new AdRequest(), (ad, e) => answers.Add(ad != null ? null : e!.GetMessage()));
        var banner = new BannerView("unit", AdSize.Banner, AdPosition.Top);
        banner.OnBannerAdLoaded += () => answers.Add("banner");
        banner.OnBannerAdLoadFailed += e => answers.Add("banner " + e.GetMessage());
        banner.LoadAd(new AdRequest());

        sdk.Step(60);

        // The app open ad was requested first and answers first. With a fill rate of 0 the list is
        // "No fill." followed by "banner No fill.".
        Assert.Equal(error == null ? [null, "banner"] : [error, "banner " + error], answers);
        Assert.Equal(error == null, SimulatedAdScreen.Instance.IsBannerVisible);
    }

    /// <summary>
    /// Closing early skips only the reward. A failed show neither opens nor closes, so "failed" is
    /// its sole event.
    /// </summary>
    [Theory]
    [InlineData(SimulatedAdOutcome.Watched, new[] { "opened", "reward", "closed" })]
    [InlineData(SimulatedAdOutcome.ClosedEarly, new[] { "opened", "closed" })]
    [InlineData(SimulatedAdOutcome.ShowFailed, new[] { "failed" })]
    public void A_shown_ad_is_drawn_pauses_the_game_and_its_sound_and_gives_them_back(SimulatedAdOutcome outcome, string[] expected)
    {
        RewardedAd? ad = null;
        RewardedAd.Load("unit", new AdRequest(), (a, _) => ad = a);
        sdk.StepUntil(() => ad != null, what: "rewarded loaded");
        GoogleMobileAdsSettings.FullScreenOutcome = outcome;
        // Half speed instead of 1, so that giving back the earlier scale can be told apart from a
        // plain reset to 1.
        Time.TimeScale = 0.5f;
        var events = new List<string>();
        // Stays at -1 if the ad never opens, which is the expected value for the failed show.
        var scaleWhenOpened = -1f;
        ad!.OnAdFullScreenContentOpened += () =>
        {
            events.Add("opened");
            // The opened handler still sees 0.5, so the game is paused only after this event. Two
            // frames into a watched ad the scale reads 0.
            scaleWhenOpened = Time.TimeScale;
        };
        ad.OnAdFullScreenContentClosed += () => events.Add("closed");
        ad.OnAdFullScreenContentFailed += _ => events.Add("failed");

        ad.Show(_ => events.Add("reward"));
        sdk.Step(2);
        if (outcome == SimulatedAdOutcome.Watched)
        {
            Assert.True(SimulatedAdScreen.Instance.IsFullScreenVisible);
            Assert.Equal("AdMob Rewarded", SimulatedAdScreen.Instance.Title);
            Assert.Equal(0f, Time.TimeScale);
            Assert.True(AudioListener.Pause);
        }

        sdk.Step(120);

        Assert.Equal(expected, events);
        Assert.Equal(outcome == SimulatedAdOutcome.ShowFailed ? -1f : 0.5f, scaleWhenOpened);
        Assert.False(SimulatedAdScreen.Instance.IsFullScreenVisible);
        Assert.Equal(0.5f, Time.TimeScale);
        Assert.False(AudioListener.Pause);
    }

    [Fact]
    public void A_collapsible_banner_comes_up_expanded_and_collapses_to_its_strip()
    {
        var banner = new BannerView("unit", AdSize.Banner, AdPosition.Bottom);
        var events = new List<string>();
        banner.OnAdFullScreenContentOpened += () => events.Add("expanded");
        banner.OnAdFullScreenContentClosed += () => events.Add("collapsed");
        var request = new AdRequest();
        request.Extras[BannerView.CollapsibleExtra] = "bottom";
        banner.LoadAd(request);
        sdk.StepUntil(() => banner.IsLoaded, what: "banner loaded");

        Assert.True(banner.IsExpanded);
        Assert.Equal("bottom", banner.LastExtras[BannerView.CollapsibleExtra]);
        banner.Collapse();
        // The second call finds the banner already collapsed and must raise no further event.
        banner.Collapse();

        Assert.Equal(["expanded", "collapsed"], events);
        // Collapsing ends only the expanded state. The strip stays on screen until Hide.
        Assert.True(banner.IsVisible);
        Assert.True(SimulatedAdScreen.Instance.IsBannerVisible);
        banner.Hide();
        Assert.False(SimulatedAdScreen.Instance.IsBannerVisible);
    }

    [Fact]
    public void The_window_losing_and_regaining_focus_is_the_app_going_to_the_background_and_back()
    {
        var states = new List<AppState>();
        AppStateEventNotifier.AppStateChanged += states.Add;

        // The app counts as focused from the start, so this call reports nothing, nor does the
        // repeated false. Four calls thus give two changes.
        AppFocus.Set(true);
        AppFocus.Set(false);
        AppFocus.Set(false);
        AppFocus.Set(true);

        Assert.Equal([AppState.Background, AppState.Foreground], states);
    }
}
