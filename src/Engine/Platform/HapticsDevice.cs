namespace Engine.Platform;

/// <summary>The vibration motor. This build has none: every pulse asked for is recorded, in order, for tests.</summary>
public sealed class HapticsDevice
{
    private readonly List<HapticPulse> pulses = new();

    public bool IsInitialized { get; private set; }

    /// <summary>Whether the device can vibrate; tests may turn it off.</summary>
    public bool HasVibrator { get; set; } = true;

    public IReadOnlyList<HapticPulse> Pulses => pulses;

    /// <summary>How many times <see cref="Cancel"/> was called.</summary>
    public int CancelCount { get; private set; }

    public void Initialize() => IsInitialized = true;

    /// <summary>Vibrates for a number of milliseconds (nothing for 0 or less).</summary>
    public void Vibrate(long milliseconds)
    {
        if (milliseconds > 0)
        {
            Vibrate([0, milliseconds]);
        }
    }

    /// <summary>Vibrates by a pattern of wait and vibrate lengths in milliseconds, repeated from an index (-1 = once).</summary>
    public void Vibrate(long[] pattern, int repeatFrom = -1)
    {
        ArgumentNullException.ThrowIfNull(pattern);
        if (!HasVibrator || pattern.Length == 0)
        {
            return;
        }

        if (pattern.Any(p => p < 0) || repeatFrom < -1 || repeatFrom >= pattern.Length)
        {
            Log.Warning("Vibration pattern refused: [" + string.Join(", ", pattern) + "] repeating from " + repeatFrom);
            return;
        }

        pulses.Add(new HapticPulse(pattern.ToArray(), repeatFrom, Time.FrameCount));
    }

    public void Cancel() => CancelCount++;

    public void Clear()
    {
        pulses.Clear();
        CancelCount = 0;
    }
}
