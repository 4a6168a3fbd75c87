using System.Numerics;
using Engine.Rendering;

namespace Engine.RaylibBackend;

/// <summary>
/// What a camera that draws into a texture saw when its texture was last drawn: its view, the light and sky,
/// the window size, and each mesh and line it sees (mesh, data version, place, colour) in draw-list order;
/// a mesh wholly outside the camera's view (its bounding sphere past the near or far plane or a side) draws no
/// pixel of it and is left out. A texture whose camera sees the very same again holds the very same picture, so
/// it need not be drawn again: a still preview (a weapon on show while the course moves on far away) then costs
/// nothing a frame, and the UI sampling it does not have to wait for it to be drawn.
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

        var volume = new ViewVolume(view);
        var count = 0;
        var drawn = list.Meshes;
        for (var i = 0; i < drawn.Count; i++)
        {
            var draw = drawn[i];
            if (!view.Sees(draw.Layer) || !volume.MayShow(draw))
            {
                continue;
            }

            changed |= Keep(meshes, count++, new Seen(draw.Mesh, draw.Mesh.Version, draw.LocalToWorld, draw.Color, draw.Unlit));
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
            changed |= Keep(lines, lineCount++, line with { FirstPoint = pointCount });
            for (var p = 0; p < line.PointCount; p++)
            {
                changed |= Keep(points, pointCount++, list.LinePoints[line.FirstPoint + p]);
            }
        }

        changed |= lineCount != lines.Count || pointCount != points.Count;
        lines.RemoveRange(lineCount, lines.Count - lineCount);
        points.RemoveRange(pointCount, points.Count - pointCount);
        return changed;
    }

    /// <summary>Puts <paramref name="value"/> at <paramref name="index"/> of <paramref name="kept"/> (a place in it or
    /// the next one past its end); whether that changed what was kept there.</summary>
    private static bool Keep<T>(List<T> kept, int index, T value) where T : IEquatable<T>
    {
        if (index < kept.Count)
        {
            var same = kept[index].Equals(value);
            kept[index] = value;
            return !same;
        }

        kept.Add(value);
        return true;
    }

    /// <summary>The camera's view volume, widened a little so only what surely draws nothing is left out.</summary>
    private readonly struct ViewVolume
    {
        private const float Margin = 1.05f;
        private readonly Vector3 position;
        private readonly Vector3 forward;
        private readonly Vector3 up;
        private readonly Vector3 right;
        private readonly float near;
        private readonly float far;
        private readonly bool orthographic;
        private readonly float halfHeight;
        private readonly float halfWidth;
        private readonly float upSlope;
        private readonly float sideSlope;

        public ViewVolume(in CameraView view)
        {
            position = view.Position;
            forward = view.Forward;
            up = view.Up;
            right = Vector3.Cross(up, forward);
            near = view.NearClipPlane;
            far = view.FarClipPlane;
            orthographic = view.Orthographic;
            var aspect = view.Target is { Width: > 0, Height: > 0 } t ? t.Width / (float)t.Height : 1f;
            halfHeight = view.OrthographicSize * Margin;
            halfWidth = halfHeight * aspect;
            upSlope = MathF.Tan(Math.Clamp(view.FieldOfView, 1f, 179f) * 0.5f * MathF.PI / 180f) * Margin;
            sideSlope = upSlope * aspect;
        }

        /// <summary>False only when the draw's bounding sphere lies wholly outside the view.</summary>
        public bool MayShow(in MeshDraw draw)
        {
            var (min, max) = draw.Mesh.Bounds;
            var m = draw.LocalToWorld;
            var scale = MathF.Max(new Vector3(m.M11, m.M12, m.M13).Length(), MathF.Max(new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length()));
            var radius = (((max - min) * 0.5f).Length() * scale * Margin) + 0.01f;
            var offset = Vector3.Transform((min + max) * 0.5f, m) - position;
            var depth = Vector3.Dot(offset, forward);
            if (!float.IsFinite(radius) || !float.IsFinite(depth))
            {
                return true;
            }

            if (depth + radius < near || depth - radius > far)
            {
                return false;
            }

            var height = MathF.Abs(Vector3.Dot(offset, up));
            var width = MathF.Abs(Vector3.Dot(offset, right));
            if (orthographic)
            {
                return height <= halfHeight + radius && width <= halfWidth + radius;
            }

            // A sphere is clear of a side plane through the eye when its centre lies beyond the plane by more
            // than its radius: the plane's normal leans by the slope, so the distance is scaled by its length.
            return height - (depth * upSlope) <= radius * MathF.Sqrt(1f + (upSlope * upSlope))
                && width - (depth * sideSlope) <= radius * MathF.Sqrt(1f + (sideSlope * sideSlope));
        }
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
