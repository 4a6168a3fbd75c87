namespace Engine.Platform;

/// <summary>How the device reaches the internet, as the platform reports it.</summary>
public enum NetworkReachability
{
    NotReachable = 0,

    /// <summary>Through a carrier's mobile data network.</summary>
    ViaCarrier = 1,

    /// <summary>Through a local area network (wifi or cable).</summary>
    ViaLocalArea = 2,
}
