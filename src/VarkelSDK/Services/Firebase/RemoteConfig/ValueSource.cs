namespace Firebase.RemoteConfig;

/// <summary>Where a remote-config value came from.</summary>
public enum ValueSource
{
    StaticValue,
    DefaultValue,
    RemoteValue,
}
