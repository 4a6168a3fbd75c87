using System.Numerics;
using Engine.Scenes;

namespace Engine.Rendering;

/// <summary>
/// Keeps the enabled cameras, lights, mesh and line renderers, and each frame when the renderer draws
/// anything gathers what is visible into a <see cref="DrawList"/> for it. Headless (the null renderer)
/// it gathers nothing. Components register themselves when enabled, so the system is added on first use.
/// </summary>
public sealed class RenderSystem : EngineSystem
{
    private readonly List<Camera> cameras = new();
    private readonly List<Light> lights = new();
    private readonly List<MeshRenderer> meshRenderers = new();
    private readonly List<LineRenderer> lineRenderers = new();
    private int enableCounter;

    /// <summary>After every other system's LateUpdate work; 3D is drawn before overlays such as the UI.</summary>
    public override int Order => 1000;

    /// <summary>What the last drawn frame gathered.</summary>
    public DrawList DrawList { get; } = new();

    public int CameraCount => cameras.Count;

    public int MeshRendererCount => meshRenderers.Count;

    /// <summary>Raised at the end of each gather so other systems (effects) can add what they draw.</summary>
    public event Action<DrawList>? Gathered;

    /// <summary>The current loop's render system (added when missing); null when no loop runs.</summary>
    public static RenderSystem? ForCurrentLoop() => EngineLoop.Current?.GetSystem<RenderSystem>();

    public override void Render(IRenderer renderer)
    {
        Gather(DrawList);
        renderer.Draw(DrawList);
    }

    /// <summary>Fills <paramref name="list"/> with what is visible now.</summary>
    public void Gather(DrawList list)
    {
        list.Clear();
        list.SkyTopColor = RenderSettings.SkyTopColor;
        list.SkyHorizonColor = RenderSettings.SkyHorizonColor;
        GatherCameras(list);
        list.Light = GatherLight();
        var eye = FindMainCamera();
        var eyePosition = eye?.Transform.Position ?? Vector3.Zero;
        // A shape whose size is below this share of the distance to the eye covers only a few dozen pixels of
        // a portrait screen: its low-detail twin looks the same there.
        var lowDetailRatio = eye == null ? 0f : RenderSettings.LowDetailScreenShare * 2f * MathF.Tan(eye.FieldOfView * MathF.PI / 360f);

        for (var i = 0; i < meshRenderers.Count; i++)
        {
            var r = meshRenderers[i];
            if (r.Mesh is not { } mesh || r.Material is not { } material || mesh.TriangleCount == 0
                || material.Color.A <= 0f || !r.IsActiveAndEnabled)
            {
                continue;
            }

            var owner = r.SceneObject;
            var matrix = r.Transform.LocalToWorldMatrix;
            if (mesh.LowDetail is { } low && lowDetailRatio > 0f)
            {
                var size = MathF.Max(new Vector3(matrix.M11, matrix.M12, matrix.M13).Length(),
                    MathF.Max(new Vector3(matrix.M21, matrix.M22, matrix.M23).Length(), new Vector3(matrix.M31, matrix.M32, matrix.M33).Length()));
                var distance = Vector3.Distance(matrix.Translation, eyePosition);
                if (size < distance * lowDetailRatio)
                {
                    mesh = low;
                }
            }

            list.Meshes.Add(new MeshDraw(mesh, matrix, material.Color, material.Unlit, owner.Layer, owner));
        }

        for (var i = 0; i < lineRenderers.Count; i++)
        {
            var line = lineRenderers[i];
            var count = line.PositionCount;
            if (count < 2 || line.Width <= 0f || line.Color.A <= 0f || !line.IsActiveAndEnabled)
            {
                continue;
            }

            var first = list.LinePoints.Count;
            var matrix = line.UseWorldSpace ? Matrix4x4.Identity : line.Transform.LocalToWorldMatrix;
            var points = line.Positions;
            for (var p = 0; p < count; p++)
            {
                list.LinePoints.Add(line.UseWorldSpace ? points[p] : Vector3.Transform(points[p], matrix));
            }

            list.Lines.Add(new LineDraw(first, count, line.Width, line.Color, line.Loop, line.SceneObject.Layer));
        }

        Gathered?.Invoke(list);
    }

