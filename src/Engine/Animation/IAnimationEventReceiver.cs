namespace Engine.Animation;

/// <summary>Gets every animation event of the animator on the same object.</summary>
public interface IAnimationEventReceiver
{
    void OnAnimationEvent(AnimationEvent animationEvent);
}
