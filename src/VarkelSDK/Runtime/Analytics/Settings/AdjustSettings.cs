namespace VarkelSDK.Runtime.Analytics.Settings;

/// <summary>The Adjust app token per platform. Tokens are settings: never logged.</summary>
[Serializable]
public sealed class AdjustSettings
{
    public string appTokenAndroid = string.Empty;

    public string appTokenIos = string.Empty;

    public override string ToString() => nameof(AdjustSettings);
}
