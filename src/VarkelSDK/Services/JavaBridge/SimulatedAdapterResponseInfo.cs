/*
 * Answers the getters of one adapter entry from its constructor arguments and from fixed texts,
 * holding no state that changes.
 */
namespace JavaBridge;

/// <summary>One mediation adapter's part in a simulated ad response ("AdapterResponseInfo").</summary>
public sealed class SimulatedAdapterResponseInfo(string adapterClassName, long latencyMillis, AndroidJavaObject? adError) : IJavaInstance
{
    public const string AdSourceName = "AdMob Network";
    public const string AdSourceId = "5450213213286189855";

    /// <summary>
    /// The latency is boxed as a long, so a typed Call must ask for long: asking for int fails the
    /// type match and gives 0.
    /// </summary>
    public object? Call(string method, object?[] args) => method switch
    {
        "getAdapterClassName" => adapterClassName,
        "getAdSourceId" => AdSourceId,
        "getAdSourceName" => AdSourceName,
        "getAdSourceInstanceId" => "0",
        "getAdSourceInstanceName" => "Simulated",
        "getLatencyMillis" => latencyMillis,
        "getCredentials" => null,
        "getAdError" => adError,
        "toString" => ToString(),
        _ => throw new MissingMethodException("AdapterResponseInfo", method),
    };

    public override string ToString() => $"{{ Adapter: {adapterClassName}, Latency: {latencyMillis} }}";
}
