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
    /// <summary>Fewest slots the table is cut down to.</summary>
    internal const int MinimumSlots = 256;

    // Slots per pair held after a cut, so a cut table is at most an eighth full; the library grows it at half full.
    private const int SlotsPerPair = 8;

    private static readonly FieldInfo? PairsField =
        typeof(DynamicTree).GetField("potentialPairs", BindingFlags.Instance | BindingFlags.NonPublic);

    private static readonly MethodInfo? ResizeMethod =
        PairsField?.FieldType.GetMethod("Resize", BindingFlags.Instance | BindingFlags.NonPublic, [typeof(int)]);

    private static bool warned;

    /// <summary>The slots the table should have for a count of pairs.</summary>
    internal static int SlotsFor(int pairs) =>
        (int)Math.Max(MinimumSlots, System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Max(pairs, 1) * SlotsPerPair));

    /// <summary>Cuts the table down when it has four times the slots its pairs call for.</summary>
    internal static void Fit(DynamicTree tree)
    {
        var (slots, pairs) = tree.HashSetInfo;
        var wanted = SlotsFor(pairs);
        if (slots < wanted * 4)
        {
            return;
        }

        if (PairsField == null || ResizeMethod == null)
        {
            if (!warned)
            {
                warned = true;
                Log.Info("The physics library's pair table could not be resized; it keeps its own size.");
            }

            return;
        }

        ResizeMethod.Invoke(PairsField.GetValue(tree), [wanted]);
    }
}
