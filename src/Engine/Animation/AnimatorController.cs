namespace Engine.Animation;

/// <summary>Parameters and layers of state machines, shared by every animator that plays it.</summary>
public sealed class AnimatorController : RuntimeAnimatorController
{
    private readonly Dictionary<string, (AnimatorControllerParameterType Type, float Default)> parameters = new();
    private readonly List<AnimatorControllerLayer> layers = new();
    private static int edits;

    private readonly Dictionary<string, int> slots = new();
    private readonly List<(string Name, AnimatorControllerParameterType Type, float Default)> slotList = new();

    public AnimatorController(string name = "Controller") => ControllerName = name;

    public string ControllerName { get; }

    public override string Name => ControllerName;

    public override AnimatorController Controller => this;

    public override int Version => 0;

    public IReadOnlyList<AnimatorControllerLayer> Layers => layers;

    internal List<AnimatorControllerLayer> LayerList => layers;

    public IReadOnlyDictionary<string, (AnimatorControllerParameterType Type, float Default)> Parameters => parameters;

    /// <summary>Every clip the states play, each once.</summary>
    public IEnumerable<AnimationClip> Clips =>
        layers.SelectMany(l => l.States).Select(s => s.Motion).OfType<AnimationClip>().Distinct();

    public AnimatorController AddParameter(string name, AnimatorControllerParameterType type, float defaultValue = 0f)
    {
        parameters[name] = (type, defaultValue);
        Touch();
        if (slots.TryGetValue(name, out var slot))
        {
            slotList[slot] = (name, type, defaultValue);
        }
        else
        {
            slots[name] = slotList.Count;
            slotList.Add((name, type, defaultValue));
        }

        return this;
    }

    public AnimatorControllerLayer AddLayer(string name, float defaultWeight = 1f)
    {
        var layer = new AnimatorControllerLayer(name) { DefaultWeight = layers.Count == 0 ? 1f : defaultWeight };
        layers.Add(layer);
        Touch();
        return layer;
    }

    public override AnimationClip? Resolve(AnimationClip? clip) => clip;

    /// <summary>Rises with every edit of any machine (parameters, layers, states, transitions and their conditions),
    /// so an animator may keep what it worked out from its machine until it rises.</summary>
    internal static int Edits => edits;

    internal static void Touch() => Interlocked.Increment(ref edits);

    /// <summary>How many parameters there are; each keeps its slot (its place in this count) for good.</summary>
    internal int ParameterCount => slotList.Count;

    /// <summary>The slot of a parameter, or -1 when there is no parameter of that name.</summary>
    internal int SlotOf(string name) => slots.TryGetValue(name, out var slot) ? slot : -1;

    internal AnimatorControllerParameterType SlotType(int slot) => slotList[slot].Type;

    internal float SlotDefault(int slot) => slotList[slot].Default;

    /// <summary>
    /// A one-layer machine driven by an integer parameter: for each (value, state, clip) a state, entered from any
    /// state when the parameter equals the value. The first entry is the default state.
    /// </summary>
    public static AnimatorController IntegerDriven(string name, string parameter,
        IEnumerable<(int Value, string State, AnimationClip Clip)> states, float fade = 0.15f)
    {
        var controller = new AnimatorController(name);
        controller.AddParameter(parameter, AnimatorControllerParameterType.Int);
        var layer = controller.AddLayer("Base Layer");
        foreach (var (value, stateName, clip) in states)
        {
            var state = layer.FindState(stateName) ?? layer.AddState(stateName, clip);
            layer.AddAnyStateTransition(state).When(parameter, AnimatorConditionMode.Equals, value).Duration = fade;
        }

        return controller;
    }
}
