using System.Numerics;
using Engine;
using Engine.Scenes;

namespace Harrowfield.App.Demos;

/// <summary>Stays behind and above its target and looks ahead of it, easing toward that place each frame.</summary>
public sealed class FollowCamera : Component
{
    public Transform? Target { get; set; }

    public Vector3 Offset { get; set; } = new(0f, 8.5f, -10f);

    /// <summary>How far ahead of the target the camera looks.</summary>
    public float LookAhead { get; set; } = 17f;

    /// <summary>Share of the remaining way covered per second (0 to 1 per frame at most).</summary>
    public float Smoothing { get; set; } = 3f;

    /// <summary>When the target is suddenly this far from where the camera wants to be (it was moved, not
    /// walked), the camera cuts to it instead of sweeping across the field.</summary>
    public float CutDistance { get; set; } = 15f;

    protected override void Start() => Snap();

    protected override void LateUpdate()
    {
        if (!Target.IsAlive())
        {
            return;
        }

        var desired = Target!.Position + Offset;
        if (Vector3.Distance(Transform.Position, desired) > CutDistance)
        {
            Snap();
            return;
        }

        var t = Math.Clamp(Smoothing * Time.DeltaTime, 0f, 1f);
        Transform.Position = Vector3.Lerp(Transform.Position, desired, t);
        Transform.LookAt(new Vector3(Target.Position.X, 0f, Target.Position.Z + LookAhead));
    }

    private void Snap()
    {
        if (Target.IsAlive())
        {
            Transform.Position = Target!.Position + Offset;
            Transform.LookAt(new Vector3(Target.Position.X, 0f, Target.Position.Z + LookAhead));
        }
    }
}
