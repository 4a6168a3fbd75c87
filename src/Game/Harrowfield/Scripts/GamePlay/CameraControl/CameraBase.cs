using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweening;

namespace Harrowfield;

/// <summary>
/// Base of every mode's camera rig: a smoothed follow of a target at an offset (called at each step while the
/// mode camera follows) and a timed move for the intro and result views.
/// </summary>
public abstract class CameraBase : Component
{
    /// <summary>The far clip plane of a rig that has arrived at one of its views over the field.</summary>
    public const float RestingFarClip = 200f;

    public static CameraBase? Instance;

    public bool isFollow;
    /// <summary>The camera whose rotation the follow starts from.</summary>
    public Camera? _cam;
    public float smoothSpeed = 0.125f;
    public Vector3 desiredPosition;
    public Vector3 middlePosition;
    public Vector3 smoothedPosition;
    public Quaternion desiredrotation = Quaternion.Identity;
    public Quaternion smoothedrotation = Quaternion.Identity;
    protected Transform _transform = null!;
    /// <summary>The rig's resting position and Euler rotation (the normal view of the mode cameras).</summary>
    public Vector3 posOriginal;
    public Vector3 rotOriginal;

    static CameraBase()
    {
        EngineLoop.Created += _ => Instance = null;
    }

    protected override void Awake()
    {
        _transform = Transform;
        _cam ??= GetComponent<Camera>();
        if (!Instance.IsAlive())
        {
            Instance = this;
        }
    }

    /// <summary>One smoothing step towards the target's position plus the offset and the given rotation.</summary>
    public virtual void CameraFollow(Transform target, Vector3 posView, Vector3 rotView)
    {
        var t = Math.Clamp(smoothSpeed, 0f, 1f);
        desiredPosition = target.Position + posView;
        middlePosition = desiredPosition;
        smoothedPosition = Vector3.Lerp(_transform.Position, middlePosition, t);
        _transform.Position = smoothedPosition;
        desiredrotation = Rotation.Euler(rotView);
        var from = _cam != null ? _cam.Transform.Rotation : _transform.Rotation;
        smoothedrotation = Quaternion.Slerp(from, desiredrotation, t);
        _transform.Rotation = smoothedrotation;
    }

    /// <summary>
    /// The runner courses' follow step: the rig keeps its x and y and chases only the target's depth, while
    /// <paramref name="followCamera"/> chases the whole position (by <paramref name="smoothFollowCam"/>), so sideways
    /// steering pans the view slowly; the rig's rotation blends from the camera's toward the view's.
    /// </summary>
    public void RunnerFollow(Transform target, Transform? followCamera, float smoothFollowCam, Vector3 posView, Vector3 rotView)
    {
        var t = Math.Clamp(smoothSpeed, 0f, 1f);
        desiredPosition = target.Position + posView;
        var p = _transform.Position;
        p.Z += (desiredPosition.Z - p.Z) * t;
        _transform.Position = p;
        if (followCamera != null)
        {
            followCamera.Position = Vector3.Lerp(followCamera.Position, desiredPosition, Math.Clamp(smoothFollowCam, 0f, 1f));
        }

        desiredrotation = Rotation.Euler(rotView);
        var from = _cam != null ? _cam.Transform.Rotation : _transform.Rotation;
        smoothedrotation = Quaternion.Normalize(Quaternion.Lerp(from, desiredrotation, t));
        _transform.Rotation = smoothedrotation;
    }

    /// <summary>Stops following and moves the rig to the target's position plus the offset over the duration.</summary>
    public virtual void CameraMovement(Transform target, Vector3 posView, Vector3 rotView, float durationTime)
    {
        isFollow = false;
        desiredPosition = target.Position + posView;
        _transform.DoKill();
        _transform.DoMove(desiredPosition, durationTime);
        _transform.DoRotate(rotView, durationTime);
    }

    /// <summary>Stops following and moves the rig back to its resting view over the seconds given.</summary>
    protected void MoveToRest(float seconds)
    {
        isFollow = false;
        MoveTo(posOriginal, rotOriginal, seconds, seconds);
    }

    /// <summary>
    /// Stops any move under way and moves the rig to a position and an Euler rotation; once there, the far clip
    /// plane opens to <see cref="RestingFarClip"/>. Whether the rig follows is left as it is.
    /// </summary>
    protected void MoveTo(Vector3 position, Vector3 rotation, float moveSeconds, float rotateSeconds)
    {
        _transform.DoKill();
        _transform.DoMove(position, moveSeconds).OnComplete(SetRestingFarClip);
        _transform.DoRotate(rotation, rotateSeconds);
    }

    /// <summary>Starts following; a move under way stops, unless the rig was following already.</summary>
    protected void StartFollow()
    {
        if (!isFollow)
        {
            _transform.DoKill();
        }

        isFollow = true;
    }

    private void SetRestingFarClip()
    {
        if (_cam.IsAlive())
        {
            _cam!.FarClipPlane = RestingFarClip;
        }
    }
}
