using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Platform;
using Engine.Scenes;

namespace Brackwell;

/// <summary>
/// The object pool: per key (<see cref="ePrefabPool"/>) one or more variants (object templates), each with a queue
/// of free instances. Keys of the scene's settings (<see cref="Serializers"/>) are made and pre-warmed on creation;
/// any other key is loaded on first use from the built-in "PoolingTable". Instances are reused first come first
/// served per variant. The pool outlives the scenes, and each trial scene registers its own templates under the
/// table's paths when it is built: a key from the table follows the templates registered now, and the copies of
/// an older template are never handed out again (the free ones under the holder are destroyed).
/// </summary>
public class PoolingManager : SceneScopedSingleton<PoolingManager>
{
    private const float ZeroTest = 1e-10f;

    /// <summary>The scene's pool settings; may be absent.</summary>
    public PoolAsset? Serializers;

    private readonly Dictionary<ePrefabPool, List<ObjectTemplate>> dictPoolItem = new();
    private readonly Dictionary<ePrefabPool, List<Queue<BasePooling>>> DisPoolers = new();
    private readonly Dictionary<ePrefabPool, List<BasePooling>> ListObj = new();

    /// <summary>The same instances as <see cref="ListObj"/>, to tell membership without walking the list.</summary>
    private readonly Dictionary<ePrefabPool, HashSet<BasePooling>> listed = new();
    private readonly Dictionary<ePrefabPool, SceneObject> parentPoolers = new();
    private readonly Dictionary<ePrefabPool, List<Quaternion?>> templateRotations = new();

    /// <summary>Keys loaded from the table: the paths of their variants that resolved.</summary>
    private readonly Dictionary<ePrefabPool, List<string>> tablePaths = new();

    /// <summary>Keys from the table whose templates were last found to be what their paths load (see <see cref="TemplatesStillLoaded"/>).</summary>
    private readonly Dictionary<ePrefabPool, (ResourceStore Store, int Registrations)> templatesFound = new();

    /// <summary>Whether the key has its variants, queues, instance list and holder.</summary>
    public bool IsRegistered(ePrefabPool key) => parentPoolers.ContainsKey(key);

    /// <summary>Number of variants of a registered key (0 when it is not registered).</summary>
    public int VariantCount(ePrefabPool key) => dictPoolItem.TryGetValue(key, out var variants) ? variants.Count : 0;

    /// <summary>Free instances waiting in one variant's queue.</summary>
    public int FreeCount(ePrefabPool key, int variant) =>
        DisPoolers.TryGetValue(key, out var queues) && variant >= 0 && variant < queues.Count ? queues[variant].Count : 0;

    /// <summary>Every instance made for a key.</summary>
    public IReadOnlyList<BasePooling> Instances(ePrefabPool key) =>
        ListObj.TryGetValue(key, out var list) ? list : Array.Empty<BasePooling>();

    /// <summary>The holder of a registered key's instances (its name followed by "Parent").</summary>
    public SceneObject? Holder(ePrefabPool key) => parentPoolers.GetValueOrDefault(key);

    protected override void Awake()
    {
        base.Awake();
        if (IsDuplicate)
        {
            return;
        }

        var entries = new List<PoolAssetItem>();
        foreach (var item in Serializers?.poolAsset ?? [])
        {
            if (item != null && !dictPoolItem.ContainsKey(item.key))
            {
                dictPoolItem.Add(item.key, item.ListPooling.Where(t => t != null).ToList());
                entries.Add(item);
            }
        }

        foreach (var key in dictPoolItem.Keys)
        {
            MakeQueuesAndHolder(key);
        }

        foreach (var item in entries)
        {
            for (var v = 0; v < dictPoolItem[item.key].Count; v++)
            {
                for (var n = 0; n < item.amount; n++)
                {
                    GetObject(item.key, null, Vector3.Zero, Vector3.Zero, Quaternion.Identity, v);
                }
            }
        }

        DisableAllObject();
    }

