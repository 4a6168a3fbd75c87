namespace VarkelSDK.Runtime.Analytics.Settings;

/// <summary>Attribution back ends.</summary>
[Flags]
public enum MmpType
{
    None = 0,
    Adjust = 1,
    AirBridge = 2,
    Everything = 65535,
}
