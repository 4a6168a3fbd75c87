/*
 * Covers the hand-over between NativeAdsAdmobManager, which holds one loaded ad, and the panels
 * that wait for it. The constructor brings the ads up, swaps in a new manager with two unit ids
 * and creates a canvas; each case then builds panels with Panel and steps frames. Load results and
 * pictures are steered through the static GoogleMobileAdsSettings, and revenue is read back from
 * the recorded Firebase events.
 */
using Brackwell;
using Engine.Scenes;
using Engine.UI;
using Firebase.Analytics;
using GoogleMobileAds.Api;

namespace Game.Tests.Ads;

/// <summary>The AdMob native panel: one ad loaded ahead, taken by the first panel that waits, revenue reported.</summary>
[Collection("Engine")]
public sealed class NativeAdsAdmobTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class per case, so each one gets its own harness, built
    /// before the constructor body runs.
    /// </summary>
    private readonly AdsHarness game = new(servicesWiring: true);
    private readonly NativeAdsAdmobManager manager;
    private readonly RectTransform screen;

    public NativeAdsAdmobTests()
    {
        game.RunUntilAdsReady();
        API.levelStartShowNative = 0;
        // A fresh manager in place of the services root's, which started with the built-in unit id.
        SceneObject.DestroyImmediate(NativeAdsAdmobManager.Instance!.SceneObject);
        // No frame runs between adding the component and replacing the unit ids below, so keep
        // these steps together and ahead of the first Run.
        manager = new SceneObject("NativeAdsAdmobManager").AddComponent<NativeAdsAdmobManager>();
        // Two unit ids, so a failure walks to the second.
        game.Api.GetVarkelSettings()!.admobNativeID = ["native-a", "native-b"];
        screen = UiFactory.Canvas("Screen", 10).RectTransform;
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The object stays inactive until its fields are assigned, because adding a component to an
    /// active object would wake it with no panel, headline or picture to fill.
    /// </summary>
    private NativeAdsAdmobItem Panel(string name)
    {
        var root = UiFactory.Element(name, screen);
        root.SceneObject.SetActive(false);
        var item = root.SceneObject.AddComponent<NativeAdsAdmobItem>();
        var panel = UiFactory.Element("Panel", root);
        item.adNativePanel = panel.SceneObject;
        item.adHeadline = UiFactory.Text("Headline", panel, string.Empty, 40);
        item.adImageContent = UiFactory.Element("Picture", panel).SceneObject.AddComponent<RawImage>();
        root.SceneObject.SetActive(true);
        return item;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_first_waiting_panel_takes_the_ad_the_second_waits_for_the_next_and_revenue_goes_out(bool pictures)
    {
        GoogleMobileAdsSettings.NativeAdPictures = pictures;
        // The ad must be loaded before either panel exists; otherwise the few frames below would
        // not be enough for the first panel to take it.
        Assert.True(game.RunUntil(() => manager.nativeLoaded));
        var first = Panel("First");
        var second = Panel("Second");
        game.Run(0.05f);

        Assert.True(first.adNativePanel!.ActiveSelf);
        Assert.False(second.adNativePanel!.ActiveSelf);
        Assert.Equal("Harrowfield Arena", first.adHeadline!.Content);
        Assert.Equal(pictures, first.adImageContent!.Texture != null);
        // The first panel used up the loaded ad, so the second fills only after the manager has
        // loaded another.
        Assert.True(game.RunUntil(() => second.adNativePanel.ActiveSelf));

        var revenue = FirebaseAnalytics.Events.Where(e => e.Name == "ad_revenue_sdk" && Equals(e["ad_format"], "nativeads")).ToList();
        // Two panels were filled, so two revenue events and two impressions are expected, one pair
        // for each ad.
        Assert.Equal(2, revenue.Count);
        Assert.Equal("USD", revenue[0]["currency"]);
        Assert.Equal("nativeads", revenue[0]["ad_format"]);
        Assert.Equal(0.0015, Convert.ToDouble(revenue[0]["value"]));
        Assert.Equal(2, FirebaseAnalytics.Events.Count(e => e.Name == "ad_impression_admob" && Equals(e["ad_format"], "nativeads")));
    }

    [Fact]
    public void Panels_hide_themselves_while_native_ads_are_not_allowed()
    {
        // A start level of 99 is out of this player's reach, so the panel switches off its whole
        // object and not just the ad inside it.
        API.levelStartShowNative = 99;
        var item = Panel("Early");
        game.Run(0.5f);
        Assert.False(item.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_failed_load_walks_to_the_next_unit_and_retries_every_second()
    {
        GoogleMobileAdsSettings.LoadFails = true;
        // Half a second leaves room for the first attempt but not for the retry a second later, so
        // the index has moved just once, from 0 to 1.
        game.Run(0.5f);
        Assert.False(manager.nativeLoaded);
        Assert.Equal(1, manager.currentNativeIndexID);
        GoogleMobileAdsSettings.LoadFails = false;
        Assert.True(game.RunUntil(() => manager.nativeLoaded, 3f));
        // Once the retry succeeds the index is back at 0, so the two-entry list has not been
        // overrun.
        Assert.Equal(0, manager.currentNativeIndexID);
    }
}
