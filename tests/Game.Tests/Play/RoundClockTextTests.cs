using Harrowfield;

namespace Game.Tests.Play;

/// <summary>
/// The clock's text for a second asked for again and again is the one it gave last time, and a clock that moves
/// to another second, down, up or below zero, gets that second's text.
/// </summary>
public sealed class RoundClockTextTests
{
    [Theory]
    [InlineData("59 59 60 60 0 0 61 -3 125 125 59", "00:59 00:59 01:00 01:00 00:00 00:00 01:01 00:00 02:05 02:05 00:59")]
    [InlineData("0 -1 1 1 0", "00:00 00:00 00:01 00:01 00:00")]
    public void Each_second_in_turn_shows_as_minutes_and_seconds(string seconds, string shown)
    {
        var texts = seconds.Split(' ').Select(s => GameController.FormatClock(int.Parse(s))).ToList();
        Assert.Equal(shown, string.Join(' ', texts));
    }
}
