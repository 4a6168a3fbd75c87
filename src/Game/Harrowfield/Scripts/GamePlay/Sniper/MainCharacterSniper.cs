/*
 * Turns the touch of each frame into body turns, scope changes and shots, and turns the result
 * into animation and the end of the round. Update reads the movement into x and y and, while the
 * round runs and the player has neither died nor won, lets CheckTouch handle press, hold and
 * release; LateUpdate then applies x and y to the body and camera. Input code mostly raises flags
 * such as isIdle, isShooting and _isZoom, which ChecktAnimation folds into currentState and
 * SetAnimationState acts on, including the change to Lose or Victory. The bullet count, the number
 * of marked runners and the red or green light live in the round, so a shot must update the round
 * before it checks for the guard.
 */
using System.Numerics;
using Brackwell;
using Engine;
using Engine.Effects;
using Engine.Input;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweening;

namespace Harrowfield;

/// <summary>
/// The sniper on the tower. Dragging turns the body and tilts the view; on red, after a tap on the aiming
/// point, the next press opens the scope, dragging aims, and lifting the finger fires. A shot at a marked runner
/// kills it; a shot at anyone else, or the last bullet gone with marked runners left, brings the guard.
/// </summary>
public sealed class MainCharacterSniper : MainCharacter, IinitInterface
{
    /// <summary>The scope's field of view and the open view's.</summary>
    public const float ScopeFieldOfView = 20f;
    public const float OpenFieldOfView = 60f;

    /// <summary>Reach of the aim ray.</summary>
    public const float AimReach = 100f;

    public const float MinYaw = 20f;
    public const float MaxYaw = 180f;
    public const float MinPitch = 0f;
    public const float MaxPitch = 55f;

    /// <summary>The screen height touch deltas are measured against (the portrait reference).</summary>
    public const float ReferenceHeight = 1920f;

    public float distance = 5f;
    public Camera? cameraPlay;
    public Transform? gun;
    public Ease easeScale = Ease.OutBack;
    public bool isStare;
    public float rotationSpeed = 40f;
    public bool isHit;
    public bool isLose;
    public ParticleSystem? muzzleSniper;
    public float x;
    public float y;
    /// <summary>
    /// The sign matters for tilt only: the tilt path multiplies by this once, while the turn path
    /// does so in ReadMove and again in RotateMain, so there it is squared.
    /// </summary>
    public float sensitivity = -1f;
    public Vector3 rotate;
    public Vector3 rotateCam;
    public bool isTouching;
    /// <summary>
    /// True from the press that opens the scope until a shot, a green light during the hold, or the
    /// end of the round; a release fires only while it is set.
    /// </summary>
    public bool _isZoom;
    public bool _isHeadshot;
    public bool firstClick;

    /// <summary>
    /// The end value last asked for, not the current one. It starts at the open view, so closing a
    /// scope that was never opened starts no tween.
    /// </summary>
    private float fieldOfViewTarget = OpenFieldOfView;

    public static MainCharacterSniper? MainSnipInstance => SceneLookup<MainCharacterSniper>.Find();

    /// <summary>Shots fired this round.</summary>
    public int ShotsFired { get; private set; }

    /// <summary>The degrees the body turns for one reference pixel of sideways drag now.</summary>
    public float YawDegreesPerPixel => 0.5f * sensitivity * sensitivity * rotationSpeed;

    /// <summary>The degrees the view tilts for one reference pixel of upward drag now (downwards when positive).</summary>
    public float PitchDegreesPerPixel => -0.5f * sensitivity;

    public override void InitInfo()
    {
        base.InitInfo();
        isIdle = true;
    }

    protected override void Update()
    {
        ReadMove();
        base.Update();
        var round = GameSniperController.GameSnipInstance;
        if (round is { isStartGame: true } && !isDie && !isVictory)
        {
            CheckTouch(round);
        }
    }

    /// <summary>
    /// isRunning is raised by a held touch in CheckTouch, so no turn starts before the round does.
    /// Disabling cameraPlay also stops the turning, which the headshot view and the win rely on.
    /// </summary>
    protected override void LateUpdate()
    {
        if (isRunning && cameraPlay != null && cameraPlay.Enabled)
        {
            RotateMain();
        }
    }

