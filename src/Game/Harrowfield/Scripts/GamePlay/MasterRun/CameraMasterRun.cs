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
public sealed class CameraMasterRun : RunnerCameraBase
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
                ViewGround2();
                break;
            case STATECAM.ViewEndGame:
                ViewEndGame(endSegment);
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

        FollowStep(mainChar.Transform);
    }
}
