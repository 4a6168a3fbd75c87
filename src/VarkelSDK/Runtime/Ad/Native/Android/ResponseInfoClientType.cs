namespace VarkelSDK.Runtime.Ad.Native.Android;

/// <summary>What a response info was read from: a loaded ad's view, or a load error.</summary>
public enum ResponseInfoClientType
{
    AdLoaded,
    AdError,
}
