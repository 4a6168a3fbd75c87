namespace Engine.Effects;

/// <summary>What happens to the object when a system has stopped and its last particle died.</summary>
public enum ParticleSystemStopAction
{
    None,
    Disable,
    Destroy,
}
