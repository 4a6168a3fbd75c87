using Brackwell;
using Engine.Physics;
using Engine.Scenes;
using Engine.Tweening;

namespace Harrowfield;

/// <summary>
/// A marble: silent until it is thrown, then its first touch of anything drops with a thud and rolls on in the
/// sand; later touches are silent.
/// </summary>
public sealed class BallController : Component, ICollisionHandler
{
    /// <summary>Seconds between the drop and the rolling sound.</summary>
    public const float RollingDelay = 0.08f;

    /// <summary>True until the ball is thrown, and again once the thrown ball has touched something.</summary>
    public bool FirstAction = true;

    /// <summary>Times this ball landed after a throw (its drop sound played).</summary>
    public int Landings { get; private set; }

    public void OnCollisionEnter(Collision collision)
    {
        if (FirstAction)
        {
            return;
        }

        FirstAction = true;
        Landings++;
        Play(eSoundName.Ball_drop);
        Tweens.DelayedCall(RollingDelay, () => Play(eSoundName.MarbelSandRolling));
    }

    public void OnCollisionExit(Collision collision)
    {
    }

    private static void Play(eSoundName sound)
    {
        if (AudioManager.IsInstanceValid())
        {
            AudioManager.Instance!.Shot(sound);
        }
    }
}