    /// <summary>
    /// The touch's movement of this frame, as the touch screen reports it (pixels of the portrait reference,
    /// upwards positive): x tilts the view, y turns the body; no movement clears both.
    /// </summary>
    private void ReadMove()
    {
        var system = Input.System;
        var delta = system.PointerDelta;
        if (delta == Vector2.Zero)
        {
            x = 0f;
            y = 0f;
            return;
        }

        // Pixels of the portrait reference screen, whatever the window's size.
        var scale = ReferenceHeight / MathF.Max(system.ScreenSize.Y, 1f);
        // In a window 960 high the scale is 2, so a 10 pixel upward drag becomes 20. With
        // sensitivity -1 that makes x = -20, and RotateMain tilts the view 10 degrees further
        // down, if the limit allows.
        var d = new Vector2(delta.X, -delta.Y) * scale;
        x = d.Y * sensitivity;
        y = d.X * sensitivity * rotationSpeed;
    }

    public void CheckTouch(GameSniperController round)
    {
        var gauge = round.sliderSniper;
        // Without a gauge the light counts as green, so the scope can't open and no shot can be
        // fired.
        var green = gauge == null || gauge.isGreen;
        if (Input.PointerPressed)
        {
            firstClick = true;
            isTouching = true;
            // One tap on the aiming point pays for one opening: the flag is consumed here, and a
            // press that fails any of these conditions leaves it set. isStare holds from the stare
            // animation until the idle one, so the scope can't reopen in between.
            if (!green && !_isZoom && round.totalBullet > 0 && round.isAimingPointClick && !isStare)
            {
                round.isAimingPointClick = false;
                _isZoom = true;
                PlayScopeSound();
            }
        }

        if (Input.PointerHeld)
        {
            isTouching = true;
            isRunning = true;
            if (_isZoom)
            {
                // Green closes the scope under a finger that is still down. Clearing _isZoom also
                // means that lifting the finger later fires nothing, and no bullet is spent.
                if (gauge == null || gauge.isGreen)
                {
                    PlayScopeSound();
                    MoveObjectForward(false);
                    _isZoom = false;
                    isIdle = true;
                }
                else
                {
                    // Runs on each held frame, which is harmless because the scope settings are
                    // fixed values and TweenFieldOfView ignores a repeated target.
                    MoveObjectForward(true);
                }
            }
        }

        if (Input.PointerReleased)
        {
            isTouching = false;
            if (green || !_isZoom)
            {
                return;
            }

            Shoot(round);
        }
    }

    private void Shoot(GameSniperController round)
    {
        MoveObjectForward(false);
        _isZoom = false;
        _isHeadshot = false;
        isShooting = true;
        isHit = false;
        ShotsFired++;
        // Must come before CheckTotalBullet, which reads the reduced count. The bullet is spent
        // even when there is no camera to aim with.
        round.totalBullet--;
        round.SetTotalBullet(round.totalBullet);
        if (cameraPlay == null)
        {
            return;
        }

        var eye = cameraPlay.Transform;
        // The ray decides at once what was hit. It may strike any collider of a runner, so the
        // marking is looked up on the root, while the layer and the head tag below belong to the
        // part that was struck.
        if (Physics.Raycast(eye.Position, eye.Forward, out var hit, AimReach)
            && hit.Transform.Root.SceneObject.GetComponent<IfailedState>() is { } target)
        {
            if (target.IsFailedState)
            {
                isHit = true;
                if (target is IHitsniper aimed)
                {
                    aimed.IsHit = true;
                }

                hit.SceneObject.Layer = SniperLayers.HitAI;
                _isHeadshot = hit.SceneObject.Tag == SniperLayers.HeadTag;
                CheckTotalBullet(1);
            }
            else
            {
                // An unmarked runner is handled here like a miss: it matters to this check only if
                // the last bullet is gone and marked runners remain.
                CheckTotalBullet(0);
            }
        }
        else
        {
            CheckTotalBullet(0);
        }

        var camera = CameraSniper.Instance;
        if (PoolingManager.IsInstanceValid()
            && PoolingManager.Instance!.GetObject(ePrefabPool.SniperBullet, null, eye.Position + (eye.Forward * 3f), new Vector3(0.08f), eye.Rotation) is { } pooled
            && pooled.SceneObject.GetComponent<SniperBullet>() is { } bullet)
        {
            if (camera != null)
            {
                // Handed over for every shot, though only a headshot switches the camera to the
                // bullet view.
                camera.bulletTransform = bullet.Transform;
            }

            if (_isHeadshot)
            {
                bullet.speed = SniperBullet.HeadshotSpeed;
                if (round.mainCam != null)
                {
                    round.mainCam.Transform.Position = eye.Position;
                    round.mainCam.Enabled = true;
                }

                cameraPlay.Enabled = false;
                if (camera != null)
                {
                    camera.statecam = CameraSniper.STATECAM.ViewBullet;
                }
            }
            else
            {
                // Set explicitly because a bullet from the pool may still carry the headshot speed
                // of an earlier use.
                bullet.speed = SniperBullet.BodyShotSpeed;
            }

            bullet.Shot();
        }
        else
        {
            Log.Warning("Sniper: no bullet could be taken from the pool; the shot flies unseen");
        }

        if (AudioManager.IsInstanceValid())
        {
            AudioManager.Instance!.Shot(eSoundName.Ingame_SniperMode_Shoot2, 1f);
        }

        muzzleSniper?.Play();
    }

