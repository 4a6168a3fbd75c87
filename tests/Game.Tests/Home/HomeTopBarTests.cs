/*
 * Guards against the lobby screen showing through behind the home screen's currency counters. It
 * gathers the lobby's visible graphics that overlap the top bar and expects none besides the plain
 * bar.
 */
using Brackwell;
using Engine.UI;
using Game.Tests.Screens;
using Harrowfield;

namespace Game.Tests.Home;

/// <summary>Under the home screen's top bar only the lobby's plain bar lies: nothing of it shows beside the counters.</summary>
[Collection("Engine")]
public sealed class HomeTopBarTests
{
    [Fact]
    public void Nothing_of_the_lobby_screen_but_its_plain_bar_draws_under_the_home_screen_s_currency_counters()
    {
        using var game = HomeButtonsTapTests.HomeAtLevel(1);
        var home = game.Screen<HomeMenuBase>(eUIName.HomeMenuBase);
        var lobby = CanvasManager.Instance!.FindEnabling(eUIName.CharacterLobby)!;
        // The top bar is found as the parent of the settings button, so moving that button
        // elsewhere changes the area tested.
        var topBar = home.settingBtn!.Transform.Parent!.SceneObject.GetComponent<RectTransform>()!.ScreenRect;
        var bar = lobby.GetComponentInChildren<CurrencyManager>()!.SceneObject;

        var drawn = lobby.SceneObject.GetComponentsInChildren<Graphic>()
            .Where(g => g.IsActiveAndEnabled && g.Color.A > 0f && g.SceneObject != bar && Overlaps(g.GetComponent<RectTransform>()!.ScreenRect, topBar))
            .Select(g => g.SceneObject.Name)
            .ToList();

        // Names are compared rather than a count, so a failure tells which graphics show.
        Assert.Empty(drawn);
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge, one ending at 100 where
    /// the other begins, do not overlap.
    /// </summary>
    private static bool Overlaps(Rect a, Rect b) => a.XMin < b.XMax && b.XMin < a.XMax && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
