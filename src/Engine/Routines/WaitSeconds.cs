namespace Engine.Routines;

/// <summary>Waits a number of scaled seconds: it stands still while the time scale is 0.</summary>
public sealed class WaitSeconds(float seconds) : IWait
{
    private double until;

    public float Seconds { get; } = seconds;

    public bool IsDone => Time.SinceStart >= until;

    public void Begin() => until = Time.SinceStart + Seconds;
}
