/*
 * Plays the UI demo scene in the engine loop and checks what injected touches change in scene
 * objects, sound and mixer. Boot loads the scene and runs a few frames; the tests then aim touches
 * with CentreOf and call Run, which gives the engine frames to handle them before the asserts.
 * Screen size, scene manager and injector are reached through static members, so the shared
 * collection keeps these tests from running in parallel with others in it.
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Scenes;
using Engine.UI;
using Harrowfield.App;
using Harrowfield.App.Demos;

namespace App.Tests;

/// <summary>The UI demo played headless with injected touches on a 540 x 960 screen.</summary>
[Collection("Engine")]
public sealed class UiDemoTests
{
    private static EngineLoop Boot()
    {
        var loop = EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false });
        // Set before the scene loads, so layout and touch positions refer to the same screen.
        DeviceScreen.SizeOverride = new Vector2(540, 960);
        DemoScenes.RegisterAll();
        SceneManager.LoadScene(UiDemo.SceneName);
        loop.Run(5);
        return loop;
    }

    /// <summary>
    /// Looks the object up anew at each call; a missing name ends in a null reference exception.
    /// </summary>
    private static Vector2 CentreOf(string name) =>
        SceneObject.Find(name)!.GetComponent<RectTransform>()!.ScreenRect.Center;

    [Fact]
    public void Popup_closes_and_opens_again_from_its_buttons_with_a_blip()
    {
        var loop = Boot();
        var input = Engine.Input.Input.Injector;
        var recorder = AudioSystem.Current!.Recorder!;
        Assert.NotNull(SceneObject.Find("Popup shade"));

        input.Tap(CentreOf("Close"));
        loop.Run(4);
        Assert.Null(SceneObject.Find("Popup shade"));
        Assert.Contains(recorder.Played, p => p.Clip == "blip" && p.Group == "SoundFX");

        input.Tap(CentreOf("Open popup"));
        loop.Run(4);
        Assert.NotNull(SceneObject.Find("Popup shade"));
    }

    [Fact]
    public void Joystick_walks_the_capsule_and_the_slider_sets_the_music_volume()
    {
        var loop = Boot();
        var input = Engine.Input.Input.Injector;
        input.Tap(CentreOf("Close"));
        loop.Run(4);

        var capsule = SceneObject.Find("Capsule")!.Transform;
        var start = capsule.Position;
        var stick = CentreOf("Joystick area");
        input.Press(stick, 2);
        input.Press(stick + new Vector2(80, 0), 60);
        input.Release();
        // Covers the 2 and 60 given to the two presses, with frames left for the release.
        loop.Run(70);
        Assert.True(capsule.Position.X > start.X + 2f, $"{start} -> {capsule.Position}");

        var mixer = AudioSystem.Current!.Mixer;
        var track = SceneObject.Find("Track")!.GetComponent<RectTransform>()!.ScreenRect;
        // Halfway along the track stands for volume 0.5, which the mixer must hold in decibels,
        // equal to one decimal.
        input.Tap(new Vector2(track.XMin + (track.Width * 0.5f), track.Center.Y));
        loop.Run(4);
        Assert.True(mixer.GetFloat("Music", out var db));
        Assert.Equal(Decibels.FromVolume(0.5f), db, 1);
    }

    [Fact]
    public void List_of_100_rows_scrolls_under_its_mask()
    {
        var loop = Boot();
        var input = Engine.Input.Input.Injector;
        input.Tap(CentreOf("Close"));
        loop.Run(4);
        var content = SceneObject.Find("Content")!.GetComponent<RectTransform>()!;
        Assert.Equal(100, content.Transform.ChildCount);
        Assert.True(content.Rect.Height > 100 * 110f);

        var view = CentreOf("Viewport");
        // The drag spans 240 in screen Y, hence the expected scroll of more than 200.
        input.Drag(view + new Vector2(0, 120), view - new Vector2(0, 120), 8);
        loop.Run(60);
        Assert.True(content.AnchoredPosition.Y > 200f, $"{content.AnchoredPosition}");
        var scroll = SceneObject.Find("List")!.GetComponent<ScrollRect>()!;
        Assert.InRange(scroll.VerticalNormalizedPosition, 0f, 1f);
    }
}
