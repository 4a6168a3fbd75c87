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

    // what the stored turn was last worked out from: the parent, the line to the camera, the parent's turn, the turn
    private Transform? facedUnder;
    private Vector3 facedAlong = new(float.NaN);
    private Quaternion facedParentTurn;
    private Quaternion faced;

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
            Face();
        }

        if (healthBar != null)
        {
            // an unchanged value would only set the fill to where it already stands
            var shown = healthBar.Value;
            var next = MoveTowards(shown, valueHealthBar, smoothSpeed * Time.DeltaTime);
            if (!Bitwise.Equal(next, shown))
            {
                healthBar.Value = next;
            }
        }
    }

    /// <summary>
    /// Turns the bar along the camera's line of sight, as the world-turn setter would. The turn comes only from the
    /// line to the camera and the parent's turn: while both are bit for bit the last ones and the stored turn is the
    /// one this gave, nothing is worked out; a turn that comes out as the stored one is not written again (the
    /// write marks the bar and its canvas moved).
    /// </summary>
    private void Face()
    {
        var t = Transform;
        // the bar's own turn is set here, not read: its position is worked out alone
        var look = t.PositionOnly - cam!.Transform.Position;
        if (look.LengthSquared() <= 1e-10f)
        {
            return;
        }

        var parent = t.Parent;
        var parentTurn = parent == null ? Quaternion.Identity : parent.Rotation;
        if (ReferenceEquals(parent, facedUnder) && Bitwise.Equal(look, facedAlong) && Bitwise.Equal(parentTurn, facedParentTurn)
            && Bitwise.Equal(t.LocalRotation, faced))
        {
            return;
        }

        var face = Rotation.LookRotation(look);
        var local = parent == null ? face : Quaternion.Inverse(parentTurn) * face;
        if (!Bitwise.Equal(Quaternion.Normalize(local), t.LocalRotation))
        {
            t.LocalRotation = local;
        }

        facedUnder = parent;
        facedAlong = look;
        facedParentTurn = parentTurn;
        faced = t.LocalRotation;
    }

    /// <summary>One step from the current value towards the target, never past it.</summary>
    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + (MathF.Sign(target - current) * maxDelta);
}
