/*
 * Checks how scripted pointer input turns into touch phases, button states and gestures. Each test
 * creates its own loop, takes the InputSystem from it and queues actions on the injector; nothing
 * happens until the loop runs, which plays the queue frame by frame. Gestures arrive through the
 * GestureRecognized event, so handlers are attached before the loop runs, while states such as
 * PointerHeld are read between steps and describe the latest frame.
 */
using System.Numerics;
using Engine.Input;

namespace Engine.Tests.Pointer;

[Collection("Engine")]
public sealed class GestureTests
{
    /// <summary>
    /// Leaves room for the strokes: 300 px to the left ends at x = 200, and 600 px down ends at y =
    /// 1500.
    /// </summary>
    private static readonly Vector2 Origin = new(500, 900);

    // script, expected kind, expected direction
    public static TheoryData<string, GestureKind, SwipeDirection> Cases => new()
    {
        { "tap", GestureKind.Tap, SwipeDirection.None },
        { "tap with a 10 px wobble", GestureKind.Tap, SwipeDirection.None },
        { "hold 1 s", GestureKind.Hold, SwipeDirection.None },
        { "swipe right 300 px in 0.12 s", GestureKind.Swipe, SwipeDirection.Right },
        { "swipe left 300 px in 0.12 s", GestureKind.Swipe, SwipeDirection.Left },
        { "swipe up 300 px in 0.2 s", GestureKind.Swipe, SwipeDirection.Up },
        { "swipe down 300 px in 0.2 s", GestureKind.Swipe, SwipeDirection.Down },
        { "slow drag 300 px over 1 s", GestureKind.Drag, SwipeDirection.Right },
        { "short quick stroke 40 px", GestureKind.Drag, SwipeDirection.Right },
        { "quick but long 0.8 s stroke", GestureKind.Drag, SwipeDirection.Down },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Pointer_strokes_are_classified(string script, GestureKind kind, SwipeDirection direction)
    {
        var loop = EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false });
        var input = loop.GetSystem<InputSystem>();
        var seen = new List<Gesture>();
        input.GestureRecognized += seen.Add;
        var injector = input.Injector;
        // The script text is the key into this switch. A row added to Cases without a branch here
        // injects nothing, and the test then fails on an empty gesture list.
        switch (script)
        {
            case "tap": injector.Tap(Origin); break;
            // The pointer does move, but 10 px is still within what counts as a tap, and no
            // direction is reported.
            case "tap with a 10 px wobble": injector.Drag(Origin, Origin + new Vector2(10, 0), 3); break;
            case "hold 1 s": injector.Hold(Origin, 1f); break;
            // Distance and duration are left to the defaults of Swipe, so this case and the next
            // one depend on them.
            case "swipe right 300 px in 0.12 s": injector.Swipe(Origin, SwipeDirection.Right); break;
            case "swipe left 300 px in 0.12 s": injector.Swipe(Origin, SwipeDirection.Left); break;
            case "swipe up 300 px in 0.2 s": injector.Swipe(Origin, SwipeDirection.Up, 300, 0.2f); break;
            case "swipe down 300 px in 0.2 s": injector.Swipe(Origin, SwipeDirection.Down, 300, 0.2f); break;
            case "slow drag 300 px over 1 s": injector.Drag(Origin, Origin + new Vector2(300, 0), 60); break;
            // 40 px in 0.05 s is 800 px/s, against 1500 px/s for the 300 px swipe in 0.2 s. It
            // ends as a drag, which still carries a direction.
            case "short quick stroke 40 px": injector.Swipe(Origin, SwipeDirection.Right, 40, 0.05f); break;
            // Twice the length of the other swipes, but 600 px in 0.8 s is only 750 px/s, so
            // length alone does not make a swipe.
            case "quick but long 0.8 s stroke": injector.Swipe(Origin, SwipeDirection.Down, 600, 0.8f); break;
        }

        // Runs well past the longest script, which lasts about a second, so that a late extra
        // gesture would be caught as well.
        loop.Run(120);

