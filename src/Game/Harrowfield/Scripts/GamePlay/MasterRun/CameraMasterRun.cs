using Engine.Scenes;

namespace Harrowfield;

/// <summary>
/// The master-run camera: the rest view during the intro, then a follow behind the squad's first living runner that
/// only chases the runner's depth (the sideways steering does not swing it), and the end view over the goal.
/// </summary>
public sealed class CameraMasterRun : RunnerCameraBase
{
    public MainCharacterMasterRun? mainChar;
    public Transform? endSegment;

    protected override void FollowTeam()
    {
        StartFollow();
        mainChar = MasterRunController.MasterRunInstance?.teamMembers.FirstOrDefault();
    }

    protected override Transform? EndView() => endSegment;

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
