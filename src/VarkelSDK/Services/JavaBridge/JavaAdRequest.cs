namespace JavaBridge;

/// <summary>A built Java ad request: what the Android ad library receives.</summary>
public sealed class JavaAdRequest : IJavaInstance
{
    public List<string> Keywords { get; } = new();

    public string RequestAgent { get; set; } = string.Empty;

    public List<(string AdapterClass, SimulatedBundle Extras)> NetworkExtras { get; } = new();

    public List<(string AdapterClass, SimulatedBundle Extras)> CustomEventExtras { get; } = new();

    public object? Call(string method, object?[] args) => throw new MissingMethodException("AdRequest", method);
}
