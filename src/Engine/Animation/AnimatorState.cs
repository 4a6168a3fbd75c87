namespace Engine.Animation;

/// <summary>A state of a layer's machine: it plays one clip at a speed and has transitions out.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorStateTransition> transitions = new();

    public AnimatorState(string name, AnimationClip? motion)
    {
        Name = name;
        Motion = motion;
    }

    public string Name { get; }

    /// <summary>The clip (an override set may swap it for another).</summary>
    public AnimationClip? Motion { get; set; }

    public float Speed { get; set; } = 1f;

    /// <summary>Whether events of the clip fire in this state.</summary>
    public bool FireEvents { get; set; } = true;

    public IReadOnlyList<AnimatorStateTransition> Transitions => transitions;

    internal List<AnimatorStateTransition> TransitionList => transitions;

    public AnimatorStateTransition AddTransition(AnimatorState destination)
    {
        var t = new AnimatorStateTransition(destination);
        transitions.Add(t);
        AnimatorController.Touch();
        return t;
    }

    public override string ToString() => Name;
}
