using System.Numerics;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>
/// Particles drawn on a canvas that fly from this element to a <see cref="Target"/> element. <see cref="Play"/>
/// emits <see cref="Count"/> particles spread over <see cref="EmissionDuration"/>; each one bursts out to a random
/// side point, then curves in to the target over <see cref="Lifetime"/>. <see cref="ParticleFinished"/> is raised
/// when a particle reaches the target, <see cref="Stopped"/> once the last one has (a <see cref="Play"/> while
/// playing adds its particles to the same run). Particle images are kept under the emitter and reused. Runs on
/// unscaled time, so it plays while the game is paused.
/// </summary>
public sealed class UiParticleEmitter : Component
{
    private readonly List<Flight> flights = [];
    private readonly Stack<Image> free = new();
    private int toEmit;
    private float emitTimer;
    private float emitInterval;

    public RectTransform? Target { get; set; }

    public int Count { get; set; } = 35;

    public float EmissionDuration { get; set; } = 0.6f;

    public float Lifetime { get; set; } = 0.9f;

    /// <summary>How far (canvas units) a particle bursts out before it turns to the target.</summary>
    public float BurstRadius { get; set; } = 260f;

    public Vector2 ParticleSize { get; set; } = new(64f, 64f);

    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public bool IsPlaying => toEmit > 0 || flights.Count > 0;

    /// <summary>Particles in flight now.</summary>
    public int AliveCount => flights.Count;

    public event Action? ParticleFinished;

    public event Action? Stopped;

    public void ClearParticleFinishedHandlers() => ParticleFinished = null;

    public void ClearStoppedHandlers() => Stopped = null;

    public void Play()
    {
        var count = Math.Max(0, Count);
        toEmit += count;
        emitInterval = count > 1 ? MathF.Max(0f, EmissionDuration) / (count - 1) : 0f;
        if (flights.Count == 0)
        {
            emitTimer = 0f;
        }

        if (toEmit == 0 && flights.Count == 0)
        {
            Stopped?.Invoke();
        }
    }

    protected internal override void Update()
    {
        if (!IsPlaying)
        {
            return;
        }

        var dt = Time.UnscaledDeltaTime;
        emitTimer -= dt;
        while (toEmit > 0 && emitTimer <= 0f)
        {
            Emit();
            toEmit--;
            emitTimer += emitInterval;
            if (emitInterval <= 0f)
            {
                emitTimer = 0f;
            }
        }

        var self = SceneObject.GetOrAddComponent<RectTransform>();
        var end = TargetLocal(self);
        for (var i = 0; i < flights.Count; i++)
        {
            var f = flights[i];
            f.Age += dt;
            var t = Math.Clamp(f.Age / MathF.Max(Lifetime, 1e-3f), 0f, 1f);
            var rect = f.Image.RectTransform;
            // out to the side point fast, then in to the target: a quadratic curve through the side point
            var eased = t * t;
            var a = Vector2.Lerp(Vector2.Zero, f.Side, MathF.Min(1f, t * 2.2f));
            rect.AnchoredPosition = Vector2.Lerp(a, end, eased);
            var scale = t < 0.15f ? t / 0.15f : 1f - (0.4f * eased);
            rect.Scale = new Vector2(scale, scale);
            if (t >= 1f)
            {
                f.Image.SceneObject.SetActive(false);
                free.Push(f.Image);
                flights.RemoveAt(i--);
                ParticleFinished?.Invoke();
            }
        }

        if (!IsPlaying)
        {
            Stopped?.Invoke();
        }
    }

    protected internal override void OnDisable()
    {
        foreach (var f in flights)
        {
            if (f.Image.IsAlive())
            {
                f.Image.SceneObject.SetActive(false);
                free.Push(f.Image);
            }
        }

        var wasPlaying = IsPlaying;
        flights.Clear();
        toEmit = 0;
        if (wasPlaying)
        {
            Stopped?.Invoke();
        }
    }

    private void Emit()
    {
        Image image;
        while (free.Count > 0 && !free.Peek().IsAlive())
        {
            free.Pop();
        }

        if (free.Count > 0)
        {
            image = free.Pop();
            image.SceneObject.SetActive(true);
        }
        else
        {
            image = UiFactory.Image("Particle", SceneObject.GetOrAddComponent<RectTransform>(), Color, Sprite);
            image.RaycastTarget = false;
        }

        image.Sprite = Sprite;
        image.Color = Color;
        image.RectTransform.SizeDelta = ParticleSize;
        image.RectTransform.AnchoredPosition = Vector2.Zero;
        image.RectTransform.Scale = Vector2.Zero;
        image.Transform.SetAsLastSibling();
        var angle = GameRandom.Range(0f, MathF.PI * 2f);
        var radius = GameRandom.Range(0.35f, 1f) * BurstRadius;
        flights.Add(new Flight(image, new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius));
    }

    /// <summary>The target's centre in the emitter's own space, through screen pixels.</summary>
    private Vector2 TargetLocal(RectTransform self)
    {
        if (Target == null || !Target.IsAlive())
        {
            return Vector2.Zero;
        }

        var screen = Target.ScreenRect;
        var centre = new Vector2(screen.X + (screen.Width * 0.5f), screen.Y + (screen.Height * 0.5f));
        return self.ScreenToLocal(centre, out var local) ? local : Vector2.Zero;
    }

    private sealed class Flight(Image image, Vector2 side)
    {
        public Image Image { get; } = image;

        public Vector2 Side { get; } = side;

        public float Age { get; set; }
    }
}
