using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using Material = Raylib_cs.Material;

namespace Engine.RaylibBackend;

/// <summary>
/// Draws frames into the raylib window. A frame: <see cref="BeginFrame"/> starts drawing; <see cref="Draw"/>
/// fills each camera's view (sky or colour) and draws its meshes lit by our shader, solid ones first, then
/// see-through ones far to near, then lines; overlays (the UI canvases) come after the 3D pass, from systems
/// rendering after <see cref="RenderSystem"/> and from <see cref="DrawOverlays"/>; <see cref="EndFrame"/>
/// takes a requested screenshot and shows the frame.
/// The window must be open (see <see cref="WindowHost"/>) before the renderer is made.
/// </summary>
public sealed partial class RaylibRenderer : IRenderer, IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;
    private const int LineSides = 6;

    /// <summary>Solid draws of one mesh in one colour go in one instanced call from this many copies on.</summary>
    private const int MinInstances = 4;

    /// <summary>Past this many (mesh, colour) groups, groups unused in a frame are dropped.</summary>
    private const int MaxKeptGroups = 512;

    private readonly LitShader shader;
    private readonly LitShader? instancedShader;
    private readonly Dictionary<GroupKey, Group> groups = new();
    private readonly List<GroupKey> unusedGroups = new();
    private Material instancedMaterial;
    private readonly GpuMeshCache meshes = new();
    private readonly List<(float Depth, int Index)> transparent = new();
    private Material material;
    private bool inFrame;
    private string? screenshotPath;

    public RaylibRenderer()
    {
        shader = new LitShader(instanced: false);
        if (!shader.IsValid)
        {
            Log.Error("The lighting shader did not compile; meshes are drawn with raylib's plain shader.");
        }

        material = Raylib.LoadMaterialDefault();
        if (shader.IsValid)
        {
            material.Shader = shader.Shader;
            instancedShader = new LitShader(instanced: true);
            if (instancedShader.IsValid)
            {
                instancedMaterial = Raylib.LoadMaterialDefault();
                instancedMaterial.Shader = instancedShader.Shader;
            }
            else
            {
                Log.Warning("Instanced drawing is not available; each mesh is drawn on its own.");
                instancedShader.Dispose();
                instancedShader = null;
            }
        }
    }

    public bool DrawsAnything => true;

    /// <summary>Size of the drawing surface in pixels.</summary>
    public int ScreenWidth => Raylib.GetScreenWidth();

    public int ScreenHeight => Raylib.GetScreenHeight();

    /// <summary>Meshes drawn in the last frame.</summary>
    public int MeshesDrawn { get; private set; }

    /// <summary>Draw calls the meshes of the last frame took (copies of a mesh in one colour share one).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Meshes currently held on the GPU.</summary>
    public int MeshesUploaded => meshes.Count;

    /// <summary>Where the last screenshot went, once taken; null before or when it failed.</summary>
    public string? LastScreenshot { get; private set; }

    /// <summary>Raised after a requested screenshot was written (true) or could not be (false).</summary>
    public event Action<string, bool>? ScreenshotFinished;

    /// <summary>Saves the next finished frame (3D and overlays) as a PNG at <paramref name="path"/>.</summary>
    public void RequestScreenshot(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        screenshotPath = Path.GetFullPath(path);
    }

    public void BeginFrame()
    {
        Raylib.BeginDrawing();
        inFrame = true;
        MeshesDrawn = 0;
        DrawCalls = 0;
    }

    public void Draw(DrawList drawList)
    {
        if (drawList.Cameras.Count == 0)
        {
            Raylib.ClearBackground(RaylibConvert.ToRaylib(drawList.SkyHorizonColor));
            return;
        }

        DrawTargets(drawList);
        for (var i = 0; i < drawList.Cameras.Count; i++)
        {
            if (drawList.Cameras[i].Target == null)
            {
                DrawView(drawList, drawList.Cameras[i]);
            }
        }
    }

    public void EndFrame()
    {
        if (!inFrame)
        {
            return;
        }

        DrawOverlays();
        Rlgl.DrawRenderBatchActive();
        if (screenshotPath != null)
        {
            SaveScreenshot(screenshotPath);
            screenshotPath = null;
        }

        Raylib.EndDrawing();
        inFrame = false;
        meshes.EndFrame();
    }

    public void Dispose()
    {
        DisposeTargets();
        meshes.Dispose();
        shader.Dispose();
        instancedShader?.Dispose();
    }

    /// <summary>The UI part of the renderer draws the canvases here, after the 3D pass and before the frame
    /// is shown (and before a screenshot is taken).</summary>
    partial void DrawOverlays();

    private static Camera3D ToRaylibCamera(in CameraView view)
    {
        var position = RaylibConvert.ToRaylib(view.Position);
        return new Camera3D
        {
            Position = position,
            Target = position + RaylibConvert.ToRaylib(view.Forward),
            Up = RaylibConvert.ToRaylib(view.Up),
            FovY = view.Orthographic ? view.OrthographicSize * 2f : view.FieldOfView,
            Projection = view.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
        };
    }

    private void DrawView(DrawList list, in CameraView view)
    {
        switch (view.ClearFlags)
        {
            case CameraClearFlags.Sky:
                Raylib.ClearBackground(RaylibConvert.ToRaylib(list.SkyHorizonColor));
                Raylib.DrawRectangleGradientV(0, 0, ScreenWidth, ScreenHeight,
                    RaylibConvert.ToRaylib(list.SkyTopColor), RaylibConvert.ToRaylib(list.SkyHorizonColor));
                break;
            case CameraClearFlags.SolidColor:
                Raylib.ClearBackground(RaylibConvert.ToRaylib(view.BackgroundColor));
                break;
        }

        var light = list.Light;
        var lightColor = light.HasDirectional ? RaylibConvert.ToVector(light.Color) * light.Intensity : Vector3.Zero;
        var direction = RaylibConvert.ToRaylib(Vector3.Normalize(light.Direction));
        shader.SetLight(direction, lightColor, RaylibConvert.ToVector(light.Ambient));
        instancedShader?.SetLight(direction, lightColor, RaylibConvert.ToVector(light.Ambient));

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetClipPlanes(view.NearClipPlane, view.FarClipPlane);
        Raylib.BeginMode3D(ToRaylibCamera(view));
        Rlgl.SetCullFace(CullFront);

        transparent.Clear();
        var meshesToDraw = list.Meshes;
        for (var i = 0; i < meshesToDraw.Count; i++)
        {
            var draw = meshesToDraw[i];
            if (!view.Sees(draw.Layer))
            {
                continue;
            }

            if (draw.IsTransparent)
            {
                transparent.Add((Vector3.Dot(draw.LocalToWorld.Translation - view.Position, view.Forward), i));
                continue;
            }

            AddToGroup(draw);
        }

        DrawGroups();

        if (transparent.Count > 0)
        {
            // Far to near, without writing depth, so see-through surfaces blend over each other.
            transparent.Sort(FarthestFirst.Instance);
            Rlgl.DisableDepthMask();
            for (var i = 0; i < transparent.Count; i++)
            {
                DrawMesh(meshesToDraw[transparent[i].Index]);
            }

            Rlgl.EnableDepthMask();
        }

        Rlgl.SetCullFace(CullBack);
        DrawLines(list, view);
        Raylib.EndMode3D();
    }

    private unsafe void DrawMesh(in MeshDraw draw)
    {
        if (!meshes.TryGet(draw.Mesh, out var gpuMesh))
        {
            return;
        }

        shader.SetUnlit(draw.Unlit);
        material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibConvert.ToRaylib(draw.Color);
        Raylib.DrawMesh(gpuMesh, material, RaylibConvert.ToRaylib(draw.LocalToWorld));
        MeshesDrawn++;
        DrawCalls++;
    }

    private void AddToGroup(in MeshDraw draw)
    {
        var key = new GroupKey(draw.Mesh, RaylibConvert.ToRaylib(draw.Color), draw.Unlit);
        if (!groups.TryGetValue(key, out var group))
        {
            group = new Group();
            groups.Add(key, group);
        }

        group.Add(RaylibConvert.ToRaylib(draw.LocalToWorld));
    }

    /// <summary>Draws the solid meshes gathered into groups: instanced where a group is big enough.</summary>
    private unsafe void DrawGroups()
    {
        foreach (var (key, group) in groups)
        {
            if (group.Count == 0)
            {
                if (groups.Count > MaxKeptGroups)
                {
                    unusedGroups.Add(key);
                }

                continue;
            }

            if (meshes.TryGet(key.Mesh, out var gpuMesh))
            {
                if (instancedShader != null && group.Count >= MinInstances)
                {
                    instancedShader.SetUnlit(key.Unlit);
                    instancedMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = key.Color;
                    Raylib.DrawMeshInstanced(gpuMesh, instancedMaterial, group.Matrices, group.Count);
                    DrawCalls++;
                }
                else
                {
                    shader.SetUnlit(key.Unlit);
                    material.Maps[(int)MaterialMapIndex.Albedo].Color = key.Color;
                    for (var i = 0; i < group.Count; i++)
                    {
                        Raylib.DrawMesh(gpuMesh, material, group.Matrices[i]);
                    }

                    DrawCalls += group.Count;
                }

                MeshesDrawn += group.Count;
            }

            group.Count = 0;
        }

        foreach (var key in unusedGroups)
        {
            groups.Remove(key);
        }

        unusedGroups.Clear();
    }

    private static void DrawLines(DrawList list, in CameraView view)
    {
        if (list.Lines.Count == 0)
        {
            return;
        }

        Rlgl.DisableBackfaceCulling();
        foreach (var line in list.Lines)
        {
            if (!view.Sees(line.Layer))
            {
                continue;
            }

            var color = RaylibConvert.ToRaylib(line.Color);
            var radius = line.Width * 0.5f;
            var segments = line.Loop ? line.PointCount : line.PointCount - 1;
            for (var s = 0; s < segments; s++)
            {
                var a = RaylibConvert.ToRaylib(list.LinePoints[line.FirstPoint + s]);
                var b = RaylibConvert.ToRaylib(list.LinePoints[line.FirstPoint + ((s + 1) % line.PointCount)]);
                Raylib.DrawCylinderEx(a, b, radius, radius, LineSides, color);
            }
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void SaveScreenshot(string path)
    {
        var ok = false;
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            var image = Raylib.LoadImageFromScreen();
            try
            {
                ok = Raylib.ExportImage(image, path);
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Screenshot to {path} failed: {e.Message}");
        }

        if (ok)
        {
            LastScreenshot = path;
            Log.Info($"Screenshot saved to {path}");
        }
        else
        {
            Log.Error($"Screenshot to {path} could not be written.");
        }

        ScreenshotFinished?.Invoke(path, ok);
    }

    /// <summary>Solid draws that can share a call: one mesh, one colour, lit or not.</summary>
    private readonly record struct GroupKey(Engine.Rendering.Mesh Mesh, Raylib_cs.Color Color, bool Unlit)
    {
        public bool Equals(GroupKey other) =>
            ReferenceEquals(Mesh, other.Mesh) && Unlit == other.Unlit && Color.R == other.Color.R
            && Color.G == other.Color.G && Color.B == other.Color.B && Color.A == other.Color.A;

        public override int GetHashCode() =>
            HashCode.Combine(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(Mesh), Color.R, Color.G, Color.B, Color.A, Unlit);
    }

    /// <summary>The object-to-world matrices (in raylib's form) of one group this frame.</summary>
    private sealed class Group
    {
        public Matrix4x4[] Matrices = new Matrix4x4[16];
        public int Count;

        public void Add(in Matrix4x4 matrix)
        {
            if (Count == Matrices.Length)
            {
                Array.Resize(ref Matrices, Matrices.Length * 2);
            }

            Matrices[Count++] = matrix;
        }
    }

    /// <summary>Orders see-through draws by their depth in front of the camera, farthest first.</summary>
    private sealed class FarthestFirst : IComparer<(float Depth, int Index)>
    {
        public static readonly FarthestFirst Instance = new();

        public int Compare((float Depth, int Index) a, (float Depth, int Index) b) => b.Depth.CompareTo(a.Depth);
    }
}
