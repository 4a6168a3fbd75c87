/*
 * Checks that clicks which begin or end between two polls are not lost. A FrameSource takes the
 * place of the window: the test sets the next poll with Next, the input system reads it through
 * Poll while a frame runs, and the test then looks at the pointer state and the gestures. When
 * several changes fall into one poll, the input system spreads them over successive frames, so the
 * tests run extra frames without setting new input.
 */
using System.Numerics;
using Engine.Input;
using Engine.Tests.UI;
using Engine.UI;

namespace Engine.Tests.Pointer;

/// <summary>Clicks quicker than a frame: the window reports them only through its pressed and released events.</summary>
[Collection("Engine")]
public sealed class QuickClickTests
{
    /// <summary>
    /// The middle of the 1080 by 1920 screen that both tests give their source; the click there
    /// lands on the button.
    /// </summary>
    private static readonly Vector2 Centre = new(540, 960);

    [Fact]
    public void A_click_inside_one_frame_presses_a_button_and_is_a_tap()
    {
        var scene = new UiTestScene();
        var clicks = 0;
        var image = UiFactory.Image("button", scene.Canvas().RectTransform, Color.White);
        image.RectTransform.SizeDelta = new Vector2(300, 200);
        image.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        var gestures = new List<GestureKind>();
        scene.Input.GestureRecognized += g => gestures.Add(g.Kind);
        var source = new FrameSource(new Vector2(1080, 1920));
        scene.Input.Source = source;
        // One frame with the pointer up comes first, so the click starts from a settled state.
        scene.Frame();

        // the button is up at both polls: only the events tell of the click
        source.Next(down: false, pressed: true, released: true, Centre);
        scene.Frame();
        // The poll said the pointer is up, yet this frame shows it pressed and held, because the
        // pressed event counts.
        Assert.True(scene.Input.PointerPressed);
        Assert.True(scene.Input.PointerHeld);
        // Nothing new is set, so this poll carries no events; the release seen next was kept back
        // from the poll before.
        scene.Frame();
        Assert.True(scene.Input.PointerReleased);
        scene.Frame(2);

        Assert.Equal(1, clicks);
        Assert.Equal(new[] { GestureKind.Tap }, gestures);
    }

    [Fact]
    public void A_lift_and_press_again_inside_one_frame_is_seen_as_two_taps()
    {
        var loop = EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false });
        var input = loop.GetSystem<InputSystem>();
        var source = new FrameSource(new Vector2(1080, 1920));
        input.Source = source;
        var gestures = new List<GestureKind>();
        input.GestureRecognized += g => gestures.Add(g.Kind);
        var presses = 0;

        source.Next(down: true, pressed: true, released: false, Centre);
        loop.Run(1);
        presses += input.PointerPressed ? 1 : 0;
        // Down is true at this poll and at the one before, so by state alone nothing happened; the
        // two events reveal a lift and a new press.
        source.Next(down: true, pressed: true, released: true, Centre);
        loop.Run(1);
        Assert.True(input.PointerReleased);
        // The lift took the previous frame, so the second press shows up in this one, with no new
        // input from the source.
        loop.Run(1);
        presses += input.PointerPressed ? 1 : 0;
        source.Next(down: false, pressed: false, released: true, Centre);
        loop.Run(3);

        Assert.Equal(2, presses);
        Assert.Equal(new[] { GestureKind.Tap, GestureKind.Tap }, gestures);
    }

    /// <summary>A window source whose next poll is set by the test; its events last one poll, its state until changed.</summary>
    private sealed class FrameSource(Vector2 screen) : IInputSource
    {
        private bool down;
        private bool pressed;
        private bool released;
        private Vector2 position;

        /// <summary>
        /// Sets the whole next poll at once, so events that were not yet polled are replaced rather
        /// than added to.
        /// </summary>
        public void Next(bool down, bool pressed, bool released, Vector2 at)
        {
            this.down = down;
            this.pressed = pressed;
            this.released = released;
            position = at;
        }

        public void Poll(RawInput input)
        {
            input.ScreenSize = screen;
            input.PointerPosition = position;
            input.PointerDown = down;
            input.PointerPressedEvent = pressed;
            input.PointerReleasedEvent = released;
            // Events mark a moment, while the down state lasts. Left set, they would report the
            // same click again at every later poll.
            pressed = false;
            released = false;
        }
    }
}
