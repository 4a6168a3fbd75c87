namespace Engine.Animation;

/// <summary>
/// A move to <see cref="Destination"/> once every condition holds (and, with <see cref="HasExitTime"/>, once the
/// source state has played to <see cref="ExitTime"/> of its length), cross-fading over <see cref="Duration"/> seconds.
/// </summary>
public sealed class AnimatorStateTransition
{
    private readonly List<AnimatorCondition> conditions = new();
    private bool hasExitTime;
    private float exitTime = 1f;
    private bool canTransitionToSelf;

    public AnimatorStateTransition(AnimatorState destination) => Destination = destination;

    public AnimatorState Destination { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    internal List<AnimatorCondition> ConditionList => conditions;

    public float Duration { get; set; } = 0.15f;

    public bool HasExitTime
    {
        get => hasExitTime;
        set
        {
            hasExitTime = value;
            AnimatorController.Touch();
        }
    }

    /// <summary>Normalised time of the source state (1 = its end).</summary>
    public float ExitTime
    {
        get => exitTime;
        set
        {
            exitTime = value;
            AnimatorController.Touch();
        }
    }

    /// <summary>For transitions from any state: whether it may restart the state it leads to.</summary>
    public bool CanTransitionToSelf
    {
        get => canTransitionToSelf;
        set
        {
            canTransitionToSelf = value;
            AnimatorController.Touch();
        }
    }

    /// <summary>Where the conditions' parameters sit in the controller last asked about (worked out once, not per frame).</summary>
    internal ConditionSlots? Slots { get; set; }

    public AnimatorStateTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        AnimatorController.Touch();
        return this;
    }
}
