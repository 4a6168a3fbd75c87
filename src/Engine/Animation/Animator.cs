using System.Numerics;
using System.Reflection;
using Engine.Scenes;

namespace Engine.Animation;

/// <summary>
/// Plays a controller's layers on the bones below its object. Each frame (after Update and the routines, in
/// scaled time unless <see cref="UpdateMode"/> says otherwise): every layer advances its state, fires the
/// events its clips pass, takes the first transition whose conditions hold (cross-fading into it), and the
/// layers' poses are blended in order by weight onto the bones' rest poses. Bones are found by name
/// among the descendants when a clip is first played.
/// </summary>
public sealed class Animator : Component
{
    private static readonly Dictionary<(Type, string), MethodInfo?> MethodCache = new();

    // A parameter's value by its slot in the controller; unset ones read as the controller's default.
    private float[] values = Array.Empty<float>();
    private bool[] valueSet = Array.Empty<bool>();
    private int valuesVersion;
    private readonly HashSet<string> warnedNames = new();
    private readonly Dictionary<AnimationClip, int[]> bindings = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, int> boneIndex = new();
    // The bound bones with their rest poses, side by side so a frame's pass over them reads one array.
    private BoneSlot[] bones = Array.Empty<BoneSlot>();
    private int boneCount;
    private Quaternion[] pose = Array.Empty<Quaternion>();
    private Vector3[] posePosition = Array.Empty<Vector3>();
    private Quaternion[] scratchA = Array.Empty<Quaternion>();
    private Vector3[] scratchPosA = Array.Empty<Vector3>();
    private Quaternion[] scratchB = Array.Empty<Quaternion>();
    private Vector3[] scratchPosB = Array.Empty<Vector3>();
    private int[] touched = Array.Empty<int>();
    private int poseCapacity;

    // Set whenever one of the bones is placed by anything, this animator included, and cleared once the bones hold the
    // pose: a held pose whose bones nothing has moved since need not be looked at. A bone another animator already
    // watches leaves this one unwatched, and it then looks at its bones every frame.
    private readonly Transform.LocalWatch watch = new() { Moved = true };
    private bool unwatched;
    private int stamp;
    private AnimationSystem? sampler;
    private int posedBones;
    private LayerRuntime[]? posedLayers;
    private LayerRuntime[] layers = Array.Empty<LayerRuntime>();
    private readonly Dictionary<AnimatorState, (AnimationClip? Motion, AnimationClip? Clip)> resolved = new(ReferenceEqualityComparer.Instance);
    // The last few states' clips and bindings in front of the dictionaries (a frame asks for the same few many times).
    // The entry asked for last is kept by its index: copying an entry (four references) costs a helper call.
    private readonly RecentClip[] recent = new RecentClip[4];
    private int lastAsked;
    private int recentNext;
    private int resolvedVersion = -1;
    private RuntimeAnimatorController? resolvedFor;
    private RuntimeAnimatorController? controller;

    // The controller's own machine (the same for an override set over it), looked up once.
    private AnimatorController? machine;

    private AnimatorController? ikMachine;
    private int ikEdits;
    private bool hasIK;

    // The last frame left the held pose in place and settled: until something changes, a frame only moves time on.
    private bool settled;

    public RuntimeAnimatorController? Controller
    {
        get => controller;
        set
        {
            var sameMachine = controller != null && value != null && controller.Controller == value.Controller;
            controller = value;
            machine = value?.Controller;
            if (!sameMachine)
            {
                ResetMachine();
            }
        }
    }

    public float Speed { get; set; } = 1f;

    public AnimatorUpdateMode UpdateMode { get; set; }

    public int LayerCount => layers.Length;

    /// <summary>Events fired so far (handy for tests and debugging).</summary>
    public int EventsFired { get; private set; }

    public void SetInteger(string name, int value) => Set(name, value, AnimatorControllerParameterType.Int);

    public void SetFloat(string name, float value) => Set(name, value, AnimatorControllerParameterType.Float);

    public void SetBool(string name, bool value) => Set(name, value ? 1f : 0f, AnimatorControllerParameterType.Bool);

    public void SetTrigger(string name) => Set(name, 1f, AnimatorControllerParameterType.Trigger);

    public void ResetTrigger(string name) => Set(name, 0f, AnimatorControllerParameterType.Trigger);

    public int GetInteger(string name) => (int)MathF.Round(Get(name));

    public float GetFloat(string name) => Get(name);

    public bool GetBool(string name) => Get(name) != 0f;

    public bool HasParameter(string name) => machine?.Parameters.ContainsKey(name) == true;

