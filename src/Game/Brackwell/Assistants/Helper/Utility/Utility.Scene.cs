using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Varkel;

/// <summary>The helpers about scene objects, cameras and meshes.</summary>
public static partial class Utility
{
    /// <summary>
    /// The screen point of a world position; a position behind the camera is first brought just in front of it,
    /// so it lands on the screen's edge side instead of mirrored.
    /// </summary>
    public static Vector3 WorldToScreenPointProjected(Camera camera, Vector3 worldPos)
    {
        var cameraPosition = camera.Transform.Position;
        var viewDirection = camera.Transform.Forward;
        var offset = worldPos - cameraPosition;
        var depth = Vector3.Dot(offset, viewDirection);
        if (depth <= 0f)
        {
            worldPos = cameraPosition + (offset - (viewDirection * depth * 1.01f));
        }

        return camera.WorldToScreenPoint(worldPos);
    }

    /// <summary>Copies the anchors, anchored position and size of one rectangle to another.</summary>
    public static void CopyRectTransform(RectTransform from, RectTransform to)
    {
        to.AnchorMin = from.AnchorMin;
        to.AnchorMax = from.AnchorMax;
        to.AnchoredPosition = from.AnchoredPosition;
        to.SizeDelta = from.SizeDelta;
    }

    /// <summary>Whether the object belongs to no scene with placed objects, that is an object template.</summary>
    public static bool IsPrefab(SceneObject obj) => obj.Scene is null || obj.Scene.RootCount == 0;

    /// <summary>
    /// A cube centred on the origin with the given edge lengths: four vertices per face so every face keeps its
    /// own normal (down, left, forward, back, right, up), twelve triangles.
    /// </summary>
    public static Mesh CreateCube(Vector3 size, bool save = false)
    {
        _ = save;
        var h = size / 2f;
        Vector3[] corners =
        [
            new(-h.X, -h.Y, h.Z), new(h.X, -h.Y, h.Z), new(h.X, -h.Y, -h.Z), new(-h.X, -h.Y, -h.Z),
            new(-h.X, h.Y, h.Z), new(h.X, h.Y, h.Z), new(h.X, h.Y, -h.Z), new(-h.X, h.Y, -h.Z),
        ];
        (int[] Corners, Vector3 Normal)[] faces =
        [
            ([0, 1, 2, 3], -Vector3.UnitY),
            ([7, 4, 0, 3], -Vector3.UnitX),
            ([4, 5, 1, 0], Vector3.UnitZ),
            ([6, 7, 3, 2], -Vector3.UnitZ),
            ([5, 6, 2, 1], Vector3.UnitX),
            ([7, 6, 5, 4], Vector3.UnitY),
        ];
        var vertices = new List<Vector3>(24);
        var normals = new List<Vector3>(24);
        var indices = new List<int>(36);
        foreach (var (faceCorners, normal) in faces)
        {
            var first = vertices.Count;
            foreach (var corner in faceCorners)
            {
                vertices.Add(corners[corner]);
                normals.Add(normal);
            }

            // Two triangles per face, wound so that they face along the normal.
            int[] quad = Vector3.Dot(Vector3.Cross(corners[faceCorners[1]] - corners[faceCorners[0]], corners[faceCorners[2]] - corners[faceCorners[0]]), normal) > 0f
                ? [0, 1, 2, 0, 2, 3]
                : [0, 2, 1, 0, 3, 2];
            indices.AddRange(quad.Select(i => first + i));
        }

        return new Mesh(vertices.ToArray(), indices.ToArray(), normals: normals.ToArray(), name: "Cube");
    }
}
