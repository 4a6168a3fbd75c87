namespace Engine.Routines;

/// <summary>Something a routine can yield to wait on; checked once per frame.</summary>
public interface IWait
{
    /// <summary>Called when the routine yields this wait.</summary>
    void Begin();

    bool IsDone { get; }
}

internal sealed class NextFrame : IWait
{
    public static readonly NextFrame Instance = new();

    public bool IsDone => true;

    public void Begin()
    {
    }
}
