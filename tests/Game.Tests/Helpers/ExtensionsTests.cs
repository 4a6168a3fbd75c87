/*
 * Pins the edge cases of the rounding, bounding, random pick and colour parsing extensions. The
 * number and colour tests pass inline data through a single call. The random pick tests also lean
 * on shared static state, the log and the seeded GameRandom, so the class belongs to the "Engine"
 * collection, whose tests xUnit does not run in parallel.
 */
using Engine;
using Game.Tests.Tables;
using Harrowfield;

namespace Game.Tests.Helpers;

[Collection("Engine")]
public sealed class ExtensionsTests
{
    /// <summary>
    /// The remainder is cut off rather than rounded: -15 in steps of 10 gives -10, not -20. A step
    /// of 0 gives 0 instead of a division error.
    /// </summary>
    [Theory]
    [InlineData(12345, 10, 12340)]
    [InlineData(149, 50, 100)]
    [InlineData(100000, 10, 100000)]
    [InlineData(-15, 10, -10)]
    [InlineData(7, 0, 0)]
    [InlineData(5, 10, 0)]
    public void Whole_numbers_round_toward_zero_to_a_multiple(int value, int roundValue, int expected) =>
        Assert.Equal(expected, value.Round(roundValue));

    [Theory]
    [InlineData(12.9f, 5, 10f)]
    [InlineData(-12.9f, 5, -10f)]
    [InlineData(3f, 0, 0f)]
    public void Fractions_round_toward_zero_to_a_multiple(float value, int roundValue, float expected) =>
        Assert.Equal(expected, value.Round(roundValue));

    /// <summary>
    /// The last two rows have crossed bounds: 1 is under min and gives 5, while 9 passes min,
    /// exceeds max and gives 2.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 10f, 5f)]
    [InlineData(0f, 0f, 10f, 0f)]
    [InlineData(10f, 0f, 10f, 10f)]
    [InlineData(-1f, 0f, 10f, 0f)]
    [InlineData(11f, 0f, 10f, 10f)]
    [InlineData(1f, 5f, 2f, 5f)]
    [InlineData(9f, 5f, 2f, 2f)]
    public void Claim_tests_the_lower_bound_first(float value, float min, float max, float expected) =>
        Assert.Equal(expected, value.Claim(min, max));

    [Fact]
    public void A_random_pick_from_an_empty_list_gives_nothing_and_a_warning()
    {
        using var log = new LogCapture();

        Assert.Equal(0, new List<int>().Random());
        Assert.Null(((List<string>?)null).Random());
        Assert.Equal(2, log.At(LogLevel.Warning).Count());
    }

    [Fact]
    public void A_random_pick_stays_inside_the_list()
    {
        GameRandom.Seed(3);
        var list = new List<int> { 4, 5, 6 };

        // The sets must be equal, so 200 draws must also reach all three elements.
        var picks = Enumerable.Range(0, 200).Select(_ => list.Random()).ToHashSet();

        Assert.Equal(list.ToHashSet(), picks);
    }

    /// <summary>
    /// Text that cannot be read gives alpha 0 as well, which sets it apart from opaque black.
    /// </summary>
    [Theory]
    [InlineData("#FF0000", 1f, 0f, 0f, 1f)]
    [InlineData("#00FF0080", 0f, 1f, 0f, 128f / 255f)]
    [InlineData("#F0F", 1f, 0f, 1f, 1f)]
    [InlineData("red", 1f, 0f, 0f, 1f)]
    [InlineData("FF0000", 0f, 0f, 0f, 0f)]
    [InlineData("#12345", 0f, 0f, 0f, 0f)]
    [InlineData("#GGGGGG", 0f, 0f, 0f, 0f)]
    [InlineData("", 0f, 0f, 0f, 0f)]
    public void Colour_text_parses_or_gives_all_zero(string text, float r, float g, float b, float a)
    {
        var colour = text.HexToColor();

        Assert.Equal(r, colour.R, 3);
        Assert.Equal(g, colour.G, 3);
        Assert.Equal(b, colour.B, 3);
        Assert.Equal(a, colour.A, 3);
    }
}
