/*
 * Tests the layer between the SDK's ad objects and Java, with a simulated Java runtime in place of
 * a device. Callbacks are pushed in by Java method name, and the tests record which C# events come
 * out; in the other direction, wrappers and request builders are called and the Java objects they
 * read or fill are inspected. Each test creates its harness first, because the runtime's views,
 * registered classes and mobile-ads state are static and shared. The private types at the end play
 * a mediation network that may or may not supply extras.
 */
using GoogleMobileAds.Api;
using JavaBridge;
using VarkelSDK.Runtime.Ad.Native;
using VarkelSDK.Runtime.Ad.Native.Android;
using VarkelSDK.Tests.Support;
using Xunit;
using MobileAds = VarkelSDK.Runtime.Ad.Native.MobileAds;

namespace VarkelSDK.Tests.Ad.Native;

/// <summary>The Android clients over the Java bridge: which callback raises which event, the Java error and response wrappers, Google Mobile Ads' start-up and screen.</summary>
public class JavaBridgeClientsTests
{
    /// <summary>
    /// An empty expected name means the callback must raise nothing. The two kinds differ on
    /// purpose in some rows: onAdOpened gives OnAdOpened on a banner but
    /// OnAdDidPresentFullScreenContent on a full screen, and onAdDismissed is only answered by the
    /// banner.
    /// </summary>
    [Theory]
    [InlineData(true, "onNativeAdLoaded", "OnAdLoaded")]
    [InlineData(true, "onAdClicked", "OnAdClicked")]
    [InlineData(true, "onAdImpression", "OnAdDidRecordImpression")]
    [InlineData(true, "onAdOpened", "OnAdOpened")]
    [InlineData(true, "onAdClosed", "OnAdDidDismissFullScreenContent")]
    [InlineData(true, "onAdDismissed", "OnAdClosed")]
    [InlineData(true, "onViewUpdated", "OnViewUpdated")]
    [InlineData(true, "onStateChanged", "")]
    [InlineData(false, "onNativeAdLoaded", "OnAdLoaded")]
    [InlineData(false, "onAdOpened", "OnAdDidPresentFullScreenContent")]
    [InlineData(false, "onAdClosed", "OnAdDidDismissFullScreenContent")]
    [InlineData(false, "onAdDismissed", "")]
    [InlineData(false, "onViewUpdated", "")]
    public void Each_callback_of_a_view_raises_its_event_of_the_client(bool banner, string callback, string expected)
    {
        using var sdk = new SdkHarness();
        var raised = new List<string>();
        // The client is also the proxy object that Java calls, so the later cast and Invoke by
        // method name take the same route as a callback from a view.
        INativeAdClient client;
        if (banner)
        {
            // These three events are subscribed before the banner is narrowed to the common
            // interface, through which the remaining events are reached for both kinds.
            var b = MobileAds.GetClientFactory().BuildNativeBannerClient("bottom", 150, true, "full", -1);
            b.OnViewUpdated += () => raised.Add("OnViewUpdated");
            b.OnAdOpened += () => raised.Add("OnAdOpened");
            b.OnAdClosed += () => raised.Add("OnAdClosed");
            client = b;
        }
        else
        {
            client = MobileAds.GetClientFactory().BuildNativeFullClient();
        }

        client.OnAdLoaded += () => raised.Add("OnAdLoaded");
        client.OnAdClicked += () => raised.Add("OnAdClicked");
        client.OnAdDidRecordImpression += () => raised.Add("OnAdDidRecordImpression");
        client.OnAdDidPresentFullScreenContent += () => raised.Add("OnAdDidPresentFullScreenContent");
        client.OnAdDidDismissFullScreenContent += () => raised.Add("OnAdDidDismissFullScreenContent");

        ((AndroidJavaProxy)client).Invoke(callback, []);

        // Comparing whole lists also fails when the callback raises an extra event or the same
        // event twice.
        Assert.Equal(expected.Length == 0 ? [] : [expected], raised);
    }

