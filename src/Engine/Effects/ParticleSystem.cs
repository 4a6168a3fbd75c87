using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Effects;

/// <summary>
/// A simple particle emitter, simulated each frame: particles are emitted at <see cref="RateOverTime"/> per
/// second and in <see cref="Bursts"/>, fly at their start speed under <see cref="GravityModifier"/> times the
/// world's gravity, and fade through <see cref="StartColor"/> to <see cref="EndColor"/> and scale by
/// <see cref="StartSizeMultiplier"/> to <see cref="EndSizeMultiplier"/> over their lifetime. Drawn as small
/// unlit shapes through the render system.
/// </summary>
public sealed class ParticleSystem : Component
{
    private readonly List<Particle> particles = new();
    private float systemTime;
    private float emitDebt;
    private bool emitting;

    public float Duration { get; set; } = 1f;

    public bool Looping { get; set; } = true;

    public bool PlayOnAwake { get; set; } = true;

    public FloatRange StartLifetime { get; set; } = 1f;

    public FloatRange StartSpeed { get; set; } = 3f;

    public FloatRange StartSize { get; set; } = 0.15f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>The colour at the end of each particle's life (the start colour is blended towards it).</summary>
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    public float StartSizeMultiplier { get; set; } = 1f;

    public float EndSizeMultiplier { get; set; } = 1f;

    public float GravityModifier { get; set; }

    public float RateOverTime { get; set; } = 10f;

    public List<ParticleBurst> Bursts { get; } = new();

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    public float ShapeRadius { get; set; }

    public float ConeAngle { get; set; } = 25f;

    /// <summary>World: particles stay where they were emitted when the emitter moves. Local: they move with it.</summary>
    public bool WorldSpace { get; set; } = true;

    public int MaxParticles { get; set; } = 1000;

    public bool UseUnscaledTime { get; set; }

    public ParticleSystemStopAction StopAction { get; set; }

    public PrimitiveType Primitive { get; set; } = PrimitiveType.Cube;

    public bool IsPlaying { get; private set; }

    public bool IsEmitting => IsPlaying && emitting;

    public int ParticleCount => particles.Count;

    public IReadOnlyList<Particle> Particles => particles;

    /// <summary>Playing or still showing particles.</summary>
    public bool IsAlive => IsPlaying || particles.Count > 0;

    public void Play()
    {
        if (!IsPlaying)
        {
            systemTime = 0f;
            emitDebt = 0f;
        }

        IsPlaying = true;
        emitting = true;
        UpdateResting = false;
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        emitting = false;
        if (clear)
        {
            Clear();
        }
    }

    public void Clear() => particles.Clear();

