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
public sealed class CameraRun : RunnerCameraBase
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
                ViewGround2();
                break;
            case STATECAM.ViewEndGame:
                ViewEndGame(Ground2());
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

        FollowStep(mainChar ?? followed);
    }

    private static Transform? FirstRunner() =>
        GameRunController.GameRunInstance is { teamMembers.Count: > 0 } round ? round.teamMembers[0].Transform : null;
}
