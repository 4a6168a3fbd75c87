using System.Numerics;
using Engine;
using Engine.Scenes;
using Engine.Tweening;

namespace Harrowfield;

/// <summary>
/// The hide and seek camera: at rest it looks over the whole map; while the player runs it follows the player
/// from behind and above, each physics step moving an eighth of the way.
/// </summary>
public sealed class CameraHideNSeek : ModeCamera<CameraHideNSeek.STATECAM>
{
    public enum STATECAM
    {
        Normal = 0,
        ViewMainChar = 1,
    }

    /// <summary>Seconds of the move back to the rest pose.</summary>
    public const float NormalSeconds = 1f;

    public Transform? mainChar;
    public Vector3 posViewMainChar = new(0f, 4f, -5f);
    public Vector3 rotViewMainChar = new(20f, 0f, 0f);

    public static new CameraHideNSeek? Instance => SceneLookup<CameraHideNSeek>.Find();

    protected override void ShowView(STATECAM value)
    {
        switch (value)
        {
            case STATECAM.ViewMainChar:
                isFollow = true;
                mainChar = MainCharacterHideNSeek.MainHideNSeekInstance?.Transform;
                break;
            case STATECAM.Normal:
                MoveToRest(NormalSeconds);
                break;
        }
    }

    protected override void FixedUpdate()
    {
        if (isFollow && mainChar.IsAlive())
        {
            CameraFollow(mainChar!, posViewMainChar, rotViewMainChar);
        }
    }
}
