using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweening;

namespace Harrowfield;

/// <summary>
/// The master-run camera: the rest view during the intro, then a follow behind the squad's first living runner that
/// only chases the runner's depth (the sideways steering does not swing it), and the end view over the goal.
/// </summary>
public sealed class CameraMasterRun : CameraBase
{
    public enum STATECAM
    {
        Normal = 0,
        ViewMainChar = 1,
        ViewCombat = 2,
        ViewEndGame = 3,
    }

    private STATECAM _statecam;

    public MainCharacterMasterRun? mainChar;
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
    public Transform? endSegment;

    public STATECAM statecam
    {
        get => _statecam;
        set
        {
            _statecam = value;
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
                StartFollow();
                mainChar = MasterRunController.MasterRunInstance?.teamMembers.FirstOrDefault();
                break;
            case STATECAM.ViewCombat:
                if (EndSegment.IsInstanceValid() && EndSegment.Instance!.ground2 is { } ground2)
                {
                    CameraMovement(ground2, posViewGround2, rotViewGround2, durationTimeGround2);
                }

                followCamera?.DoMoveX(0f, 0.7f);
                break;
            case STATECAM.ViewEndGame:
                if (endSegment != null)
                {
                    CameraMovement(endSegment, posViewEndGame, rotViewEndGame, durationTimeEndGame);
                }

                break;
        }
    }

    protected override void LateUpdate()
    {
        if (!isFollow || mainChar == null)
        {
            return;
        }

        if (mainChar.isDie || !mainChar.IsAlive())
        {
            var next = MasterRunController.MasterRunInstance?.teamMembers.FirstOrDefault(r => !r.isDie);
            if (next != null)
            {
                mainChar = next;
            }
            else
            {
                isFollow = false;
            }
        }

        RunnerFollow(mainChar.Transform, followCamera, smoothFollowCam, posViewMainChar, rotViewMainChar);
    }
}
