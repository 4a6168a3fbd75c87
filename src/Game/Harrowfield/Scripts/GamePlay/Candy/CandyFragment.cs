using System.Numerics;
using Brackwell;
using Engine.Physics;
using Engine.Scenes;
using Engine.Tweening;

namespace Harrowfield;

/// <summary>
/// One piece of a candy, with its collider: an outer piece to tap off, or an inner one (part of the shape) that
/// breaks the candy when tapped. Tapped off, it tumbles away and switches itself off; taps pass through it
/// while it flies.
/// </summary>
public sealed class CandyFragment : Component
{
    public enum TypeCandyFragment
    {
        INSIDE = 0,
        OUTSIDE = 1,
    }

    public const float TurnSeconds = 0.2f;
    public const int Turns = 5;
    public const float FlySeconds = 0.5f;
    public static readonly Vector3 FlyOffset = new(0.5f, 0.5f, 0.5f);

    public TypeCandyFragment typeCandyFragment;

    /// <summary>The piece is on its way out (tapped, not yet switched off or put back).</summary>
    public bool IsFallingOut { get; private set; }

    public void FallOut()
    {
        IsFallingOut = true;
        // On its way out the piece no longer takes taps: they reach the candy below it.
        SetColliders(false);
        if (VibrationManager.IsInstanceValid())
        {
            VibrationManager.Instance!.Vibrate(HapticType.Sort);
        }

        if (AudioManager.IsInstanceValid())
        {
            AudioManager.Instance!.Shot(eSoundName.CandyCrack, 1f);
        }

        Tumble(Transform, TurnSeconds, Turns);
        Transform.DoMove(Transform.Position + FlyOffset, FlySeconds)
            .SetEase(Ease.Linear)
            .OnComplete(() =>
            {
                if (this.IsAlive())
                {
                    SceneObject.SetActive(false);
                }
            });
    }

    /// <summary>
    /// Quarter turns about the local x axis, one after another, each from where the last one ended, at an even
    /// pace; the turns are taken from the rotation at the start.
    /// </summary>
    public static Tweener Tumble(Transform t, float secondsPerTurn, int turns)
    {
        var start = t.LocalRotation;
        var angle = 0f;
        return Tweens.To(() => angle, a =>
            {
                angle = a;
                t.LocalRotation = start * Quaternion.CreateFromAxisAngle(Vector3.UnitX, a * MathF.PI / 180f);
            }, 90f * turns, secondsPerTurn * turns)
            .SetEase(Ease.Linear)
            .SetTarget(t);
    }

    /// <summary>Stops the piece's flight (it is being put back in place).</summary>
    public void StopFalling()
    {
        Transform.DoKill();
        IsFallingOut = false;
        SetColliders(true);
    }

    private void SetColliders(bool on)
    {
        foreach (var collider in SceneObject.GetComponents<Collider>())
        {
            collider.Enabled = on;
        }
    }
}
