namespace Engine.Platform;

/// <summary>Static access to the current loop's <see cref="NetworkStatus"/>.</summary>
public static class Network
{
    public static NetworkStatus Status => PlatformServices.Current.Network;

    public static NetworkReachability Reachability => Status.Reachability;

    public static bool IsReachable => Status.IsReachable;

    public static bool SimulateOffline
    {
        get => Status.SimulateOffline;
        set => Status.SimulateOffline = value;
    }
}
