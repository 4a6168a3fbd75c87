namespace Firebase.Analytics;

/// <summary>One analytics event parameter: a name with a text, double or 64-bit integer value.</summary>
public sealed class Parameter
{
    public Parameter(string name, string value)
    {
        Name = name;
        Value = value;
    }

    public Parameter(string name, double value)
    {
        Name = name;
        Value = value;
    }

    public Parameter(string name, long value)
    {
        Name = name;
        Value = value;
    }

    public string Name { get; }

    /// <summary>A <see cref="string"/>, <see cref="double"/> or <see cref="long"/>.</summary>
    public object Value { get; }

    public override string ToString() => Name + "=" + Value;
}
