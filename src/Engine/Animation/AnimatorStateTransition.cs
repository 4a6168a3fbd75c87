namespace Engine.Animation;

/// <summary>
/// A move to <see cref="Destination"/> once every condition holds (and, with <see cref="HasExitTime"/>, once the
/// source state has played to <see cref="ExitTime"/> of its length), cross-fading over <see cref="Duration"/> seconds.
/// </summary>
public sealed class AnimatorStateTransition
{
    public AnimatorStateTransition(AnimatorState destination) => Destination = destination;

    public AnimatorState Destination { get; }

    public List<AnimatorCondition> Conditions { get; } = new();

    public float Duration { get; set; } = 0.15f;

    public bool HasExitTime { get; set; }

    /// <summary>Normalised time of the source state (1 = its end).</summary>
    public float ExitTime { get; set; } = 1f;

    /// <summary>For transitions from any state: whether it may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; set; }

    public AnimatorStateTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        Conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }
}
