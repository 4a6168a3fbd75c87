using Engine;
using Engine.Scenes;

namespace Harrowfield;

/// <summary>
/// The Sprintway camera: the rest view over the start during the intro, then a follow behind the team's first
/// runner that chases its depth (the sideways steering pans the view slowly), the fight view over the castle's
/// fighting ground and the end view.
/// </summary>
public sealed class CameraRun : RunnerCameraBase
{
    public Transform? mainChar;

    protected override void ShowView(STATECAM view)
    {
        Log.Info("<color=green>" + view + "</color>");
        base.ShowView(view);
    }

    protected override void FollowTeam()
    {
        mainChar = FirstRunner();
        if (mainChar != null)
        {
            StartFollow();
        }
    }

    protected override Transform? EndView() => Ground2();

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

        FollowStep(mainChar ?? followed);
    }

    private static Transform? FirstRunner() =>
        GameRunController.GameRunInstance is { teamMembers.Count: > 0 } round ? round.teamMembers[0].Transform : null;
}
