/*
 * Sets up a fresh loop and single-collider scene objects for the physics tests. NewLoop comes
 * first, since the objects built afterwards belong to the loop that is current; it fixes the
 * random seed and a step of 1/60 second so that runs repeat. Box and Ball return the collider,
 * whose SceneObject and Transform the tests then change.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scenes;

namespace Engine.Tests.Physics;

/// <summary>Builds small physics scenes for tests.</summary>
internal static class PhysicsWorld
{
    public static EngineLoop NewLoop()
    {
        var loop = EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false });
        Time.FixedDeltaTime = 1f / 60f;
        return loop;
    }

    public static BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = 0, bool trigger = false)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = position;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    public static SphereCollider Ball(string name, Vector3 position, float radius, int layer = 0, bool trigger = false)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = position;
        var sphere = o.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = trigger;
        return sphere;
    }

    /// <summary>
    /// The centre lies half the slab's height of 1 below zero, so its top face is at y 0.
    /// </summary>
    public static BoxCollider Ground(float size = 40f) => Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(size, 1f, size));
}
