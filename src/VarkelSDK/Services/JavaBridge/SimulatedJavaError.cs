namespace JavaBridge;

/// <summary>A Java ad error or load error of the simulated Android ad library, with its cause and response.</summary>
public sealed class SimulatedJavaError(int code, string message, AndroidJavaObject? cause = null, AndroidJavaObject? responseInfo = null)
    : IJavaInstance
{
    public const string Domain = "com.google.android.gms.ads";

    public object? Call(string method, object?[] args) => method switch
    {
        "getCode" => code,
        "getDomain" => Domain,
        "getMessage" => message,
        "getCause" => cause,
        "getResponseInfo" => responseInfo,
        "toString" => ToString(),
        _ => throw new MissingMethodException("AdError", method),
    };

    public override string ToString() => $"Code: {code}, Message: {message}, Domain: {Domain}";
}
