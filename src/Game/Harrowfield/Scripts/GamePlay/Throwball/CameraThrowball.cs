using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweening;

namespace Harrowfield;

/// <summary>
/// The throwball camera: the resting view over the pit, the view of the player (the intro and the result) and
/// the view over the player's ball, which lets the player throw once the camera has arrived. Every assignment of
/// <see cref="statecam"/> moves the camera, changed or not. It never follows.
/// </summary>
public sealed class CameraThrowball : ModeCamera<CameraThrowball.STATECAM>
{
    public enum STATECAM
    {
        Normal = 0,
        ViewMainChar = 1,
        ViewBall = 2,
    }

    /// <summary>Seconds of the move back to the resting view.</summary>
    public const float NormalSeconds = 2f;

    public float durationTimeMainChar = 1f;
    public Vector3 posViewMainChar = new(1.2f, 3.6f, -6f);
    public Vector3 rotViewMainChar = new(18f, 0f, 0f);
    public Transform? mainCharTransform;
    public float durationTimeBall = 1f;
    public Vector3 posViewBall = new(0.5f, 3.1f, -5.6f);
    public Vector3 rotViewBall = new(12f, 0f, 0f);
    public Transform? ballTransform;

    public static new CameraThrowball? Instance => SceneLookup<CameraThrowball>.Find();

    protected override void ShowView(STATECAM value)
    {
        switch (value)
        {
            case STATECAM.Normal:
                MoveToRest(NormalSeconds);
                break;
            case STATECAM.ViewMainChar:
                if ((mainCharTransform ?? MainCharacterThrowball.MainThrowInstance?.Transform) is { } player)
                {
                    CameraMovement(player, posViewMainChar, rotViewMainChar, durationTimeMainChar);
                }

                break;
            case STATECAM.ViewBall:
                if (ballTransform != null)
                {
                    CameraMovement(ballTransform, posViewBall, rotViewBall, durationTimeBall);
                }

                Tweens.DelayedCall(durationTimeBall, () =>
                {
                    if (MainCharacterThrowball.MainThrowInstance is { } thrower)
                    {
                        thrower.canPlay = true;
                    }
                });
                break;
        }
    }
}
