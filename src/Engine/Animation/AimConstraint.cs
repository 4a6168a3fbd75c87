using System.Numerics;
using Engine.Mathematics;
using Engine.Scenes;

namespace Engine.Animation;

/// <summary>
/// Turns its object so that its aim axis (local +Z by default) points at the weighted centre of its sources,
/// blended over the animated rotation by <see cref="Weight"/>. Runs in LateUpdate, after the animator posed.
/// </summary>
public sealed class AimConstraint : Component
{
    private readonly List<(Transform Source, float Weight)> sources = new();

    /// <summary>0 leaves the animated rotation, 1 aims fully.</summary>
    public float Weight { get; set; } = 1f;

    public bool ConstraintActive { get; set; } = true;

    /// <summary>The local axis that should point at the target.</summary>
    public Vector3 AimVector { get; set; } = Vector3.UnitZ;

    public Vector3 WorldUp { get; set; } = Vector3.UnitY;

    /// <summary>Extra local rotation applied after aiming, in degrees.</summary>
    public Vector3 RotationOffset { get; set; }

    public int SourceCount => sources.Count;

    public IReadOnlyList<(Transform Source, float Weight)> Sources => sources;

    public void AddSource(Transform source, float weight = 1f) => sources.Add((source, Math.Clamp(weight, 0f, 1f)));

    /// <summary>Makes a transform the only source.</summary>
    public void SetSource(Transform source, float weight = 1f)
    {
        sources.Clear();
        AddSource(source, weight);
    }

    public void ClearSources() => sources.Clear();

    /// <summary>The rotation that aims fully at the sources now, or null without a usable source.</summary>
    public Quaternion? AimRotation()
    {
        var total = 0f;
        var target = Vector3.Zero;
        foreach (var (source, weight) in sources)
        {
            if (!source.IsAlive() || weight <= 0f)
            {
                continue;
            }

            target += source.Position * weight;
            total += weight;
        }

        if (total <= 0f)
        {
            return null;
        }

        target /= total;
        var direction = target - Transform.Position;
        if (direction.LengthSquared() < 1e-10f)
        {
            return null;
        }

        var look = Rotation.LookRotation(direction, WorldUp);
        var axisFix = Rotation.FromToRotation(Vector3.UnitZ, Rotation.SafeNormalize(AimVector, Vector3.UnitZ));
        return look * Quaternion.Inverse(axisFix) * Rotation.Euler(RotationOffset);
    }

    protected internal override void LateUpdate()
    {
        if (!ConstraintActive || Weight <= 0f || AimRotation() is not { } aim)
        {
            return;
        }

        var w = Math.Clamp(Weight, 0f, 1f);
        Transform.Rotation = w >= 1f ? aim : Quaternion.Slerp(Transform.Rotation, aim, w);
    }
}
