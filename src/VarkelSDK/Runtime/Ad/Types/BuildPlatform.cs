namespace VarkelSDK.Runtime.Ad.Types;

/// <summary>The platform an ad settings asset is for.</summary>
public enum BuildPlatform
{
    Windows = 0,
    Android = 1,
    IOS = 2,
}