    /// <summary>Emits particles now, playing or not.</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count && particles.Count < MaxParticles; i++)
        {
            particles.Add(Spawn());
            UpdateResting = false;
        }
    }

    /// <summary>Advances the simulation (the component does this each frame).</summary>
    public void Simulate(float deltaTime)
    {
        if (deltaTime <= 0f)
        {
            return;
        }

        if (!IsPlaying && particles.Count == 0)
        {
            return;
        }

        if (IsPlaying && emitting)
        {
            EmitOver(deltaTime);
        }

        // From the last particle down; a particle whose life is over takes the last live one's place (already
        // moved this step) and the list is cut to the live ones at the end.
        var gravity = Physics.Physics.Gravity * GravityModifier;
        var all = CollectionsMarshal.AsSpan(particles);
        var live = all.Length;
        for (var i = all.Length - 1; i >= 0; i--)
        {
            ref var p = ref all[i];
            p.Age += deltaTime;
            if (p.Age >= p.Lifetime)
            {
                p = all[live - 1];
                live--;
                continue;
            }

            p.Velocity += gravity * deltaTime;
            p.Position += p.Velocity * deltaTime;
        }

        if (live < all.Length)
        {
            particles.RemoveRange(live, all.Length - live);
        }

        if (IsPlaying && !emitting && particles.Count == 0)
        {
            IsPlaying = false;
            Finished();
        }
    }

    public Color ColorOf(in Particle p) => Color.Lerp(p.StartColor, MultiplyColor(p.StartColor, EndColor), p.NormalizedAge);

    public float SizeOf(in Particle p) =>
        p.StartSize * Mathf.Lerp(StartSizeMultiplier, EndSizeMultiplier, p.NormalizedAge);

    internal void AddDraws(DrawList list)
    {
        if (particles.Count == 0)
        {
            return;
        }

        var mesh = Mesh.Get(Primitive);
        var toWorld = WorldSpace ? Matrix4x4.Identity : Transform.LocalToWorldMatrix;
        foreach (var p in particles)
        {
            var color = ColorOf(p);
            var size = SizeOf(p);
            if (color.A <= 0.01f || size <= 0f)
            {
                continue;
            }

            var position = WorldSpace ? p.Position : Vector3.Transform(p.Position, toWorld);
            var matrix = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(position);
            list.Meshes.Add(new MeshDraw(mesh, matrix, color, true, SceneObject.Layer, SceneObject));
        }
    }

    protected internal override void Awake()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected internal override void OnEnable() => EffectsSystem.ForCurrentLoop()?.Add(this);

    protected internal override void OnDisable() => EffectsSystem.ForCurrentLoop()?.Remove(this);

    /// <remarks>An emitter neither playing nor holding particles has nothing to simulate: it rests out of the
    /// update walk (in its place) until it plays or is given particles.</remarks>
    protected internal override void Update()
    {
        Simulate(UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);
        UpdateResting = !IsPlaying && particles.Count == 0;
    }

    private static Color MultiplyColor(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    private void EmitOver(float dt)
    {
        var duration = MathF.Max(Duration, 1e-3f);
        var from = systemTime;
        var to = systemTime + dt;
        foreach (var burst in Bursts)
        {
            // Cycle-relative burst times, checked for each cycle the step touches.
            for (var c = (int)MathF.Floor(from / duration); c <= (int)MathF.Floor(to / duration); c++)
            {
                if (!Looping && c > 0)
                {
                    break;
                }

                var at = (c * duration) + burst.Time;
                if (at >= from && at < to && (c > 0 || burst.Time < duration))
                {
                    Emit(burst.Count);
                }
            }
        }

        var end = Looping ? to : MathF.Min(to, duration);
        emitDebt += MathF.Max(0f, end - from) * MathF.Max(RateOverTime, 0f);
        var whole = (int)(emitDebt + 1e-4f);
        emitDebt = MathF.Max(0f, emitDebt - whole);
        Emit(whole);
        systemTime = to;
        if (!Looping && systemTime >= duration)
        {
            emitting = false;
        }
    }

    private Particle Spawn()
    {
        var direction = Direction();
        var offset = ShapeRadius > 0f ? GameRandom.InsideUnitSphere() * ShapeRadius : Vector3.Zero;
        if (Shape == ParticleShape.Cone && ShapeRadius > 0f)
        {
            var disc = GameRandom.InsideUnitCircle() * ShapeRadius;
            offset = new Vector3(disc.X, disc.Y, 0f);
        }

        var speed = StartSpeed.Pick();
        Vector3 position;
        Vector3 velocity;
        if (WorldSpace)
        {
            position = Transform.TransformPoint(offset);
            velocity = Transform.TransformDirection(direction) * speed;
        }
        else
        {
            position = offset;
            velocity = direction * speed;
        }

        return new Particle
        {
            Position = position,
            Velocity = velocity,
            Age = 0f,
            Lifetime = MathF.Max(StartLifetime.Pick(), 1e-3f),
            StartSize = StartSize.Pick(),
            StartColor = StartColor,
        };
    }

    private Vector3 Direction()
    {
        switch (Shape)
        {
            case ParticleShape.Cone:
            {
                var spread = ConeAngle * Mathf.Deg2Rad * MathF.Sqrt(GameRandom.Value);
                var around = GameRandom.Value * MathF.Tau;
                return new Vector3(MathF.Sin(spread) * MathF.Cos(around), MathF.Sin(spread) * MathF.Sin(around), MathF.Cos(spread));
            }

            case ParticleShape.Hemisphere:
            {
                var d = GameRandom.OnUnitSphere();
                return d with { Y = MathF.Abs(d.Y) };
            }

            default:
                return GameRandom.OnUnitSphere();
        }
    }

    private void Finished()
    {
        switch (StopAction)
        {
            case ParticleSystemStopAction.Disable:
                SceneObject.SetActive(false);
                break;
            case ParticleSystemStopAction.Destroy:
                SceneObject.Destroy(SceneObject);
                break;
        }
    }
}
