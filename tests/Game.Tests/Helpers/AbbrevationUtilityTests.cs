/*
 * Pins the results of the static number, time and rounding helpers, with inputs chosen around the
 * points where the form changes, such as 999 and 1000 or 3599.5 and 3600 seconds.
 */
using Brackwell;

namespace Game.Tests.Helpers;

public sealed class AbbrevationUtilityTests
{
    /// <summary>
    /// The tenth is cut, not rounded: 1999 gives 1.9K. int.MinValue has no positive counterpart in
    /// an int and is shown in full.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(-42, "-42")]
    [InlineData(-999, "-999")]
    [InlineData(1000, "1.0K")]
    [InlineData(1099, "1.0K")]
    [InlineData(1500, "1.5K")]
    [InlineData(1999, "1.9K")]
    [InlineData(999999, "999.9K")]
    [InlineData(1000000, "1.0M")]
    [InlineData(1234567, "1.2M")]
    [InlineData(2147483647, "2.1B")]
    [InlineData(-1500, "-1.5K")]
    [InlineData(int.MinValue, "-2147483648")]
    public void Numbers_are_abbreviated_with_a_cut_tenth(int number, string expected) =>
        Assert.Equal(expected, AbbrevationUtility.AbbreviateNumber(number));

    /// <summary>
    /// Negative and NaN times show as zero, and hours run on past a day: 360000 s is 100 hours.
    /// </summary>
    [Theory]
    [InlineData(0f, "00:00:00")]
    [InlineData(59.9f, "00:00:59")]
    [InlineData(59.99f, "00:00:59")]
    [InlineData(3599f, "00:59:59")]
    [InlineData(3600f, "01:00:00")]
    [InlineData(3725f, "01:02:05")]
    [InlineData(360000f, "100:00:00")]
    [InlineData(-5f, "00:00:00")]
    [InlineData(float.NaN, "00:00:00")]
    public void Times_show_hours_minutes_and_whole_seconds(float seconds, string expected) =>
        Assert.Equal(expected, AbbrevationUtility.AbbrevationTimeHMS(seconds));

    /// <summary>
    /// The fraction is dropped before the form is chosen, so 3599.5 stays at 59:59.
    /// </summary>
    [Theory]
    [InlineData(0f, "00:00")]
    [InlineData(125.7f, "02:05")]
    [InlineData(3599.5f, "59:59")]
    [InlineData(3600f, "01:00:00")]
    [InlineData(7322f, "02:02:02")]
    public void The_automatic_form_switches_to_hours_at_one_hour(float seconds, string expected) =>
        Assert.Equal(expected, AbbrevationUtility.AbbrevationTimeAuto(seconds));

    /// <summary>
    /// Units that are zero are left out, and those above seconds bring a trailing space. 694861 is
    /// 604800 + 86400 + 3600 + 60 + 1, one of each unit.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(60, "1M ")]
    [InlineData(61, "1M 1S")]
    [InlineData(3661, "1H 1M 1S")]
    [InlineData(86400, "1D ")]
    [InlineData(604800, "1W ")]
    [InlineData(694861, "1W 1D 1H 1M 1S")]
    public void Long_durations_read_from_weeks_to_seconds(double seconds, string expected) =>
        Assert.Equal(expected, AbbrevationUtility.AbbreviateTimeWeekToSecond(seconds));

    /// <summary>
    /// Seconds are dropped, so 59 gives an empty text and 90061 loses its last second.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(59, "")]
    [InlineData(3661, "1H 1M")]
    [InlineData(86400, "1D ")]
    [InlineData(90061, "1D 1H 1M")]
    public void Durations_read_from_days_to_minutes(double seconds, string expected) =>
        Assert.Equal(expected, AbbrevationUtility.AbbreviateTimeDayToMinus(seconds));

    /// <summary>
    /// 1.25 and 2.5 are exact ties and go to the even digit. A negative decimal count acts as 0:
    /// 7.6 gives 8, not 10.
    /// </summary>
    [Theory]
    [InlineData(1.25f, 1, 1.2f)]
    [InlineData(1.35f, 1, 1.4f)]
    [InlineData(2.5f, 0, 2f)]
    [InlineData(3.14159f, 2, 3.14f)]
    [InlineData(7.6f, -1, 8f)]
    public void Decimals_round_half_to_even(float value, int decimals, float expected) =>
        Assert.Equal(expected, AbbrevationUtility.RoundToFloatDecimal(value, decimals), 4);
}
