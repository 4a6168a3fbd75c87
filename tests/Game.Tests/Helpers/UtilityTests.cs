/*
 * Pins the small helpers of Utility for text, colours, numbers, angles, versions and arrays, along
 * with the byte encoding in Varkel. Nearly all of it is plain input and expected output, with no
 * engine loop or random seed, so the class is in no shared collection. The one static it writes is
 * Utility.AppVersion.
 */
using System.Numerics;
using Engine;
using Varkel;

namespace Game.Tests.Helpers;

public sealed class UtilityTests
{
    /// <summary>
    /// A started second counts in full, and the carry reaches the minutes: 59.5 becomes 60, shown
    /// as 00:01:00.
    /// </summary>
    [Theory]
    [InlineData(0f, "00:00:00")]
    [InlineData(0.2f, "00:00:01")]
    [InlineData(59.5f, "00:01:00")]
    [InlineData(3725f, "01:02:05")]
    public void TimeFormat_rounds_up_to_whole_seconds(float seconds, string expected) =>
        Assert.Equal(expected, Utility.TimeFormat(seconds));

    /// <summary>
    /// A path ending in a slash gives empty text, but text with no slash gives null, so callers
    /// have to expect both.
    /// </summary>
    [Theory]
    [InlineData("https://host/path/file.png?x=1", "file.png")]
    [InlineData("https://host/path/", "")]
    [InlineData("file.png", null)]
    [InlineData(null, null)]
    public void Url_file_names_drop_the_query(string? url, string? expected) =>
        Assert.Equal(expected, Utility.GetUrlFilename(url));

    /// <summary>
    /// The hash is optional on input; the output is upper case and drops the alpha.
    /// </summary>
    [Theory]
    [InlineData("#FF8000", "FF8000")]
    [InlineData("FF8000", "FF8000")]
    [InlineData("#ff800080", "FF8000")]
    public void Colours_round_trip_through_hex_text(string text, string expected) =>
        Assert.Equal(expected, Utility.ColorToHex(Utility.HexToColor(text)));

    /// <summary>
    /// Empty input becomes null, not empty text. Line feeds stay.
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData("", null)]
    [InlineData("a\r\nb\r", "a\nb")]
    public void CorrectString_removes_carriage_returns(string? input, string? expected) =>
        Assert.Equal(expected, Utility.CorrectString(input));

    /// <summary>
    /// 0.125 is exact in binary and so a true tie, which goes to the even digit, 0.12. 1.005 is
    /// stored slightly below its written value and goes down to 1.
    /// </summary>
    [Theory]
    [InlineData(1.005f, 2, 1f)]
    [InlineData(2.345f, 1, 2.3f)]
    [InlineData(0.125f, 2, 0.12f)]
    public void NormalizeFloat_rounds_to_the_given_decimals(float value, int decimals, float expected) =>
        Assert.Equal(expected, Utility.NormalizeFloat(value, decimals), 3);

    /// <summary>
    /// The sign follows the turn about the Y axis, so swapping the vectors flips it. Length does
    /// not matter, and a zero vector gives 0 rather than NaN.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float> Angles => new()
    {
        { Vector3.UnitX, Vector3.UnitZ, -90f },
        { Vector3.UnitZ, Vector3.UnitX, 90f },
        { Vector3.UnitX, -Vector3.UnitX, 180f },
        { Vector3.UnitX, Vector3.UnitX * 3f, 0f },
        { Vector3.Zero, Vector3.UnitX, 0f },
    };

    [Theory]
    [MemberData(nameof(Angles))]
    public void Angles_are_signed_by_the_up_axis(Vector3 a, Vector3 b, float expected) =>
        Assert.Equal(expected, Utility.AngleInDeg(a, b), 3);

    [Fact]
    public void Version_parts_are_weighted_from_the_last()
    {
        Utility.AppVersion = "1.2.3";

        // The last part counts ones, the one before it tens, then hundreds: 100 + 20 + 3.
        Assert.Equal(123, Utility.GetVersionNumber());
    }

    [Fact]
    public void Text_round_trips_through_code_unit_bytes()
    {
        var bytes = Varkel.Encoding.GetBytes("Aé✓");

        // Each UTF-16 code unit takes two bytes, low byte first, so ✓ (U+2713) becomes 13 27. An
        // odd number of bytes cannot be split into units and is refused.
        Assert.Equal(new byte[] { 0x41, 0x00, 0xE9, 0x00, 0x13, 0x27 }, bytes);
        Assert.Equal("Aé✓", Varkel.Encoding.GetString(bytes));
        Assert.Throws<ArgumentException>(() => Varkel.Encoding.GetString([1, 2, 3]));
    }

    [Fact]
    public void Arrays_compare_by_element()
    {
        Assert.True(Utility.CompareArray(new int[0], new int[0]));
        Assert.True(Utility.CompareArray(new[] { 1, 2 }, new[] { 1, 2 }));
        Assert.False(Utility.CompareArray(new[] { 1, 2 }, new[] { 2, 1 }));
        Assert.False(Utility.CompareArray(new[] { 1 }, new[] { 1, 1 }));
        // A null array on one side gives false instead of throwing.
        Assert.False(Utility.CompareArray(null, new[] { 1 }));
    }

    [Fact]
    public void ResizeArray_keeps_the_front_and_fills_the_rest()
    {
        // Growing from 2 to 4 fills the two new places with 9; shrinking cuts the tail and never
        // uses the fill value.
        Assert.Equal([1, 2, 9, 9], Utility.ResizeArray([1, 2], 4, 9));
        Assert.Equal([1], Utility.ResizeArray([1, 2, 3], 1, 9));
    }

    [Fact]
    public void Missing_arguments_are_refused_by_name()
    {
        Assert.Equal("target", Assert.Throws<ArgumentNullException>(() => Utility.AddRange(null!, new[] { 1 })).ParamName);
        Assert.Equal("source", Assert.Throws<ArgumentNullException>(() => Utility.AddRange(new List<int>(), null!)).ParamName);
    }

    [Fact]
    public void Parameter_names_come_from_anonymous_records()
    {
        var score = 5;

        // The anonymous record takes its property name from the variable, so renaming score
        // changes the expected text. Both variants must agree.
        Assert.Equal("score", Utility.GetParameterNameFast(new { score }));
        Assert.Equal("score", Utility.GetParameterNameSlow(new { score }));
        Assert.Equal(string.Empty, Utility.GetParameterNameFast<object>(null));
    }

    /// <summary>
    /// 1.5 runs half the range past the end: 0 + 10 × 1.5 = 15.
    /// </summary>
    [Fact]
    public void Lerp_is_not_clamped() => Assert.Equal(15f, Utility.Lerp(0f, 10f, 1.5f));

    /// <summary>
    /// Utility.HexToColor reads text without a hash, while this extension answers Color.Clear, so
    /// the two cannot be swapped freely.
    /// </summary>
    [Fact]
    public void Colour_without_hash_is_read_by_the_utility_but_not_the_extension() =>
        Assert.Equal(Color.Clear, Harrowfield.Extensions.HexToColor("00FF00"));
}
