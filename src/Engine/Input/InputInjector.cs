using System.Numerics;

namespace Engine.Input;

/// <summary>
/// Scripted pointer input for tests: each queued step holds a pointer state for a number of frames.
/// Steps are consumed one frame at a time as the loop runs.
/// </summary>
public sealed class InputInjector : IInputSource
{
    private readonly Queue<Step> steps = new();
    private Step? current;
    private int framesLeft;
    private Vector2 position;
    private bool down;

    public bool IsActive => current != null || steps.Count > 0 || down;

    /// <summary>Holds the pointer at a point for a number of frames (at least one).</summary>
    public void Press(Vector2 at, int frames = 1) => steps.Enqueue(new Step(at, true, false, Math.Max(1, frames)));

    /// <summary>Lifts the pointer (for one frame by default).</summary>
    public void Release(int frames = 1) => steps.Enqueue(new Step(null, false, false, Math.Max(1, frames)));

    public void Back() => steps.Enqueue(new Step(null, down, true, 1));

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

    public void Clear()
    {
        steps.Clear();
        current = null;
        framesLeft = 0;
        down = false;
    }

    public void Poll(RawInput input)
    {
        if (framesLeft <= 0)
        {
            current = steps.Count > 0 ? steps.Dequeue() : null;
            framesLeft = current?.Frames ?? 0;
        }

        if (current is { } step)
        {
            position = step.At ?? position;
            down = step.Down;
            input.BackPressed = step.Back;
            framesLeft--;
            if (framesLeft <= 0)
            {
                current = null;
            }
        }

        input.PointerPosition = position;
        input.PointerDown = down;
    }

    private sealed record Step(Vector2? At, bool Down, bool Back, int Frames);
}
