namespace Engine.Animation;

/// <summary>The parameter slots of a transition's conditions in one controller, in condition order.</summary>
internal sealed class ConditionSlots(AnimatorController controller, int parameterCount, string[] names, int[] slots)
{
    public AnimatorController Controller { get; } = controller;

    /// <summary>The controller's parameter count when worked out (a parameter added later may fill a missing slot).</summary>
    public int ParameterCount { get; } = parameterCount;

    public string[] Names { get; } = names;

    public int[] Slots { get; } = slots;
}
