/*
 * Checks the component that reports a "game_screen" event when its scene object is shown or its
 * button is clicked. Place builds the object inactive, the test sets the static location and
 * activates it, and Screens reads back what the recorder caught. The location must be set before
 * activation, because the report takes its close screen from it. An entry with a button name
 * reports a button; one with ButtonName.None acts as a panel and moves the location itself.
 */
using Engine.Scenes;
using Engine.UI;
using VarkelSDK.Runtime.Analytics;
using static VarkelSDKCustom.Analytics.TrackingManagerCustom;
using TrackingGameScreen = VarkelSDKCustom.Analytics.TrackingGameScreen;

namespace Game.Tests.Analytics;

[Collection("Engine")]
public sealed class TrackingGameScreenTests : IDisposable
{
    private readonly SaveFolder app = new();
    private readonly AnalyticsRecorder recorder;

    public TrackingGameScreenTests()
    {
        recorder = AnalyticsRecorder.Register();
    }

    public void Dispose() => app.Dispose();

    private static TrackingGameScreen Place(ButtonName button, ScreenName open, bool showButton = false, bool withButton = false)
    {
        var holder = new SceneObject("Tracked");
        // The object stays inactive until its fields are filled in, so activation sees the final
        // values. The caller has to activate it.
        holder.SetActive(false);
        if (withButton)
        {
            holder.AddComponent<Button>();
        }

        var tracking = holder.AddComponent<TrackingGameScreen>();
        tracking.buttonName = button;
        tracking.screenOpen = open;
        tracking.isTrackingShowButton = showButton;
        return tracking;
    }

    /// <summary>
    /// ToDictionary throws on a repeated key, so an event that sent one parameter twice would fail
    /// here.
    /// </summary>
    private List<Dictionary<string, object>> Screens() =>
        recorder.Events.Where(e => e.Name == "game_screen").Select(e => e.Parameters.ToDictionary(p => p.Key, p => p.Value)).ToList();

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void A_button_reports_being_shown_only_when_asked_and_never_moves_the_location(bool showButton, int events)
    {
        SetLocation(ScreenName.MenuHome);
        Place(ButtonName.BtnSpin, ScreenName.PopupLuckySpin, showButton).SceneObject.SetActive(true);

        var screens = Screens();
        Assert.Equal(events, screens.Count);
        if (events == 1)
        {
            // Being shown opens nothing, so both screens read "None" even though screenOpen is
            // PopupLuckySpin.
            Assert.Equal(("BtnSpin", "Show", "None", "None"),
                ((string)screens[0]["button"], (string)screens[0]["state"], (string)screens[0]["screen_open"], (string)screens[0]["screen_close"]));
        }

        Assert.Equal(ScreenName.MenuHome, GetLocation());
    }

    [Fact]
    public void A_panel_reports_its_view_and_keeps_the_close_screen_it_first_derived()
    {
        SetLocation(ScreenName.MenuHome);
        var panel = Place(ButtonName.None, ScreenName.PopupSetting);
        panel.SceneObject.SetActive(true);
        Assert.Equal(ScreenName.PopupSetting, GetLocation());

        panel.SceneObject.SetActive(false);
        // The current location is now PopupWin, yet the second view must still name MenuHome: the
        // close screen derived on the first activation is stored in screenClose and reused.
        SetLocation(ScreenName.PopupWin);
        panel.SceneObject.SetActive(true);

        var screens = Screens();
        Assert.Equal(2, screens.Count);
        Assert.All(screens, s => Assert.Equal("MenuHome", s["screen_close"]));
        Assert.Equal(ScreenName.MenuHome, panel.screenClose);
    }

    [Fact]
    public void A_click_of_the_button_reports_the_click_and_moves_the_location()
    {
        SetLocation(ScreenName.MenuHome);
        var tracked = Place(ButtonName.BtnSetting, ScreenName.PopupSetting, withButton: true);
        tracked.SceneObject.SetActive(true);
        app.Loop.Step(1f / 60f);

        tracked.GetComponent<Button>()!.OnClick.Invoke();

        // A single event also proves that activation reported nothing, as isTrackingShowButton was
        // left false.
        var click = Assert.Single(Screens());
        Assert.Equal(("BtnSetting", "Click", "PopupSetting", "MenuHome"),
            ((string)click["button"], (string)click["state"], (string)click["screen_open"], (string)click["screen_close"]));
        Assert.Equal("PopupSetting", TrackingManager.Location);
        Assert.Equal("MenuHome", TrackingManager.Prelocation);
    }

    [Fact]
    public void Before_any_location_a_view_reports_none_for_the_close_screen_and_the_locations()
    {
        Place(ButtonName.None, ScreenName.MenuHome).SceneObject.SetActive(true);
        var view = Assert.Single(Screens());
        // The close screen is an enum name, "None", while the unset locations are raw text,
        // "none"; the difference in case is part of what is sent.
        Assert.Equal(("None", "none", "none"), ((string)view["screen_close"], (string)view["location"], (string)view["prelocation"]));
    }
}
