namespace Engine.Platform;

/// <summary>
/// The reachability the platform reports. A desktop run reports a local area network unless told otherwise;
/// <see cref="SimulateOffline"/> makes the whole app (reachability and HTTP requests) behave as if offline.
/// Safe to read from any thread.
/// </summary>
public sealed class NetworkStatus
{
    private volatile bool simulateOffline;
    private volatile NetworkReachability connection = NetworkReachability.ViaLocalArea;

    /// <summary>The connection reported while not simulating offline.</summary>
    public NetworkReachability Connection
    {
        get => connection;
        set => connection = value;
    }

    /// <summary>When on, reachability is NotReachable and HTTP requests fail at once as offline.</summary>
    public bool SimulateOffline
    {
        get => simulateOffline;
        set => simulateOffline = value;
    }

    public NetworkReachability Reachability => simulateOffline ? NetworkReachability.NotReachable : connection;

    public bool IsReachable => Reachability != NetworkReachability.NotReachable;
}
