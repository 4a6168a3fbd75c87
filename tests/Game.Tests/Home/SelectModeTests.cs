/*
 * Drives the free mode list as a player meets it: most tests start from a booted home screen, tap
 * endlessRunBtn, then read the list's entries or start a load through them. An entry's new tag
 * follows a Preferences value stored under NewTextKey plus the mode's name, where 0 means played
 * and 1 or no value means unplayed. Tests that depend on a tag set or delete that key before the
 * list opens. The last test builds a lone ModeButton on a bare game instead and checks its lock,
 * button and tag for chosen combinations.
 */
using Brackwell;
using BrackwellSample;
using Engine.Platform;
using Engine.UI;
using Game.Tests.Play;
using Game.Tests.Screens;
using Harrowfield;
using Harrowfield.Content;

namespace Game.Tests.Home;

/// <summary>The free mode list: every mode open, its "new" tags, the back button, and the loads its entries start.</summary>
[Collection("Engine")]
public sealed class SelectModeTests
{
    [Fact]
    public void Every_mode_is_listed_open_with_its_new_tag_until_played()
    {
        using var game = HomeButtonsTapTests.HomeAtLevel(1);
        // the very first launch went straight into the first trial
        Assert.Equal(0, Preferences.GetInt(SceneLoadManager.NewTextKey + nameof(AllScenes.RedArlert_Mode), 1));
        // Marks a second mode as played by hand, so the tag check below covers a key written by a
        // real launch and one written directly.
        Preferences.SetInt(SceneLoadManager.NewTextKey + nameof(AllScenes.Sniper_Mode), 0);

        game.Tap(game.Screen<HomeMenuBase>(eUIName.HomeMenuBase).endlessRunBtn);

        var menu = game.Screen<SelectModeMenu>(eUIName.SelectMode);
        // Compares whole sequences, so a missing, extra or duplicate entry fails, and so does one
        // out of the enum's value order.
        Assert.Equal(Enum.GetValues<AllScenes>().Where(ModeOrder.IsModeScene), menu.modeButtons.Select(b => b.sceneMode));
        foreach (var entry in menu.modeButtons)
        {
            Assert.True(entry.isActive);
            Assert.True(entry.button!.IsInteractable());
            Assert.False(entry.lockObj!.ActiveSelf);
            Assert.Equal(entry.sceneMode is not (AllScenes.Sniper_Mode or AllScenes.RedArlert_Mode), entry.newText!.ActiveSelf);
        }

        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData(AllScenes.RedArlert_Mode)]
    [InlineData(AllScenes.Sniper_Mode)]
    [InlineData(AllScenes.Sprintway_Mode)]
    [InlineData(AllScenes.GunMaster_Mode)]
    public void An_entry_loads_its_mode_and_loses_its_new_tag_once_played(AllScenes mode)
    {
        using var game = HomeButtonsTapTests.HomeAtLevel(1);
        // Adding an enum value to a string appends its member name, so this is the same key that
        // nameof builds elsewhere. The delete matters for RedArlert_Mode, which the first launch
        // has already marked as played and which would otherwise open without its tag.
        Preferences.DeleteKey(SceneLoadManager.NewTextKey + mode);
        game.Tap(game.Screen<HomeMenuBase>(eUIName.HomeMenuBase).endlessRunBtn);
        var entry = game.Screen<SelectModeMenu>(eUIName.SelectMode).modeButtons.Single(b => b.sceneMode == mode);
        Assert.True(entry.newText!.ActiveSelf);

        game.Input.Tap(entry.button!.RectTransform.ScreenRect.Center);

        game.WaitForScene(mode.ToString());
        // The fallback of 1 makes a missing key fail, so the load must really have stored 0.
        Assert.Equal(0, Preferences.GetInt(SceneLoadManager.NewTextKey + mode, 1));
        Assert.Equal(mode, game.Round!.currentMode);

        game.LoadScene(SceneLoadManager.LobbyScene);
        game.Run(0.3f);
        // Opens the list a second time from a freshly loaded lobby, so the tag is judged from the
        // stored value and not from the entry tapped earlier.
        game.Tap(game.Screen<HomeMenuBase>(eUIName.HomeMenuBase).endlessRunBtn);
        var again = game.Screen<SelectModeMenu>(eUIName.SelectMode).modeButtons.Single(b => b.sceneMode == mode);
        Assert.False(again.newText!.ActiveSelf);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_mode_whose_scene_the_game_does_not_have_leads_back_to_the_lobby_with_a_log_line()
    {
        using var game = HomeButtonsTapTests.HomeAtLevel(1);
        game.Tap(game.Screen<HomeMenuBase>(eUIName.HomeMenuBase).endlessRunBtn);
        var menu = game.Screen<SelectModeMenu>(eUIName.SelectMode);

        // Calls the loader directly because no listed entry carries this scene name.
        menu.LoadGameMode("Unbuilt_Mode");

        game.WaitForScene(SceneLoadManager.LobbyScene);
        Assert.True(game.RunUntil(() => game.IsShowing(eUIName.HomeMenuBase), 5f));
        // An error line is the expected result here, so this test looks for the name in
        // game.Errors where others require that list to be empty.
        Assert.Contains(game.Errors, e => e.Contains("Unbuilt_Mode", StringComparison.Ordinal));
    }

    [Fact]
    public void The_back_button_closes_the_list_over_the_home_screen()
    {
        using var game = HomeButtonsTapTests.HomeAtLevel(1);
        var home = game.Screen<HomeMenuBase>(eUIName.HomeMenuBase);
        game.Tap(home.endlessRunBtn);
        var menu = game.Screen<SelectModeMenu>(eUIName.SelectMode);

        game.Tap(menu.btnBack);

        Assert.False(game.IsShowing(eUIName.SelectMode));
        Assert.True(game.IsShowing(eUIName.HomeMenuBase));
        Assert.Equal(SceneLoadManager.LobbyScene, game.ActiveScene);
        Assert.False(SceneLoadManager.IsLoading);
    }

    [Fact]
    public void The_random_pick_takes_only_open_entries()
    {
        using var game = HomeButtonsTapTests.HomeAtLevel(1);
        game.Tap(game.Screen<HomeMenuBase>(eUIName.HomeMenuBase).endlessRunBtn);
        var menu = game.Screen<SelectModeMenu>(eUIName.SelectMode);
        // Closing every entry but one leaves the random pick a single valid outcome, so the test
        // needs no seed and a pick that ignored isActive would usually load another scene.
        foreach (var entry in menu.modeButtons.Where(b => b.sceneMode != AllScenes.HideNSeek_Mode))
        {
            entry.SetActive(false);
        }

        menu.LoadRandomMode();

        game.WaitForScene(nameof(AllScenes.HideNSeek_Mode));
    }

    [Fact]
    public void The_random_pick_with_no_open_entry_loads_nothing()
    {
        using var game = HomeButtonsTapTests.HomeAtLevel(1);
        game.Tap(game.Screen<HomeMenuBase>(eUIName.HomeMenuBase).endlessRunBtn);
        var menu = game.Screen<SelectModeMenu>(eUIName.SelectMode);
        foreach (var entry in menu.modeButtons)
        {
            entry.SetActive(false);
        }

        menu.LoadRandomMode();
        // A load started by mistake gets half a second to show itself before the checks that
        // nothing is loading and the lobby is still active.
        game.Run(0.5f);

        Assert.False(SceneLoadManager.IsLoading);
        Assert.Equal(SceneLoadManager.LobbyScene, game.ActiveScene);
        Assert.Contains(game.Snapshot(), l => l.Level == Engine.LogLevel.Warning && l.Text.Contains("No open mode", StringComparison.Ordinal));
    }

    /// <summary>
    /// The columns are open, stored value, then the expected lock, interactable and new tag. A
    /// stored -1 leaves the key unset, which must read the same as 1: an open entry shows its tag
    /// in both cases, while 0 hides it. A closed entry hides the tag even when unplayed.
    /// </summary>
    [Theory]
    [InlineData(true, -1, false, true, true)]
    [InlineData(true, 1, false, true, true)]
    [InlineData(true, 0, false, true, false)]
    [InlineData(false, -1, true, false, false)]
    [InlineData(false, 0, true, false, false)]
    public void An_entry_shows_the_lock_exactly_when_closed_and_new_only_when_open_and_unplayed(bool open, int stored, bool locked, bool interactable, bool isNew)
    {
        using var game = TestGame.Bare();
        if (stored >= 0)
        {
            Preferences.SetInt(SceneLoadManager.NewTextKey + nameof(AllScenes.Sniper_Mode), stored);
        }

        var root = new Engine.Scenes.SceneObject("Entry");
        var entry = root.AddComponent<ModeButton>();
        entry.sceneMode = AllScenes.Sniper_Mode;
        entry.button = root.AddComponent<Button>();
        entry.lockObj = new Engine.Scenes.SceneObject("Lock", root.Transform);
        entry.newText = new Engine.Scenes.SceneObject("New", root.Transform);

        // The entry's mode, button, lock and tag must be assigned first, since this call is what
        // brings them to the state compared below.
        entry.SetActive(open);

        Assert.Equal((open, locked, interactable, isNew), (entry.isActive, entry.lockObj.ActiveSelf, entry.button.Interactable, entry.newText.ActiveSelf));
    }
}