    /// <summary>
    /// Hands out a free instance of the key (a new one when its variant's queue is empty), shown at the world
    /// position with the scale (zero means 1) and rotation (zero means the template's). With a parent it goes
    /// under that parent; without one, a free instance still hanging under a hidden object is left there and
    /// another is taken. Index -1 draws a variant at random. Returns null, with a log line, when the request
    /// cannot be met (a key without variants, a variant index out of range, a hidden holder).
    /// </summary>
    public BasePooling? GetObject(ePrefabPool key, Transform? parent, Vector3 position, Vector3 scale, Quaternion rotation, int index = -1)
    {
        // Each pass either takes an instance out of a queue or makes a new one, so the passes are bounded by the
        // free instances; the cap only guards against that ever changing.
        var cap = Instances(key).Count + 2;
        for (var pass = 0; pass <= cap; pass++)
        {
            UpdatePoolAsset(key);
            if (!dictPoolItem.TryGetValue(key, out var variants) || variants.Count == 0)
            {
                return null;
            }

            var variant = index == -1 ? GameRandom.Range(0, variants.Count) : index;
            if (variant < 0 || variant >= variants.Count)
            {
                Log.Error($"Pool {key} has {variants.Count} variants; variant {index} was asked for");
                return null;
            }

            var queue = DisPoolers[key][variant];
            BasePooling? instance = null;
            while (instance == null && queue.Count > 0)
            {
                var head = queue.Dequeue();
                if (head.IsAlive() && head.SceneObject.IsAlive())
                {
                    instance = head;
                }
            }

            var made = instance == null;
            instance ??= MakeInstance(key, variant);

            if (IsRegistered(instance.poolName) && listed[instance.poolName].Add(instance))
            {
                ListObj[instance.poolName].Add(instance);
            }

            instance._isInPool = false;
            instance.SceneObject.SetActive(true);
            if (parent != null)
            {
                instance.Transform.SetParent(parent, worldPositionStays: true);
            }
            else if (!instance.SceneObject.ActiveInHierarchy)
            {
                if (made || instance.Transform.Parent == parentPoolers[key].Transform)
                {
                    // The holder itself is hidden: no instance can be shown. Put this one back and give up.
                    instance.SceneObject.SetActive(false);
                    queue.Enqueue(instance);
                    instance._isInPool = true;
                    Log.Error($"Pool {key}: its holder is hidden, so no instance can be shown");
                    return null;
                }

                continue;
            }

            instance.Transform.Position = position;
            instance.Transform.LocalScale = scale.LengthSquared() < ZeroTest ? Vector3.One : scale;
            instance.Transform.Rotation = IsZeroRotation(rotation) ? TemplateRotation(key, variant) : rotation;
            instance.Init(Array.Empty<object?>());
            return instance;
        }

        Log.Error($"Pool {key}: no free instance could be shown");
        return null;
    }

    /// <summary>On disable: the object goes to the tail of its variant's queue.</summary>
    public void PushToPooler(BasePooling item)
    {
        if (QueueOf(item) is not { } queue)
        {
            return;
        }

        if (item.madeFrom != null && !ReferenceEquals(item.madeFrom, dictPoolItem[item.poolName][item.index]))
        {
            Retire(item.poolName, item);
            return;
        }

        queue.Enqueue(item);
        item._isInPool = true;
    }

    /// <summary>On enable of an object in its queue: it leaves the queue and stays in use where it is.</summary>
    public void OutThePooler(BasePooling item)
    {
        if (QueueOf(item) is not { } queue)
        {
            return;
        }

        for (var steps = queue.Count; steps > 0; steps--)
        {
            var head = queue.Dequeue();
            if (ReferenceEquals(head, item))
            {
                item._isInPool = false;
                return;
            }

            queue.Enqueue(head);
        }
    }

    /// <summary>The free queue of a live object's key and variant (its key registered if needed); none for a variant the key lacks.</summary>
    private Queue<BasePooling>? QueueOf(BasePooling item)
    {
        if (!item.IsAlive())
        {
            return null;
        }

        item.CheckEnum();
        UpdatePoolAsset(item.poolName);
        return DisPoolers.TryGetValue(item.poolName, out var queues) && item.index >= 0 && item.index < queues.Count ? queues[item.index] : null;
    }

    /// <summary>
    /// Registers the key from "PoolingTable" when it is not registered yet; a key from the table whose templates
    /// were registered anew since takes the new ones.
    /// </summary>
    public void UpdatePoolAsset(ePrefabPool key)
    {
        if (!IsRegistered(key))
        {
            ReSetup(key);
        }
        else if (tablePaths.TryGetValue(key, out var paths) && !TemplatesStillLoaded(key, paths))
        {
            foreach (var instance in ListObj[key].ToArray())
            {
                Retire(key, instance);
            }

            dictPoolItem[key] = LoadTemplates(paths, key, out _);
            MakeQueues(key);
        }
    }

    /// <summary>Every instance of every key goes back under its holder and is disabled.</summary>
    public void DisableAllObject()
    {
        foreach (var list in ListObj.Values)
        {
            foreach (var item in list.ToArray())
            {
                if (item.IsAlive() && item.SceneObject.IsAlive())
                {
                    item.ResetToParrent();
                    item.SceneObject.SetActive(false);
                }
            }
        }
    }

    private void ReSetup(ePrefabPool key)
    {
        var table = Resources.Load<PoolingTable>(PoolingTable.ResourceName);
        var entry = table?.Serializers.FirstOrDefault(s => s != null && s.key == key.ToString());
        if (entry == null)
        {
            Log.Error($"Pool {key} is in neither the scene's pool settings nor \"{PoolingTable.ResourceName}\"");
            return;
        }

        dictPoolItem[key] = LoadTemplates(entry.ItemPooling?.resourcePaths ?? [], key, out var resolved);
        tablePaths[key] = resolved;
        templatesFound.Remove(key);
        MakeQueuesAndHolder(key);
    }

