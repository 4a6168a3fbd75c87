/*
 * Turns each assigned view of the candy round into camera motion. The inherited statecam setter
 * stores the view and calls ShowView, which sends the rig on a timed move or, for the needle,
 * switches on the follow that FixedUpdate then carries out step by step. The two share isFollow: a
 * timed move clears it and StartFollow sets it, so they do not pull the rig at the same time.
 * DrawWithMouse asks for the views after the carving, filling in the matching target first.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweening;

namespace Harrowfield;

/// <summary>
/// The candy camera: the resting view of the player and the guard, the look down on the table, the close
/// follow of the needle while it carves, the view of the candy for tapping its pieces, and the win views of the
/// lifted candy and the player. The caller sets a view's target field before it sets the state; every
/// assignment of <see cref="statecam"/> moves the camera, changed or not.
/// </summary>
public sealed class CameraDelgonaCandy : ModeCamera<CameraDelgonaCandy.STATECAM>
{
    public enum STATECAM
    {
        Normal = 0,
        ViewTable = 1,
        ViewNeedle = 2,
        ViewCandy = 3,
        ViewCandyIcon = 4,
        ViewPickUpCandy = 5,
        ViewMainChar = 6,
    }

    public Transform? needleTransform;
    public Vector3 posViewNeedle = new(0f, 1.2f, -0.4f);
    public Vector3 rotViewNeedle = new(72f, 0f, 0f);
    public Transform? tableTransform;
    public Vector3 posViewTable = new(0f, 4f, -1f);
    public Vector3 rotViewTable = new(75f, 0f, 0f);
    public float durationTimeTable = 1f;
    public Transform? candyTransform;
    public Vector3 posViewCandy = new(0f, 1.6f, -0.3f);
    public Vector3 rotViewCandy = new(80f, 0f, 0f);
    public float durationTimeCandy = 1f;
    public Transform? candyIconTransform;
    public Vector3 posViewCandyIcon = new(0f, 1f, -1f);
    public Vector3 rotViewCandyIcon = new(30f, 0f, 0f);
    public float durationTimeCandyIcon = 1f;
    public Transform? candyPickTransform;
    public Vector3 posViewPickUpCandy = new(0f, 1f, -1.5f);
    public Vector3 rotViewPickUpCandy = new(20f, 0f, 0f);
    public float durationTimePickUpCandy = 1f;
    public Transform? mainCharTransform;
    /// <summary>
    /// Offsets are added to the target's world position without regard to its rotation: a player at
    /// (3, 0, 5) puts the camera at (3, 1.5, 7), and the 180 degree yaw makes it look back along -z
    /// at the player.
    /// </summary>
    public Vector3 posViewMainChar = new(0f, 1.5f, 2f);
    public Vector3 rotViewMainChar = new(10f, 180f, 0f);
    public float durationTimeMainChar = 1f;

    /// <summary>
    /// Hides the base Instance, which holds whichever rig woke first, typed as CameraBase; this one
    /// can be null, so callers check it.
    /// </summary>
    public static new CameraDelgonaCandy? Instance => SceneLookup<CameraDelgonaCandy>.Find();

    protected override void ShowView(STATECAM value)
    {
        switch (value)
        {
            case STATECAM.Normal:
                // Of these views only this one opens the far clip plane on arrival, through
                // MoveTo.
                MoveToRest(2f);
                break;
            case STATECAM.ViewTable:
                // Keeps the assigned table when no instance is found.
                tableTransform = TableCandy.Instance?.Transform ?? tableTransform;
                Move(tableTransform, posViewTable, rotViewTable, durationTimeTable);
                // Candies become choosable as the move ends, and also when there was no table to
                // move to; the round is looked up only then, as it may be gone.
                Tweens.DelayedCall(durationTimeTable, () =>
                {
                    if (GameCandyController.GameCandyInstance is { } round)
                    {
                        round.canChooseCandy = true;
                    }
                });
                break;
            case STATECAM.ViewNeedle:
                StartFollow();
                break;
            case STATECAM.ViewCandy:
                Move(candyTransform, posViewCandy, rotViewCandy, durationTimeCandy);
                break;
            case STATECAM.ViewCandyIcon:
                Move(candyIconTransform, posViewCandyIcon, rotViewCandyIcon, durationTimeCandyIcon);
                break;
            case STATECAM.ViewPickUpCandy:
                Move(candyPickTransform, posViewPickUpCandy, rotViewPickUpCandy, durationTimePickUpCandy);
                break;
            case STATECAM.ViewMainChar:
                Move(mainCharTransform, posViewMainChar, rotViewMainChar, durationTimeMainChar);
                break;
        }
    }

    protected override void FixedUpdate()
    {
        if (isFollow && statecam == STATECAM.ViewNeedle && needleTransform.IsAlive())
        {
            // At the default smoothSpeed of 0.125 each step closes an eighth of the gap: 1 unit
            // becomes 0.875, then about 0.766.
            CameraFollow(needleTransform!, posViewNeedle, rotViewNeedle);
        }
    }

    private void Move(Transform? target, Vector3 posView, Vector3 rotView, float duration)
    {
        if (target.IsAlive())
        {
            CameraMovement(target!, posView, rotView, duration);
        }
        else
        {
            // Without a live target no new move starts, but one already under way runs on, since
            // only CameraMovement would stop it.
            isFollow = false;
        }
    }
}
