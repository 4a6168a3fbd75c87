namespace VarkelSDK.Runtime.Ad.Types;

/// <summary>The mediation layers an app may use.</summary>
public enum AdMediationType
{
    None = 0,
    Admob = 1,
    Applovin = 2,
    IronSource = 3,
}
