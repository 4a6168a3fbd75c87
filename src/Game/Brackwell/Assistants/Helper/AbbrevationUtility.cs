using System.Globalization;
using System.Text;

namespace Brackwell;

/// <summary>Short number and time texts for labels (1.5K, 01:02:05, 1D 2H 3M).</summary>
public static class AbbrevationUtility
{
    private static readonly SortedDictionary<int, string> Abbrevations = new()
    {
        [1000] = "K",
        [1000000] = "M",
        [1000000000] = "B",
    };

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>
    /// The number with one cut (not rounded) decimal and a K, M or B suffix from a thousand up:
    /// 1500 gives 1.5K, 1999 gives 1.9K, -1500 gives -1.5K; below a thousand the plain number.
    /// </summary>
    public static string AbbreviateNumber(int number)
    {
        if (number == int.MinValue)
        {
            return number.ToString(Invariant);
        }

        var magnitude = Math.Abs(number);
        foreach (var (key, suffix) in Abbrevations.Reverse())
        {
            if (key > magnitude)
            {
                continue;
            }

            var whole = magnitude / key;
            var tenth = magnitude % key / (key / 10);
            return string.Create(Invariant, $"{(number < 0 ? "-" : string.Empty)}{whole}.{tenth}{suffix}");
        }

        return number.ToString(Invariant);
    }

    /// <summary>
    /// Hours, minutes and seconds as "00:00:00"; fractions of a second are dropped and hours grow past two
    /// digits. A negative or non-finite time shows as 00:00:00 (a countdown that overshot its end).
    /// </summary>
    public static string AbbrevationTimeHMS(float time)
    {
        if (!float.IsFinite(time) || time < 0f)
        {
            time = 0f;
        }

        var hours = MathF.Floor(time / 3600f);
        var rest = time - (hours * 3600f);
        var minutes = MathF.Floor(rest / 60f);
        var seconds = MathF.Floor(rest % 60f);
        return string.Format(Invariant, "{0:00}:{1:00}:{2:00}", hours, minutes, seconds);
    }

    /// <summary>From an hour up the "00:00:00" form, below it "mm:ss" of whole minutes and seconds.</summary>
    public static string AbbrevationTimeAuto(float time)
    {
        if (time >= 3600f)
        {
            return AbbrevationTimeHMS(time);
        }

        if (!float.IsFinite(time) || time < 0f)
        {
            time = 0f;
        }

        return string.Format(Invariant, "{0:00}:{1:00}", MathF.Floor(time / 60f), MathF.Floor(time % 60f));
    }

    /// <summary>"1W 2D 3H 4M 5S", leaving out every part that is zero; 0 gives empty text.</summary>
    public static string AbbreviateTimeWeekToSecond(double seconds)
    {
        var span = ToSpan(seconds);
        var text = new StringBuilder();
        if (span.Days >= 7)
        {
            text.Append(Invariant, $"{span.Days / 7}W ");
        }

        AppendPart(text, span.Days % 7, "D ");
        AppendPart(text, span.Hours, "H ");
        AppendPart(text, span.Minutes, "M ");
        AppendPart(text, span.Seconds, "S");
        return text.ToString();
    }

    /// <summary>"1D 2H 3M", leaving out every part that is zero: 3661 gives "1H 1M".</summary>
    public static string AbbreviateTimeDayToMinus(double seconds)
    {
        var span = ToSpan(seconds);
        var text = new StringBuilder();
        AppendPart(text, span.Days, "D ");
        AppendPart(text, span.Hours, "H ");
        AppendPart(text, span.Minutes, "M");
        return text.ToString();
    }

    /// <summary>The value rounded to <paramref name="decimalValue"/> decimals, halves to even.</summary>
    public static float RoundToFloatDecimal(float value, int decimalValue)
    {
        var scaleText = "1" + new string('0', Math.Max(0, decimalValue));
        var scale = float.Parse(scaleText, Invariant);
        return MathF.Round(value * scale, MidpointRounding.ToEven) / scale;
    }

    private static TimeSpan ToSpan(double seconds) =>
        double.IsFinite(seconds) && seconds > 0 ? TimeSpan.FromSeconds(Math.Min(seconds, TimeSpan.MaxValue.TotalSeconds - 1)) : TimeSpan.Zero;

    private static void AppendPart(StringBuilder text, int value, string suffix)
    {
        if (value > 0)
        {
            text.Append(value.ToString(Invariant)).Append(suffix);
        }
    }
}
