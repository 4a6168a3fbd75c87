namespace Engine.Routines;

/// <summary>Waits until a condition holds; the condition is polled once per frame.</summary>
public sealed class WaitUntil(Func<bool> condition) : IWait
{
    public bool IsDone => condition();

    public void Begin()
    {
    }
}

/// <summary>Waits while a condition holds; the condition is polled once per frame.</summary>
public sealed class WaitWhile(Func<bool> condition) : IWait
{
    public bool IsDone => !condition();

    public void Begin()
    {
    }
}
