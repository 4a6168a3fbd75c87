using System.Collections;
using System.Numerics;
using Brackwell;
using Engine;
using Engine.Animation;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Routines;
using Engine.Scenes;

namespace Harrowfield;

/// <summary>
/// The shooter guard: turns towards the character to shoot, waits, fires a visible beam that kills it, and
/// returns to rest. Each <see cref="Shooting"/> call runs its own sequence; a character that has died or won
/// by the end of the aim, or whose round has ended, is not shot.
/// </summary>
public sealed class Killer : Component
{
    public const float AimSeconds = 1.5f;
    public const float BeamSeconds = 0.05f;
    public const float RecoverSeconds = 0.1f;
    public const float BloodSeconds = 3f;

    public LineRenderer? lineRenderer;
    public Transform? startPosLine;
    public Animator? animator;
    public Transform? gun;
    public Transform? mainChar;
    private Vector3 _direction;
    private Quaternion _lookRotation;

    public static Killer? Instance => SceneLookup<Killer>.Find();

    /// <summary>Shots fired (beams shown) by this guard.</summary>
    public int ShotsFired { get; private set; }

    protected override void Awake()
    {
        if (lineRenderer != null)
        {
            lineRenderer.Enabled = false;
        }
    }

    public void Shooting() => StartRoutine(DelayedForeachCoroutine());

    /// <summary>The hit: the beam to the target's head, its death, the blood and a light pulse.</summary>
    public void ShootRaycast(Transform target)
    {
        var head = target.Position + new Vector3(0f, target.LocalScale.Y, 0f);
        if (lineRenderer != null)
        {
            lineRenderer.PositionCount = 2;
            lineRenderer.SetPosition(0, startPosLine != null ? startPosLine.Position : Transform.Position);
            lineRenderer.SetPosition(1, head);
            lineRenderer.Enabled = true;
        }

        ShotsFired++;
        if (target.SceneObject.GetComponent<IState>() is { } state)
        {
            state.IsDie = true;
        }

        if (PoolingManager.IsInstanceValid()
            && PoolingManager.Instance!.GetObject(ePrefabPool.BloodVFX, null, head, Vector3.One, Quaternion.Identity) is { } blood)
        {
            blood.Disable(BloodSeconds);
        }

        if (VibrationManager.IsInstanceValid())
        {
            VibrationManager.Instance!.Vibrate(HapticType.Sort);
        }
    }

    /// <summary>Whether the scene's round has taken its Victory or Lose (a guard never fires after that).</summary>
    private static bool RoundHasEnded()
    {
        var round = GameController.IsInstanceValid() ? GameController.Instance : SceneObject.FindObjectOfType<GameController>();
        return round is { _isEndGame: true };
    }

    private IEnumerator DelayedForeachCoroutine()
    {
        if (mainChar == null)
        {
            Log.Warning($"{Name}: no character to shoot");
            yield break;
        }

        var from = startPosLine != null ? startPosLine.Position : Transform.Position;
        _direction = mainChar.Position - from;
        _direction.Y = 0f;
        if (_direction.LengthSquared() > 0f)
        {
            _lookRotation = Rotation.LookRotation(Vector3.Normalize(_direction));
            Transform.Rotation = Rotation.Euler(0f, Rotation.ToEuler(_lookRotation).Y, 0f);
        }

        yield return new WaitSeconds(AimSeconds);
        if (!mainChar.IsAlive())
        {
            yield break;
        }

        var state = mainChar.SceneObject.GetComponent<IState>();
        if (state is { IsDie: true } or { IsVictory: true } || RoundHasEnded())
        {
            yield break;
        }

        animator?.SetInteger(Helper.status, 1);
        ShootRaycast(mainChar);
        if (AudioManager.IsInstanceValid())
        {
            AudioManager.Instance!.Shot(eSoundName.Ingame_SniperMode_Shoot, 0.7f);
        }

        yield return new WaitSeconds(BeamSeconds);
        if (lineRenderer != null)
        {
            lineRenderer.Enabled = false;
        }

        yield return new WaitSeconds(RecoverSeconds);
        animator?.SetInteger(Helper.status, 0);
    }
}