    /// <summary>
    /// After a shot (1 when it is aimed at a marked runner, else 0): with marked runners still to shoot and no
    /// bullet left, the guard comes for the player a second later.
    /// </summary>
    public void CheckTotalBullet(int bullet)
    {
        var round = GameSniperController.GameSnipInstance;
        // The argument stands for the runner this shot is about to take out, which
        // totalPlayerAIfailed still includes. With no bullets left and one marked runner, a hit
        // gives 1 >= 1 and no guard, while a miss gives 0 >= 1, which fails, and the guard is
        // called. With two marked runners even a hit calls him.
        if (round == null || bullet >= round.totalPlayerAIfailed || round.totalBullet > 0)
        {
            return;
        }

        round.CallGuard(() => isLose = true);
    }

    /// <summary>Opens (true) or closes the scope.</summary>
    public void MoveObjectForward(bool zoomIn)
    {
        var round = GameSniperController.GameSnipInstance;
        if (zoomIn)
        {
            TweenFieldOfView(ScopeFieldOfView);
            if (cameraPlay != null)
            {
                // While the scope is open, anything closer than 5 units to the camera is not
                // drawn; closing brings this back to 0.1.
                cameraPlay.NearClipPlane = 5f;
            }

            if (round?.gunCenter != null)
            {
                round.gunCenter.Transform.LocalScale = Vector3.One;
            }

            // Hides the aiming point by scaling it to zero. The closing branch does not bring it
            // back.
            round?.SetZoomAimingPointObj(Vector3.Zero);
            return;
        }

        if (round?.gunCenter != null)
        {
            round.gunCenter.Transform.LocalScale = Vector3.Zero;
        }

        TweenFieldOfView(OpenFieldOfView);
        if (cameraPlay != null)
        {
            cameraPlay.NearClipPlane = 0.1f;
        }
    }

    /// <summary>Turns the body (yaw 20..180) and tilts the view (pitch 0..55) half-way by this frame's touch movement.</summary>
    public void RotateMain()
    {
        if (!isTouching)
        {
            return;
        }

        rotate = new Vector3(0f, y * sensitivity, 0f);
        rotateCam = new Vector3(x, 0f, 0f);
        var body = Transform.EulerAngles;
        var yaw = Yaw(body.Y);
        // One reference pixel to the right at yaw 100 gives rotate.Y = 40, a target of 60 and a
        // new yaw of 80. At yaw 30 the target is clamped to 20 and the result is 25. The other
        // half is not carried over, since the next frame starts from the new yaw.
        var targetYaw = Math.Clamp(yaw - rotate.Y, MinYaw, MaxYaw);
        Transform.Rotation = Rotation.Euler(body.X, yaw + ((targetYaw - yaw) * 0.5f), body.Z);
        if (x != 0f && cameraPlay != null)
        {
            var local = cameraPlay.Transform.LocalEulerAngles;
            var pitch = Pitch(local.X);
            var targetPitch = Math.Clamp(pitch - rotateCam.X, MinPitch, MaxPitch);
            cameraPlay.Transform.LocalRotation = Rotation.Euler(pitch + ((targetPitch - pitch) * 0.5f), local.Y, local.Z);
        }
    }

