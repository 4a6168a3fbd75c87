namespace VarkelSDK.Runtime.Ad.Settings;

/// <summary>The SDK's ad settings asset.</summary>
public class AdSettings
{
}
