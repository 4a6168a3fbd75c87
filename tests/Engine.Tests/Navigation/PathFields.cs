using System.Numerics;

namespace Engine.Tests.Navigation;

/// <summary>
/// Small walkable grids drawn cell by cell for path tests: a zigzag of walls, terraces with a ledge, and a field
/// of scattered blocked cells (from a fixed sequence, so the same every run). Half-metre cells from (-10, 0, -10).
/// </summary>
internal static class PathFields
{
    public const float CellSize = 0.5f;
    public const int Size = 40;
    public static readonly Vector3 Origin = new(-10f, 0f, -10f);

    /// <summary>Draws a field through <paramref name="setCell"/>(x, z, walkable, height).</summary>
    public static void Draw(string field, Action<int, int, bool, float> setCell)
    {
        var seed = 12345u;
        for (var z = 0; z < Size; z++)
        {
            for (var x = 0; x < Size; x++)
            {
                switch (field)
                {
                    case "Zigzag":
                        // Walls every eighth row, their gap at the right and the left end in turn.
                        var wall = z % 8 == 7 && (z / 8 % 2 == 0 ? x < Size - 5 : x > 4);
                        setCell(x, z, !wall, 0f);
                        break;
                    case "Terraces":
                        // Steps of 0.3 m every five columns, a 2.5 m ridge along x = 20 open only past z = 30.
                        var ridge = x == 20 && z <= 30;
                        setCell(x, z, true, ridge ? 2.5f : 0.3f * (x / 5));
                        break;
                    default:
                        seed = (seed * 1664525u) + 1013904223u;
                        setCell(x, z, (seed >> 24) >= 51, 0f);
                        break;
                }
            }
        }
    }
}
