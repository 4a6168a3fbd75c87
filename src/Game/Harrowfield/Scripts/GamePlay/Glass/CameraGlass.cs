using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweening;

namespace Harrowfield;

/// <summary>
/// The glass bridge camera: the preview from the finish, the resting view of the bridge, the follow that slides
/// along the bridge behind the player without moving sideways (so all three lanes stay in view), and the win view.
/// Every assignment of <see cref="statecam"/> moves the camera.
/// </summary>
public sealed class CameraGlass : ModeCamera<CameraGlass.STATECAM>
{
    public enum STATECAM
    {
        Normal = 0,
        ViewMainChar = 1,
        ViewFinishPoint = 2,
        ViewWin = 3,
    }

    public Vector3 posViewMainChar = new(0f, 5f, -7f);
    public Vector3 rotViewMainChar = new(25f, 0f, 0f);
    public Transform? mainCharTransform;
    public float durationTimeFinishPoint = 1f;
    public Vector3 posViewFinishPoint = new(0f, 4f, -5f);
    public Vector3 rotViewFinishPoint = new(20f, 0f, 0f);
    public Transform? finishPointTransform;
    public Vector3 posViewWin = new(0f, 4f, 5f);
    public Vector3 rotViewWin = new(20f, 180f, 0f);

    /// <summary>Seconds of the move to the win view.</summary>
    public float durationTimeWin = 0.01f;

    public static new CameraGlass? Instance => SceneLookup<CameraGlass>.Find();

    protected override void ShowView(STATECAM value)
    {
        switch (value)
        {
            case STATECAM.Normal:
                MoveToRest(2f);
                break;
            case STATECAM.ViewMainChar:
                _transform.DoKill();
                mainCharTransform = MainCharacterGlassStepping.MainGlassInstance?.Transform;
                isFollow = mainCharTransform != null;
                break;
            case STATECAM.ViewFinishPoint:
                finishPointTransform = GameGlassController.GameGlassInstance?.finishTransform;
                if (finishPointTransform != null)
                {
                    CameraMovement(finishPointTransform, posViewFinishPoint, rotViewFinishPoint, durationTimeFinishPoint);
                }

                break;
            case STATECAM.ViewWin:
                finishPointTransform = GameGlassController.GameGlassInstance?.finishTransform;
                if (finishPointTransform != null)
                {
                    CameraMovement(finishPointTransform, posViewWin, rotViewWin, durationTimeWin);
                }

                break;
        }
    }

    protected override void FixedUpdate()
    {
        if (isFollow && mainCharTransform.IsAlive())
        {
            CameraFollow(mainCharTransform!, posViewMainChar, rotViewMainChar);
        }
    }

    /// <summary>The base follow, except that the camera keeps its own x and only slides along the bridge.</summary>
    public override void CameraFollow(Transform target, Vector3 posView, Vector3 rotView)
    {
        var t = Math.Clamp(smoothSpeed, 0f, 1f);
        var position = _transform.Position;
        desiredPosition = new Vector3(position.X, target.Position.Y + posView.Y, target.Position.Z + posView.Z);
        middlePosition = desiredPosition;
        smoothedPosition = position + ((desiredPosition - position) * t);
        _transform.Position = smoothedPosition;
        desiredrotation = Rotation.Euler(rotView);
        smoothedrotation = Quaternion.Slerp(_transform.Rotation, desiredrotation, t);
        _transform.Rotation = smoothedrotation;
    }
}
