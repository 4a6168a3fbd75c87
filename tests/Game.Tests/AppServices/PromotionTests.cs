/*
 * Checks how the list of the studio's other apps loads, which entries get an icon, and when the
 * featured full-screen promotion appears. Most tests go through Boot, which sets the launch state,
 * runs any extra preparation, loads the splash scene and waits for the remote data. Entry and
 * Remote build the list that is served as remote config. The outcome is read from MoregameManager
 * and from whether a MoreGameFullManager exists in the scene.
 */
using System.Text.Json;
using Brackwell;
using Engine;
using Engine.Platform;
using Engine.Scenes;
using Game.Tests.Play;
using Game.Tests.Screens;
using Harrowfield.Content;

namespace Game.Tests.AppServices;

/// <summary>
/// The studio's other apps: the built-in list offline, a remote list with its featured full-screen promotion
/// (never on the first launch), installed apps left out, the links each place opens, and what is logged.
/// </summary>
[Collection("Engine")]
public sealed class PromotionTests
{
    /// <summary>
    /// Names a picture by the resource prefix, the same scheme the icons in Entry use.
    /// </summary>
    private const string Full = PromotionPictures.ResourcePrefix + MoregameContent.FullPortraitPicture;

    [Fact]
    public void The_built_in_list_loads_with_its_built_in_icons_asking_no_network_and_opens_no_full_screen_promotion()
    {
        using var game = TestGame.Boot(seed: 4);
        game.Run(0.5f);
        // No request may be waiting half a second in, which shows that the built-in icons come
        // without the network.
        Assert.Equal(0, Http.Client.PendingCount);
        var manager = MoregameManager.Instance!;

        Assert.True(MoregameManager.IsMoregameLoaded);
        Assert.Equal(3, manager._moregameCanUse.Count);
        Assert.Equal(3, manager.MoregameLoaded.Count);
        Assert.Null(manager.featureItem);
        Assert.Null(SceneObject.FindObjectOfType<MoreGameFullManager>());
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_featured_promotion_shows_once_but_never_on_the_first_launch(bool firstLaunch, bool shows)
    {
        using var game = Boot(Remote(Entry("Sky Pop", "com.harrowfield.skypop", feature: true, full: Full)), firstLaunch);

        var full = SceneObject.FindObjectOfType<MoreGameFullManager>();
        Assert.Equal(shows, full != null);
        if (full == null)
        {
            return;
        }

        Assert.Equal("Sky Pop", full.Infor!.GameName);
        Assert.True(Time.IsFrozen);
        // the close button appears after 3 s of real time, while game time stands still
        Assert.False(full.closeBtn!.SceneObject.ActiveSelf);
        // 3.2 s is just past the 3 s delay. The button appears although time is frozen, so the
        // delay has to be counted in real time.
        game.Run(3.2f);
        Assert.True(full.closeBtn.SceneObject.ActiveSelf);
        game.Tap(full.closeBtn);
        Assert.Null(SceneObject.FindObjectOfType<MoreGameFullManager>());
        Assert.False(Time.IsFrozen);
        // The promotion has already been shown in this run, so asking for it directly must open
        // nothing.
        MoregameManager.Instance!.ShowMoregameFull(_ => { }, false);
        game.Step();
        Assert.Null(SceneObject.FindObjectOfType<MoreGameFullManager>());
    }

    [Theory]
    [InlineData("https://app.adjust.com/abc", "https://app.adjust.com/abc")]
    [InlineData("", MoregameManager.StoreLinkPrefix + "com.harrowfield.skypop")]
    [InlineData("javascript:alert(1)", null)]
    public void The_promotion_opens_its_tracking_link_else_the_store_page_and_never_a_link_of_another_kind(string tracking, string? opened)
    {
        // A non-empty tracking link is used, and an empty one falls back to the store page. A link
        // of a refused kind opens nothing and does not fall back. The launch must not be the
        // first, or there would be no promotion to tap.
        using var game = Boot(Remote(Entry("Sky Pop", "com.harrowfield.skypop", feature: true, full: Full, adjust: tracking)), firstLaunch: false);
        var full = SceneObject.FindObjectOfType<MoreGameFullManager>()!;

        game.Tap(full.downloadBtn);

        Assert.Equal(opened, Links.Opened.LastOrDefault()?.Url);
    }

    [Fact]
    public void With_every_app_installed_all_are_kept_but_no_icon_loads_so_a_screen_list_shows_none()
    {
        using var game = Boot(Remote(Entry("Sky Pop", "com.harrowfield.skypop"), Entry("Bolt Run", "com.harrowfield.boltrun")), firstLaunch: true,
            before: () =>
            {
                // The apps are marked as installed before the splash scene loads, because the list
                // is filtered while it loads.
                PlatformServices.Current.InstalledApps.Add("com.harrowfield.skypop");
                PlatformServices.Current.InstalledApps.Add("com.harrowfield.boltrun");
            });
        var manager = MoregameManager.Instance!;
        // The usable list keeps both entries although they are installed, but neither gets an
        // icon. A screen list takes its slots from the entries with loaded icons, so it ends up
        // empty.
        Assert.Equal(2, manager._moregameCanUse.Count);
        Assert.Empty(manager.MoregameLoaded);

        var list = new SceneObject("List").AddComponent<MoregameScrollController>();
        list.contentRect = new SceneObject("Content").AddComponent<Engine.UI.RectTransform>();
        list.moreGameSlotTemplate = AppChecksContent.ScrollSlot();
        list.Init();

        Assert.Empty(list.listMoregameScrollSlotControl);
    }

    [Fact]
    public void The_remote_list_is_not_written_to_the_log_and_a_list_that_does_not_parse_promotes_nothing()
    {
        // Only the inner text is broken; the outer object parses. The remote read therefore still
        // completes, which Boot waits for, and the failure stays within the promotions.
        using var game = Boot(JsonSerializer.Serialize(new Dictionary<string, string> { [MoregameManager.Key] = "{ not json" }), firstLaunch: false);

        Assert.False(MoregameManager.IsMoregameLoaded);
        Assert.Null(SceneObject.FindObjectOfType<MoreGameFullManager>());
        Assert.DoesNotContain(game.Snapshot(), l => l.Text.Contains("not json", StringComparison.Ordinal));
    }

    /// <summary>The start with the remote list, until the remote data is read and the pictures have come.</summary>
    private static TestGame Boot(string remote, bool firstLaunch, Action? before = null)
    {
        var game = TestGame.Bare(seed: 4, remoteConfigJson: remote);
        // The preference marks an earlier launch. It has to be written after Bare has set up the
        // game and before the splash scene runs.
        if (!firstLaunch)
        {
            Preferences.SetInt(MoregameManager.FirstOpenKey, 1);
        }

        before?.Invoke();
        SceneManager.LoadScene(SplashScene.SceneName);
        Assert.True(game.RunUntil(() => FirebaseRemote.IsFirebaseGetDataCompleted, 10f), "the remote data was never read");
        game.Run(0.5f);
        return game;
    }

    /// <summary>
    /// The portrait and the general full picture share one link. With the defaults the entry is not
    /// featured and has an empty tracking link, so a test states only what it is about.
    /// </summary>
    private static MoregameInfor Entry(string name, string package, bool feature = false, string full = "", string adjust = "") => new()
    {
        GameName = name,
        GameLink = MoregameManager.StoreLinkPrefix + package,
        IconLink = PromotionPictures.ResourcePrefix + "ModeIcon_Sniper_Mode",
        FullLink = full,
        FullPortraitLink = full,
        Portrait = true,
        Feature = feature,
        AdjustLink = adjust,
    };

    /// <summary>
    /// The list is serialised twice, since a remote value is a string that holds JSON of its own.
    /// </summary>
    private static string Remote(params MoregameInfor[] entries) => JsonSerializer.Serialize(new Dictionary<string, string>
    {
        [MoregameManager.Key] = JsonSerializer.Serialize(new MoregameInfors { Moregames = [.. entries] }),
    });
}
