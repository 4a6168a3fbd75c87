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
            var look = Transform.Position - cam.Transform.Position;
            if (look.LengthSquared() > 1e-10f)
            {
                Transform.Rotation = Rotation.LookRotation(look);
            }
        }

        if (healthBar != null)
        {
            healthBar.Value = MoveTowards(healthBar.Value, valueHealthBar, smoothSpeed * Time.DeltaTime);
        }
    }

    /// <summary>One step from the current value towards the target, never past it.</summary>
    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + (MathF.Sign(target - current) * maxDelta);
}
