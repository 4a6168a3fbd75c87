using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweening;

namespace Harrowfield;

/// <summary>
/// The tug of war camera: the resting view over the player's side towards the other one, the wide first look
/// at a loss and the follow of the thrown-off player, and the win view. Every assignment of
/// <see cref="statecam"/> moves the camera, changed or not.
/// </summary>
public sealed class CameraTug : ModeCamera<CameraTug.STATECAM>
{
    public enum STATECAM
    {
        Normal = 0,
        ViewMainCharLoseStart = 1,
        ViewMainCharLoseEnd = 2,
        ViewWin = 3,
    }

    /// <summary>The field of view of the first look at a loss.</summary>
    public const float LoseFieldOfView = 130f;

    /// <summary>The player, followed after a loss.</summary>
    public Transform? mainCharTransform;

    public float durationTimeMainCharLoseStart = 1f;
    public Vector3 posViewMainCharLoseStart;
    public Vector3 rotViewMainCharLoseStart;
    public Vector3 posViewMainCharLoseEnd;
    public Vector3 rotViewMainCharLoseEnd;
    public float durationTimeViewWin = 1f;
    public Vector3 posViewWin;
    public Vector3 rotViewWin;

    public static new CameraTug? Instance => SceneLookup<CameraTug>.Find();

    protected override void ShowView(STATECAM value)
    {
        switch (value)
        {
            case STATECAM.Normal:
                MoveToRest(2f);
                break;
            case STATECAM.ViewMainCharLoseStart:
                isFollow = false;
                if (_cam != null)
                {
                    var cam = _cam;
                    Tweens.To(() => cam.FieldOfView, v => cam.FieldOfView = v, LoseFieldOfView, 0.5f).SetTarget(cam);
                }

                MoveTo(posViewMainCharLoseStart, rotViewMainCharLoseStart, durationTimeMainCharLoseStart, 2f);
                break;
            case STATECAM.ViewMainCharLoseEnd:
                _transform.DoKill();
                isFollow = true;
                mainCharTransform = MainCharacterTug.MainTugInstance?.Transform;
                break;
            case STATECAM.ViewWin:
                MoveTo(posViewWin, rotViewWin, durationTimeViewWin, 2f);
                break;
        }
    }

    protected override void FixedUpdate()
    {
        if (isFollow && mainCharTransform.IsAlive())
        {
            CameraFollow(mainCharTransform!, posViewMainCharLoseEnd, rotViewMainCharLoseEnd);
        }
    }
}
