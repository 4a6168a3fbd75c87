using Engine.Animation;
using Engine.Animation.Humanoid;

namespace Harrowfield.Content;

/// <summary>
/// The sniper player's animation controller, driven by "status": idle 4, die 20..21, victory 30..31, the
/// equipped dance 33, shooting 80 and the aiming stare 81. The shooting clip carries two "ShootSniper" events: the
/// reload sound (1) and, as it ends, the return to idle (0), which is what lets the scope open again.
/// </summary>
public static class SniperAnimations
{
    public const float ReloadEventTime = 0.15f;
    public const float IdleEventTime = 0.4f;

    private static readonly object Gate = new();
    private static AnimatorController? player;

    public static AnimatorController Player
    {
        get
        {
            lock (Gate)
            {
                return player ??= Build();
            }
        }
    }

    private static AnimatorController Build()
    {
        var shoot = HumanoidClips.Build(HumanoidClip.Shoot);
        shoot.AddEvent(new AnimationEvent(ReloadEventTime, nameof(EventAnimCharacter.ShootSniper)) { IntParameter = 1 });
        shoot.AddEvent(new AnimationEvent(IdleEventTime, nameof(EventAnimCharacter.ShootSniper)) { IntParameter = 0 });
        var die = HumanoidClips.Get(HumanoidClip.Die);
        return AnimatorController.IntegerDriven("Sniper", Helper.status,
        [
            (4, "Idle", HumanoidClips.Get(HumanoidClip.Idle)),
            (80, "Shoot", shoot),
            (81, "Stare", HumanoidClips.Get(HumanoidClip.Aim)),
            (20, "Die", die),
            (21, "Die", die),
            (30, "Victory", HumanoidClips.Get(HumanoidClip.Victory)),
            (31, "Victory2", HumanoidClips.Get(HumanoidClip.Dance1)),
            (33, "DanceItem", CharacterAnimations.Rename(HumanoidClips.Build(HumanoidClip.Dance3), CharacterAnimations.DanceSlotClip)),
        ]);
    }
}
