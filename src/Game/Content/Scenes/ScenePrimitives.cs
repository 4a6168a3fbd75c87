using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Harrowfield.Content;

/// <summary>The one building block of our sets: a primitive shape with a material under a parent.</summary>
public static class ScenePrimitives
{
    public static MeshRenderer Part(string name, Transform parent, PrimitiveType shape, Vector3 position, Vector3 scale, Material material)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = scale;
        var r = o.AddComponent<MeshRenderer>();
        r.Primitive = shape;
        r.Material = material;
        return r;
    }
}
