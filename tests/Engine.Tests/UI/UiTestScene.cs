/*
 * Builds the engine state that a UI test runs on: the constructor creates the loop, fixes the
 * screen size and looks up the systems, and Frame then steps the loop so that layout, input and
 * drawing catch up.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A fresh loop with a 1080 x 1920 screen and helpers to build canvases for UI tests.</summary>
internal sealed class UiTestScene
{
    public UiTestScene(float width = 1080, float height = 1920)
    {
        Loop = EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false });
        // The override is static, so it is set on each construction; a size left by an earlier
        // test would otherwise carry over.
        DeviceScreen.SizeOverride = new Vector2(width, height);
        Ui = Loop.GetSystem<UiSystem>();
        Ui.AlwaysBuildDrawList = true;
        Input = Loop.GetSystem<Engine.Input.InputSystem>();
    }

    public EngineLoop Loop { get; }

    public UiSystem Ui { get; }

    public Engine.Input.InputSystem Input { get; }

    /// <summary>A canvas at reference 1080 x 1920 (match width).</summary>
    public Canvas Canvas(string name = "Canvas", int order = 0) => UiFactory.Canvas(name, order);

    public void Frame(int frames = 1) => Loop.Run(frames);

    /// <summary>
    /// Checks the four values separately, so x, y, width and height may each be off by the
    /// tolerance.
    /// </summary>
    public static void AssertRect(Rect expected, Rect actual, float tolerance = 0.05f)
    {
        Assert.True(
            MathF.Abs(expected.X - actual.X) <= tolerance && MathF.Abs(expected.Y - actual.Y) <= tolerance
            && MathF.Abs(expected.Width - actual.Width) <= tolerance
            && MathF.Abs(expected.Height - actual.Height) <= tolerance,
            $"expected {expected}, got {actual}");
    }
}
