namespace Engine;

/// <summary>
/// An engine service that takes part in the main loop (input, physics, tweens, UI, audio, rendering...).
/// Systems live in the <see cref="EngineLoop"/> and are called in ascending <see cref="Order"/> within each phase.
/// </summary>
public abstract class EngineSystem
{
    /// <summary>Lower runs first within a phase.</summary>
    public virtual int Order => 0;

    /// <summary>Start of the frame, before anything else (input is polled here).</summary>
    public virtual void EarlyUpdate()
    {
    }

    /// <summary>Each fixed step, after the components' FixedUpdate (physics steps here).</summary>
    public virtual void FixedStep(float fixedDeltaTime)
    {
    }

    /// <summary>After the components' Update and the routines.</summary>
    public virtual void Update()
    {
    }

    /// <summary>After the components' LateUpdate.</summary>
    public virtual void LateUpdate()
    {
    }

    /// <summary>Draws through the renderer; skipped when there is none.</summary>
    public virtual void Render(Rendering.IRenderer renderer)
    {
    }

    /// <summary>Last thing in the frame, after destructions and scene loads.</summary>
    public virtual void EndOfFrame()
    {
    }

    /// <summary>When the loop shuts down.</summary>
    public virtual void Shutdown()
    {
    }
}
