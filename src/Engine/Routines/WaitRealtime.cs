namespace Engine.Routines;

/// <summary>Waits a number of unscaled seconds: it goes on while the time scale is 0.</summary>
public sealed class WaitRealtime(float seconds) : IWait
{
    private double until;

    public float Seconds { get; } = seconds;

    public bool IsDone => Time.RealtimeSinceStartup >= until;

    public void Begin() => until = Time.RealtimeSinceStartup + Seconds;
}
