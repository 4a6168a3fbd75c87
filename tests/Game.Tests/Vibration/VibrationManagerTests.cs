/*
 * Checks which haptic pulses a vibration request produces, given its strength and the player's
 * Vibrate setting. GameData and VibrationManager sit on one scene object, one loop step runs
 * before the request, and the simulated device's pulse list is then read.
 */
using Brackwell;
using BrackwellSample;
using Engine.Platform;
using Engine.Scenes;

namespace Game.Tests.Vibration;

[Collection("Engine")]
public sealed class VibrationManagerTests : IDisposable
{
    private readonly SaveFolder app = new();

    public void Dispose() => app.Dispose();

    [Theory]
    [InlineData(true, HapticType.Sort, 50L)]
    [InlineData(true, HapticType.Medium, 100L)]
    [InlineData(true, HapticType.Hard, 150L)]
    [InlineData(true, HapticType.None, 0L)]
    [InlineData(false, HapticType.Medium, 0L)]
    [InlineData(false, HapticType.Hard, 0L)]
    public void Pulses_follow_the_strength_and_the_players_switch(bool switchOn, HapticType type, long expectedMs)
    {
        var services = new SceneObject("Services");
        var data = services.AddComponent<GameData>();
        var vibration = services.AddComponent<VibrationManager>();
        data.Vibrate = switchOn;
        app.Loop.Step(1f / 60f);

        vibration.Vibrate(type);

        Assert.True(Haptics.Device.IsInitialized);
        Assert.Equal(expectedMs, Haptics.Device.Pulses.Sum(p => p.VibrateMilliseconds));
        // The sum alone would accept 100 ms split into two pulses, so the count is checked too:
        // one pulse for a positive duration, none at zero.
        Assert.Equal(expectedMs > 0 ? 1 : 0, Haptics.Device.Pulses.Count);
    }

    [Fact]
    public void Without_a_player_record_nothing_vibrates()
    {
        // GameData is left out on purpose: even the Hard strength must then produce no pulse.
        var vibration = new SceneObject("Services").AddComponent<VibrationManager>();
        app.Loop.Step(1f / 60f);

        vibration.Vibrate(HapticType.Hard);

        Assert.Empty(Haptics.Device.Pulses);
    }
}
