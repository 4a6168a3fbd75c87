/*
 * Runs path searches on grids drawn by PathFields and compares the results with pinned text or
 * with earlier searches. A test gets its grid from Grid, passes in a NavMeshPath to be filled, and
 * can turn the corners into one string through Format. The tests work on NavGrid directly, with no
 * engine loop or baked surface. Some reuse both the grid and the path object, so state left by an
 * earlier search would show up as a different route.
 */
using System.Globalization;
using System.Numerics;
using Engine.Navigation;

namespace Engine.Tests.Navigation;

/// <summary>
/// Path searches on drawn grids give, corner for corner, the paths the grid has always given (pinned from it,
/// with the number of cells each search took off its open list), including the partial paths to blocked or
/// unreachable targets, and a grid searched many times over gives the same path every time.
/// </summary>
public sealed class NavGridPathTests
{
    /// <summary>
    /// A row holds field, start x and z, target x and z, status, cells expanded, and corners as
    /// "x,y,z". Bends lie on cell centres: x 7.75, z -6.75 is column 35, row 6 (-10 + 35.5 * 0.5
    /// and -10 + 6.5 * 0.5), just before the gap in the wall of row 7. The Terraces row with 31
    /// cells starts on top of the 2.5 m ridge and covers its rows 0 to 30 without getting down.
    /// </summary>
    public static TheoryData<string, float, float, float, float, NavMeshPathStatus, int, string> Paths => new()
    {
        { "Zigzag", -9f, -9f, 9f, 9f, NavMeshPathStatus.PathComplete, 1935,
            "-9,0,-9 7.75,0,-6.75 7.75,0,-5.75 -7.75,0,-2.75 -7.75,0,-1.75 7.75,0,1.25 7.75,0,2.25 -7.75,0,5.25 -7.75,0,6.25 9,0,9" },
        { "Zigzag", 9f, 9f, -9f, -9f, NavMeshPathStatus.PathComplete, 2022,
            "9,0,9 -7.75,0,6.25 -7.75,0,5.25 7.75,0,2.25 7.75,0,1.25 -7.75,0,-1.75 -7.75,0,-2.75 7.75,0,-5.75 7.75,0,-6.75 -9,0,-9" },
        { "Zigzag", -9f, 9f, 9f, -9f, NavMeshPathStatus.PathComplete, 1482,
            "-9,0,9 -7.75,0,5.25 7.75,0,2.25 7.75,0,1.25 -7.75,0,-1.75 -7.75,0,-2.75 7.75,0,-5.75 9.25,0,-7.25 9,0,-9" },
        { "Zigzag", 0f, -9.2f, 0.3f, 9.6f, NavMeshPathStatus.PathPartial, 2013,
            "0,0,-9.2 7.75,0,-6.75 7.75,0,-5.75 -7.75,0,-2.75 -7.75,0,-1.75 7.75,0,1.25 7.75,0,2.25 -7.75,0,5.25 -7.75,0,6.25 0.3,0,9.4995" },
        { "Zigzag", -9f, -9f, 8f, -6.25f, NavMeshPathStatus.PathComplete, 35,
            "-9,0,-9 7.75,0,-6.75 8,0,-6.25" },
        { "Terraces", -9f, -9f, 9f, -9f, NavMeshPathStatus.PathComplete, 1227,
            "-9,0,-9 -0.25,0.90000004,5.25 0.25,1.2,5.75 9.25,2.1000001,-3.25 9,2.1000001,-9" },
        { "Terraces", 9f, -8f, -9f, -8f, NavMeshPathStatus.PathComplete, 1208,
            "9,2.1000001,-8 0.75,1.2,5.25 0.25,1.2,5.75 -8.75,0,-3.25 -9,0,-8" },
        { "Terraces", -5f, 0f, 5f, 0f, NavMeshPathStatus.PathComplete, 359,
            "-5,0.6,0 -0.25,0.90000004,5.25 0.25,1.2,5.75 5.25,1.8000001,0.75 5,1.8000001,0" },
        { "Terraces", 0.25f, -9.5f, 0.25f, 9.5f, NavMeshPathStatus.PathPartial, 31,
            "0.25,2.5,-9.5 0.25,2.5,5.25" },
        { "Scatter", -9f, -9f, 9f, 9f, NavMeshPathStatus.PathComplete, 48,
            "-9,0,-9 -7.25,0,-8.25 -5.75,0,-6.75 -5.75,0,-5.75 -3.25,0,-2.75 -2.25,0,-2.75 -1.25,0,-0.75 2.75,0,2.75 3.25,0,2.75 3.25,0,3.75 7.75,0,6.75 7.75,0,7.75 9.25,0,8.75 9,0,9" },
        { "Scatter", 9f, -9f, -9f, 9f, NavMeshPathStatus.PathComplete, 66,
            "9,0,-9 9.25,0,-8.25 7.75,0,-8.25 7.25,0,-7.75 7.25,0,-6.25 5.75,0,-3.75 3.25,0,-3.25 2.25,0,-1.25 -0.75,0,0.75 -0.75,0,3.25 -2.75,0,3.25 -7.25,0,7.75 -7.25,0,8.75 -8.75,0,8.75 -9,0,9" },
        { "Scatter", -3.3f, 2.1f, 6.7f, -4.4f, NavMeshPathStatus.PathPartial, 42,
            "-3.3,0,2.1 -2.25,0,1.75 -2.25,0,-0.25 0.75,0,-0.75 2.25,0,-1.25 3.25,0,-3.25 6.25,0,-4.25 6.25,0,-4.75 6.7,0,-4.5005" },
        { "Scatter", 0f, 0f, 30f, 30f, NavMeshPathStatus.PathPartial, 27,
            "0,0,0 1.75,0,2.25 3.25,0,2.75 3.25,0,3.75 7.75,0,6.75 7.75,0,7.75 9.75,0,9.25 9.9995,0,9.9995" },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void A_search_finds_the_pinned_path(string field, float sx, float sz, float tx, float tz,
        NavMeshPathStatus status, int expanded, string corners)
    {
        var grid = Grid(field);
        var path = new NavMeshPath();
        Assert.True(grid.CalculatePath(new Vector3(sx, 0f, sz), new Vector3(tx, 0f, tz), path));
        Assert.Equal(status, path.Status);
        Assert.Equal(corners, Format(path));
        // The count can shift while the corners stay the same, for instance when ties on the open
        // list are broken another way.
        Assert.Equal(expanded, grid.LastSearchExpanded);
    }

    [Fact]
    public void Searches_one_after_another_on_one_grid_repeat_their_paths()
    {
        var grid = Grid("Zigzag");
        var path = new NavMeshPath();
        var queries = new[] { (new Vector3(-9, 0, -9), new Vector3(9, 0, 9)), (new Vector3(9, 0, 9), new Vector3(-9, 0, -9)) };
        var first = new List<string>();
        foreach (var (from, to) in queries)
        {
            grid.CalculatePath(from, to, path);
            // Kept as text, since the next search overwrites the shared path.
            first.Add(Format(path));
        }

        for (var round = 0; round < 3; round++)
        {
            // The two directions alternate, so each search runs on a grid last used by the
            // opposite one.
            for (var i = 0; i < queries.Length; i++)
            {
                grid.CalculatePath(queries[i].Item1, queries[i].Item2, path);
                Assert.Equal(first[i], Format(path));
            }
        }
    }

    [Fact]
    public void A_cell_blocked_after_a_search_is_avoided_by_the_next()
    {
        var grid = Grid("Zigzag");
        var path = new NavMeshPath();
        grid.CalculatePath(new Vector3(-9, 0, -9), new Vector3(9, 0, 9), path);
        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);

        // Close the first wall's gap: the far side can no longer be reached.
        for (var x = PathFields.Size - 5; x < PathFields.Size; x++)
        {
            // Row 7 is already walled in columns 0 to 34, so blocking 35 to 39 closes it. The row
            // starts at z = -10 + 7 * 0.5 = -6.5, hence the bound below.
            grid.SetCell(x, 7, false, 0f);
        }

        grid.CalculatePath(new Vector3(-9, 0, -9), new Vector3(9, 0, 9), path);
        Assert.Equal(NavMeshPathStatus.PathPartial, path.Status);
        Assert.True(path.Corners[^1].Z < -6.5f, $"ended at {path.Corners[^1]}, past the closed wall");

        // A climb too low for the terraces' steps keeps the search on the first one.
        var terraces = Grid("Terraces");
        // The steps are 0.3 high, so 0.2 holds the search to columns 0 to 4, which end at x =
        // -7.5; the bound of -7.4 leaves a little slack.
        terraces.MaxClimb = 0.2f;
        terraces.CalculatePath(new Vector3(-9, 0, -9), new Vector3(9, 0, -9), path);
        Assert.Equal(NavMeshPathStatus.PathPartial, path.Status);
        Assert.True(path.Corners[^1].X < -7.4f, $"ended at {path.Corners[^1]}, up a step it cannot climb");
    }

    /// <summary>
    /// Any field name other than Zigzag or Terraces draws the scattered one.
    /// </summary>
    private static NavGrid Grid(string field)
    {
        var grid = new NavGrid(PathFields.Origin, PathFields.CellSize, PathFields.Size, PathFields.Size);
        PathFields.Draw(field, grid.SetCell);
        return grid;
    }

    /// <summary>
    /// Invariant culture fixes the decimal point and R writes digits that read back as the same
    /// float, so matching text means exactly equal corners.
    /// </summary>
    private static string Format(NavMeshPath path) =>
        string.Join(" ", path.Corners.Select(c => string.Create(CultureInfo.InvariantCulture, $"{c.X:R},{c.Y:R},{c.Z:R}")));
}
