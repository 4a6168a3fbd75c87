namespace Engine.Platform;

/// <summary>Static access to the current loop's device stand-ins.</summary>
public static class Device
{
    /// <summary>The device's unique identifier, stable across runs with the same data folder.</summary>
    public static string UniqueIdentifier => PlatformServices.Current.Device.UniqueIdentifier;
}
