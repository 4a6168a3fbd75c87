using System.Numerics;
using Engine.Mathematics;
using Engine.Scenes;

namespace Engine.Effects;

/// <summary>
/// Moves its object along a <see cref="BezierPath"/> (in the parent's space, or world space without a parent)
/// at <see cref="Speed"/> path units per second, and reports <see cref="Progress"/> from 0 at the start to 1 at
/// the end by distance travelled. A speed of 0 holds it where it is.
/// </summary>
public sealed class BezierWalker : Component
{
    private BezierPath? path;

    public BezierPath? Path
    {
        get => path;
        set
        {
            path = value;
            Distance = 0f;
            Place();
        }
    }

    public float Speed { get; set; } = 1f;

    public bool Loop { get; set; }

    /// <summary>Turn the object to face along the path.</summary>
    public bool LookForward { get; set; }

    public bool IsWalking { get; set; } = true;

    /// <summary>Path units travelled from the start.</summary>
    public float Distance { get; private set; }

    /// <summary>0 at the start, 1 at the end.</summary>
    public float Progress
    {
        get => path == null || path.Length <= 0f ? 0f : Math.Clamp(Distance / path.Length, 0f, 1f);
        set
        {
            Distance = path == null ? 0f : Mathf.Clamp01(value) * path.Length;
            Place();
        }
    }

    public bool IsFinished => path != null && !Loop && Distance >= path.Length;

    /// <summary>Raised once when a non-looping walk reaches the end.</summary>
    public event Action<BezierWalker>? Finished;

    public void Restart()
    {
        Distance = 0f;
        IsWalking = true;
        Place();
    }

    /// <summary>Advances the walk by a time step (the component does this each frame).</summary>
    public void Advance(float deltaTime)
    {
        if (path == null || !IsWalking || deltaTime <= 0f || path.Length <= 0f)
        {
            return;
        }

        var wasFinished = IsFinished;
        Distance += Speed * deltaTime;
        if (Loop)
        {
            Distance = Mathf.Repeat(Distance, path.Length);
        }
        else
        {
            Distance = Math.Clamp(Distance, 0f, path.Length);
        }

        Place();
        if (!wasFinished && IsFinished)
        {
            Finished?.Invoke(this);
        }
    }

    protected internal override void Update() => Advance(Time.DeltaTime);

    private void Place()
    {
        if (path == null)
        {
            return;
        }

        Transform.LocalPosition = path.PointAtDistance(Distance);
        if (LookForward)
        {
            var forward = path.TangentAtDistance(Distance);
            Transform.LocalRotation = Rotation.LookRotation(forward);
        }
    }
}
