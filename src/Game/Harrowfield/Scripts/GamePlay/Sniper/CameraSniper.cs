/*
 * Moves the sniper's overview camera from view to view and hands the picture over to the player's
 * own camera and back to itself. ShowView carries out each state, mostly by tweens; ViewBullet
 * instead sets isFollow, and FixedUpdate then trails bulletTransform step by step. The bullet view
 * also slows global time, which EndViewBullet restores, so the two states have to be used as a
 * pair.
 */
using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweening;

namespace Harrowfield;

/// <summary>
/// The sniper's overview camera: the look at the guard and the field in the intro, the flight into the player's
/// own view, the turn to the guard when the player is shot, the slow-motion chase of a head shot's bullet and
/// the win view. Every assignment of <see cref="statecam"/> moves the camera, changed or not.
/// </summary>
public sealed class CameraSniper : ModeCamera<CameraSniper.STATECAM>
{
    public enum STATECAM
    {
        Normal = 0,
        ViewMainChar = 1,
        ViewKiller = 2,
        ViewKillerShot = 3,
        ViewBullet = 4,
        EndViewBullet = 5,
        ViewWin = 6,
    }

    /// <summary>The time scale of the bullet view.</summary>
    public const float BulletTimeScale = 0.4f;

    /// <summary>
    /// Distances from the bullet along its own forward, right and up axes: the default view point
    /// lies 10 ahead, 3 to the right and 5 above.
    /// </summary>
    public float smoothingF = 10f;
    public float smoothingR = 3f;
    public float smoothingU = 5f;
    public float smoothingRot = 0.5f;
    /// <summary>
    /// Has to be set before statecam becomes ViewBullet; with null that state does nothing and time
    /// keeps its speed.
    /// </summary>
    public Transform? bulletTransform;
    public Vector3 posViewWin = new(-37f, 19f, 34f);
    public Vector3 rotViewWin = new(20f, 90f, 0f);
    public float durationTimeKiller = 1f;
    public Vector3 posViewKiller = new(-35f, 28.4f, 45f);
    public Vector3 rotViewKiller = new(25f, 175f, 2f);
    public float durationTimeKillerShot = 0.5f;
    public Vector3 posViewKillerShot = new(-34f, 17f, 37f);
    public Vector3 rotViewKillerShot = new(0f, 180f, 0f);
    public Vector3 posViewBullet = new(-34f, 17f, 37f);
    public Vector3 rotViewBullet = new(0f, 180f, 0f);

    public static new CameraSniper? Instance => SceneLookup<CameraSniper>.Find();

    protected override void ShowView(STATECAM value)
    {
        var playerCamera = MainCharacterSniper.MainSnipInstance?.cameraPlay;
        switch (value)
        {
            case STATECAM.Normal:
                MoveToRest(1f);
                break;
            case STATECAM.ViewMainChar:
                if (playerCamera == null)
                {
                    break;
                }

                // A tween left from an earlier view would go on pulling the transform against the
                // new move, so it is stopped first.
                _transform.DoKill();
                // The cameras change over only when the 0.4 s flight ends, while the rotation
                // below snaps at once. The target is the player camera's position at the start of
                // the flight.
                _transform.DoMove(playerCamera.Transform.Position, 0.4f).OnComplete(() =>
                {
                    if (_cam != null)
                    {
                        _cam.Enabled = false;
                    }

                    if (playerCamera.IsAlive())
                    {
                        playerCamera.Enabled = true;
                    }
                });
                _transform.Rotation = playerCamera.Transform.Rotation;
                break;
            case STATECAM.ViewKiller:
                isFollow = false;
                _transform.DoKill();
                // The camera turns on the spot; its position is left where the last view put it.
                _transform.DoRotate(rotViewKiller, durationTimeKiller);
                break;
            case STATECAM.ViewKillerShot:
                isFollow = false;
                _transform.DoKill();
                _transform.DoRotate(rotViewKillerShot, durationTimeKillerShot);
                break;
            case STATECAM.ViewBullet:
                if (bulletTransform == null)
                {
                    break;
                }

                _transform.DoKill();
                // The camera sits ahead of the bullet, so half a turn from the bullet's heading
                // makes it look back at it.
                _transform.Rotation = Rotation.Euler(bulletTransform.EulerAngles + new Vector3(0f, 180f, 0f));
                _transform.Position = BulletViewPoint(bulletTransform);
                Time.TimeScale = BulletTimeScale;
                // The physics step shrinks with the time scale to keep the same number of steps
                // per real second: a default of 0.02 s becomes 0.008 s of game time, which at 0.4
                // speed still lasts 0.02 s.
                Time.FixedDeltaTime = BulletTimeScale * Time.DefaultFixedDeltaTime;
                isFollow = true;
                break;
            case STATECAM.EndViewBullet:
                Time.TimeScale = 1f;
                Time.FixedDeltaTime = Time.DefaultFixedDeltaTime;
                isFollow = false;
                // The player's view returns only if a player exists and has not lost; otherwise
                // this camera stays on for whatever view follows.
                if (MainCharacterSniper.MainSnipInstance is { isLose: false })
                {
                    if (_cam != null)
                    {
                        _cam.Enabled = false;
                    }

                    if (playerCamera != null)
                    {
                        playerCamera.Enabled = true;
                    }
                }

                break;
            case STATECAM.ViewWin:
                isFollow = false;
                MoveTo(posViewWin, rotViewWin, 0.5f, 0.5f);
                break;
        }
    }

    protected override void FixedUpdate()
    {
        // The bullet can be destroyed while it is being followed; the camera then holds its last
        // position until another state is set.
        if (!isFollow || !bulletTransform.IsAlive())
        {
            return;
        }

        var bullet = bulletTransform!;
        var t = Math.Clamp(smoothSpeed, 0f, 1f);
        // Each step closes the fraction t of the remaining gap, so 0.1 covers a tenth of it and 1
        // lands on the view point. Looking at the bullet comes after the move, so the aim fits the
        // new position.
        _transform.Position += (BulletViewPoint(bullet) - _transform.Position) * t;
        _transform.LookAt(bullet.Position);
    }

    /// <summary>Ahead of the bullet, to its right and above it, along the bullet's own axes.</summary>
    private Vector3 BulletViewPoint(Transform bullet) =>
        bullet.Position + (bullet.Forward * smoothingF) + (bullet.Right * smoothingR) + (bullet.Up * smoothingU);
}
