/*
 * Checks which mesh the render system picks for a primitive at a given size and distance. Each
 * case puts a tagged main camera and one body into a new loop, calls Gather on a draw list of its
 * own without stepping a frame, and compares the single mesh gathered with the full shape or its
 * LowDetail twin.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Tests.Rendering;

/// <summary>Round shapes small on screen are drawn with their low-detail twin; near or large ones keep full detail.</summary>
[Collection("Engine")]
public sealed class LowDetailTests
{
    /// <summary>
    /// Size relative to distance decides, not distance alone: at 40 units a sphere of scale 0.3
    /// (0.3 / 40 = 0.0075) gets the twin, while one of scale 6 (0.15) keeps full detail. A small,
    /// far cube stays as it is, having no round surface to simplify.
    /// </summary>
    [Theory]
    // shape, scale, distance from the main camera, low detail expected
    [InlineData(PrimitiveType.Sphere, 0.3f, 40f, true)]
    [InlineData(PrimitiveType.Sphere, 0.3f, 3f, false)]
    [InlineData(PrimitiveType.Sphere, 6f, 40f, false)]
    [InlineData(PrimitiveType.Capsule, 1f, 30f, true)]
    [InlineData(PrimitiveType.Cylinder, 0.2f, 20f, true)]
    [InlineData(PrimitiveType.Cube, 0.3f, 40f, false)]
    public void A_round_shape_small_on_screen_is_drawn_with_fewer_triangles(PrimitiveType shape, float scale, float distance, bool low)
    {
        var loop = EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false });
        // The body is placed along +Z from this camera, so the distance of the case is the
        // distance to the main camera.
        var eye = new SceneObject("eye") { Tag = Camera.MainCameraTag };
        eye.AddComponent<Camera>();
        var body = new SceneObject("body");
        body.Transform.Position = new Vector3(0f, 0f, distance);
        body.Transform.LocalScale = new Vector3(scale);
        var renderer = body.AddComponent<MeshRenderer>();
        renderer.Primitive = shape;
        renderer.Material = new Material(Color.White);
        var list = new DrawList();

        RenderSystem.ForCurrentLoop()!.Gather(list);

        var drawn = Assert.Single(list.Meshes).Mesh;
        var full = Mesh.Get(shape);
        Assert.Equal(low ? full.LowDetail : full, drawn);
        if (low)
        {
            // The twin must have at most half the triangles; this would fail if LowDetail simply
            // returned the full mesh.
            Assert.True(drawn.TriangleCount * 2 <= full.TriangleCount, $"{drawn.TriangleCount} of {full.TriangleCount} triangles");
        }

        loop.Shutdown();
    }
}
