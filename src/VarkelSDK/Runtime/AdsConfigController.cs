namespace VarkelSDK.Runtime;

/// <summary>Holds nothing: the ads configuration is read through the remote configuration.</summary>
public sealed class AdsConfigController
{
}
