namespace VarkelSDK.Runtime.RemoteConfig;

/// <summary>Base of a remote-configuration back end.</summary>
public abstract class RemoteConfigBaseAdapter
{
    public abstract void Init();
}
