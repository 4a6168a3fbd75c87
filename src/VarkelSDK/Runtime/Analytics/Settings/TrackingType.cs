/*
 * Combinable bits; TrackingManager registers its Firebase adapter at start when that bit is set.
 */
namespace VarkelSDK.Runtime.Analytics.Settings;

/// <summary>Analytics back ends.</summary>
[Flags]
[System.Text.Json.Serialization.JsonConverter(typeof(System.Text.Json.Serialization.JsonStringEnumConverter))]
public enum TrackingType
{
    None = 0,
    Firebase = 1,
    AppMetrica = 2,
    AppFlyer = 4,
    Dummy = 8,
    /// <summary>
    /// Sets the low 16 bits, covering each value above.
    /// </summary>
    Everything = 65535,
}