    /// <summary>
    /// The same callback can mean different things per client: onAdImpression is OnAdImpression on
    /// a full screen but OnAdShowed on the banner and the base. For onAdFailedToShow the argument
    /// count matters too: the full screen answers only the call without an error, the base only the
    /// call with one, and the banner both.
    /// </summary>
    [Theory]
    [InlineData("full", "onAdImpression", false, "OnAdImpression")]
    [InlineData("banner", "onAdImpression", false, "OnAdShowed")]
    [InlineData("base", "onAdImpression", false, "OnAdShowed")]
    [InlineData("full", "onAdOpened", false, "OnAdShowed")]
    [InlineData("banner", "onAdOpened", false, "")]
    [InlineData("full", "onStateChanged", false, "")]
    [InlineData("banner", "onStateChanged", false, "OnStateChanged")]
    [InlineData("full", "onAdFailedToShow", false, "OnAdFailedToShow")]
    [InlineData("banner", "onAdFailedToShow", false, "OnAdFailedToShow")]
    [InlineData("base", "onAdFailedToShow", false, "")]
    [InlineData("full", "onAdFailedToShow", true, "")]
    [InlineData("banner", "onAdFailedToShow", true, "OnAdFailedToShow")]
    [InlineData("base", "onAdFailedToShow", true, "OnAdFailedToShow")]
    [InlineData("base", "onNativeAdFailedToLoad", true, "OnAdFailedToLoad")]
    [InlineData("full", "onAdDismissed", false, "")]
    public void Each_direct_client_answers_the_callbacks_its_own_way(string kind, string callback, bool withError, string expected)
    {
        using var sdk = new SdkHarness();
        var raised = new List<string>();
        // The default arm builds the base client directly, which shows the behaviour a derived
        // client has when it overrides nothing.
        BaseNativeAdClient client = kind switch
        {
            "full" => new NativeAndroidFullScreenClient("unit", false, "top_left", 5, "auto"),
            "banner" => new NativeAndroidBannerClient("unit", "bottom", 150, true, "full", -1),
            _ => new BaseNativeAdClient(JavaRuntime.NativeAdCallbackInterface),
        };
        client.OnAdLoaded += (_, _) => raised.Add("OnAdLoaded");
        // The Java error does not travel with this event: the args must be EventArgs.Empty, and
        // anything else records a name that no row expects.
        client.OnAdFailedToLoad += (_, e) => raised.Add(e == EventArgs.Empty ? "OnAdFailedToLoad" : "with error");
        client.OnAdFailedToShow += (_, _) => raised.Add("OnAdFailedToShow");
        client.OnAdShowed += (_, _) => raised.Add("OnAdShowed");
        client.OnAdClosed += (_, _) => raised.Add("OnAdClosed");
        // These events are subscribed through the concrete types, so a run with the base client
        // records only the shared ones.
        switch (client)
        {
            case NativeAndroidFullScreenClient full:
                full.OnAdImpression += () => raised.Add("OnAdImpression");
                break;
            case NativeAndroidBannerClient banner:
                banner.OnStateChanged += (_, _) => raised.Add("OnStateChanged");
                break;
        }

        // The array length selects which form of the callback is invoked, as Java would do by
        // overload.
        object?[] args = withError ? [new AndroidJavaObject("AdError", new SimulatedJavaError(1, "broken"))] : [];
        client.Invoke(callback, args);

        Assert.Equal(expected.Length == 0 ? [] : [expected], raised);
    }

    [Fact]
    public void The_error_wrappers_read_the_java_error_its_cause_and_its_response()
    {
        using var sdk = new SdkHarness();
        // The graph is built from the inside out: the cause and the adapter error come first, then
        // the response holding the adapter error, then the load error holding both. Distinct codes
        // and messages show which level a getter read.
        var cause = new AndroidJavaObject("AdError", new SimulatedJavaError(2, "network"));
        var adapterError = new AndroidJavaObject("AdError", new SimulatedJavaError(3, "no fill from the adapter"));
        var response = new AndroidJavaObject("ResponseInfo", new SimulatedResponseInfo("response-1", adapterError));
        var error = new LoadAdErrorClient(new AndroidJavaObject("LoadAdError", new SimulatedJavaError(3, "No fill.", cause, response)));

        Assert.Equal(3, error.GetCode());
        Assert.Equal(SimulatedJavaError.Domain, error.GetDomain());
        Assert.Equal("No fill.", error.GetMessage());
        Assert.Equal("network", error.GetCause()!.GetMessage());
        // The cause was built without one of its own, so the chain must end in null and not in an
        // empty wrapper.
        Assert.Null(error.GetCause()!.GetCause());
        var info = error.GetResponseInfoClient()!;
        Assert.Equal("response-1", info.GetResponseId());
        // No adapter delivered an ad, so there is no loaded adapter to name, although the failed
        // one is still listed in the adapter responses.
        Assert.Null(info.GetMediationAdapterClassName());
        Assert.Null(info.GetLoadedAdapterResponseInfo());
        var adapter = Assert.Single(info.GetAdapterResponses());
        Assert.Equal(SimulatedResponseInfo.AdMobAdapter, adapter.AdapterClassName);
        // The code 3 comes from the adapter's own error, reached through the response, not from
        // the outer error.
        Assert.Equal(3, adapter.AdError!.GetCode());
        Assert.Empty(adapter.AdUnitMapping);
        Assert.Equal("Simulated", info.GetResponseExtras()["mediation_group_name"]);

        // the record the ad objects hand on carries the same
        var record = new LoadAdError(error);
        Assert.Equal(3, record.GetCode());
        Assert.Equal("network", record.GetCause()!.GetMessage());
        Assert.Equal("response-1", record.GetResponseInfo()!.GetResponseId());

        // An error with neither cause nor response treats the two differently: the cause is null,
        // but the response is a wrapper whose id is null and whose collections are empty, so
        // callers can enumerate them without a null check.
        var bare = new LoadAdErrorClient(new AndroidJavaObject("LoadAdError", new SimulatedJavaError(0, "Internal error.")));
        Assert.Null(bare.GetCause());
        var none = bare.GetResponseInfoClient()!;
        Assert.Null(none.GetResponseId());
        Assert.Empty(none.GetAdapterResponses());
        Assert.Empty(none.GetResponseExtras());
    }

