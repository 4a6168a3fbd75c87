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
public sealed class CameraTug : CameraBase
{
    public enum STATECAM
    {
        Normal = 0,
        ViewMainCharLoseStart = 1,
        ViewMainCharLoseEnd = 2,
        ViewWin = 3,
    }

    /// <summary>The far clip plane set once a move ends.</summary>
    public const float FarClip = 200f;

    /// <summary>The field of view of the first look at a loss.</summary>
    public const float LoseFieldOfView = 130f;

    private STATECAM _statecam;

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

    public STATECAM statecam
    {
        get => _statecam;
        set
        {
            _statecam = value;
            switch (value)
            {
                case STATECAM.Normal:
                    isFollow = false;
                    _transform.DoKill();
                    _transform.DoMove(posOriginal, 2f).OnComplete(SetFarClip);
                    _transform.DoRotate(rotOriginal, 2f);
                    break;
                case STATECAM.ViewMainCharLoseStart:
                    isFollow = false;
                    _transform.DoKill();
                    if (_cam != null)
                    {
                        var cam = _cam;
                        Tweens.To(() => cam.FieldOfView, v => cam.FieldOfView = v, LoseFieldOfView, 0.5f).SetTarget(cam);
                    }

                    _transform.DoMove(posViewMainCharLoseStart, durationTimeMainCharLoseStart).OnComplete(SetFarClip);
                    _transform.DoRotate(rotViewMainCharLoseStart, 2f);
                    break;
                case STATECAM.ViewMainCharLoseEnd:
                    _transform.DoKill();
                    isFollow = true;
                    mainCharTransform = MainCharacterTug.MainTugInstance?.Transform;
                    break;
                case STATECAM.ViewWin:
                    _transform.DoKill();
                    _transform.DoMove(posViewWin, durationTimeViewWin).OnComplete(SetFarClip);
                    _transform.DoRotate(rotViewWin, 2f);
                    break;
            }
        }
    }

    protected override void Awake()
    {
        base.Awake();
        _cam ??= GetComponent<Camera>();
    }

    protected override void FixedUpdate()
    {
        if (isFollow && mainCharTransform.IsAlive())
        {
            CameraFollow(mainCharTransform!, posViewMainCharLoseEnd, rotViewMainCharLoseEnd);
        }
    }

    public override void CameraFollow(Transform target, Vector3 posView, Vector3 rotView) => base.CameraFollow(target, posView, rotView);

    public override void CameraMovement(Transform target, Vector3 posView, Vector3 rotView, float durationTime) =>
        base.CameraMovement(target, posView, rotView, durationTime);

    private void SetFarClip()
    {
        if (_cam != null)
        {
            _cam.FarClipPlane = FarClip;
        }
    }
}
