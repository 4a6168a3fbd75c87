/*
 * Checks the level tables of the game modes: the shipped ones must cover the campaign with values
 * in range, and a lookup outside a table must still give a row and log a message. GetLevelInfo
 * reads the nearest row, while GetMasterRunLevelInfo searches level ranges in table order and
 * falls back to the last course. Shipped data comes from BuiltInTables.Load; the search rules use
 * small tables built in place, so edits to the data do not affect them.
 */
using Engine;
using Harrowfield;
using Harrowfield.Content;

namespace Game.Tests.Tables;

[Collection("Engine")]
public sealed class LevelTableTests
{
    /// <summary>
    /// Levels count from 0 in the tables, so the last row needed is 49.
    /// </summary>
    private const int CampaignLevels = 50;

    /// <summary>
    /// Each entry holds a function and not a number, so the load runs inside the test, after its
    /// LogCapture has opened, and an error logged by the load is seen.
    /// </summary>
    public static TheoryData<string, Func<int>> LevelTables => new()
    {
        { "RLGLlevel", () => BuiltInTables.Load<RLGLlevel>("RLGLlevel").rLGLlevelInfos.Length },
        { "SniperLevel", () => BuiltInTables.Load<SniperLevel>("SniperLevel").sniperLevelInfos.Length },
        { "GlassLevel", () => BuiltInTables.Load<GlassLevel>("GlassLevel").glassLevelInfos.Length },
        { "CandyLevel", () => BuiltInTables.Load<CandyLevel>("CandyLevel").candyLevelInfos.Length },
        { "TugLevel", () => BuiltInTables.Load<TugLevel>("TugLevel").tugLevelInfos.Length },
        { "ThrowballLevel", () => BuiltInTables.Load<ThrowballLevel>("ThrowballLevel").throwballLevelInfos.Length },
        { "HideNSeekLevel", () => BuiltInTables.Load<HideNSeekLevel>("HideNSeekLevel").hideNSeekLevelInfos.Length },
        { "BattleRoyaleLevel", () => BuiltInTables.Load<BattleRoyaleLevel>("BattleRoyaleLevel").battleRoyaleLevelInfos.Length },
        { "RunLevel", () => BuiltInTables.Load<RunLevel>("RunLevel").runLevelInfos.Length },
    };

    [Theory]
    [MemberData(nameof(LevelTables))]
    public void Every_mode_has_a_row_for_each_campaign_level(string table, Func<int> rowCount)
    {
        using var log = new LogCapture();

        // The message is built even when the check passes, so rowCount runs twice.
        Assert.True(rowCount() >= CampaignLevels, $"{table} has {rowCount()} rows");
        Assert.Empty(log.At(LogLevel.Error));
    }

    /// <summary>
    /// Rows 0 and 49 are the edges and read without a warning. Levels 50 and 1000 read row 49 and
    /// -1 reads row 0, each with a warning. These cases hold only while the table has exactly 50
    /// rows.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(49, 49, false)]
    [InlineData(50, 49, true)]
    [InlineData(1000, 49, true)]
    [InlineData(-1, 0, true)]
    public void A_saved_level_outside_the_table_reads_the_nearest_row(int level, int expectedRow, bool warns)
    {
        var table = BuiltInTables.Load<RLGLlevel>("RLGLlevel");
        using var log = new LogCapture();

        var row = table.GetLevelInfo(level);

        Assert.Equal(table.rLGLlevelInfos[expectedRow], row);
        Assert.Equal(warns, log.Has(LogLevel.Warning, "RLGLlevel has no row " + level));
    }

    [Fact]
    public void An_empty_table_gives_an_empty_row_and_an_error()
    {
        using var log = new LogCapture();

        var row = new GlassLevel().GetLevelInfo(3);

        // With no row to fall back on, the lookup gives the default row and logs an error, not the
        // warning used for a level out of range.
        Assert.Equal(default, row);
        Assert.True(log.Has(LogLevel.Error, "GlassLevel has no rows"));
    }

