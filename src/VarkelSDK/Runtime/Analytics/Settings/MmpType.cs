/*
 * Combinable bits, read from JSON by name; TrackingManager registers its AirBridge adapter when
 * that bit is set.
 */
namespace VarkelSDK.Runtime.Analytics.Settings;

/// <summary>Attribution back ends.</summary>
[Flags]
[System.Text.Json.Serialization.JsonConverter(typeof(System.Text.Json.Serialization.JsonStringEnumConverter))]
public enum MmpType
{
    None = 0,
    Adjust = 1,
    AirBridge = 2,
    Everything = 65535,
}
