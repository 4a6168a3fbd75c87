using Engine.Scenes;
using Engine.Tweening;

namespace Harrowfield;

/// <summary>Takes the reeling clip's event on the player's model to the rod in its hand.</summary>
public sealed class EventAniMainCharFishing : Component
{
    public FinishingRod? finishingRod;

    /// <summary>The rod is made in the hand during the player's set-up, so it is looked for a moment later.</summary>
    protected override void Start() =>
        Tweens.DelayedCall(0.2f, () =>
        {
            if (this.IsAlive())
            {
                finishingRod = GetComponentInChildren<FinishingRod>();
            }
        });

    /// <summary>The reeling clip's event: the rod pulls a fish out.</summary>
    public void DragFishingRod() => finishingRod?.DragFish();
}
