using Engine;

namespace Varkel.FirebaseService;

/// <summary>Text and list helpers of the remote-configuration and cross-promotion services.</summary>
public static partial class APIExtention
{
    /// <summary>
    /// Shuffles in place so that every element leaves its place: for i from the end down to 1, swap with an
    /// index drawn from 0..i-1. Lists of fewer than two elements are left alone.
    /// </summary>
    public static void Shuffle<T>(this IList<T> list) => list.Shuffle(GameRandom.Source);

    /// <summary>The same shuffle with the draws taken from the given generator.</summary>
    public static void Shuffle<T>(this IList<T> list, Random random)
    {
        for (var i = list.Count - 1; i >= 1; i--)
        {
            var j = random.Next(0, i);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
