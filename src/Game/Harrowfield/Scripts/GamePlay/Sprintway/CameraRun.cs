using System.Numerics;
using Engine;
using Engine.Scenes;
using Engine.Tweening;

namespace Harrowfield;

/// <summary>
/// The Sprintway camera: the rest view over the start during the intro, then a follow behind the team's first
/// runner that chases its depth (the sideways steering pans the view slowly), the fight view over the castle's
/// fighting ground and the end view.
/// </summary>
public sealed class CameraRun : CameraBase
{
    public enum STATECAM
    {
        Normal = 0,
        ViewMainChar = 1,
        ViewCombat = 2,
        ViewEndGame = 3,
    }

    private STATECAM _statecam;

    public Transform? mainChar;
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

    public STATECAM statecam
    {
        get => _statecam;
        set
        {
            _statecam = value;
            Log.Info("<color=green>" + value + "</color>");
            OnState(value);
        }
    }

    private void OnState(STATECAM state)
    {
        switch (state)
        {
            case STATECAM.Normal:
                MoveToRest(2f);
                break;
            case STATECAM.ViewMainChar:
                mainChar = FirstRunner();
                if (mainChar != null)
                {
                    StartFollow();
                }

                break;
            case STATECAM.ViewCombat:
                if (Ground2() is { } ground2)
                {
                    CameraMovement(ground2, posViewGround2, rotViewGround2, durationTimeGround2);
                }

                followCamera?.DoMoveX(0f, 0.7f);
                break;
            case STATECAM.ViewEndGame:
                if (Ground2() is { } end)
                {
                    CameraMovement(end, posViewEndGame, rotViewEndGame, durationTimeEndGame);
                }

                break;
        }
    }

    protected override void FixedUpdate()
    {
        if (!isFollow || mainChar == null)
        {
            return;
        }

        var followed = mainChar;
        if (!mainChar.IsAlive() || !mainChar.SceneObject.ActiveInHierarchy)
        {
            mainChar = FirstRunner();
            if (mainChar == null)
            {
                // Nobody is left to follow: one last step toward where the last runner fell.
                isFollow = false;
                if (!followed.IsAlive())
                {
                    return;
                }
            }
        }

        RunnerFollow(mainChar ?? followed, followCamera, smoothFollowCam, posViewMainChar, rotViewMainChar);
    }

    private static Transform? FirstRunner() =>
        GameRunController.GameRunInstance is { teamMembers.Count: > 0 } round ? round.teamMembers[0].Transform : null;

    private static Transform? Ground2() => EndSegment.IsInstanceValid() ? EndSegment.Instance!.ground2 : null;
}
