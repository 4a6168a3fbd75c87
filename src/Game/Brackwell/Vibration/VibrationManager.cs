using BrackwellSample;
using Engine.Platform;

namespace Brackwell;

/// <summary>Short haptic pulses, given only while the player's vibration switch is on.</summary>
public sealed class VibrationManager : SceneScopedSingleton<VibrationManager>
{
    protected override void Start() => Haptics.Initialize();

    /// <summary>Sort 50 ms, Medium 100 ms, Hard 150 ms; nothing for None or with the switch off.</summary>
    public void Vibrate(HapticType type)
    {
        if (GameData.Instance is not { Vibrate: true })
        {
            return;
        }

        var milliseconds = type switch
        {
            HapticType.Sort => 50,
            HapticType.Medium => 100,
            HapticType.Hard => 150,
            _ => 0,
        };
        if (milliseconds > 0)
        {
            Haptics.Vibrate(milliseconds);
        }
    }
}