    /// <summary>
    /// The safe width is pixels divided by density, as a whole number: 1080 / 3 is 360, and 1080 /
    /// 2.625 is about 411.4, which gives 411.
    /// </summary>
    [Theory]
    [InlineData(1080, 3f, 360)]
    [InlineData(1080, 2.625f, 411)]
    [InlineData(720, 2f, 360)]
    public void Google_mobile_ads_starts_sets_its_sound_and_reads_the_screen_through_java(int width, float density, int safeWidth)
    {
        using var sdk = new SdkHarness();
        // Both values are static on the simulated activity and have to be set before the client or
        // DisplayMetrics reads the screen.
        SimulatedActivity.WidthPixels = width;
        SimulatedActivity.Density = density;
        var client = MobileAds.Instance.Client;
        Assert.Same(MobileAdsClient.Instance, client);
        var done = 0;

        client.Initialize(_ => done++);
        client.DisableMediationInitialization();
        client.SetApplicationVolume(0.25f);
        client.SetApplicationMuted(true);

        Assert.Equal(1, JavaRuntime.MobileAds.Initializations);
        Assert.Equal(0, done); // the start-up listener answers nothing
        Assert.True(JavaRuntime.MobileAds.MediationInitializationDisabled);
        Assert.Equal(0.25f, JavaRuntime.MobileAds.AppVolume);
        Assert.True(JavaRuntime.MobileAds.AppMuted);
        Assert.Equal(density, client.GetDeviceScale());
        Assert.Equal(safeWidth, client.GetDeviceSafeWidth());
        // DisplayMetrics reports raw pixels, so the width is not divided by density here. The test
        // leaves the height at the simulation's own 1920.
        Assert.Equal(width, new DisplayMetrics().WidthPixels);
        Assert.Equal(1920, new DisplayMetrics().HeightPixels);
    }

    /// <summary>
    /// Each operation name selects the call and is also the name expected inside the error message,
    /// so the two must stay in step.
    /// </summary>
    [Theory]
    [InlineData("BuildNativeBannerClient")]
    [InlineData("BuildNativeFullClient")]
    [InlineData("MobileAdsInstance")]
    public void The_android_factory_refuses_every_other_platform(string operation)
    {
        using var sdk = new SdkHarness();
        var factory = new GoogleMobileAdsClientFactory { IsAndroid = false };
        // The calls are wrapped in lambdas so that the exception is raised inside Assert.Throws
        // and not while the switch is evaluated.
        Action call = operation switch
        {
            "BuildNativeBannerClient" => () => factory.BuildNativeBannerClient("bottom", 150, true, "full", -1),
            "BuildNativeFullClient" => () => factory.BuildNativeFullClient(),
            _ => () => factory.MobileAdsInstance(),
        };
        var error = Assert.Throws<InvalidOperationException>(call);
        Assert.Equal("Called " + operation + " on non-Android runtime", error.Message);
    }