    /// <summary>The body's heading, 0..360 (so the 20..180 range never wraps).</summary>
    public float BodyYaw => Yaw(Transform.EulerAngles.Y);

    /// <summary>The view's tilt below the horizon, -180..180.</summary>
    public float ViewPitch => cameraPlay != null ? Pitch(cameraPlay.Transform.LocalEulerAngles.X) : 0f;

    public override void ChecktAnimation()
    {
        // Later checks override earlier ones: shooting beats idle, an open scope beats both, and
        // FoldOutcome has the last word. Idle and shooting are one-time requests, cleared even
        // when overridden, whereas _isZoom keeps asking for stare until the scope closes. Shoot
        // therefore clears _isZoom, or the shooting state would be hidden.
        if (isIdle)
        {
            currentState = MainChar_STATE.idle;
            isIdle = false;
        }

        if (isShooting)
        {
            currentState = MainChar_STATE.shooting;
            isShooting = false;
        }

        if (_isZoom)
        {
            currentState = MainChar_STATE.stare;
        }

        FoldOutcome();
    }

    public override void SetAnimationState()
    {
        var round = GameSniperController.GameSnipInstance;
        switch (currentState)
        {
            case MainChar_STATE.idle:
                SetStatus(4);
                isStare = false;
                break;
            case MainChar_STATE.stare:
                SetStatus(81);
                isStare = true;
                break;
            case MainChar_STATE.shooting:
                SetStatus(80);
                break;
            case MainChar_STATE.die:
                SetStatus(20, 22);
                CloseScopeForGood(round);
                if (round != null)
                {
                    round.ChangeState(GameController.Game_STATE.Lose);
                }

                break;
            case MainChar_STATE.victory:
                SetStatus(VictoryCode());
                CloseScopeForGood(round);
                if (round != null)
                {
                    round.ChangeState(GameController.Game_STATE.Victory);
                }

                // The heading of -90 lies outside the 20 to 180 range of RotateMain. Disabling
                // cameraPlay below keeps a touch that was still down from pulling the body back
                // into that range during this turn.
                Transform.DoRotate(new Vector3(0f, -90f, 0f), 0.5f);
                gun?.SceneObject.SetActive(false);
                if (round?.mainCam != null)
                {
                    round.mainCam.Enabled = true;
                }

                if (cameraPlay != null)
                {
                    cameraPlay.Enabled = false;
                }

                if (CameraSniper.Instance is { } cam)
                {
                    cam.statecam = CameraSniper.STATECAM.ViewWin;
                }

                break;
        }
    }

    private void CloseScopeForGood(GameSniperController? round)
    {
        PlayScopeSound();
        MoveObjectForward(false);
        _isZoom = false;
        isIdle = true;
        if (round?.sliderSniper != null)
        {
            // Clears the gauge's started flag, which the round set when play began; both death and
            // victory come through here.
            round.sliderSniper.isStartGame = false;
        }
    }

    private void TweenFieldOfView(float end)
    {
        if (cameraPlay == null || fieldOfViewTarget == end)
        {
            return;
        }

        fieldOfViewTarget = end;
        var camera = cameraPlay;
        // Drops a tween still running on this camera, so that a quick open and close don't both
        // write the field of view.
        Tweens.Kill(camera);
        Tweens.To(() => camera.FieldOfView, v => camera.FieldOfView = v, end, 0.05f).SetTarget(camera);
    }

    private static void PlayScopeSound()
    {
        if (AudioManager.IsInstanceValid())
        {
            AudioManager.Instance!.Shot(eSoundName.Ingame_SniperMode_Scope, 1f);
        }
    }

    /// <summary>
    /// The second remainder handles negative input: -30 becomes 330, and 400 becomes 40.
    /// </summary>
    private static float Yaw(float degrees) => ((degrees % 360f) + 360f) % 360f;

    private static float Pitch(float degrees)
    {
        var d = Yaw(degrees);
        // A view 10 degrees above the horizon may be reported as 350. As -10 it clamps to the near
        // limit 0; left as 350 it would clamp to 55 and swing the view down.
        return d > 180f ? d - 360f : d;
    }
}
