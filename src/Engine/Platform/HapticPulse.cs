namespace Engine.Platform;

/// <summary>
/// One vibration asked of the device: a pattern of milliseconds alternating wait and vibrate (as a phone takes
/// it; a plain vibration is [0, duration]), repeated from <see cref="RepeatFrom"/> (-1 = once).
/// </summary>
public sealed record HapticPulse(IReadOnlyList<long> Pattern, int RepeatFrom, int Frame)
{
    /// <summary>The total vibrating time of one pass of the pattern.</summary>
    public long VibrateMilliseconds => Pattern.Where((_, i) => i % 2 == 1).Sum();
}
