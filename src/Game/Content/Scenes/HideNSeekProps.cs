using System.Numerics;
using Brackwell;
using Engine;
using Engine.Effects;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scenes;
using FieldOfViewAsset;
using static Harrowfield.Content.ScenePrimitives;

namespace Harrowfield.Content;

/// <summary>
/// The pooled props of hide and seek, registered under their pool keys: the seeker's highlight ring, the cage,
/// the cage-break and coin bursts, and the seeker's vision cone.
/// </summary>
public static class HideNSeekProps
{
    /// <summary>Reach of the seeker's cone.</summary>
    public const float ConeRadius = 7f;

    /// <summary>Opening of the seeker's cone, degrees.</summary>
    public const int ConeAngle = 80;

    /// <summary>Seconds the detection takes to reach the cone's tip.</summary>
    public const float ConeDetectionSeconds = 0.6f;

    /// <summary>
    /// Range of the seeker's light, the bright heart of the cone: a hider closer than this less one, right in front
    /// of the seeker, is caught at once; farther in the cone the detection has to reach it first, which gives a hider
    /// time to run.
    /// </summary>
    public const float LightRange = 2.5f;

    /// <summary>Opening of the seeker's light, degrees.</summary>
    public const float LightAngle = 50f;

    public static readonly Color SeekRed = new(1f, 0.2f, 0.3f);
    private static readonly Color CageMetal = new(0.2f, 0.22f, 0.28f);
    private static readonly Color Gold = new(1f, 0.8f, 0.15f);
    private static readonly Color Spark = new(0.75f, 0.9f, 1f);

    public static void Register(ResourceStore store)
    {
        store.Register(PoolContent.TemplatePath(ePrefabPool.SeekSprite), SeekSprite);
        store.Register(PoolContent.TemplatePath(ePrefabPool.CageHide), Cage);
        store.Register(PoolContent.TemplatePath(ePrefabPool.CageExVFX), Burst(nameof(ePrefabPool.CageExVFX), Spark, PrimitiveType.Cube, 14));
        store.Register(PoolContent.TemplatePath(ePrefabPool.MoneyVFX), Burst(nameof(ePrefabPool.MoneyVFX), Gold, PrimitiveType.Sphere, 10));
        store.Register(PoolContent.TemplatePath(ePrefabPool.FOVHideNSeek), Cone);
    }

    /// <summary>A red ring that lies on the ground once the pool turns it 90° about x, as it hands it out.</summary>
    public static ObjectTemplate SeekSprite { get; } = new(nameof(ePrefabPool.SeekSprite), root =>
    {
        root.AddComponent<BasePooling>();
        var ring = new SceneObject("Ring", root.Transform);
        ring.Transform.LocalRotation = Rotation.Euler(-90f, 0f, 0f);
        ring.Transform.LocalPosition = new Vector3(0f, 0f, -0.04f);
        var r = ring.AddComponent<MeshRenderer>();
        r.Mesh = Shapes.Ring(0.55f, 0.85f);
        r.Material = new Material(SeekRed, "Seek ring") { Unlit = true };
    });

    /// <summary>A dark barred cage, tall enough for a grown contestant; no collider.</summary>
    public static ObjectTemplate Cage { get; } = new(nameof(ePrefabPool.CageHide), root =>
    {
        root.AddComponent<CageHide>();
        var metal = new Material(CageMetal, "Cage metal");
        const int Bars = 10;
        for (var i = 0; i < Bars; i++)
        {
            var a = 2f * MathF.PI * i / Bars;
            Part("Bar" + i, root.Transform, PrimitiveType.Cylinder, new Vector3(MathF.Cos(a) * 0.62f, 1.15f, MathF.Sin(a) * 0.62f),
                new Vector3(0.07f, 1.15f, 0.07f), metal);
        }

        Part("Lid", root.Transform, PrimitiveType.Cylinder, new Vector3(0f, 2.3f, 0f), new Vector3(1.4f, 0.06f, 1.4f), metal);
        Part("Knob", root.Transform, PrimitiveType.Sphere, new Vector3(0f, 2.45f, 0f), new Vector3(0.25f, 0.25f, 0.25f), metal);
        var floor = new SceneObject("Base", root.Transform);
        floor.Transform.LocalPosition = new Vector3(0f, 0.03f, 0f);
        var ring = floor.AddComponent<MeshRenderer>();
        ring.Mesh = Shapes.Ring(0.55f, 0.72f);
        ring.Material = metal;
    });

    /// <summary>
    /// The seeker's cone: a flat fan at knee height that hiders' bodies stop at walls, with the seeker's light along
    /// it that catches a hider close in front at once.
    /// </summary>
    public static ObjectTemplate Cone { get; } = new(nameof(ePrefabPool.FOVHideNSeek), root =>
    {
        root.AddComponent<BasePooling>();
        var cone = root.AddComponent<FieldOfView>();
        cone._viewRadius = ConeRadius;
        cone._viewAngle = ConeAngle;
        cone._viewResolution = 0.5f;
        cone._detectionTime = ConeDetectionSeconds;
        cone._coolDownTime = 1f;
        cone._targetsLayer = new LayerMask(1 << Layers.Character);
        cone._layersConfiguration = [new LayersConfigurationEntry(new LayerMask(1 << Layers.Obstacle), 0)];
        root.AddComponent<FOVhideNseek>();
        var light = root.AddComponent<Light>();
        light.Type = LightType.Spot;
        light.Range = LightRange;
        light.SpotAngle = LightAngle;
        var checker = root.AddComponent<LightChecker>();
        checker.spotLight = light;
        checker.targetLayer = 1 << Layers.Character;
        checker.obstacleLayer = 1 << Layers.Obstacle;
    });

    private static ObjectTemplate Burst(string name, Color color, PrimitiveType shape, int count) => new(name, root =>
    {
        root.AddComponent<BasePooling>();
        var effect = root.AddComponent<ParticleSystem>();
        effect.PlayOnAwake = false;
        effect.Looping = false;
        effect.Duration = 0.2f;
        effect.RateOverTime = 0f;
        effect.Bursts.Add(new ParticleBurst(0f, count));
        effect.Shape = ParticleShape.Hemisphere;
        effect.Primitive = shape;
        effect.StartSpeed = 3f;
        effect.StartLifetime = 0.8f;
        effect.StartSize = 0.18f;
        effect.StartColor = color;
        effect.EndColor = color.WithAlpha(0f);
        effect.GravityModifier = 0.6f;
        effect.MaxParticles = count;
    });
}
