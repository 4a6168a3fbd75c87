namespace VarkelSDK.Runtime.Ad.Types;

/// <summary>A native ad of the SDK's own vocabulary; it carries nothing yet.</summary>
public sealed class NativeAd
{
}
