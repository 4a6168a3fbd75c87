/*
 * Checks the cube mesh that Utility builds and its projection of points behind a camera. The cube
 * needs no engine, while the camera test creates a loop before its scene object.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Scenes;
using Varkel;

namespace Game.Tests.Helpers;

[Collection("Engine")]
public sealed class SceneUtilityTests
{
    [Fact]
    public void A_cube_has_four_vertices_per_face_all_facing_out()
    {
        var cube = Utility.CreateCube(new Vector3(2f, 4f, 6f));

        // Corners are not shared between the six faces, so each face keeps its own normal: 6 × 4
        // vertices.
        Assert.Equal(24, cube.VertexCount);
        Assert.Equal(12, cube.TriangleCount);
        Assert.Equal((new Vector3(-1f, -2f, -3f), new Vector3(1f, 2f, 3f)), cube.Bounds);
        for (var t = 0; t < cube.TriangleCount; t++)
        {
            var a = cube.Vertices[cube.Indices[t * 3]];
            var b = cube.Vertices[cube.Indices[(t * 3) + 1]];
            var c = cube.Vertices[cube.Indices[(t * 3) + 2]];
            var normal = cube.Normals[cube.Indices[t * 3]];
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), normal) > 0f, $"triangle {t} faces inward");
            // The check above only proves that winding and normal agree. This one catches both
            // being flipped, as the cube is centred on the origin.
            Assert.True(Vector3.Dot((a + b + c) / 3f, normal) > 0f, $"triangle {t} normal points inward");
        }
    }

    [Fact]
    public void A_point_behind_the_camera_is_projected_in_front_of_it()
    {
        EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false });
        var camera = new SceneObject("Camera").AddComponent<Camera>();

        var ahead = Utility.WorldToScreenPointProjected(camera, new Vector3(1f, 0f, 10f));
        var behind = Utility.WorldToScreenPointProjected(camera, new Vector3(1f, 0f, -10f));

        Assert.True(ahead.Z > 0f);
        Assert.True(behind.Z > 0f);
        // A point already in front must come through unchanged.
        Assert.Equal(camera.WorldToScreenPoint(new Vector3(1f, 0f, 10f)), ahead);
    }
}