    [Fact]
    public void Level_rows_hold_playable_values()
    {
        var rlgl = BuiltInTables.Load<RLGLlevel>("RLGLlevel").rLGLlevelInfos;
        Assert.All(rlgl, r => Assert.True(r.totalTime > 0 && r.greenlineTime > 1f && r.redlineTime > 0f && r.battleWay > 0f));

        var glass = BuiltInTables.Load<GlassLevel>("GlassLevel").glassLevelInfos;
        Assert.All(glass, r => Assert.True(r.step > 0 && r.totalTime > 0f));

        var throwball = BuiltInTables.Load<ThrowballLevel>("ThrowballLevel").throwballLevelInfos;
        // Throwball rounds use chances 0 to 4, one for each ball of a side, so a shorter array
        // would be read past its end.
        Assert.All(throwball, r => Assert.True(r.percentBalls.Length >= 5));

        // The candy gauge shows cells only for red zones of 20 to 60 in steps of 5.
        var candy = BuiltInTables.Load<CandyLevel>("CandyLevel");
        // Comparing the remainder exactly with 0 works because multiples of 5 in this range are
        // exact as floats: 35 passes, 37.5 leaves 2.5.
        Assert.All(candy.candyLevelInfos, r => Assert.True(r.redZone is >= 20f and <= 60f && r.redZone % 5f == 0f));
        Assert.True(candy.BorderTimeLine.triangleTime > 0f && candy.BorderTimeLine.umbrellaTime > 0f);

        var run = BuiltInTables.Load<RunLevel>("RunLevel");
        Assert.NotEmpty(run.masterRunLevelInfos);
        Assert.All(run.runLevelInfos, r => Assert.NotEmpty(r.centerSegments));
    }

    /// <summary>
    /// Both ends belong to a range: 5 is still in the first course and 6 opens the second. Levels 0
    /// and 11 lie in neither and get the last course, even though 0 is nearer the first.
    /// </summary>
    [Theory]
    [InlineData(3, 0)]
    [InlineData(5, 0)]
    [InlineData(6, 1)]
    [InlineData(10, 1)]
    [InlineData(11, 1)]
    [InlineData(0, 1)]
    public void Master_run_course_is_chosen_by_level_range(int level, int expectedRow)
    {
        var table = new RunLevel
        {
            masterRunLevelInfos =
            [
                new MasterRunLevelInfo { rangeLevel = new IntPair(1, 5), startSegment = "first" },
                new MasterRunLevelInfo { rangeLevel = new IntPair(6, 10), startSegment = "second" },
            ],
        };

        Assert.Equal(table.masterRunLevelInfos[expectedRow].startSegment, table.GetMasterRunLevelInfo(level).startSegment);
    }

    [Fact]
    public void Overlapping_master_run_ranges_take_the_earlier_course()
    {
        var table = new RunLevel
        {
            masterRunLevelInfos =
            [
                new MasterRunLevelInfo { rangeLevel = new IntPair(1, 8), startSegment = "first" },
                new MasterRunLevelInfo { rangeLevel = new IntPair(5, 10), startSegment = "second" },
            ],
        };

        // Level 6 lies in both 1 to 8 and 5 to 10; the first match in table order wins, so the
        // order of the courses matters.
        Assert.Equal("first", table.GetMasterRunLevelInfo(6).startSegment);
    }

    [Fact]
    public void An_empty_master_run_table_gives_an_empty_course_and_an_error()
    {
        using var log = new LogCapture();

        var course = new RunLevel().GetMasterRunLevelInfo(4);

        // The empty course has a null startSegment, not an empty string.
        Assert.Null(course.startSegment);
        Assert.True(log.Has(LogLevel.Error, "RunLevel has no rows"));
    }

    [Fact]
    public void The_shipped_master_run_courses_cover_the_campaign_without_gaps()
    {
        var courses = BuiltInTables.Load<RunLevel>("RunLevel").masterRunLevelInfos;
        for (var i = 1; i < courses.Length; i++)
        {
            // Ranges include both ends, so a course ending at 4 must be followed by one starting
            // at 5. An overlap fails here as well as a gap.
            Assert.Equal(courses[i - 1].rangeLevel.y + 1, courses[i].rangeLevel.x);
        }

        Assert.Equal(0, courses[0].rangeLevel.x);
        Assert.True(courses[^1].rangeLevel.y >= CampaignLevels - 1);
    }
}
