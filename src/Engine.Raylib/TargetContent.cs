using System.Numerics;
using Engine.Rendering;

namespace Engine.RaylibBackend;

/// <summary>
/// What a camera that draws into a texture saw when its texture was last drawn: its view, the light and sky,
/// the window size, and each mesh and line it sees (mesh, data version, place, colour) in draw-list order.
/// A texture whose camera sees the very same again holds the very same picture, so it need not be drawn again:
/// a still preview (a weapon on show) then costs nothing a frame, and the UI sampling it does not have to wait
/// for it to be drawn.
/// </summary>
internal sealed class TargetContent
{
    private readonly List<Seen> meshes = new();
    private readonly List<LineDraw> lines = new();
    private readonly List<Vector3> points = new();
    private Scene scene;
    private bool recorded;

    /// <summary>
    /// Records what <paramref name="view"/> sees in <paramref name="list"/>; true when it differs from what was
    /// recorded last (or nothing was).
    /// </summary>
    public bool Update(DrawList list, in CameraView view, int screenWidth, int screenHeight)
    {
        var now = new Scene(view, list.Light, list.SkyTopColor, list.SkyHorizonColor, screenWidth, screenHeight);
        var changed = !recorded || now != scene;
        scene = now;
        recorded = true;

        var count = 0;
        var drawn = list.Meshes;
        for (var i = 0; i < drawn.Count; i++)
        {
            var draw = drawn[i];
            if (!view.Sees(draw.Layer))
            {
                continue;
            }

            var seen = new Seen(draw.Mesh, draw.Mesh.Version, draw.LocalToWorld, draw.Color, draw.Unlit);
            if (count < meshes.Count)
            {
                if (!changed && !seen.Equals(meshes[count]))
                {
                    changed = true;
                }

                meshes[count] = seen;
            }
            else
            {
                changed = true;
                meshes.Add(seen);
            }

            count++;
        }

        if (count < meshes.Count)
        {
            changed = true;
            meshes.RemoveRange(count, meshes.Count - count);
        }

        return UpdateLines(list, view) || changed;
    }

    private bool UpdateLines(DrawList list, in CameraView view)
    {
        var changed = false;
        var lineCount = 0;
        var pointCount = 0;
        foreach (var line in list.Lines)
        {
            if (!view.Sees(line.Layer))
            {
                continue;
            }

            // Kept with its first point counted from this camera's own points, so only what is drawn compares.
            var kept = line with { FirstPoint = pointCount };
            if (lineCount < lines.Count)
            {
                changed |= lines[lineCount] != kept;
                lines[lineCount] = kept;
            }
            else
            {
                changed = true;
                lines.Add(kept);
            }

            lineCount++;
            for (var p = 0; p < line.PointCount; p++)
            {
                var point = list.LinePoints[line.FirstPoint + p];
                if (pointCount < points.Count)
                {
                    changed |= points[pointCount] != point;
                    points[pointCount] = point;
                }
                else
                {
                    changed = true;
                    points.Add(point);
                }

                pointCount++;
            }
        }

        changed |= lineCount != lines.Count || pointCount != points.Count;
        lines.RemoveRange(lineCount, lines.Count - lineCount);
        points.RemoveRange(pointCount, points.Count - pointCount);
        return changed;
    }

    private readonly record struct Scene(CameraView View, LightState Light, Color SkyTop, Color SkyHorizon, int ScreenWidth, int ScreenHeight);

    private readonly record struct Seen(Mesh Mesh, int Version, Matrix4x4 LocalToWorld, Color Color, bool Unlit)
    {
        public bool Equals(Seen other) =>
            ReferenceEquals(Mesh, other.Mesh) && Version == other.Version && LocalToWorld == other.LocalToWorld
            && Color == other.Color && Unlit == other.Unlit;

        public override int GetHashCode() => HashCode.Combine(Version, LocalToWorld, Color, Unlit);
    }
}
