namespace JavaBridge;

/// <summary>A Java ad error or load error of the simulated Android ad library.</summary>
public sealed class SimulatedJavaError(int code, string message) : IJavaInstance
{
    public const string Domain = "com.google.android.gms.ads";

    public object? Call(string method, object?[] args) => method switch
    {
        "getCode" => code,
        "getDomain" => Domain,
        "getMessage" => message,
        "getCause" => null,
        "getResponseInfo" => null,
        "toString" => ToString(),
        _ => throw new MissingMethodException("AdError", method),
    };

    public override string ToString() => $"Code: {code}, Message: {message}, Domain: {Domain}";
}
