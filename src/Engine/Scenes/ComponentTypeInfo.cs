/*
 * Finds by reflection which callbacks a component type overrides and keeps the answer, with the
 * type's profiler buckets, in one shared object per type. Instances come from Of;
 * SceneObject.Attach stores one on each component, and ComponentRegistry.Add reads it to choose
 * the lists.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Scenes;

/// <summary>Which per-frame callbacks a component type overrides, found once per type.</summary>
internal sealed class ComponentTypeInfo
{
    private static readonly ConcurrentDictionary<Type, ComponentTypeInfo> Cache = new();

    private ComponentTypeInfo(Type type)
    {
        Type = type;
        HasUpdate = Overrides(type, nameof(Component.Update));
        HasLateUpdate = Overrides(type, nameof(Component.LateUpdate));
        HasFixedUpdate = Overrides(type, nameof(Component.FixedUpdate));
        UpdateBucket = new Diagnostics.BucketSlot($"    {type.Name}.Update");
        LateUpdateBucket = new Diagnostics.BucketSlot($"    {type.Name}.LateUpdate");
        FixedUpdateBucket = new Diagnostics.BucketSlot($"    {type.Name}.FixedUpdate");
    }

    public Type Type { get; }

    /// <summary>The type's components in <see cref="ComponentIndex"/>; none until it has had one.</summary>
    public List<Component>? Instances { get; set; }

    /// <summary>Profiler buckets of the type's callbacks.</summary>
    public Diagnostics.BucketSlot UpdateBucket { get; }

    public Diagnostics.BucketSlot LateUpdateBucket { get; }

    public Diagnostics.BucketSlot FixedUpdateBucket { get; }

    public bool HasUpdate { get; }

    public bool HasLateUpdate { get; }

    public bool HasFixedUpdate { get; }

    /// <summary>
    /// When first calls race, the constructor may run more than once, but all callers receive the
    /// one object that was stored.
    /// </summary>
    public static ComponentTypeInfo Of(Type type) => Cache.GetOrAdd(type, static t => new ComponentTypeInfo(t));

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic,
            null, Type.EmptyTypes, null);
        // GetMethod returns the most derived version, so the declaring type is Component only when
        // no class below it overrides the method; an override inherited from a base class counts.
        return method != null && method.DeclaringType != typeof(Component);
    }
}
