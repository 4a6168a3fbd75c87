using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Harrowfield;

/// <summary>
/// The health bar on a world-space canvas above a fighter, a runner or a trap. It owns no rule: its owner changes
/// <see cref="valueHealthBar"/> and decides death by comparing it with <see cref="minHealthBar"/>; the drawn value
/// follows the real one at <see cref="smoothSpeed"/> units a second, and the bar faces along the camera's line of
/// sight. Without a main camera it neither turns nor animates.
/// </summary>
public sealed class SliderHealthBar : Component
{
    public bool lookCamera = true;
    public Slider? healthBar;
    public float maxHealthBar = 100f;
    public float minHealthBar;
    public float smoothSpeed = 20f;
    public float valueHealthBar;
    public Camera? cam;

    protected override void Start()
    {
        cam = Camera.Main;
        if (healthBar != null)
        {
            healthBar.MaxValue = maxHealthBar;
            healthBar.MinValue = 0f;
            healthBar.Value = maxHealthBar;
            valueHealthBar = healthBar.Value;
        }
        else
        {
            valueHealthBar = maxHealthBar;
        }
    }

    protected override void Update()
    {
        if (cam == null)
        {
            return;
        }

        if (lookCamera)
        {
            var t = Transform;
            var look = t.Position - cam.Transform.Position;
            if (look.LengthSquared() > 1e-10f)
            {
                // The turn as the world-turn setter would store it; while neither the bar nor the camera moved it is
                // bit for bit the stored one, and the write (which marks the bar and its canvas moved) is left out.
                var face = Rotation.LookRotation(look);
                var parent = t.Parent;
                var local = parent == null ? face : Quaternion.Inverse(parent.Rotation) * face;
                if (!SameBits(Quaternion.Normalize(local), t.LocalRotation))
                {
                    t.LocalRotation = local;
                }
            }
        }

        if (healthBar != null)
        {
            healthBar.Value = MoveTowards(healthBar.Value, valueHealthBar, smoothSpeed * Time.DeltaTime);
        }
    }

    private static bool SameBits(Quaternion a, Quaternion b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z)
        && BitConverter.SingleToInt32Bits(a.W) == BitConverter.SingleToInt32Bits(b.W);

    /// <summary>One step from the current value towards the target, never past it.</summary>
    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + (MathF.Sign(target - current) * maxDelta);
}
