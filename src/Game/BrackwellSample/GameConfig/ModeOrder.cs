using Engine;
using Harrowfield;

namespace BrackwellSample;

/// <summary>
/// Builds the campaign's mode order from the place each mode holds in remote configuration, and decides
/// whether such an order can be played. The campaign picks entry (level mod 8), so a playable order holds at
/// least <see cref="MinimumModes"/> mode scenes and no empty entry.
/// </summary>
public static class ModeOrder
{
    public const int MinimumModes = 8;

    /// <summary>The longest mode order a remote count may ask for.</summary>
    public const int MaximumModes = 64;

    /// <summary>The order used when the authored mode-order table cannot be read.</summary>
    public static IReadOnlyList<AllScenes> Default { get; } =
    [
        AllScenes.RedArlert_Mode, AllScenes.MakingCandy_Mode, AllScenes.PuzzleBlock_Mode, AllScenes.ThrowBall_Mode,
        AllScenes.FishingRod_Mode, AllScenes.Sniper_Mode, AllScenes.HideNSeek_Mode, AllScenes.BattleRoyale_Mode,
    ];

    /// <summary>
    /// For each place 1..<paramref name="totalMode"/> the first mode (in the order given) that holds it, or
    /// <see cref="AllScenes.None"/> when no mode does.
    /// </summary>
    public static List<AllScenes> Build(int totalMode, IReadOnlyList<(AllScenes Mode, int Place)> places)
    {
        if (totalMode > MaximumModes)
        {
            // Each mode holds one place, so a longer order could never be played; building it could exhaust memory.
            Log.Error($"Remote mode count {totalMode} is beyond the limit of {MaximumModes}; it is not used");
            return [];
        }

        var order = new List<AllScenes>(Math.Max(0, totalMode));
        for (var i = 1; i <= totalMode; i++)
        {
            order.Add(ModeAt(i, places));
        }

        return order;
    }

    /// <summary>The first mode that holds <paramref name="place"/>, or <see cref="AllScenes.None"/>.</summary>
    public static AllScenes ModeAt(int place, IReadOnlyList<(AllScenes Mode, int Place)> places)
    {
        foreach (var (mode, modePlace) in places)
        {
            if (modePlace == place)
            {
                return mode;
            }
        }

        return AllScenes.None;
    }

    public static bool IsModeScene(AllScenes scene) => scene is >= AllScenes.RedArlert_Mode and <= AllScenes.GunMaster_Mode;

    /// <summary>Why an order cannot be played, or null when it can.</summary>
    public static string? Problem(IReadOnlyList<AllScenes> order)
    {
        if (order.Count == 0)
        {
            return "the order is empty";
        }

        var gaps = Enumerable.Range(0, order.Count).Where(i => !IsModeScene(order[i])).Select(i => i + 1).ToList();
        if (gaps.Count > 0)
        {
            return $"no mode holds place {string.Join(", ", gaps)}";
        }

        return order.Count < MinimumModes
            ? $"it holds {order.Count} modes, fewer than {MinimumModes}"
            : null;
    }

    /// <summary>
    /// Replaces <paramref name="current"/> with <paramref name="remote"/> when the remote order can be played;
    /// otherwise logs why and keeps <paramref name="current"/>. Returns whether the remote order was taken.
    /// </summary>
    public static bool Apply(List<AllScenes> current, IReadOnlyList<AllScenes> remote)
    {
        var problem = Problem(remote);
        if (problem is not null)
        {
            Log.Warning($"Remote mode order [{string.Join(", ", remote)}] is not playable ({problem}); the built-in order [{string.Join(", ", current)}] is kept");
            return false;
        }

        current.Clear();
        current.AddRange(remote);
        return true;
    }
}