    public int GetLayerIndex(string name)
    {
        var list = machine?.Layers;
        if (list == null)
        {
            return -1;
        }

        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].Name == name)
            {
                return i;
            }
        }

        return -1;
    }

    public float GetLayerWeight(int layer)
    {
        EnsureLayers();
        return layer >= 0 && layer < layers.Length ? layers[layer].Weight : 0f;
    }

    /// <summary>Weight of a layer over the ones below it, clamped to 0..1 (layer 0 always counts fully).</summary>
    public void SetLayerWeight(int layer, float weight)
    {
        EnsureLayers();
        if (layer < 0 || layer >= layers.Length)
        {
            Warn($"layer {layer}", $"Animator on {Name} has no layer {layer}.");
            return;
        }

        layers[layer].Weight = float.IsFinite(weight) ? Math.Clamp(weight, 0f, 1f) : 0f;
    }

    /// <summary>Switches a layer (default the first) to a state at once, at a normalised time.</summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0f)
    {
        EnsureLayers();
        if (Find(stateName, layer) is not { } state)
        {
            return;
        }

        var l = layers[layer];
        l.Current = state;
        l.Time = normalizedTime * Length(state);
        l.PreviousTime = l.Time - 1e-6f;
        l.Next = null;
    }

    /// <summary>Cross-fades a layer into a state over some seconds.</summary>
    public void CrossFade(string stateName, float duration, int layer = 0)
    {
        EnsureLayers();
        if (Find(stateName, layer) is not { } state)
        {
            return;
        }

        StartTransition(layers[layer], state, duration);
    }

    public AnimatorStateInfo GetCurrentStateInfo(int layer = 0)
    {
        EnsureLayers();
        if (layer < 0 || layer >= layers.Length || layers[layer].Current is not { } state)
        {
            return default;
        }

        return Info(state, layers[layer].Time);
    }

    public AnimatorStateInfo GetNextStateInfo(int layer = 0)
    {
        EnsureLayers();
        if (layer < 0 || layer >= layers.Length || layers[layer].Next is not { } state)
        {
            return default;
        }

        return Info(state, layers[layer].NextTime);
    }

    public bool IsInTransition(int layer = 0)
    {
        EnsureLayers();
        return layer >= 0 && layer < layers.Length && layers[layer].Next != null;
    }

    /// <summary>Finds the bones again (after the hierarchy changed) and starts over from the default states.</summary>
    public void Rebind()
    {
        RestoreRestPose();
        for (var b = 0; b < boneCount; b++)
        {
            if (ReferenceEquals(bones[b].Bone.Watch, watch))
            {
                bones[b].Bone.Watch = null;
            }
        }

        unwatched = false;
        watch.Moved = true;
        bindings.Clear();
        Array.Clear(recent);
        posedLayers = null;
        boneIndex.Clear();
        Array.Clear(bones);
        boneCount = 0;
        ResetMachine();
    }

    /// <summary>Advances and poses by a time step (the animation system calls it once per frame).</summary>
    public void Evaluate(float deltaTime) => Evaluate(deltaTime, null);

    /// <summary>Advances and poses, taking the clips' samples from the system's shared ones when there is one.</summary>
    internal void Evaluate(float deltaTime, AnimationSystem? system)
    {
        if (controller == null)
        {
            return;
        }

        sampler = system;
        var dt = MathF.Max(0f, deltaTime * Speed);
        if (settled && AdvanceSettled(dt))
        {
            return;
        }

        EnsureLayers();
        for (var i = 0; i < layers.Length; i++)
        {
            Advance(i, layers[i], dt);
        }

        var held = Pose();
        NotifyIK();
        settled = held && Settles();
    }

    /// <summary>
    /// Whether, after a frame that left the held pose in place, every following frame only moves the layers' times on
    /// until something changes: no layer fades, none waits on a transition it could take, and each layer that counts
    /// plays a one-shot clip past its end (or none), which fires no more events and samples the same last frame.
    /// </summary>
    private bool Settles()
    {
        if (unwatched || hasIK || watch.Moved)
        {
            return false;
        }

        for (var i = 0; i < layers.Length; i++)
        {
            var l = layers[i];
            if (l.Current == null || l.Next != null || !ChoiceKnown(l))
            {
                return false;
            }

            var clip = l.Clip;
            if ((i == 0 || l.Weight > 0f) && clip != null && (clip.Loop || !(l.Time >= clip.Length)))
            {
                return false;
            }

            l.SettledMotion = l.Current.Motion;
            l.SettledRevision = clip?.Revision ?? 0;
            l.SettledWeight = l.Weight;
        }

        return true;
    }

    /// <summary>
    /// The frame of a settled animator: moves each layer's time on exactly as <see cref="Advance"/> would, once it is
    /// sure nothing the settling rested on has changed since (else it leaves everything as it was for the full step).
    /// </summary>
    private bool AdvanceSettled(float dt)
    {
        if (watch.Moved || ikEdits != AnimatorController.Edits || !ReferenceEquals(resolvedFor, controller)
            || resolvedVersion != controller!.Version)
        {
            return false;
        }

        for (var i = 0; i < layers.Length; i++)
        {
            var l = layers[i];
            var state = l.Current;
            if (state == null || l.Next != null || !ChoiceKnown(l) || !ReferenceEquals(state.Motion, l.SettledMotion)
                || BitConverter.SingleToInt32Bits(l.Weight) != BitConverter.SingleToInt32Bits(l.SettledWeight))
            {
                return false;
            }

            var clip = l.Clip;
            if (clip != null && (clip.Revision != l.SettledRevision
                    || ((i == 0 || l.Weight > 0f) && !(l.Time + (dt * state.Speed) >= clip.Length))))
            {
                return false;
            }
        }

        for (var i = 0; i < layers.Length; i++)
        {
            var l = layers[i];
            l.Time += dt * l.Current!.Speed;
            l.PreviousTime = l.Time;
        }

        return true;
    }

    protected internal override void OnEnable() => AnimationSystem.ForCurrentLoop()?.Add(this);

    protected internal override void OnDisable() => AnimationSystem.ForCurrentLoop()?.Remove(this);

    private void Set(string name, float value, AnimatorControllerParameterType type)
    {
        var slot = machine?.SlotOf(name) ?? -1;
        if (slot < 0)
        {
            Warn(name, $"Animator on {Name}: parameter \"{name}\" does not exist.");
            return;
        }

        var declared = machine!.SlotType(slot);
        if (declared != type && !(declared == AnimatorControllerParameterType.Trigger && type == AnimatorControllerParameterType.Bool))
        {
            Warn(name + type, $"Animator on {Name}: parameter \"{name}\" is a {declared}, not a {type}.");
            return;
        }

        Store(slot, value);
    }

    private float Get(string name)
    {
        var slot = machine?.SlotOf(name) ?? -1;
        if (slot >= 0)
        {
            return ValueAt(slot);
        }

        Warn(name, $"Animator on {Name}: parameter \"{name}\" does not exist.");
        return 0f;
    }

    private float ValueAt(int slot) =>
        slot < valueSet.Length && valueSet[slot] ? values[slot] : machine!.SlotDefault(slot);

    private void Store(int slot, float value)
    {
        if (slot >= values.Length)
        {
            var size = Math.Max(slot + 1, machine!.ParameterCount);
            Array.Resize(ref values, size);
            Array.Resize(ref valueSet, size);
        }

        if (!valueSet[slot] || BitConverter.SingleToInt32Bits(values[slot]) != BitConverter.SingleToInt32Bits(value))
        {
            valuesVersion++;
        }

        values[slot] = value;
        valueSet[slot] = true;
    }

    private void Warn(string key, string message)
    {
        if (warnedNames.Add(key))
        {
            Log.Warning(message);
        }
    }

    private void ResetMachine()
    {
        settled = false;
        layers = Array.Empty<LayerRuntime>();
        Array.Clear(valueSet);
        valuesVersion++;
        EnsureLayers();
    }

    private void EnsureLayers()
    {
        var list = machine?.LayerList;
        if (list == null || layers.Length == list.Count)
        {
            return;
        }

        var old = layers;
        layers = new LayerRuntime[list.Count];
        for (var i = 0; i < list.Count; i++)
        {
            layers[i] = i < old.Length ? old[i] : new LayerRuntime
            {
                Weight = i == 0 ? 1f : Math.Clamp(list[i].DefaultWeight, 0f, 1f),
            };
        }
    }

    private AnimatorState? Find(string stateName, int layer)
    {
        var list = machine?.Layers;
        if (list == null || layer < 0 || layer >= list.Count)
        {
            Warn("layer" + layer, $"Animator on {Name} has no layer {layer}.");
            return null;
        }

        var state = list[layer].FindState(stateName);
        if (state == null)
        {
            Warn("state" + stateName, $"Animator on {Name}: layer {layer} has no state \"{stateName}\".");
        }

        return state;
    }

    private AnimationClip? ClipOf(AnimatorState state)
    {
        if (controller == null)
        {
            return null;
        }

        if (resolvedVersion != controller.Version || !ReferenceEquals(resolvedFor, controller))
        {
            resolved.Clear();
            Array.Clear(recent);
            resolvedVersion = controller.Version;
            resolvedFor = controller;
        }

        // The state asked for last (a frame asks for the playing state's clip a few times over).
        var motion = state.Motion;
        ref var last = ref recent[lastAsked];
        if (ReferenceEquals(last.State, state) && ReferenceEquals(last.Motion, motion))
        {
            return last.Clip;
        }

        for (var i = 0; i < recent.Length; i++)
        {
            ref var r = ref recent[i];
            if (ReferenceEquals(r.State, state) && ReferenceEquals(r.Motion, motion))
            {
                lastAsked = i;
                return r.Clip;
            }
        }

        if (!resolved.TryGetValue(state, out var entry) || !ReferenceEquals(entry.Motion, motion))
        {
            entry = (motion, controller.Resolve(motion));
            resolved[state] = entry;
        }

        recent[recentNext] = new RecentClip(state, motion, entry.Clip, null);
        lastAsked = recentNext;
        recentNext = (recentNext + 1) % recent.Length;
        return entry.Clip;
    }

    private float Length(AnimatorState state) => ClipOf(state)?.Length ?? 1f;

    private AnimatorStateInfo Info(AnimatorState state, float time)
    {
        var clip = ClipOf(state);
        var length = clip?.Length ?? 1f;
        return new AnimatorStateInfo(state.Name, time / length, length, clip?.Loop ?? false, state.Speed);
    }

    private void Advance(int index, LayerRuntime l, float dt)
    {
        var definition = machine!.LayerList[index];
        if (l.Current == null)
        {
            l.Current = definition.DefaultState;
            l.Time = 0f;
            l.PreviousTime = -1e-6f;
        }

        if (l.Current == null)
        {
            return;
        }

        l.PreviousTime = MathF.Min(l.PreviousTime, l.Time);
        l.Time += dt * l.Current.Speed;
        var fires = index == 0 || l.Weight > 0f;
        if (fires)
        {
            FireEvents(l.Current, l.PreviousTime, l.Time);
        }

        l.PreviousTime = l.Time;
        if (l.Next != null)
        {
            l.NextTime += dt * l.Next.Speed;
            if (fires)
            {
                FireEvents(l.Next, l.NextPreviousTime, l.NextTime);
            }

            l.NextPreviousTime = l.NextTime;
            l.Fade += dt;
            if (l.Fade >= l.FadeDuration)
            {
                l.Current = l.Next;
                l.Time = l.NextTime;
                l.PreviousTime = l.Time;
                l.Next = null;
            }
        }

        if (l.Next == null && Choose(definition, l) is { } transition)
        {
            Consume(transition);
            StartTransition(l, transition.Destination, transition.Duration);
        }
    }

    private AnimatorStateTransition? Choose(AnimatorControllerLayer definition, LayerRuntime l)
    {
        if (ChoiceKnown(l))
        {
            return null;
        }

        var machine = this.machine!;
        var edits = AnimatorController.Edits;
        var timed = false;
        var any = definition.AnyStateTransitionList;
        for (var i = 0; i < any.Count; i++)
        {
            var t = any[i];
            timed |= t.HasExitTime;
            if ((t.Destination != l.Current || t.CanTransitionToSelf) && Holds(t, l))
            {
                return t;
            }
        }

        var own = l.Current!.TransitionList;
        for (var i = 0; i < own.Count; i++)
        {
            var t = own[i];
            timed |= t.HasExitTime;
            if (Holds(t, l))
            {
                return t;
            }
        }

        // Evaluating the conditions may have run into a parameter that does not exist, which only logs.
        l.NoChoiceIn = timed ? null : l.Current;
        l.NoChoiceMachine = machine;
        l.NoChoiceEdits = edits;
        l.NoChoiceValues = valuesVersion;
        return null;
    }

    /// <summary>Nothing held last frame and nothing it depends on has changed since (the state, a parameter, the
    /// machine, and no transition waiting on an exit time): nothing holds now either.</summary>
    private bool ChoiceKnown(LayerRuntime l) =>
        ReferenceEquals(l.NoChoiceIn, l.Current) && ReferenceEquals(l.NoChoiceMachine, machine)
        && l.NoChoiceEdits == AnimatorController.Edits && l.NoChoiceValues == valuesVersion;

    private bool Holds(AnimatorStateTransition t, LayerRuntime l)
    {
        if (t.HasExitTime && l.Time / Length(l.Current!) < t.ExitTime)
        {
            return false;
        }

        if (!t.HasExitTime && t.ConditionList.Count == 0)
        {
            return false;
        }

        var conditions = t.ConditionList;
        var slots = SlotsOf(t);
        for (var i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            var v = ReferenceEquals(slots.Names[i], c.Parameter) && slots.Slots[i] >= 0 ? ValueAt(slots.Slots[i]) : Get(c.Parameter);
            var ok = c.Mode switch
            {
                AnimatorConditionMode.If => v != 0f,
                AnimatorConditionMode.IfNot => v == 0f,
                AnimatorConditionMode.Greater => v > c.Threshold,
                AnimatorConditionMode.Less => v < c.Threshold,
                AnimatorConditionMode.Equals => MathF.Abs(v - c.Threshold) < 1e-4f,
                AnimatorConditionMode.NotEqual => MathF.Abs(v - c.Threshold) >= 1e-4f,
                _ => false,
            };
            if (!ok)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The slots of a transition's conditions in this controller, worked out again only when the
    /// controller, its parameters or the number of conditions changed.</summary>
    private ConditionSlots SlotsOf(AnimatorStateTransition t)
    {
        var machine = this.machine!;
        var conditions = t.ConditionList;
        var cached = t.Slots;
        if (cached != null && ReferenceEquals(cached.Controller, machine) && cached.ParameterCount == machine.ParameterCount
            && cached.Names.Length == conditions.Count)
        {
            return cached;
        }

        var names = new string[conditions.Count];
        var slots = new int[conditions.Count];
        for (var i = 0; i < names.Length; i++)
        {
            names[i] = conditions[i].Parameter;
            slots[i] = machine.SlotOf(names[i]);
        }

        cached = new ConditionSlots(machine, machine.ParameterCount, names, slots);
        t.Slots = cached;
        return cached;
    }

    private void Consume(AnimatorStateTransition t)
    {
        var machine = this.machine!;
        foreach (var c in t.ConditionList)
        {
            var slot = machine.SlotOf(c.Parameter);
            if (slot >= 0 && machine.SlotType(slot) == AnimatorControllerParameterType.Trigger)
            {
                Store(slot, 0f);
            }
        }
    }

    private static void StartTransition(LayerRuntime l, AnimatorState destination, float duration)
    {
        if (duration <= 0f || l.Current == null)
        {
            l.Current = destination;
            l.Time = 0f;
            l.PreviousTime = -1e-6f;
            l.Next = null;
            return;
        }

        l.Next = destination;
        l.NextTime = 0f;
        l.NextPreviousTime = -1e-6f;
        l.Fade = 0f;
        l.FadeDuration = duration;
    }

    private void FireEvents(AnimatorState state, float from, float to)
    {
        if (!state.FireEvents || to <= from || ClipOf(state) is not { EventList.Count: > 0 } clip)
        {
            return;
        }

        var length = clip.Length;
        if (!clip.Loop)
        {
            foreach (var e in clip.Events)
            {
                if (e.Time > from && e.Time <= to)
                {
                    Send(e);
                }
            }

            return;
        }

        var firstCycle = (int)MathF.Floor(MathF.Max(from, 0f) / length);
        var lastCycle = Math.Min((int)MathF.Floor(to / length), firstCycle + 4);
        for (var cycle = firstCycle; cycle <= lastCycle; cycle++)
        {
            foreach (var e in clip.Events)
            {
                var at = (cycle * length) + e.Time;
                if (at > from && at <= to)
                {
                    Send(e);
                }
            }
        }
    }

    private void Send(AnimationEvent e)
    {
        EventsFired++;
        var received = false;
        foreach (var component in SceneObject.Components.ToArray())
        {
            if (!component.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                if (component is IAnimationEventReceiver receiver)
                {
                    receiver.OnAnimationEvent(e);
                    received = true;
                }

                if (Method(component.GetType(), e.FunctionName) is { } method)
                {
                    var p = method.GetParameters();
                    object?[] args = p.Length == 0 ? Array.Empty<object>() : new object?[] { Argument(p[0].ParameterType, e) };
                    method.Invoke(component, args);
                    received = true;
                }
            }
            catch (Exception ex)
            {
                Log.Error($"Animation event {e.FunctionName} on {Name} failed: {(ex as TargetInvocationException)?.InnerException ?? ex}");
            }
        }

        if (!received)
        {
            Warn("event" + e.FunctionName, $"Animation event \"{e.FunctionName}\" on {Name} has no receiver.");
        }
    }

    private static object? Argument(Type type, AnimationEvent e) =>
        type == typeof(int) ? e.IntParameter
        : type == typeof(float) ? e.FloatParameter
        : type == typeof(string) ? e.StringParameter
        : e;

    private static MethodInfo? Method(Type type, string name)
    {
        if (MethodCache.TryGetValue((type, name), out var cached))
        {
            return cached;
        }

        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        MethodInfo? found = null;
        for (var t = type; t != null && found == null; t = t.BaseType)
        {
            foreach (var m in t.GetMethods(flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name)
                {
                    continue;
                }

                var p = m.GetParameters();
                if (p.Length == 0 || (p.Length == 1 && (p[0].ParameterType == typeof(int) || p[0].ParameterType == typeof(float)
                        || p[0].ParameterType == typeof(string) || p[0].ParameterType == typeof(AnimationEvent))))
                {
                    found = m;
                    break;
                }
            }
        }

        MethodCache[(type, name)] = found;
        return found;
    }

    // ---- posing ----

    private int[] Binding(AnimationClip clip)
    {
        for (var i = 0; i < recent.Length; i++)
        {
            ref var r = ref recent[i];
            if (ReferenceEquals(r.Clip, clip) && r.Binding != null)
            {
                return r.Binding;
            }
        }

        if (!bindings.TryGetValue(clip, out var map))
        {
            map = Bind(clip);
        }

        for (var i = 0; i < recent.Length; i++)
        {
            ref var r = ref recent[i];
            if (ReferenceEquals(r.Clip, clip))
            {
                r = r with { Binding = map };
            }
        }

        return map;
    }

    private int[] Bind(AnimationClip clip)
    {
        var map = new int[clip.Curves.Count];
        for (var i = 0; i < clip.Curves.Count; i++)
        {
            var curve = clip.Curves[i];
            if (!boneIndex.TryGetValue(curve.Bone, out var index))
            {
                var bone = FindBone(Transform, curve.Bone);
                index = -1;
                if (bone != null)
                {
                    index = boneCount;
                    if (boneCount == bones.Length)
                    {
                        Array.Resize(ref bones, Math.Max(8, boneCount * 2));
                    }

                    bones[boneCount++] = new BoneSlot(bone, bone.LocalRotation, bone.LocalPosition);
                    if (bone.Watch == null)
                    {
                        bone.Watch = watch;
                    }
                    else if (!ReferenceEquals(bone.Watch, watch))
                    {
                        unwatched = true;
                    }

                    watch.Moved = true;
                }

                boneIndex[curve.Bone] = index;
            }

            if (index >= 0 && curve.HasPosition)
            {
                bones[index].Moves = true;
            }

            map[i] = index;
        }

        bindings[clip] = map;
        return map;
    }

    private static Transform? FindBone(Transform root, string name)
    {
        foreach (var child in root.Children)
        {
            if (child.SceneObject.Name == name)
            {
                return child;
            }
        }

        foreach (var child in root.Children)
        {
            if (FindBone(child, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Poses the bones; true when the pose was the one they already held and none of them was looked at.</summary>
    private bool Pose()
    {
        // Bind every clip in play first so the pose arrays cover all bones.
        foreach (var l in layers)
        {
            l.Clip = l.Current != null ? ClipOf(l.Current) : null;
            l.NextClip = l.Next != null ? ClipOf(l.Next) : null;
            Follow(ref l.Bound, l.Clip);
            Follow(ref l.NextBound, l.NextClip);
            l.ClipTime = l.Clip == null ? 0f : ClipTime(l.Clip, l.Time);
            l.NextClipTime = l.NextClip == null ? 0f : ClipTime(l.NextClip, l.NextTime);
        }

        var count = boneCount;
        if (count == 0)
        {
            return false;
        }

        if (poseCapacity < count)
        {
            poseCapacity = count;
            Array.Resize(ref pose, count);
            Array.Resize(ref posePosition, count);
            Array.Resize(ref scratchA, count);
            Array.Resize(ref scratchPosA, count);
            Array.Resize(ref scratchB, count);
            Array.Resize(ref scratchPosB, count);
            Array.Resize(ref touched, count);
        }

        if (!SamePoseInputs(count))
        {
            BlendLayers(count);
            posedLayers = layers;
        }
        else if (!watch.Moved && !unwatched)
        {
            // The pose is the one the bones were given last and nothing has placed them since: they hold it.
            return true;
        }

        var slots = bones.AsSpan(0, count);
        for (var b = 0; b < slots.Length; b++)
        {
            var bone = slots[b].Bone;
            if (bone.IsDestroyed)
            {
                continue;
            }

            // Unchanged bones (a held pose, say) are left alone, so their subtrees stay clean.
            if (bone.LocalRotation != pose[b])
            {
                bone.LocalRotation = pose[b];
            }

            if (slots[b].Moves && bone.LocalPosition != posePosition[b])
            {
                bone.LocalPosition = posePosition[b];
            }
        }

        watch.Moved = false;
        return false;
    }

    /// <summary>
    /// Whether every layer samples the same clips at the same clip times, fade and weight as when the pose was last
    /// blended (a finished clip that holds its last frame, a frozen animator): the pose is then the same as that one.
    /// Takes this frame's inputs as the ones to compare with next time, which counts only once the pose is blended.
    /// </summary>
    private bool SamePoseInputs(int count)
    {
        var same = posedBones == count && ReferenceEquals(posedLayers, layers);
        posedBones = count;
        posedLayers = null;
        for (var i = 0; i < layers.Length; i++)
        {
            var l = layers[i];
            var weight = i == 0 ? 1f : l.Weight;
            var inputs = default(PoseInputs);
            if (weight > 0f && l.Current != null)
            {
                var a = l.Clip;
                var b = l.NextClip;
                inputs = new PoseInputs(true, weight, a, a?.Revision ?? 0, l.ClipTime, l.Next != null,
                    b, b?.Revision ?? 0, l.NextClipTime, l.Next != null ? Math.Clamp(l.Fade / l.FadeDuration, 0f, 1f) : 0f);
            }

            same &= inputs.SameAs(l.Posed);
            l.Posed = inputs;
        }

        if (same)
        {
            posedLayers = layers;
        }

        return same;
    }

    /// <summary>Blends the layers in order over the rest pose.</summary>
    private void BlendLayers(int count)
    {
        for (var b = 0; b < count; b++)
        {
            pose[b] = bones[b].RestRotation;
            posePosition[b] = bones[b].RestPosition;
        }
        for (var i = 0; i < layers.Length; i++)
        {
            var l = layers[i];
            var weight = i == 0 ? 1f : l.Weight;
            if (weight <= 0f || l.Current == null)
            {
                continue;
            }

            stamp++;
            if (weight >= 1f)
            {
                // A full-weight layer replaces what it touches, so it is sampled straight into the pose; a cross-fade
                // blends the next state's sample (over the pose below this layer) into it.
                if (l.Next != null)
                {
                    pose.AsSpan(0, count).CopyTo(scratchB);
                    posePosition.AsSpan(0, count).CopyTo(scratchPosB);
                }

                Sample(ref l.Bound, l.ClipTime, pose, posePosition);
                if (l.Next != null)
                {
                    Sample(ref l.NextBound, l.NextClipTime, scratchB, scratchPosB);
                    Blend(count, pose, posePosition, Math.Clamp(l.Fade / l.FadeDuration, 0f, 1f));
                }

                continue;
            }

            pose.AsSpan(0, count).CopyTo(scratchA);
            posePosition.AsSpan(0, count).CopyTo(scratchPosA);
            Sample(ref l.Bound, l.ClipTime, scratchA, scratchPosA);
            if (l.Next != null)
            {
                pose.AsSpan(0, count).CopyTo(scratchB);
                posePosition.AsSpan(0, count).CopyTo(scratchPosB);
                Sample(ref l.NextBound, l.NextClipTime, scratchB, scratchPosB);
                Blend(count, scratchA, scratchPosA, Math.Clamp(l.Fade / l.FadeDuration, 0f, 1f));
            }

            for (var b = 0; b < count; b++)
            {
                if (touched[b] != stamp)
                {
                    continue;
                }

                pose[b] = Quaternion.Slerp(pose[b], scratchA[b], weight);
                posePosition[b] = Vector3.Lerp(posePosition[b], scratchPosA[b], weight);
            }
        }
    }

    /// <summary>Cross-fades the touched bones of a sample towards the next state's sample in the second scratch.</summary>
    private void Blend(int count, Quaternion[] rotations, Vector3[] positions, float f)
    {
        for (var b = 0; b < count; b++)
        {
            if (touched[b] == stamp)
            {
                rotations[b] = BoneCurve.Nlerp(rotations[b], scratchB[b], f);
                positions[b] = Vector3.Lerp(positions[b], scratchPosB[b], f);
            }
        }
    }

    /// <summary>Keeps a layer's clip and its binding in step with the clip it plays.</summary>
    private void Follow(ref BoundClip bound, AnimationClip? clip)
    {
        if (!ReferenceEquals(bound.Clip, clip))
        {
            bound = clip == null ? default : new BoundClip { Clip = clip, Map = Binding(clip) };
        }
    }

    /// <summary>Samples a layer's clip at a clip time into the bones it touches.</summary>
    private void Sample(ref BoundClip bound, float t, Quaternion[] rotations, Vector3[] positions)
    {
        var clip = bound.Clip;
        if (clip == null)
        {
            return;
        }

        var map = bound.Map!;
        var curves = clip.CurveList;
        if (sampler != null)
        {
            var shared = bound.Samples;
            if (shared == null || !ReferenceEquals(bound.SamplesFrom, sampler))
            {
                shared = sampler.SamplesOf(clip);
                bound.Samples = shared;
                bound.SamplesFrom = sampler;
            }

            var at = shared.OffsetAt(t);
            var sharedRotations = shared.Rotations;
            var sharedPositions = shared.Positions;
            for (var i = 0; i < map.Length; i++)
            {
                var b = map[i];
                if (b < 0)
                {
                    continue;
                }

                rotations[b] = sharedRotations[at + i];
                if (curves[i].HasPosition)
                {
                    positions[b] = sharedPositions[at + i];
                }

                touched[b] = stamp;
            }

            return;
        }

        for (var i = 0; i < map.Length; i++)
        {
            var b = map[i];
            if (b < 0)
            {
                continue;
            }

            rotations[b] = curves[i].Sample(t, ref positions[b]);
            touched[b] = stamp;
        }
    }

    private static float ClipTime(AnimationClip clip, float time) =>
        clip.Loop ? Mathematics.Mathf.Repeat(time, clip.Length) : Math.Clamp(time, 0f, clip.Length);

    private void RestoreRestPose()
    {
        for (var b = 0; b < boneCount; b++)
        {
            ref var slot = ref bones[b];
            if (!slot.Bone.IsDestroyed)
            {
                slot.Bone.LocalRotation = slot.RestRotation;
                slot.Bone.LocalPosition = slot.RestPosition;
            }
        }
    }

    private void NotifyIK()
    {
        // Whether any layer asks for the IK pass, worked out again only after a machine changed.
        var list = machine!.LayerList;
        if (ReferenceEquals(ikMachine, machine) && ikEdits == AnimatorController.Edits && !hasIK)
        {
            return;
        }

        ikMachine = machine;
        ikEdits = AnimatorController.Edits;
        hasIK = false;
        for (var i = 0; i < list.Count; i++)
        {
            hasIK |= list[i].IKPass;
        }

        for (var i = 0; i < list.Count; i++)
        {
            if (!list[i].IKPass)
            {
                continue;
            }

            foreach (var component in SceneObject.Components)
            {
                if (component is IAnimatorIKHandler handler && component.IsActiveAndEnabled)
                {
                    try
                    {
                        handler.OnAnimatorIK(i);
                    }
                    catch (Exception e)
                    {
                        Log.Error($"Animator IK pass on {Name} failed: {e}");
                    }
                }
            }
        }
    }

    /// <summary>A bound bone, its rest pose, and whether a clip moves its position as well as turning it.</summary>
    private struct BoneSlot(Transform bone, Quaternion restRotation, Vector3 restPosition)
    {
        public readonly Transform Bone = bone;
        public readonly Quaternion RestRotation = restRotation;
        public readonly Vector3 RestPosition = restPosition;
        public bool Moves;
    }

    private readonly record struct RecentClip(AnimatorState? State, AnimationClip? Motion, AnimationClip? Clip, int[]? Binding);

    /// <summary>A clip a layer plays, its curves' bones (-1 for a bone this animator does not have) and the loop's
    /// shared samples of it once asked for, kept in the layer itself.</summary>
    private struct BoundClip
    {
        public AnimationClip? Clip;
        public int[]? Map;
        public ClipSamples? Samples;
        public AnimationSystem? SamplesFrom;
    }

    /// <summary>What one layer's share of the pose was made from.</summary>
    private readonly record struct PoseInputs(bool Plays, float Weight, AnimationClip? Clip, int ClipRevision, float Time,
        bool Fades, AnimationClip? NextClip, int NextClipRevision, float NextTime, float Fade)
    {
        /// <summary>Bit for bit the same (a float's sign of zero included).</summary>
        public bool SameAs(in PoseInputs o) =>
            Plays == o.Plays && Bits(Weight) == Bits(o.Weight) && ReferenceEquals(Clip, o.Clip) && ClipRevision == o.ClipRevision
            && Bits(Time) == Bits(o.Time) && Fades == o.Fades && ReferenceEquals(NextClip, o.NextClip)
            && NextClipRevision == o.NextClipRevision && Bits(NextTime) == Bits(o.NextTime) && Bits(Fade) == Bits(o.Fade);

        private static int Bits(float f) => BitConverter.SingleToInt32Bits(f);
    }

    private sealed class LayerRuntime
    {
        public AnimatorState? Current;
        public float Time;
        public float PreviousTime;
        public AnimatorState? Next;
        public float NextTime;
        public float NextPreviousTime;
        public float Fade;
        public float FadeDuration;
        public float Weight;

        // Where the last look for a transition found none, and what it depended on.
        public AnimatorState? NoChoiceIn;
        public AnimatorController? NoChoiceMachine;
        public int NoChoiceEdits;
        public int NoChoiceValues;

        public PoseInputs Posed;

        // What a settled layer rests on.
        public AnimationClip? SettledMotion;
        public int SettledRevision;
        public float SettledWeight;

        // The clips of the current and next state while the pose is made, their bindings and clip times.
        public AnimationClip? Clip;
        public AnimationClip? NextClip;
        public BoundClip Bound;
        public BoundClip NextBound;
        public float ClipTime;
        public float NextClipTime;
    }
}
