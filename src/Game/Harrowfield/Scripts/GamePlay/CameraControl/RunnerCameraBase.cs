using System.Numerics;
using Engine.Scenes;
using Engine.Tweening;

namespace Harrowfield;

/// <summary>
/// What the cameras of the runner courses share: the follow view behind the team, the follow camera that chases the
/// followed runner in full, and the views of the course's end piece: its fighting ground and the end of the round.
/// </summary>
public abstract class RunnerCameraBase : ModeCamera<RunnerCameraBase.STATECAM>
{
    public enum STATECAM
    {
        Normal = 0,
        ViewMainChar = 1,
        ViewCombat = 2,
        ViewEndGame = 3,
    }

    public Transform? followCamera;
    public float smoothFollowCam = 0.05f;
    public Vector3 posViewMainChar = new(0f, 4f, -5f);
    public Vector3 rotViewMainChar = new(20f, 0f, 0f);
    public float durationTimeGround2 = 1f;
    public Vector3 posViewGround2 = new(0f, 5f, -5f);
    public Vector3 rotViewGround2 = new(40f, 0f, 0f);
    public float durationTimeEndGame = 0.5f;
    public Vector3 posViewEndGame = new(0f, 4f, -14f);
    public Vector3 rotViewEndGame = new(10f, 0f, 0f);

    /// <summary>The rest view, the follow behind the team, the fighting ground and the end of the round.</summary>
    protected override void ShowView(STATECAM view)
    {
        switch (view)
        {
            case STATECAM.Normal:
                MoveToRest(2f);
                break;
            case STATECAM.ViewMainChar:
                FollowTeam();
                break;
            case STATECAM.ViewCombat:
                ViewGround2();
                break;
            case STATECAM.ViewEndGame:
                ViewEndGame(EndView());
                break;
        }
    }

    /// <summary>Starts the follow behind the team's first runner.</summary>
    protected abstract void FollowTeam();

    /// <summary>What the end-of-round view looks over.</summary>
    protected abstract Transform? EndView();

    /// <summary>The end piece's fighting ground, when the course has an end piece.</summary>
    protected static Transform? Ground2() => EndSegment.IsInstanceValid() ? EndSegment.Instance!.ground2 : null;

    /// <summary>The move to the fighting ground's view; the follow camera comes back to the course's middle.</summary>
    protected void ViewGround2()
    {
        if (Ground2() is { } ground2)
        {
            CameraMovement(ground2, posViewGround2, rotViewGround2, durationTimeGround2);
        }

        followCamera?.DoMoveX(0f, 0.7f);
    }

    /// <summary>The move to the end-of-round view over <paramref name="target"/> (nothing without one).</summary>
    protected void ViewEndGame(Transform? target)
    {
        if (target != null)
        {
            CameraMovement(target, posViewEndGame, rotViewEndGame, durationTimeEndGame);
        }
    }

    /// <summary>One follow step behind <paramref name="target"/> with the follow view.</summary>
    protected void FollowStep(Transform target) => RunnerFollow(target, followCamera, smoothFollowCam, posViewMainChar, rotViewMainChar);
}
