using System.Globalization;
using Engine;

namespace Harrowfield;

/// <summary>Rounding, clamping and random-pick shortcuts used by screens and fighters.</summary>
public static class Extensions
{
    private static readonly Dictionary<string, Color> NamedColours = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = new(1f, 0f, 0f),
        ["cyan"] = new(0f, 1f, 1f),
        ["blue"] = new(0f, 0f, 1f),
        ["darkblue"] = new(0f, 0f, 160f / 255f),
        ["lightblue"] = new(173f / 255f, 216f / 255f, 230f / 255f),
        ["purple"] = new(128f / 255f, 0f, 128f / 255f),
        ["yellow"] = new(1f, 1f, 0f),
        ["lime"] = new(0f, 1f, 0f),
        ["fuchsia"] = new(1f, 0f, 1f),
        ["magenta"] = new(1f, 0f, 1f),
        ["white"] = new(1f, 1f, 1f),
        ["silver"] = new(192f / 255f, 192f / 255f, 192f / 255f),
        ["grey"] = new(128f / 255f, 128f / 255f, 128f / 255f),
        ["gray"] = new(128f / 255f, 128f / 255f, 128f / 255f),
        ["black"] = new(0f, 0f, 0f),
        ["orange"] = new(1f, 165f / 255f, 0f),
        ["brown"] = new(165f / 255f, 42f / 255f, 42f / 255f),
        ["maroon"] = new(128f / 255f, 0f, 0f),
        ["green"] = new(0f, 128f / 255f, 0f),
        ["olive"] = new(128f / 255f, 128f / 255f, 0f),
        ["navy"] = new(0f, 0f, 128f / 255f),
        ["teal"] = new(0f, 128f / 255f, 128f / 255f),
        ["aqua"] = new(0f, 1f, 1f),
    };

    public static float Abs(this float value) => MathF.Abs(value);

    /// <summary>
    /// <paramref name="value"/> cut toward zero to a multiple of <paramref name="roundValue"/>; 0 when
    /// <paramref name="roundValue"/> is 0. Round(12345, 10) = 12340, Round(-15, 10) = -10.
    /// </summary>
    public static int Round(this int value, int roundValue) =>
        roundValue == 0 ? 0 : value / roundValue * roundValue;

    /// <summary>The float form of <see cref="Round(int, int)"/>: value / roundValue cut to a whole number, times roundValue.</summary>
    public static float Round(this float value, int roundValue)
    {
        if (roundValue == 0)
        {
            return 0f;
        }

        var quotient = value / roundValue;
        var whole = float.IsFinite(quotient) ? (int)Math.Clamp(MathF.Truncate(quotient), int.MinValue, int.MaxValue) : 0;
        return (float)whole * roundValue;
    }

    /// <summary>min when value is below min, else max when value is above max, else value.</summary>
    public static float Claim(this float value, float min, float max)
    {
        if (value < min)
        {
            return min;
        }

        return value > max ? max : value;
    }

    /// <summary>
    /// A uniformly drawn element. An empty or missing list has nothing to give: the default value comes back
    /// with a warning instead of an exception, so a screen with nothing to offer keeps working.
    /// </summary>
    public static T Random<T>(this List<T>? collection)
    {
        if (collection is null || collection.Count == 0)
        {
            Log.Warning($"Random pick from an empty list of {typeof(T).Name}; nothing picked");
            return default!;
        }

        return collection[GameRandom.Range(0, collection.Count)];
    }

    /// <summary>
    /// HTML-style colour text: "#RGB", "#RGBA", "#RRGGBB", "#RRGGBBAA" or a colour name. Text that does not
    /// parse gives a colour with all four channels 0.
    /// </summary>
    public static Color HexToColor(this string? hex)
    {
        if (string.IsNullOrEmpty(hex))
        {
            return Color.Clear;
        }

        if (hex[0] != '#')
        {
            return NamedColours.TryGetValue(hex, out var named) ? named : Color.Clear;
        }

        var digits = hex[1..];
        if (digits.Length is 3 or 4)
        {
            digits = string.Concat(digits.Select(c => new string(c, 2)));
        }

        if (digits.Length is not (6 or 8)
            || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out _))
        {
            return Color.Clear;
        }

        return Color.TryParseHex(digits, out var colour) ? colour : Color.Clear;
    }
}
