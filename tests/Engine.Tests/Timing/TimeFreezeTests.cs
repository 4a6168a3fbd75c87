using Engine.Scenes;

namespace Engine.Tests.Timing;

/// <summary>
/// Several things may stop game time at once (popups, simulated ads, the pause menu): time runs again only when
/// the last of them lets go, at the scale the game itself last asked for.
/// </summary>
[Collection("Engine")]
public sealed class TimeFreezeTests
{
    private readonly EngineLoop loop = EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false });

    private sealed class Holder : Component
    {
    }

    [Theory]
    // holders in the order they freeze, then the order they let go
    [InlineData(new[] { "ad" }, new[] { "ad" })]
    [InlineData(new[] { "pause", "ad" }, new[] { "ad", "pause" })]
    [InlineData(new[] { "pause", "ad" }, new[] { "pause", "ad" })]
    [InlineData(new[] { "offline", "update", "pause" }, new[] { "update", "offline", "pause" })]
    public void Time_stays_stopped_until_the_last_holder_lets_go_and_then_runs_at_the_scale_it_had(string[] freeze, string[] release)
    {
        Time.TimeScale = 0.5f;
        foreach (var holder in freeze)
        {
            Time.Freeze(holder);
            Assert.Equal(0f, Time.TimeScale);
        }

        var start = Time.SinceStart;
        loop.Run(10);
        Assert.Equal(start, Time.SinceStart);
        for (var i = 0; i < release.Length; i++)
        {
            Time.Unfreeze(release[i]);
            Assert.Equal(i == release.Length - 1 ? 0.5f : 0f, Time.TimeScale);
        }
    }

    [Fact]
    public void A_scale_set_while_frozen_waits_for_the_thaw_and_holding_twice_counts_once()
    {
        Time.Freeze("popup");
        Time.Freeze("popup");
        Time.TimeScale = 0.4f;
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(0.4f, Time.UnfrozenTimeScale);

        Time.Unfreeze("popup");
        Time.Unfreeze("never held");

        Assert.Equal(0.4f, Time.TimeScale);
        Assert.False(Time.IsFrozen);
    }

    [Fact]
    public void A_destroyed_holder_lets_go_by_itself()
    {
        var holder = new SceneObject("popup").AddComponent<Holder>();
        Time.Freeze(holder);
        loop.Run(1);
        Assert.True(Time.IsFrozen);

        SceneObject.Destroy(holder.SceneObject);
        loop.Run(2);

        Assert.False(Time.IsFrozen);
        Assert.Equal(1f, Time.TimeScale);
    }
}
