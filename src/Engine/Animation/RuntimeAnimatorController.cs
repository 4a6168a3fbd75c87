namespace Engine.Animation;

/// <summary>What an animator plays: a controller, or an override set over one.</summary>
public abstract class RuntimeAnimatorController
{
    public abstract string Name { get; }

    /// <summary>The controller with the layers, states and parameters.</summary>
    public abstract AnimatorController Controller { get; }

    /// <summary>The clip to play in place of one of the controller's clips.</summary>
    public abstract AnimationClip? Resolve(AnimationClip? clip);

    /// <summary>Rises when what <see cref="Resolve"/> returns may have changed.</summary>
    public abstract int Version { get; }
}
