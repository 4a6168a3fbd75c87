/*
 * Checks when the overlay camera shows and hides as holders take it and let go. Each test builds
 * an OverlayFixture, switches the overlay through CameraLoading and reads CameraShown, which
 * follows the camera's depth. The camera stays shown while at least one holder remains, and also
 * while the network is offline. The canvases drawn by the camera and the toast switch are tied to
 * the same state.
 */
using Brackwell;
using Engine.Platform;

namespace Game.Tests.UI;

[Collection("Engine")]
public sealed class OverlayCameraTests : IDisposable
{
    private readonly SaveFolder app = new();

    public void Dispose()
    {
        // The offline switch is static and outlives the test, so it is reset here, where it also
        // runs after a failed assertion.
        Network.SimulateOffline = false;
        app.Dispose();
    }

    [Theory]
    // holders taken in order, then let go in the given order: the camera stays shown until the last one goes
    [InlineData(new[] { "loading", "burst", "toast" }, new[] { "toast", "loading", "burst" })]
    [InlineData(new[] { "loading", "burst" }, new[] { "loading", "burst" })]
    [InlineData(new[] { "toast", "toast2", "burst" }, new[] { "burst", "toast2", "toast" })]
    [InlineData(new[] { "loading" }, new[] { "loading" })]
    public void The_camera_hides_only_when_the_last_holder_lets_go(string[] take, string[] release)
    {
        var scene = new OverlayFixture(app);
        // The name "loading" stands for the shared holder; the other names serve as their own
        // holder objects. Take and release look holders up here, so both use the same object.
        var holders = take.ToDictionary(n => n, n => n == "loading" ? CameraLoading.SharedHolder : (object)n);
        foreach (var name in take)
        {
            scene.Overlay.SetActiveCameraLoading(true, holders[name]);
        }

        for (var i = 0; i < release.Length; i++)
        {
            Assert.True(scene.CameraShown);
            scene.Overlay.SetActiveCameraLoading(false, holders[release[i]]);
            scene.Frames(1);
            // With three holders the camera must still show after the first and second release and
            // hide after the third, whatever the order.
            Assert.Equal(i < release.Length - 1, scene.CameraShown);
        }
    }

    [Fact]
    public void A_holder_letting_go_twice_does_not_release_another()
    {
        var scene = new OverlayFixture(app);
        scene.Overlay.SetActiveCameraLoading(true, "a");
        scene.Overlay.SetActiveCameraLoading(true, "b");

        scene.Overlay.SetActiveCameraLoading(false, "a");
        // The second release finds no "a" to remove. If holders were merely counted, it would take
        // away the place of "b" and hide the camera.
        scene.Overlay.SetActiveCameraLoading(false, "a");

        Assert.True(scene.CameraShown);
        Assert.Equal(1, scene.Overlay.HolderCount);
    }

    [Fact]
    public void Offline_the_camera_stays_shown_and_hides_once_the_network_is_back()
    {
        var scene = new OverlayFixture(app);
        scene.Overlay.SetActiveCameraLoading(true);
        Network.SimulateOffline = true;

        // The last holder lets go while offline, so hiding is put off and not dropped.
        scene.Overlay.SetActiveCameraLoading(false);
        scene.Frames(3);
        Assert.True(scene.CameraShown);

        Network.SimulateOffline = false;
        // No further call is made: the overlay notices the restored network by itself within one
        // frame.
        scene.Frames(1);
        Assert.False(scene.CameraShown);
    }

    [Fact]
    public void The_canvases_the_camera_draws_follow_it()
    {
        var scene = new OverlayFixture(app);
        var canvas = Engine.UI.UiFactory.Canvas("Drawn by the overlay");
        canvas.RenderMode = Engine.UI.CanvasRenderMode.ScreenSpaceCamera;
        // The canvas is tied to the overlay only through its world camera; the fixture does not
        // hand it to the overlay.
        canvas.WorldCamera = scene.Camera;

        scene.Overlay.SetActiveCameraLoading(true);
        // Read without stepping a frame, so the canvas must be switched within the call itself.
        Assert.True(canvas.Enabled);
        scene.Overlay.SetActiveCameraLoading(false);
        Assert.False(canvas.Enabled);
    }

    [Fact]
    public void Without_a_camera_or_canvases_the_switches_do_nothing()
    {
        var scene = new OverlayFixture(app);
        // Clears the three references the fixture sets, so the calls below must return without
        // throwing.
        scene.Overlay.cameraLoading = null;
        scene.Overlay.canvasEffect = null;
        scene.Overlay.canvasToast = null;

        scene.Overlay.SetActiveCameraLoading(true);
        scene.Overlay.SetActiveCanvasEffect(true);
        scene.Overlay.SetCanvasToast(true);

        Assert.False(scene.CameraShown);
        // A request without a camera may not be recorded as a holder either.
        Assert.Equal(0, scene.Overlay.HolderCount);
    }

    [Fact]
    public void The_toast_canvas_switch_holds_the_camera_apart_from_the_others()
    {
        var scene = new OverlayFixture(app);
        scene.Overlay.SetCanvasToast(true);
        scene.Overlay.SetActiveCameraLoading(true);

        // Lets go of the loading hold only; the toast switch has a hold of its own, so the camera
        // stays until that is released too.
        scene.Overlay.SetActiveCameraLoading(false);
        Assert.True(scene.CameraShown);
        scene.Overlay.SetCanvasToast(false);
        Assert.False(scene.CameraShown);
    }
}
