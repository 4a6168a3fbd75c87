using System.Numerics;

namespace Engine.Input;

/// <summary>
/// Scripted pointer input for tests: each queued step holds a pointer state for a number of frames, or for a
/// number of unscaled seconds, moving from one point to another over its length when it has two.
/// Steps are consumed one frame at a time as the loop runs.
/// </summary>
public sealed class InputInjector : IInputSource
{
    private readonly Queue<Step> steps = new();
    private Step? current;
    private int framesDone;
    private float secondsDone;
    private Vector2 position;
    private bool down;

    public bool IsActive => current != null || steps.Count > 0 || down;

    /// <summary>Holds the pointer at a point for a number of frames (at least one).</summary>
    public void Press(Vector2 at, int frames = 1) => steps.Enqueue(new Step(at, at, true, false, Math.Max(1, frames), 0f));

    /// <summary>Lifts the pointer (for one frame by default).</summary>
    public void Release(int frames = 1) => steps.Enqueue(new Step(null, null, false, false, Math.Max(1, frames), 0f));

    public void Back() => steps.Enqueue(new Step(null, null, null, true, 1, 0f));

    /// <summary>A press and release on one point.</summary>
    public void Tap(Vector2 at)
    {
        Press(at);
        Release();
    }

    /// <summary>Press at <paramref name="from"/>, move to <paramref name="to"/> over the frames, release.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        frames = Math.Max(1, frames);
        Press(from);
        for (var i = 1; i <= frames; i++)
        {
            Press(Vector2.Lerp(from, to, i / (float)frames));
        }

        Release();
    }

    /// <summary>Keeps the pointer down on a point for a time in unscaled seconds, then lifts it.</summary>
    public void Hold(Vector2 at, float seconds)
    {
        Press(at);
        steps.Enqueue(new Step(at, at, true, false, 0, MathF.Max(seconds, 0f)));
        Release();
    }

    /// <summary>A quick stroke from one point to another over a time in unscaled seconds, then a lift.</summary>
    public void Swipe(Vector2 from, Vector2 to, float seconds = 0.12f)
    {
        Press(from);
        steps.Enqueue(new Step(from, to, true, false, 0, MathF.Max(seconds, 0f)));
        Release();
    }

    /// <summary>A quick stroke of a distance in a screen direction.</summary>
    public void Swipe(Vector2 from, SwipeDirection direction, float distance = 300f, float seconds = 0.12f)
    {
        var offset = direction switch
        {
            SwipeDirection.Left => new Vector2(-distance, 0f),
            SwipeDirection.Right => new Vector2(distance, 0f),
            SwipeDirection.Up => new Vector2(0f, -distance),
            SwipeDirection.Down => new Vector2(0f, distance),
            _ => Vector2.Zero,
        };
        Swipe(from, from + offset, seconds);
    }

    /// <summary>Drops the script; a pointer that was down is lifted on the next frame, so the game sees it let go.</summary>
    public void Clear()
    {
        steps.Clear();
        current = null;
        if (down)
        {
            Release();
        }
    }

    public void Poll(RawInput input)
    {
        if (current == null && steps.Count > 0)
        {
            current = steps.Dequeue();
            framesDone = 0;
            secondsDone = 0f;
        }

        if (current is { } step)
        {
            framesDone++;
            secondsDone += Time.UnscaledDeltaTime;
            var timed = step.Seconds > 0f || step.Frames == 0;
            var progress = timed
                ? (step.Seconds > 0f ? Math.Clamp(secondsDone / step.Seconds, 0f, 1f) : 1f)
                : framesDone / (float)step.Frames;
            if (step.From is { } from)
            {
                position = Vector2.Lerp(from, step.To ?? from, progress);
            }

            down = step.Down ?? down;
            input.BackPressed = step.Back;
            if (timed ? secondsDone >= step.Seconds - 1e-6f : framesDone >= step.Frames)
            {
                current = null;
            }
        }

        input.PointerPosition = position;
        input.PointerDown = down;
    }

    /// <summary>One scripted state: frames-long when Frames > 0, else Seconds-long (at least one frame).</summary>
    private sealed record Step(Vector2? From, Vector2? To, bool? Down, bool Back, int Frames, float Seconds);
}