    internal Camera? FindMainCamera()
    {
        Camera? best = null;
        for (var i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            if (!c.IsActiveAndEnabled || !c.SceneObject.CompareTag(Camera.MainCameraTag))
            {
                continue;
            }

            if (best == null || DrawsBefore(c, best))
            {
                best = c;
            }
        }

        return best;
    }

    internal void Register(Camera camera)
    {
        camera.EnableOrder = ++enableCounter;
        camera.Slot = Add(cameras, camera, camera.Slot);
    }

    internal void Unregister(Camera camera) => camera.Slot = Remove(cameras, camera.Slot, static (c, s) => c.Slot = s);

    internal void Register(Light light) => light.Slot = Add(lights, light, light.Slot);

    internal void Unregister(Light light) => light.Slot = Remove(lights, light.Slot, static (l, s) => l.Slot = s);

    internal void Register(MeshRenderer renderer) => renderer.Slot = Add(meshRenderers, renderer, renderer.Slot);

    internal void Unregister(MeshRenderer renderer) =>
        renderer.Slot = Remove(meshRenderers, renderer.Slot, static (r, s) => r.Slot = s);

    internal void Register(LineRenderer line) => line.Slot = Add(lineRenderers, line, line.Slot);

    internal void Unregister(LineRenderer line) => line.Slot = Remove(lineRenderers, line.Slot, static (l, s) => l.Slot = s);

    private static bool DrawsBefore(Camera a, Camera b) =>
        a.Depth < b.Depth || (a.Depth == b.Depth && a.EnableOrder < b.EnableOrder);

    private static int Add<T>(List<T> items, T item, int slot)
    {
        if (slot >= 0 && slot < items.Count && ReferenceEquals(items[slot], item))
        {
            return slot;
        }

        items.Add(item);
        return items.Count - 1;
    }

    /// <summary>Removes the item at <paramref name="slot"/> by moving the last item into its place.</summary>
    private static int Remove<T>(List<T> items, int slot, Action<T, int> setSlot)
    {
        if (slot < 0 || slot >= items.Count)
        {
            return -1;
        }

        var last = items.Count - 1;
        if (slot != last)
        {
            items[slot] = items[last];
            setSlot(items[slot], slot);
        }

        items.RemoveAt(last);
        return -1;
    }

    private void GatherCameras(DrawList list)
    {
        for (var i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }

            var view = new CameraView(c, c.Transform.Position, c.Transform.Rotation, c.FieldOfView, c.NearClipPlane,
                c.FarClipPlane, c.Orthographic, c.OrthographicSize, c.ClearFlags, c.BackgroundColor, c.CullingMask, c.Depth,
                c.TargetTexture);
            var at = list.Cameras.Count;
            while (at > 0 && DrawsBefore(c, list.Cameras[at - 1].Camera))
            {
                at--;
            }

            list.Cameras.Insert(at, view);
        }
    }

    private LightState GatherLight()
    {
        Light? best = null;
        var bestPower = float.MinValue;
        for (var i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            if (!l.IsActiveAndEnabled || l.Type != LightType.Directional)
            {
                continue;
            }

            var power = l.Intensity * MathF.Max(l.Color.R, MathF.Max(l.Color.G, l.Color.B));
            if (power > bestPower)
            {
                best = l;
                bestPower = power;
            }
        }

        return best == null
            ? new LightState(false, -Vector3.UnitY, Color.Black, 0f, RenderSettings.AmbientColor)
            : new LightState(true, best.Transform.Forward, best.Color, best.Intensity, RenderSettings.AmbientColor);
    }
}
