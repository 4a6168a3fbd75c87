/*
 * Turns each view the round asks for into camera movement. The watcher and win views are single
 * timed moves, while ViewMainChar starts a follow that FixedUpdate carries on. The round's intro
 * assigns ViewWatcher, then Normal 1.5 s later. The follow and the win view share mainChar and
 * fall back on the scene's player when it is null.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweening;

namespace Harrowfield;

/// <summary>
/// The red light camera: the preview of the watcher, the resting view of the field, the follow behind the player
/// and the win view. Every assignment of <see cref="statecam"/> moves the camera, changed or not.
/// </summary>
public sealed class CameraRLGL : ModeCamera<CameraRLGL.STATECAM>
{
    public enum STATECAM
    {
        Normal = 0,
        ViewMainChar = 1,
        ViewWatcher = 2,
        ViewWin = 3,
    }

    public Transform? mainChar;
    public Vector3 posViewMainChar = new(0f, 4f, -5f);
    public Vector3 rotViewMainChar = new(20f, 0f, 0f);
    public float durationTimeWatcher = 1f;
    public Vector3 posViewWatcher = new(0f, 4f, -5f);
    public Vector3 rotViewWatcher = new(20f, 0f, 0f);
    public Transform? watcherTransform;
    public float durationTimeWin = 1f;
    public Vector3 posViewWin = new(0f, 1.5f, -7f);
    public Vector3 rotViewWin = new(2f, 0f, 0f);

    public static new CameraRLGL? Instance => SceneLookup<CameraRLGL>.Find();

    protected override void ShowView(STATECAM value)
    {
        switch (value)
        {
            case STATECAM.Normal:
                // The intro waits the same 2 s after asking for this view before the round becomes
                // Ready.
                MoveToRest(2f);
                break;
            case STATECAM.ViewMainChar:
                StartFollow();
                // Stored for FixedUpdate, which does no lookup of its own; while it is null the
                // follow moves nothing.
                mainChar ??= MainCharacterRLGL.MainRLGLInstance?.Transform;
                break;
            case STATECAM.ViewWatcher:
                if (watcherTransform != null)
                {
                    CameraMovement(watcherTransform, posViewWatcher, rotViewWatcher, durationTimeWatcher);
                }

                break;
            case STATECAM.ViewWin:
                // Looks the player up without storing it, so this view does not depend on
                // ViewMainChar having been shown.
                if ((mainChar ?? MainCharacterRLGL.MainRLGLInstance?.Transform) is { } player)
                {
                    CameraMovement(player, posViewWin, rotViewWin, durationTimeWin);
                }

                break;
        }
    }

    protected override void FixedUpdate()
    {
        if (isFollow && mainChar.IsAlive())
        {
            CameraFollow(mainChar!, posViewMainChar, rotViewMainChar);
        }
    }
}
