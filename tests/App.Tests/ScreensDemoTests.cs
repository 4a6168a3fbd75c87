using Brackwell;
using Engine;
using Engine.Scenes;
using Engine.UI;
using Harrowfield.App;
using Harrowfield.App.Demos;

namespace App.Tests;

/// <summary>The menu-stack demo played headless: three screens, one per layer, the topmost catching the pointer.</summary>
[Collection("Engine")]
public sealed class ScreensDemoTests
{
    [Fact]
    public void Each_start_screen_is_on_its_layer_and_the_top_layer_catches_the_pointer()
    {
        var loop = EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false });
        DemoScenes.RegisterAll();
        SceneManager.LoadScene(ScreensDemo.SceneName);
        // the message slides in over 0.3 s and stays 1.2 s
        loop.Run(30);

        var stack = CanvasManager.Instance!;
        Assert.Equal(eUIType.Menu, stack.FindEnabling(eUIName.HomeMenuBase)!.uiType);
        Assert.Equal(eUIType.Popup, stack.FindEnabling(eUIName.RewardPopup)!.uiType);
        var message = stack.FindEnabling(eUIName.MessageLose)!;
        Assert.Equal(eUIType.AlwaysOnTop, message.uiType);

        var hit = UiSystem.Current!.Raycast(DeviceScreen.Size / 2f);
        Assert.Same(message, hit?.GetComponentInParent<BaseUI>());
    }
}
