/*
 * Holds the states of one layer and the transitions that may start from whichever state plays.
 * Adding to either list, or setting the default state or the IK flag, raises the static edit
 * counter in AnimatorController, which tells animators that results they kept are stale. States
 * come first, since a transition takes its destination as an object.
 */
namespace Engine.Animation;

/// <summary>A layer: its own state machine, blended over the layers below by its weight (layer 0 always counts fully).</summary>
public sealed class AnimatorControllerLayer
{
    private readonly List<AnimatorState> states = new();
    private readonly List<AnimatorStateTransition> anyStateTransitions = new();
    private AnimatorState? defaultState;
    private bool ikPass;

    public AnimatorControllerLayer(string name) => Name = name;

    public string Name { get; }

    public float DefaultWeight { get; set; } = 1f;

    public bool IKPass
    {
        get => ikPass;
        set
        {
            ikPass = value;
            AnimatorController.Touch();
        }
    }

    public IReadOnlyList<AnimatorState> States => states;

    public AnimatorState? DefaultState
    {
        get => defaultState;
        set
        {
            defaultState = value;
            AnimatorController.Touch();
        }
    }

    /// <summary>Transitions checked from whichever state plays.</summary>
    public IReadOnlyList<AnimatorStateTransition> AnyStateTransitions => anyStateTransitions;

    internal List<AnimatorStateTransition> AnyStateTransitionList => anyStateTransitions;

    public AnimatorState AddState(string name, AnimationClip? motion)
    {
        // Names must be unique because FindState returns the first match; the throw comes before
        // anything changes.
        if (states.Any(s => s.Name == name))
        {
            throw new ArgumentException($"Layer {Name} already has a state {name}.", nameof(name));
        }

        var state = new AnimatorState(name, motion);
        states.Add(state);
        AnimatorController.Touch();
        // Assigns only while no default is set, so the first state added becomes it and later ones
        // leave it alone.
        DefaultState ??= state;
        return state;
    }

    public AnimatorState? FindState(string name) => states.FirstOrDefault(s => s.Name == name);

    /// <summary>
    /// Appends without looking for duplicates; the new transition has no conditions until the
    /// caller chains When on it.
    /// </summary>
    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination)
    {
        var t = new AnimatorStateTransition(destination);
        anyStateTransitions.Add(t);
        AnimatorController.Touch();
        return t;
    }
}
