using System.Collections;
using System.Numerics;
using Brackwell;
using Engine;
using Engine.Animation;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Routines;
using Engine.Scenes;

namespace Harrowfield;

/// <summary>
/// A guard of the red light. While the watcher is armed it scans the characters in its watch sphere and shoots
/// every caught one that is still alive and has not won: a bright beam, the kill and a splash of blood.
/// </summary>
public sealed class KillerRLGL : Component, IinitInterface
{
    public const float PerCharacterWait = 0.05f;
    public const float PassWait = 0.02f;
    public const float BloodSeconds = 3f;

    public LineRenderer? lineRenderer;
    public Transform? startPosLine;
    public Animator? animator;
    public Transform? gun;
    public Transform? posView;
    public float viewRadiusCharacter = 40f;
    public LayerMask characterLayer;
    public bool isShooting;

    /// <summary>Characters this guard has shot.</summary>
    public int ShotsFired { get; private set; }

    public void InitInfo()
    {
        var way = GameRLGLcontroller.GameRLGLInstance?.LevelInfo.battleWay ?? 0f;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, p.Y, (way / 3f) + 7f);
        lineRenderer?.SetEnabled(false);
    }

    protected override void Update()
    {
        var watcher = WatcherRLGL.Instance;
        var armed = watcher != null && watcher.isShoot;
        if (armed && !isShooting)
        {
            isShooting = true;
            StartRoutine(IECheckRadius_Player());
        }
        else if (!armed)
        {
            isShooting = false;
        }
    }

    public void Shooting() => StartRoutine(IECheckRadius_Player());

    public IEnumerator IECheckRadius_Player()
    {
        // Each scan keeps its own list and waits from pass to pass: the list is filled anew only once the
        // pass over it is done, so nothing else can change it while the guard goes through it.
        var found = new List<Collider>();
        var perCharacter = new WaitSeconds(PerCharacterWait);
        var pass = new WaitSeconds(PassWait);
        while (isShooting)
        {
            found.Clear();
            var centre = posView != null ? posView.Position : Transform.Position;
            Physics.OverlapSphere(centre, viewRadiusCharacter, found, characterLayer);
            for (var i = 0; i < found.Count; i++)
            {
                var collider = found[i];
                if (collider.IsAlive()
                    && collider.SceneObject.GetComponentInParent<IfailedState>() is { IsFailedState: true } failed
                    && failed is IState { IsDie: false, IsVictory: false } state
                    && failed is Component target)
                {
                    var aim = target.Transform.Position + new Vector3(0f, 0.5f, 0f);
                    var flat = aim - Transform.Position;
                    flat.Y = 0f;
                    if (flat.LengthSquared() > 0f)
                    {
                        Transform.Rotation = Rotation.Euler(0f, Rotation.ToEuler(Rotation.LookRotation(Vector3.Normalize(flat))).Y, 0f);
                    }

                    animator?.SetInteger(Helper.status, 1);
                    ShootRaycast(target.Transform, state);
                }

                yield return perCharacter;
                lineRenderer?.SetEnabled(false);
                animator?.SetInteger(Helper.status, 0);

                // Back to facing the field; a guard that shot nobody already faces it and is not turned again.
                var e = Transform.LocalEulerAngles;
                var back = Rotation.Euler(e.X, 180f, e.Z);
                if (!Bitwise.Equal(Quaternion.Normalize(back), Transform.LocalRotation))
                {
                    Transform.LocalRotation = back;
                }
            }

            yield return pass;
        }
    }

    public void ShootRaycast(Transform target, IState state)
    {
        if (AudioManager.IsInstanceValid())
        {
            AudioManager.Instance!.Shot(eSoundName.Ingame_SniperMode_Shoot, 1f);
        }

        var aim = target.Position + new Vector3(0f, 0.5f, 0f);
        lineRenderer?.ShowTo(startPosLine != null ? startPosLine.Position : Transform.Position, aim);
        state.IsDie = true;
        ShotsFired++;
        if (PoolingManager.IsInstanceValid()
            && PoolingManager.Instance!.GetObject(ePrefabPool.BloodVFX, null, target.Position + Vector3.UnitY, Vector3.One, Quaternion.Identity) is { } blood)
        {
            blood.Disable(BloodSeconds);
        }

        if (VibrationManager.IsInstanceValid())
        {
            VibrationManager.Instance!.Vibrate(HapticType.Sort);
        }
    }
}
