/*
 * Checks how the built-in tables behave when they are absent or malformed: Load and Parse hand
 * back an empty table and log an error instead of throwing. Each failure test opens a LogCapture
 * before the call, since only messages logged while it is alive are collected, and then checks
 * both the table and the log. The last theory looks at the listed names alone and loads nothing.
 */
using Engine;
using Harrowfield;
using Harrowfield.Content;

namespace Game.Tests.Tables;

[Collection("Engine")]
public sealed class BuiltInTablesTests
{
    [Fact]
    public void A_missing_table_comes_back_empty_with_an_error()
    {
        using var log = new LogCapture();

        var table = BuiltInTables.Load<SkinConfig>("NoSuchTable");

        Assert.Empty(table.listItemSkins);
        Assert.Equal("NoSuchTable", table.name);
        Assert.True(log.Has(LogLevel.Error, "Built-in table NoSuchTable is missing"));
    }

    /// <summary>
    /// Four ways to fail: text cut off inside an array, an array where an object is expected, a
    /// word where totalTime needs a number, and text that is not JSON.
    /// </summary>
    [Theory]
    [InlineData("{\"rLGLlevelInfos\": [")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"rLGLlevelInfos\": [{\"totalTime\": \"sixty\"}]}")]
    [InlineData("not json")]
    public void Broken_table_text_comes_back_empty_with_an_error(string text)
    {
        using var log = new LogCapture();

        var table = BuiltInTables.Parse<RLGLlevel>("RLGLlevel", text);

        Assert.Empty(table.rLGLlevelInfos);
        Assert.True(log.Has(LogLevel.Error, "Built-in table RLGLlevel does not read"));
    }

    [Fact]
    public void Unknown_enum_names_and_bad_colours_are_refused()
    {
        using var log = new LogCapture();

        var scenes = BuiltInTables.Parse<SceneData>("SceneData", "{\"sceneNames\": [\"RedArlert_Mode\", \"Moon_Mode\"]}");
        var looks = BuiltInTables.Parse<SkinPlayerAI>("SkinPlayerAI", "{\"skinPlayerAIInfos\": [{\"materialBody\": \"green\"}]}");

        // One bad name empties the list: two entries were given and neither is left.
        Assert.Empty(scenes.sceneNames);
        Assert.Empty(looks.skinPlayerAIInfos);
        Assert.Equal(2, log.At(LogLevel.Error).Count());
    }

    [Theory]
    [InlineData("RLGLlevel")]
    [InlineData("SniperLevel")]
    [InlineData("GlassLevel")]
    [InlineData("CandyLevel")]
    [InlineData("TugLevel")]
    [InlineData("ThrowballLevel")]
    [InlineData("HideNSeekLevel")]
    [InlineData("BattleRoyaleLevel")]
    [InlineData("RunLevel")]
    [InlineData("SkinConfig")]
    [InlineData("SkinMainCharacter")]
    [InlineData("SkinPlayerAI")]
    [InlineData("EmojiConfig")]
    [InlineData("SeasonalRewardConfig")]
    [InlineData("ItemResourceData")]
    [InlineData("ModeIconData")]
    [InlineData("SceneData")]
    [InlineData("WeaponsPointConfig")]
    [InlineData("WeaponsBattleRoyale")]
    public void Every_authored_table_ships_with_the_game(string name) => Assert.Contains(name, BuiltInTables.Names);
}
