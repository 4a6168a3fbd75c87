using System.Numerics;
using Engine.Rendering;

namespace Harrowfield;

/// <summary>Shows and hides the thin beams of the red light (the watcher's lasers and the guards' shots).</summary>
public static class LaserLine
{
    public static void SetEnabled(this LineRenderer line, bool enabled) => line.Enabled = enabled;

    /// <summary>A two-point beam from one point to another; with no end it stays hidden.</summary>
    public static void ShowTo(this LineRenderer line, Vector3 from, Vector3? to)
    {
        if (to is not { } end)
        {
            return;
        }

        line.PositionCount = 2;
        line.SetPosition(0, from);
        line.SetPosition(1, end);
        line.Enabled = true;
    }
}
