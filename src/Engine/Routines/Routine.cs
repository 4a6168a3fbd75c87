using System.Collections;
using Engine.Scenes;

namespace Engine.Routines;

/// <summary>
/// A timed routine: an iterator stepped by the engine after each frame's Update. It may yield null (next
/// frame), a wait (<see cref="WaitSeconds"/>, <see cref="WaitRealtime"/>, <see cref="WaitUntil"/>,
/// <see cref="WaitWhile"/>), another iterator (run nested, to its end) or another routine (waited for).
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new(2);

    internal Routine(Component? owner, IEnumerator body)
    {
        Owner = owner;
        Body = body.GetType();
        stack.Push(body);
    }

    public Component? Owner { get; }

    /// <summary>The type of the iterator the routine was started with (what the profiler names it by).</summary>
    internal Type Body { get; }

    public bool IsRunning { get; private set; } = true;

    internal IWait? Wait { get; set; }

    internal Routine? Awaited { get; set; }

    public void Stop() => IsRunning = false;

    /// <summary>Runs the routine until it yields something that is not done yet, or ends.</summary>
    internal void Advance()
    {
        while (IsRunning)
        {
            var top = stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Error($"Routine of {Owner?.ToString() ?? "engine"} failed: {e}");
                IsRunning = false;
                return;
            }

            if (!moved)
            {
                stack.Pop();
                if (stack.Count == 0)
                {
                    IsRunning = false;
                    return;
                }

                continue;
            }

            switch (top.Current)
            {
                case null:
                    Wait = NextFrame.Instance;
                    return;
                case IWait wait:
                    wait.Begin();
                    if (wait.IsDone)
                    {
                        // Even a wait that is already over takes the routine to the next frame.
                        Wait = NextFrame.Instance;
                    }
                    else
                    {
                        Wait = wait;
                    }

                    return;
                case Routine other:
                    if (other.IsRunning)
                    {
                        Awaited = other;
                        return;
                    }

                    continue;
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                default:
                    // Any other value behaves like a frame yield.
                    Wait = NextFrame.Instance;
                    return;
            }
        }
    }

    /// <summary>Whether the routine can move on this frame.</summary>
    internal bool IsReady()
    {
        if (Awaited != null)
        {
            if (Awaited.IsRunning)
            {
                return false;
            }

            Awaited = null;
            return true;
        }

        if (Wait == null)
        {
            return true;
        }

        if (!Wait.IsDone)
        {
            return false;
        }

        Wait = null;
        return true;
    }
}
