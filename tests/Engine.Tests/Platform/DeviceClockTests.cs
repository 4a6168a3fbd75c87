/*
 * Checks the game clock in its two modes: counted on by the loop's frames from a set or starting
 * date, or read from the machine.
 */
using Engine.Platform;

namespace Engine.Tests.Platform;

/// <summary>The one clock game rules read "now" from.</summary>
[Collection("Engine")]
public sealed class DeviceClockTests
{
    [Fact]
    public void A_set_date_runs_on_with_the_frames_and_can_be_moved_on()
    {
        var loop = EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false });
        try
        {
            DeviceClock.SetLocal(new DateTime(2026, 3, 1, 23, 59, 0), TimeSpan.FromHours(2));
            // The offset is taken off the local time: 23:59 at two hours ahead is 21:59 UTC.
            Assert.Equal(new DateTime(2026, 3, 1, 21, 59, 0, DateTimeKind.Utc), DeviceClock.UtcNow);

            // 240 frames of 0.25 seconds make 60 seconds, just enough to reach midnight and change
            // the date.
            loop.Run(240, 0.25f);

            Assert.Equal(new DateTime(2026, 3, 2, 0, 0, 0), DeviceClock.Now);
            Assert.Equal(new DateTime(2026, 3, 2), DeviceClock.Today);
            DeviceClock.Advance(TimeSpan.FromDays(7));
            Assert.Equal(new DateTime(2026, 3, 9, 0, 0, 0), DeviceClock.Now);
        }
        finally
        {
            loop.Shutdown();
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_deterministic_loop_counts_its_dates_in_engine_time_and_a_windowed_one_reads_the_machine(bool deterministic)
    {
        var loop = EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false, Deterministic = deterministic });
        try
        {
            var start = DeviceClock.UtcNow;
            // 10,800 frames of a third of a second are one hour of engine time, played in far less
            // real time; the half-hour limit below tells the two modes apart.
            loop.Run(10_800, 1f / 3f);

            var hoursOn = (DeviceClock.UtcNow - start).TotalHours;
            Assert.Equal(deterministic, DeviceClock.IsFixed);
            Assert.True(deterministic ? Math.Abs(hoursOn - 1d) < 0.001 : hoursOn < 0.5, $"{hoursOn} hours");
            Assert.True(Math.Abs((DeviceClock.UtcNow - DateTime.UtcNow).TotalDays) < (deterministic ? 1.1 : 0.01));
        }
        finally
        {
            loop.Shutdown();
        }
    }
}
