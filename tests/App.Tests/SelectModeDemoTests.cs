/*
 * Loads the demo scene, plays half a second so its screens can open, then asks the CanvasManager
 * what is showing and in which order.
 */
using Brackwell;
using Engine;
using Engine.Scenes;
using Harrowfield.App;
using Harrowfield.App.Demos;

namespace App.Tests;

/// <summary>The mode-list demo: the list lies over the home screen in the lobby.</summary>
[Collection("Engine")]
public sealed class SelectModeDemoTests
{
    [Fact]
    public void The_mode_list_shows_over_the_home_screen()
    {
        var loop = EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false });
        DemoScenes.RegisterAll();
        SceneManager.LoadScene(SelectModeDemo.SceneName);
        loop.Run(30);

        var stack = CanvasManager.Instance!;
        Assert.True(stack.IsShowing(eUIName.HomeMenuBase));
        Assert.True(stack.IsShowing(eUIName.SelectMode));
        // Both screens being open says nothing about which covers the other; the later sibling is
        // the one on top.
        Assert.True(stack.FindEnabling(eUIName.SelectMode)!.Transform.GetSiblingIndex() > stack.FindEnabling(eUIName.HomeMenuBase)!.Transform.GetSiblingIndex());
    }
}
