namespace Engine.Animation;

/// <summary>Poses every enabled animator once per frame, after the components' Update and the routines.</summary>
public sealed class AnimationSystem : EngineSystem
{
    private readonly List<Animator> animators = new();
    private readonly List<Animator> scratch = new();
    private bool listChanged;
    private readonly Dictionary<AnimationClip, ClipSamples> samples = new(ReferenceEqualityComparer.Instance);

    public override int Order => 100;

    public int AnimatorCount => animators.Count;

    public static AnimationSystem? ForCurrentLoop()
    {
        var loop = EngineLoop.Current;
        return loop == null || loop.IsShutDown ? null : loop.GetSystem<AnimationSystem>();
    }

    public override void Update()
    {
        // A snapshot of the list, so an animator enabled or disabled by an event waits for the next frame; it is
        // taken again only when the list changed.
        if (listChanged)
        {
            scratch.Clear();
            scratch.AddRange(animators);
            listChanged = false;
        }

        foreach (var animator in scratch)
        {
            if (!animator.IsActiveAndEnabled)
            {
                continue;
            }

            var dt = animator.UpdateMode == AnimatorUpdateMode.UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
            try
            {
                animator.Evaluate(dt, this);
            }
            catch (Exception e)
            {
                Log.Error($"Animator on {animator.Name} failed: {e}");
            }
        }
    }

    /// <summary>The shared samples of a clip in this loop.</summary>
    internal ClipSamples SamplesOf(AnimationClip clip)
    {
        if (!samples.TryGetValue(clip, out var kept))
        {
            kept = new ClipSamples(clip);
            samples[clip] = kept;
        }

        return kept;
    }

    internal void Add(Animator animator)
    {
        if (!animators.Contains(animator))
        {
            animators.Add(animator);
            listChanged = true;
        }
    }

    internal void Remove(Animator animator) => listChanged |= animators.Remove(animator);
}