        // Exactly one gesture per stroke: a hold followed by a tap, or a drag followed by a swipe,
        // would fail here.
        var gesture = Assert.Single(seen);
        Assert.Equal(kind, gesture.Kind);
        Assert.Equal(direction, gesture.Direction);
    }

    [Fact]
    public void Swipe_reports_its_speed()
    {
        var loop = EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false });
        var input = loop.GetSystem<InputSystem>();
        // Null until a gesture arrives; a later gesture would overwrite an earlier one.
        Gesture? swipe = null;
        input.GestureRecognized += g => swipe = g;
        // At 60 frames a second the measured time is about 0.25 + 0.017 = 0.267 s, which gives
        // some 1125 px/s. The accepted range runs from 1000 to 1250 px/s.
        input.Injector.Swipe(Origin, Origin + new Vector2(0, -300), 0.25f);
        loop.Run(40);

        Assert.NotNull(swipe);
        Assert.Equal(GestureKind.Swipe, swipe.Value.Kind);
        // 300 px over the press-to-release time, which is the stroke plus one frame of press
        Assert.InRange(swipe.Value.Speed, 300f / 0.30f, 300f / 0.24f);
    }

    [Fact]
    public void Pointer_is_touch_zero_with_phases()
    {
        var loop = EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false });
        var input = loop.GetSystem<InputSystem>();
        // Each queued action takes one frame. A press while the pointer is already down acts as a
        // move: the second one shifts it by 50 px, and the third repeats the same place and so
        // counts as stationary.
        input.Injector.Press(Origin);
        input.Injector.Press(Origin + new Vector2(50, 0));
        input.Injector.Press(Origin + new Vector2(50, 0));
        input.Injector.Release();
        var phases = new List<TouchPhase?>();
        for (var i = 0; i < 5; i++)
        {
            loop.Step(1f / 60f);
            // The touch is still listed in the frame where it ends and is gone in the next, which
            // adds the null.
            phases.Add(input.TouchCount == 1 ? input.GetTouch(0).Phase : null);
        }

        Assert.Equal(
            new TouchPhase?[] { TouchPhase.Began, TouchPhase.Moved, TouchPhase.Stationary, TouchPhase.Ended, null },
            phases);
        // Without a touch even index 0 is out of range, so callers have to look at TouchCount
        // first.
        Assert.Throws<ArgumentOutOfRangeException>(() => input.GetTouch(0));
    }

    [Fact]
    public void Hold_is_reported_once_while_still_down_and_its_release_is_no_tap()
    {
        var loop = EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false });
        var input = loop.GetSystem<InputSystem>();
        var kinds = new List<(GestureKind Kind, bool Held)>();
        // PointerHeld is read inside the handler, because only there does it show that the hold is
        // reported before the lift.
        input.GestureRecognized += g => kinds.Add((g.Kind, input.PointerHeld));
        input.Injector.Hold(Origin, 2f);
        // Long enough to include the release after 2 s, so a tap raised by that release would
        // appear as a second entry.
        loop.Run(200);

        Assert.Equal(new[] { (GestureKind.Hold, true) }, kinds);
    }

    [Fact]
    public void Back_keeps_the_pointer_state()
    {
        var loop = EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false });
        var input = loop.GetSystem<InputSystem>();
        input.Injector.Press(Origin);
        input.Injector.Back();
        // The first step plays the press and the second plays Back. The pointer must still be held
        // then, and one step later BackPressed is false again.
        loop.Step(1f / 60f);
        loop.Step(1f / 60f);
        Assert.True(input.BackPressed);
        Assert.True(input.PointerHeld);
        loop.Step(1f / 60f);
        Assert.False(input.BackPressed);
    }

    [Fact]
    public void Clearing_a_script_mid_hold_lifts_the_pointer_so_the_next_tap_is_a_fresh_press()
    {
        var loop = EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false });
        var input = loop.GetSystem<InputSystem>();
        // Ten seconds is far longer than the five frames run next, so Clear cuts the hold off
        // while the pointer is down.
        input.Injector.Hold(Origin, 10f);
        loop.Run(5);
        Assert.True(input.PointerHeld);

        input.Injector.Clear();
        loop.Run(1);
        // Clearing does not just forget the pointer: the next frame reports a normal release, so
        // code that follows a press sees it end.
        Assert.True(input.PointerReleased);
        loop.Run(3);
        Assert.False(input.PointerHeld);

        input.Injector.Tap(Origin);
        loop.Run(1);
        // A tap is a press in one frame and a release in the next. Had the pointer stayed down,
        // there would be no new press to report here.
        Assert.True(input.PointerPressed);
        loop.Run(1);
        Assert.True(input.PointerReleased);
    }
}