    /// <summary>
    /// An empty unit is rejected with a log entry before any Java view exists. A real unit needs a
    /// temporary view to ask, and that view must be destroyed afterwards.
    /// </summary>
    [Theory]
    [InlineData(true, "")]
    [InlineData(true, "unit-a")]
    [InlineData(false, "")]
    [InlineData(false, "unit-a")]
    public void Asking_whether_an_ad_is_available_leaves_no_view_behind(bool banner, string unit)
    {
        using var sdk = new SdkHarness();
        var available = banner ? NativeBanner.IsAdAvailable(unit) : NativeFull.IsAdAvailable(unit);
        Assert.False(available);
        if (unit.Length == 0)
        {
            Assert.Empty(JavaRuntime.Views);
            Assert.Contains(sdk.Texts, t => t.Contains("adUnitId cannot be null or empty."));
        }
        else
        {
            // Destroyed views stay in the runtime's list, so cleanup is proved by the destroyed
            // flag and not by an empty list.
            Assert.True(Assert.Single(JavaRuntime.Views).IsDestroyed);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_mediation_extra_adds_its_bundle_only_when_its_builder_yields_one(bool yields)
    {
        using var sdk = new SdkHarness();
        // Registered under the class name that ExampleExtras returns; the request code creates the
        // builder by that name, so the two strings must match.
        JavaRuntime.Register("com.example.mediation.ExtrasBuilder", _ => new ExtrasBuilder(yields));
        var request = new AdRequest();
        request.Keywords.Add("trials");
        request.Extras["collapsible"] = "bottom";
        request.MediationExtras.Add(new ExampleExtras { Extras = { ["muted"] = "true" } });

        var java = Assert.IsType<JavaAdRequest>(AdUtils.GetAdRequestJavaObject(request, "1.2").Instance);

        Assert.Equal(["trials"], java.Keywords);
        Assert.EndsWith("-native-1.2", java.RequestAgent);
        // The first entry is there in both cases and carries the request's own extras. A builder
        // that yields a bundle adds a second, and one that returns null adds nothing, which gives
        // 2 or 1.
        Assert.Equal(yields ? 2 : 1, java.NetworkExtras.Count);
        Assert.Equal("bottom", java.NetworkExtras[0].Extras.Values["collapsible"]);
        Assert.Equal(yields ? 1 : 0, java.CustomEventExtras.Count);
        if (yields)
        {
            // The adapter class comes from the builder's getAdapterClass, and the bundle with
            // "muted" is also recorded as a custom event extra.
            Assert.Equal("com.example.mediation.Adapter", java.NetworkExtras[1].AdapterClass);
            Assert.Equal("true", java.CustomEventExtras[0].Extras.Values["muted"]);
        }
    }

    [Fact]
    public void A_java_bundle_reads_as_a_dictionary()
    {
        using var sdk = new SdkHarness();
        var bundle = new AndroidJavaObject(JavaRuntime.BundleClass);
        bundle.Call("putString", "a", "1");
        bundle.Call("putString", "b", "2");
        // The helper takes no key list, so it has to find both keys from the bundle itself.
        Assert.Equal(new Dictionary<string, string> { ["a"] = "1", ["b"] = "2" }, Utils.GetDictionary(bundle));
    }

    private sealed class ExampleExtras : MediationExtras
    {
        public override string AndroidMediationExtraBuilderClassName => "com.example.mediation.ExtrasBuilder";
    }

    /// <summary>A mediation network's Java extras builder: a bundle of the map's texts, or nothing.</summary>
    private sealed class ExtrasBuilder(bool yields) : IJavaInstance
    {
        /// <summary>
        /// Java calls arrive as a method name with an argument array, so this switch is the whole
        /// Java class as far as the bridge can tell.
        /// </summary>
        public object? Call(string method, object?[] args)
        {
            switch (method)
            {
                // The guarded case must precede the plain one: when yields is false the guard
                // fails and the same method name falls to the case returning null.
                case "buildExtras" when yields:
                    var bundle = new SimulatedBundle();
                    // The argument is a bridge object around a simulated hash map, so it is
                    // unwrapped first; its entries are then copied into the new bundle.
                    foreach (var (key, value) in ((SimulatedHashMap)((AndroidJavaObject)args[0]!).Instance).Values)
                    {
                        bundle.Values[key] = value;
                    }

                    return new AndroidJavaObject(JavaRuntime.BundleClass, bundle);
                case "buildExtras":
                    return null;
                case "getAdapterClass":
                    return "com.example.mediation.Adapter";
                default:
                    // An unexpected call throws, so a change in what the request code asks of a
                    // builder fails the test instead of passing unnoticed.
                    throw new MissingMethodException("ExtrasBuilder", method);
            }
        }
    }
}
