namespace Engine.Animation.Humanoid;

/// <summary>The keyframed motions every primitive humanoid can play.</summary>
public enum HumanoidClip
{
    Idle,
    Run,
    Die,
    Victory,
    Dance1,
    Dance2,
    Dance3,
    Pull,
    Shoot,
    Aim,
    Catch,
    Sit,
    Jump,
    Fall,
}
