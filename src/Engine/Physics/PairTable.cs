using System.Reflection;
using Jitter2.Collision;

namespace Engine.Physics;

/// <summary>
/// Keeps the broad phase's table of potential pairs sized to the pairs it holds. The library never makes that
/// table smaller than 16,384 slots and walks every slot at each step to find the pairs to test, which for our
/// scenes of a few dozen pairs is most of a step. The table is an open hash set: its size changes where the pairs
/// lie in it and so the order they are tested in (which already differs from one process to the next, the hash
/// being seeded per process), never which pairs it holds. The library still grows it as pairs are added.
/// </summary>
internal static class PairTable
{
    /// <summary>Fewest slots the table is cut down to. At least 128: the library looks over a 128th of the slots
    /// at each step for pairs gone stale, so a smaller table would never be cleaned.</summary>
    internal const int MinimumSlots = 256;

    // Slots per pair held after a cut, so a cut table is at most an eighth full; the library grows it at half full.
    private const int SlotsPerPair = 8;

    private static readonly FieldInfo? PairsField =
        typeof(DynamicTree).GetField("potentialPairs", BindingFlags.Instance | BindingFlags.NonPublic);

    private static readonly MethodInfo? ResizeMethod =
        PairsField?.FieldType.GetMethod("Resize", BindingFlags.Instance | BindingFlags.NonPublic, [typeof(int)]);

    // Set once the table cannot be resized here; from then on the library keeps its own size.
    private static bool givenUp;

    /// <summary>The slots the table should have for a count of pairs.</summary>
    internal static int SlotsFor(int pairs) =>
        (int)Math.Max(MinimumSlots, System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Max(pairs, 1) * SlotsPerPair));

    /// <summary>Cuts the table down when it has four times the slots its pairs call for.</summary>
    internal static void Fit(DynamicTree tree)
    {
        var (slots, pairs) = tree.HashSetInfo;
        var wanted = SlotsFor(pairs);
        if (slots < wanted * 4 || givenUp)
        {
            return;
        }

        if (PairsField == null || ResizeMethod == null)
        {
            GiveUp("its members are not there");
            return;
        }

        try
        {
            ResizeMethod.Invoke(PairsField.GetValue(tree), [wanted]);
        }
        catch (TargetInvocationException e)
        {
            GiveUp(e.InnerException?.Message ?? e.Message);
            return;
        }

        if (tree.HashSetInfo != (wanted, pairs))
        {
            GiveUp($"it holds {tree.HashSetInfo} after a resize to ({wanted}, {pairs})");
        }
    }

    private static void GiveUp(string why)
    {
        givenUp = true;
        Log.Warning($"The physics library's pair table cannot be kept small ({why}); every step walks its whole table.");
    }
}
