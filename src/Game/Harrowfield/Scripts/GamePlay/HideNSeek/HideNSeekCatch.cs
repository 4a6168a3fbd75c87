using System.Numerics;
using Engine.Scenes;
using Engine.Tweening;

namespace Harrowfield;

/// <summary>
/// The catch shared by the seeker's cone and the spot-light test: the catcher lunges to a unit short of the
/// target and takes the catch pose; the target dies; catching the player also wins the round for the catcher.
/// </summary>
public static class HideNSeekCatch
{
    /// <summary>Seconds of the catcher's lunge.</summary>
    public const float LungeSeconds = 0.2f;

    /// <summary>
    /// Returns whether the target was caught (false when it is gone, already caught or not a character, and when
    /// the catcher itself has fallen).
    /// </summary>
    public static bool Catch(Transform catcher, SceneObject? target)
    {
        var hunter = catcher.SceneObject.GetComponent<IState>();
        if (!target.IsAlive() || target!.GetComponent<IState>() is not { } state || state.IsDie || hunter is { IsDie: true })
        {
            return false;
        }

        if (target.GetComponent<IconfirmAI>() is not { IsAI: true } && hunter != null)
        {
            hunter.IsVictory = true;
        }

        if (hunter != null)
        {
            hunter.IsCatch = true;
        }

        var from = catcher.Position;
        var to = target.Transform.Position;
        var line = to - from;
        var length = line.Length();
        if (length > 1e-4f)
        {
            catcher.DoMove(to - (line / length), LungeSeconds);
        }

        state.IsDie = true;
        return true;
    }
}
