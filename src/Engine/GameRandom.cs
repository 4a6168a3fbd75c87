using System.Numerics;

namespace Engine;

/// <summary>
/// The one random source of the whole game. Seeded at start-up (or by <c>--seed</c>) so that a headless run
/// with the same seed and the same inputs plays out the same way.
/// </summary>
public static class GameRandom
{
    private static Random random = new();

    public static int CurrentSeed { get; private set; }

    public static void Seed(int seed)
    {
        CurrentSeed = seed;
        random = new Random(seed);
    }

    /// <summary>
    /// A generator of its own for a named service, seeded from the game's seed and the name: the same seed gives
    /// the same draws, and the service's draws (at start-up, on a timer) never shift the game's own stream.
    /// </summary>
    public static Random Stream(string name)
    {
        var hash = 2166136261u;
        foreach (var c in name)
        {
            hash = (hash ^ c) * 16777619u;
        }

        return new Random(unchecked(CurrentSeed ^ (int)hash));
    }

    /// <summary>The underlying generator, for APIs that take a <see cref="Random"/>.</summary>
    public static Random Source => random;

    /// <summary>An integer in [min, maxExclusive); min when the range is empty.</summary>
    public static int Range(int min, int maxExclusive) => maxExclusive <= min ? min : random.Next(min, maxExclusive);

    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max) => min + ((max - min) * (float)random.NextDouble());

    /// <summary>A float in [0, 1].</summary>
    public static float Value => (float)random.NextDouble();

    public static bool Chance(float probability) => random.NextDouble() < probability;

    public static Vector2 InsideUnitCircle()
    {
        var angle = Value * MathF.PI * 2f;
        var radius = MathF.Sqrt(Value);
        return new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
    }

    public static Vector3 OnUnitSphere()
    {
        var z = Range(-1f, 1f);
        var angle = Value * MathF.PI * 2f;
        var r = MathF.Sqrt(1f - (z * z));
        return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
    }

    public static Vector3 InsideUnitSphere() => OnUnitSphere() * MathF.Cbrt(Value);

    /// <summary>A random element of a non-empty list.</summary>
    public static T Pick<T>(IReadOnlyList<T> items)
    {
        if (items.Count == 0)
        {
            throw new ArgumentException("Cannot pick from an empty list.", nameof(items));
        }

        return items[random.Next(items.Count)];
    }

    /// <summary>Shuffles a list in place (Fisher-Yates).</summary>
    public static void Shuffle<T>(IList<T> items)
    {
        for (var i = items.Count - 1; i > 0; i--)
        {
            var j = random.Next(i + 1);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }
}