    private static List<ObjectTemplate> LoadTemplates(IEnumerable<string> paths, ePrefabPool key, out List<string> resolved)
    {
        var variants = new List<ObjectTemplate>();
        resolved = [];
        foreach (var path in paths)
        {
            var template = Resources.Load<ObjectTemplate>(path);
            if (template == null)
            {
                Log.Error($"Pool {key}: no object template at \"{path}\"");
                continue;
            }

            variants.Add(template);
            resolved.Add(path);
        }

        return variants;
    }

    /// <summary>
    /// Whether the key's templates are still what its table paths load. Once they were found the same with every
    /// path a registered name, loading them again gives the very same templates until something is registered or
    /// unregistered, so until then they are not loaded again (pooled objects ask on every hand-out and return).
    /// </summary>
    private bool TemplatesStillLoaded(ePrefabPool key, List<string> paths)
    {
        var store = Resources.Store;
        if (templatesFound.TryGetValue(key, out var found) && ReferenceEquals(found.Store, store) && found.Registrations == store.Registrations)
        {
            return true;
        }

        if (!SameTemplates(dictPoolItem[key], paths))
        {
            templatesFound.Remove(key);
            return false;
        }

        if (paths.TrueForAll(store.IsRegistered))
        {
            templatesFound[key] = (store, store.Registrations);
        }

        return true;
    }

    private static bool SameTemplates(List<ObjectTemplate> variants, List<string> paths)
    {
        for (var i = 0; i < paths.Count; i++)
        {
            if (i >= variants.Count || !ReferenceEquals(variants[i], Resources.Load<ObjectTemplate>(paths[i])))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// An instance of a template the key no longer uses: forgotten by the pool, and destroyed when it is free under
    /// the holder (one in use, or hanging elsewhere, is left to its owner and forgotten when it is freed).
    /// </summary>
    private void Retire(ePrefabPool key, BasePooling instance)
    {
        ListObj[key].Remove(instance);
        listed[key].Remove(instance);
        instance._isInPool = false;
        if (instance.IsAlive() && instance.SceneObject.IsAlive() && !instance.SceneObject.ActiveSelf
            && instance.Transform.Parent == parentPoolers[key].Transform)
        {
            SceneObject.Destroy(instance.SceneObject);
        }
    }

    private void MakeQueuesAndHolder(ePrefabPool key)
    {
        MakeQueues(key);
        var holder = new SceneObject(key + "Parent", Transform);
        holder.Transform.Position = Vector3.Zero;
        parentPoolers[key] = holder;
    }

    private void MakeQueues(ePrefabPool key)
    {
        var count = dictPoolItem[key].Count;
        DisPoolers[key] = Enumerable.Range(0, count).Select(_ => new Queue<BasePooling>()).ToList();
        ListObj[key] = new List<BasePooling>();
        listed[key] = new HashSet<BasePooling>();
        templateRotations[key] = Enumerable.Repeat<Quaternion?>(null, count).ToList();
    }

    private BasePooling MakeInstance(ePrefabPool key, int variant)
    {
        var holder = parentPoolers[key];
        var template = dictPoolItem[key][variant];
        var copy = template.Instantiate(holder.Transform);
        templateRotations[key][variant] ??= copy.Transform.LocalRotation;
        var instance = copy.GetComponent<BasePooling>();
        if (instance == null)
        {
            Log.Warning($"Pool {key}: template {dictPoolItem[key][variant].Name} has no {nameof(BasePooling)}; one is added");
            instance = copy.AddComponent<BasePooling>();
        }

        ListObj[key].Add(instance);
        listed[key].Add(instance);
        instance.madeFrom = template;
        instance.poolName = key;
        instance.poolNameString = key.ToString();
        instance.index = variant;
        instance.SetParrentTrans(holder.Transform);
        return instance;
    }

    private Quaternion TemplateRotation(ePrefabPool key, int variant) =>
        templateRotations[key][variant] ?? Quaternion.Identity;

    private static bool IsZeroRotation(Quaternion rotation)
    {
        if (rotation == default)
        {
            return true;
        }

        var euler = Rotation.ToEuler(rotation);
        // Euler angles come back in 0..360; a full turn is no turn.
        euler = new Vector3(Wrap(euler.X), Wrap(euler.Y), Wrap(euler.Z));
        return euler.LengthSquared() < ZeroTest;
    }

    private static float Wrap(float degrees)
    {
        var d = degrees % 360f;
        if (d > 180f)
        {
            d -= 360f;
        }
        else if (d < -180f)
        {
            d += 360f;
        }

        return d;
    }
}
