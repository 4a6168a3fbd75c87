namespace Engine.Animation;

/// <summary>
/// The same machine as its controller with some clips swapped (a character's own dance, say). Each animator may
/// have its own override set over a shared controller.
/// </summary>
public sealed class AnimatorOverrideController : RuntimeAnimatorController
{
    private readonly Dictionary<AnimationClip, AnimationClip> overrides = new(ReferenceEqualityComparer.Instance);
    private int version;

    public AnimatorOverrideController(RuntimeAnimatorController baseController)
    {
        RuntimeController = baseController;
    }

    /// <summary>The controller (or override set) this one sits on.</summary>
    public RuntimeAnimatorController RuntimeController { get; }

    public override string Name => RuntimeController.Name + " (override)";

    public override AnimatorController Controller => RuntimeController.Controller;

    public override int Version => version + RuntimeController.Version;

    public int OverridesCount => overrides.Count;

    /// <summary>The replacement of a clip of the controller; setting null removes the override.</summary>
    public AnimationClip? this[AnimationClip original]
    {
        get => overrides.GetValueOrDefault(original);
        set
        {
            if (value == null)
            {
                overrides.Remove(original);
            }
            else
            {
                overrides[original] = value;
            }

            version++;
        }
    }

    /// <summary>The replacement of the controller's clip with this name (unknown names are logged and ignored).</summary>
    public AnimationClip? this[string originalName]
    {
        get => Original(originalName) is { } clip ? this[clip] : null;
        set
        {
            if (Original(originalName) is { } clip)
            {
                this[clip] = value;
            }
            else
            {
                Log.Warning($"Override set {Name}: the controller has no clip \"{originalName}\".");
            }
        }
    }

    public override AnimationClip? Resolve(AnimationClip? clip)
    {
        var inner = RuntimeController.Resolve(clip);
        if (clip != null && overrides.TryGetValue(clip, out var replacement))
        {
            return replacement;
        }

        return inner;
    }

    private AnimationClip? Original(string name) => Controller.Clips.FirstOrDefault(c => c.Name == name);
}
