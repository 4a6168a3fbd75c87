namespace VarkelSDK.Runtime.Ad.Types;

/// <summary>What happened to an adapter.</summary>
public enum AdAdapterAction
{
    Initialized = 0,
}
