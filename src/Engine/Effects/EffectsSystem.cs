/*
 * Links the effect components to rendering. Particle systems, trails and outlines add themselves
 * in OnEnable and remove themselves in OnDisable, reaching this system through ForCurrentLoop. The
 * first add also subscribes AddDraws to the render system's Gathered event, and from then on each
 * raise lets the enabled effects append their draws to the list.
 */
using Engine.Rendering;

namespace Engine.Effects;

/// <summary>Keeps the enabled effects of one loop and adds what they draw to the render system's draw list.</summary>
public sealed class EffectsSystem : EngineSystem
{
    private readonly List<ParticleSystem> particleSystems = new();
    private readonly List<TrailRenderer> trails = new();
    private readonly List<Outline> outlines = new();
    private RenderSystem? hooked;

    public int ParticleSystemCount => particleSystems.Count;

    public static EffectsSystem? ForCurrentLoop()
    {
        var loop = EngineLoop.Current;
        // Checked before GetSystem, which would otherwise create and add a system to a loop that
        // has shut down; callers skip their work on null.
        return loop == null || loop.IsShutDown ? null : loop.GetSystem<EffectsSystem>();
    }

    /// <summary>Adds the effects' draws (particles, trails, outlines) to a draw list.</summary>
    public void AddDraws(DrawList list)
    {
        foreach (var ps in particleSystems)
        {
            if (ps.IsActiveAndEnabled)
            {
                ps.AddDraws(list);
            }
        }

        foreach (var trail in trails)
        {
            if (trail.IsActiveAndEnabled)
            {
                trail.AddDraws(list);
            }
        }

        foreach (var outline in outlines)
        {
            if (outline.IsActiveAndEnabled)
            {
                outline.AddDraws(list);
            }
        }
    }

    internal void Add(ParticleSystem ps) => AddTo(particleSystems, ps);

    internal void Remove(ParticleSystem ps) => particleSystems.Remove(ps);

    internal void Add(TrailRenderer trail) => AddTo(trails, trail);

    internal void Remove(TrailRenderer trail) => trails.Remove(trail);

    internal void Add(Outline outline) => AddTo(outlines, outline);

    internal void Remove(Outline outline) => outlines.Remove(outline);

    private void AddTo<T>(List<T> list, T item)
    {
        // A second entry would draw the same effect twice, and Remove takes out just one.
        if (!list.Contains(item))
        {
            list.Add(item);
        }

        // While no render system is found the field stays null and the next add tries again; once
        // set, it prevents a second subscription.
        if (hooked == null)
        {
            hooked = RenderSystem.ForCurrentLoop();
            if (hooked != null)
            {
                hooked.Gathered += AddDraws;
            }
        }
    }
}
