/*
 * Holds one config text with its source and parses it anew on each typed read, so a bad text fails
 * at the read and not at construction. Numbers are read with the invariant culture, so the
 * machine's locale does not change the result.
 */
using System.Globalization;

namespace Firebase.RemoteConfig;

/// <summary>
/// One remote-config value as text, with typed readings. A typed reading of text that is not of that type
/// throws <see cref="FormatException"/>.
/// </summary>
public readonly struct ConfigValue
{
    private static readonly string[] TrueTexts = ["1", "true", "t", "yes", "y", "on"];
    /// <summary>
    /// Empty text counts as false, so a key with neither remote nor default value reads as false
    /// here, while its numeric readings throw.
    /// </summary>
    private static readonly string[] FalseTexts = ["0", "false", "f", "no", "n", "off", ""];

    public ConfigValue(string? text, ValueSource source)
    {
        StringValue = text ?? string.Empty;
        Source = source;
    }

    public string StringValue { get; }

    public ValueSource Source { get; }

    /// <summary>
    /// Takes a sign but no decimal point: "-8" reads as -8, "8.0" throws FormatException, and
    /// digits beyond the range of long throw OverflowException.
    /// </summary>
    public long LongValue => long.Parse(StringValue.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture);

    public double DoubleValue => double.Parse(StringValue.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture);

    public bool BooleanValue
    {
        get
        {
            var text = StringValue.Trim();
            if (TrueTexts.Contains(text, StringComparer.OrdinalIgnoreCase))
            {
                return true;
            }

            if (FalseTexts.Contains(text, StringComparer.OrdinalIgnoreCase))
            {
                return false;
            }

            throw new FormatException($"\"{StringValue}\" is not a boolean.");
        }
    }

    public override string ToString() => StringValue;
}
