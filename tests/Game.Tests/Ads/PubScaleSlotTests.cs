using System.Numerics;
using Brackwell;
using Engine.Scenes;
using Engine.UI;
using Harrowfield;
using PubScale;

namespace Game.Tests.Ads;

/// <summary>The PubScale slots: one shown at a time, refetched at most every 15 s, hidden while a panel covers them.</summary>
[Collection("Engine")]
public sealed class PubScaleSlotTests : IDisposable
{
    private readonly AdsHarness game = new(servicesWiring: true);
    private readonly PubScaleNativeAdManager manager;
    private readonly RectTransform screen;

    public PubScaleSlotTests()
    {
        game.RunUntilAdsReady();
        manager = new SceneObject("PubScaleNativeAdManager").AddComponent<PubScaleNativeAdManager>();
        screen = UiFactory.Canvas("Screen", 10).RectTransform;
        Assert.True(game.RunUntil(() => manager.PackageStarted), "the package never started");
    }

    public void Dispose() => game.Dispose();

    private PubscaleAdItemController Slot(string name, float delay = 0f, bool enabled = true)
    {
        var root = UiFactory.Element(name, screen);
        root.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 200));
        root.SceneObject.SetActive(false);
        var holderRect = UiFactory.Element("Holder", root).Stretch();
        var slot = root.SceneObject.AddComponent<PubscaleAdItemController>();
        slot.nativeAd = holderRect.SceneObject.AddComponent<NativeAdHolder>();
        slot.nativeAd.AdTag = name;
        slot.timeDelayCheckFetchAd = delay;
        slot.isNativeAdCanDisableByOtherObj = true;
        slot.rectTransformCheckCover = root;
        root.SceneObject.SetActive(enabled);
        return slot;
    }

    private static bool Shown(PubscaleAdItemController slot) => slot.nativeAd!.SceneObject.ActiveSelf;

    [Fact]
    public void A_newer_slot_hides_the_older_one_which_comes_back_without_a_new_fetch_when_it_goes()
    {
        var a = Slot("A");
        game.Run(1f);
        Assert.True(Shown(a));
        Assert.Equal(1, a.nativeAd!.Fetches);

        var b = Slot("B");
        game.Run(0.2f);
        Assert.False(Shown(a));
        Assert.True(Shown(b));

        b.SceneObject.SetActive(false);
        game.Run(0.2f);
        Assert.True(Shown(a));
        Assert.False(Shown(b));
        Assert.Equal(1, a.nativeAd.Fetches);
    }

    [Fact]
    public void A_delayed_slot_shows_only_if_it_is_still_on_top_and_never_once_taken_off_the_stack()
    {
        var late = Slot("Late", delay: 1f);
        game.Run(0.5f);
        var newer = Slot("Newer");
        game.Run(1f);
        Assert.False(Shown(late));
        Assert.True(Shown(newer));

        newer.SceneObject.SetActive(false);
        var again = Slot("Again", delay: 1f);
        again.PostEvent(EventID.DisableNativeAdPubScale);
        game.Run(1.5f);
        Assert.Empty(manager.listNativeAd);
        Assert.False(Shown(again));
    }

    [Theory]
    [InlineData(2000f, 2000f, true)]
    [InlineData(100f, 100f, true)]
    [InlineData(100f, 100f, false)]
    public void A_panel_over_the_slot_hides_it_until_the_panel_goes(float width, float height, bool overSlot)
    {
        var slot = Slot("A");
        game.Run(1f);
        Assert.True(Shown(slot));

        var panel = UiFactory.Element("Panel", screen);
        panel.Place(new Vector2(0.5f, 0.5f), overSlot ? Vector2.Zero : new Vector2(0, 700), new Vector2(width, height));
        panel.SceneObject.AddComponent<ObjectCanDisableNativeAD>().rectTransform = panel;
        game.Run(0.2f);
        Assert.Equal(!overSlot, Shown(slot));

        panel.SceneObject.SetActive(false);
        game.Run(0.2f);
        Assert.True(Shown(slot));
        Assert.Equal(1, slot.nativeAd!.Fetches);
    }

    [Fact]
    public void An_impression_and_its_revenue_are_reported_with_the_network_that_filled_it()
    {
        PubScaleSettings.ImpressionValueMicros = 2500;
        var slot = Slot("A");
        game.Run(1f);

        var ad = Assert.Single(game.Analytics.Events, e => e.Name == "ads" &&
            e.Parameters.Any(p => p.Key == "ad_format" && Equals(p.Value, "native")));
        Assert.Contains(ad.Parameters, p => Equals(p.Value, "ShowSuccess"));
        Assert.Equal(PubScaleSettings.AdapterClassName, slot.Network);
        Assert.Contains(game.Analytics.Events, e => e.Parameters.Any(p => Equals(p.Value, 0.0025)));
    }
}
