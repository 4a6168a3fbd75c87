/*
 * Checks how the registry picks an adapter for an ad format and how it reports wrong network
 * lookups. Each test builds its own registry and puts adapters on fresh scene objects, while the
 * harness field supplies the engine and collects log texts. Adapters must be registered before a
 * lookup, because the registry only knows what it was given. No frames are stepped here, so each
 * answer has to come within the call itself.
 */
using Engine.Scenes;
using VarkelSDK.Runtime.Ad;
using VarkelSDK.Runtime.Ad.Adapters;
using VarkelSDK.Runtime.Ad.Settings;
using VarkelSDK.Runtime.Ad.Types;

namespace VarkelSDK.Tests.Ad;

/// <summary>Which adapter serves a format, and the registry's errors.</summary>
[Collection("Engine")]
public sealed class AdapterManagerTests : IDisposable
{
    private readonly Support.SdkHarness sdk = new();

    public void Dispose() => sdk.Dispose();

    /// <summary>
    /// Initializes the adapter with nothing but its ad types set, so the settings carry no app key.
    /// The types given here decide what IsSupported answers later.
    /// </summary>
    private static IronSourceAdapter IronSource(AdTypes types)
    {
        var adapter = new SceneObject("ironSource").AddComponent<IronSourceAdapter>();
        var settings = new AdSettings();
        settings.Settings.LevelPlaySettings = new LevelPlaySettings { AdTypes = types };
        adapter.Initialize(settings);
        return adapter;
    }

    [Fact]
    public void A_format_goes_to_the_primary_when_it_serves_it_else_to_the_first_secondary_which_is_remembered()
    {
        var registry = new AdapterManager();
        var primary = IronSource(AdTypes.interstitial);
        var admob = new SceneObject("admob").AddComponent<AdmobAdapter>();
        registry.SetPrimaryAdapter(primary);
        registry.AddSecondaryAdapter(admob);

        Assert.Same(primary, registry.FindAdapter(AdTypes.interstitial, true));
        // A format served by the primary leaves no remembered entry; only the fallback to a
        // secondary, checked next, is recorded.
        Assert.Null(registry.GetCurrentAdapter(AdTypes.interstitial));
        Assert.Same(admob, registry.FindAdapter(AdTypes.banner, true));
        Assert.Same(admob, registry.GetCurrentAdapter(AdTypes.banner));
        // A combined mask needs one adapter with all its flags. The primary has interstitial but
        // not banner, so the partial match is passed over for AdMob.
        Assert.Same(admob, registry.FindAdapter(AdTypes.banner | AdTypes.interstitial, false));
        Assert.Equal(30f, registry.GetAdapterTimeout(AdNetworkType.IronSource));
        Assert.Equal(15f, registry.GetAdapterTimeout(AdNetworkType.Admob));
        Assert.False(registry.HasInterOrRewardShowing);
    }

    [Fact]
    public void An_unregistered_network_is_an_error_and_a_second_adapter_of_a_network_is_refused()
    {
        var registry = new AdapterManager();
        // With no adapter registered the question must still answer false instead of throwing.
        Assert.False(registry.HasInterOrRewardShowing);
        registry.SetPrimaryAdapter(new SceneObject("admob").AddComponent<AdmobAdapter>());
        registry.AddSecondaryAdapter(new SceneObject("admob2").AddComponent<AdmobAdapter>());

        var error = Assert.Throws<InvalidOperationException>(() => registry.GetAdapter(AdNetworkType.IronSource));
        Assert.Equal("No adapter found for network type: IronSource", error.Message);
        // The primary already holds the AdMob network, so the second AdMob adapter is dropped with
        // a log entry, not an exception.
        Assert.Empty(registry.SecondaryAdapters);
        Assert.Contains("Secondary adapter already exists", sdk.Texts);
    }

    [Fact]
    public void The_ironsource_adapter_declares_its_formats_and_has_no_ad_to_show()
    {
        // The asserts below need this mask to contain banner and rewarded together and to lack
        // collapsible.
        var adapter = IronSource((AdTypes)21);

        Assert.True(adapter.IsSupported(AdTypes.banner | AdTypes.rewarded));
        Assert.False(adapter.IsSupported(AdTypes.collapsible));
        Assert.False(adapter.IsAdReady(AdTypes.interstitial));
        Assert.False(adapter.IsAdReady(AdTypes.rewarded));
        Assert.Contains("IronSource App Key is empty", sdk.Texts);
        Assert.Contains("VARKEL SDK: IronSourceAdapter not support collapsible", sdk.Texts);
        var answers = new List<bool>();
        adapter.ShowInterstitial(answers.Add, true);
        // The callback is answered false once, with no frame stepped, so a caller waiting on it is
        // not left hanging when nothing is loaded.
        Assert.Equal([false], answers);
    }
}
