/*
 * Exercises SaveGameData.SaveData and LoadData against real files in a SaveFolder that each test
 * creates and disposes. A test saves a value or plants a file, usually calls Restart to begin a
 * new run, loads into a ref variable, then checks that variable, the file and the log. LoadData is
 * expected to keep the caller's value when the file is missing or unreadable and to write that
 * value back. The later tests interrupt a save between its temporary file and the replace, through
 * the static hook SaveUtility.BeforeReplace.
 */
using System.Text.Json;
using Brackwell;

namespace Game.Tests.Brackwell;

/// <summary>
/// Classes in one xunit collection do not run in parallel with each other. These tests need that,
/// because BeforeReplace is static and a hook set by one test would fire in another's saves.
/// </summary>
[Collection("Engine")]
public sealed class SaveLoadTests
{
    private static string Json<T>(T value) => JsonSerializer.Serialize(value, SaveUtility.JsonOptions);

    /// <summary>
    /// startValue has to differ from value: LoadData leaves the ref variable alone when it cannot
    /// read, so equal values would let a failed load pass the comparison. Restart lies between save
    /// and load so that the value is read in a new run.
    /// </summary>
    private static void AssertRoundTrip<T>(eData key, T value, T startValue)
    {
        using var folder = new SaveFolder();
        SaveGameData.SaveData(key, value);
        folder.Restart();
        var loaded = startValue;
        SaveGameData.LoadData(key, ref loaded);
        Assert.Equal(Json(value), Json(loaded));
        Assert.Empty(folder.Errors);
    }

    /// <summary>
    /// The rows hold names that the switch in the test turns into typed calls, since
    /// AssertRoundTrip needs its type argument at compile time.
    /// </summary>
    public static TheoryData<string> StoredTypes => new()
    {
        "bool", "int", "LogedType", "long", "float", "text", "absent text", "list of int", "list of SkinAdsProgress",
        "list of MailBoxData", "Dict",
    };

    [Theory]
    [MemberData(nameof(StoredTypes))]
    public void Every_stored_type_reads_back_what_was_saved(string type)
    {
        switch (type)
        {
            case "bool":
                AssertRoundTrip(eData.Music, false, true);
                break;
            case "int":
                AssertRoundTrip(eData.Coin, int.MinValue, 0);
                break;
            case "LogedType":
                AssertRoundTrip(eData.LogedType, LogedType.Guest, LogedType.None);
                break;
            case "long":
                AssertRoundTrip(eData.timeToEndRemoveAds, DateTime.MaxValue.Ticks, 0L);
                break;
            case "float":
                AssertRoundTrip(eData.UserPlayTime, 12345.678f, 0f);
                break;
            case "text":
                AssertRoundTrip(eData.UserName, "Player \"456\" ✓\n", null);
                break;
            case "absent text":
                // A stored null has to overwrite the start value "x"; absent text is a value in
                // its own right, not a missing file.
                AssertRoundTrip<string?>(eData.UserToken, null, "x");
                break;
            case "list of int":
                AssertRoundTrip(eData.ListSkinEquipedID, new List<int> { 3, -1, 7 }, new List<int> { 0, -1, -1, -1, 59 });
                break;
            case "list of SkinAdsProgress":
                AssertRoundTrip(eData.ListSkinAdsID, new List<SkinAdsProgress> { new(4, 1), new(9, 3) }, new List<SkinAdsProgress>());
                break;
            case "list of MailBoxData":
                AssertRoundTrip(eData.ListMailBox, new List<MailBoxData>
                {
                    new() { title = "Season", contentTitle = "Top 3", contentSubTitle = null, isOpened = true, skinID = 12, coinRewardQualtity = 500 },
                }, new List<MailBoxData>());
                break;
            case "Dict":
                var dict = new Dict<int, LevelPlayInfoData>();
                // Key 7 goes in before key 2, so a reload that sorted the entries would change the
                // compared text.
                dict.Add(7, new LevelPlayInfoData(7, 1, 0, 1, 2, 0, 0, 3, 90));
                dict.Add(2, new LevelPlayInfoData(2, 5, 5, 0, 0, 1, 0, 0, 10));
                AssertRoundTrip(eData.DictLevelPlayInfoData, dict, new Dict<int, LevelPlayInfoData>());
                break;
            default:
                // A name added to StoredTypes without a case here fails instead of passing
                // untested.
                throw new ArgumentOutOfRangeException(nameof(type));
        }
    }

    [Fact]
    public void A_missing_file_keeps_the_default_and_writes_it_without_a_log()
    {
        using var folder = new SaveFolder();
        var music = true;
        SaveGameData.LoadData(eData.Music, ref music);
        Assert.True(music);
        Assert.Equal("{\"value\":true}", folder.ReadJson(eData.Music));
        Assert.Empty(folder.Logged);
    }

    /// <summary>
    /// Rows with bytes go to disk exactly as given. A null means the content comes from BadJson by
    /// the row's name and is written through WriteJson. The uncombined row is valid JSON, but a
    /// save file holds its text XORed with the device identifier, as FromScratch in SaveWriteTests
    /// does it, so reading it must fail.
    /// </summary>
    public static TheoryData<string, byte[]?> BadFiles => new()
    {
        { "empty", [] },
        { "truncated", null },
        { "not JSON", [0xFF, 0x00, 0x13, 0x37, 0x80] },
        { "plain text not combined", "{\"value\":41}"u8.ToArray() },
        { "wrong type", null },
        { "no value member", null },
        { "an array", null },
        { "a null list", null },
        { "a number too big", null },
    };

    /// <summary>
    /// Returns null for the rows that carry raw bytes, which is how the test chooses between the
    /// two ways of writing.
    /// </summary>
    private static string? BadJson(string name) => name switch
    {
        "truncated" => "{\"value\":[3,4",
        "wrong type" => "{\"value\":\"three\"}",
        "no value member" => "{\"coins\":[1]}",
        "an array" => "[1,2]",
        "a null list" => "{\"value\":null}",
        "a number too big" => "{\"value\":[99999999999]}",
        _ => null,
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_is_logged_and_healed_with_the_default_leaving_other_keys_alone(string name, byte[]? raw)
    {
        using var folder = new SaveFolder();
        // Coin is a bystander: its bytes are kept here and compared at the end, to show that
        // healing one key rewrites no other file.
        SaveGameData.SaveData(eData.Coin, 250);
        var coinBytes = File.ReadAllBytes(folder.FileOf(eData.Coin));
        if (BadJson(name) is { } json)
        {
            folder.WriteJson(eData.ListSkinOwnedID, json);
        }
        else
        {
            File.WriteAllBytes(folder.FileOf(eData.ListSkinOwnedID), raw!);
        }

        folder.Restart();
        // The default comes from a new record, [0, 59], and it is this ref value that LoadData
        // keeps and writes over the bad file.
        var owned = new DataField().ListSkinOwnedID;
        SaveGameData.LoadData(eData.ListSkinOwnedID, ref owned);

        Assert.Equal([0, 59], owned);
        Assert.Equal("{\"value\":[0,59]}", folder.ReadJson(eData.ListSkinOwnedID));
        Assert.Contains(folder.Logged, l => l is { Level: Engine.LogLevel.Info, Text: "ListSkinOwnedID" });
        var error = Assert.Single(folder.Errors);
        Assert.StartsWith("ListSkinOwnedID : ", error);
        Assert.Equal(coinBytes, File.ReadAllBytes(folder.FileOf(eData.Coin)));
    }

    [Theory]
    [InlineData(eData.Coin, "{\"value\":1.5}")]
    [InlineData(eData.FirstOpen, "{\"value\":1}")]
    [InlineData(eData.UserPlayTime, "{\"value\":\"12\"}")]
    [InlineData(eData.DayLogin, "{\"value\":true}")]
    [InlineData(eData.UserName, "{\"value\":17}")]
    [InlineData(eData.DictLevelPlayInfoData, "{\"value\":{\"list\":[{\"key\":\"a\",\"value\":{}}]}}")]
    [InlineData(eData.ListMailBox, "{\"value\":[{\"isOpened\":\"yes\"}]}")]
    public void A_value_of_the_wrong_type_is_healed(eData key, string json)
    {
        using var folder = new SaveFolder();
        folder.WriteJson(key, json);
        // Loading by key through the probe lets one test body serve fields of different types. The
        // file and the record in memory are then checked separately, since healing has to reach
        // both.
        var record = new DataField();
        GameDataControlProbe.Load(key, record);

        Assert.Single(folder.Errors);
        Assert.Equal(GameDataControlProbe.JsonOf(key, new DataField()), folder.ReadJson(key));
        Assert.Equal(GameDataControlProbe.JsonOf(key, new DataField()), GameDataControlProbe.JsonOf(key, record));
    }

    [Fact]
    public void A_crash_between_the_temporary_write_and_the_replace_leaves_the_old_value()
    {
        using var folder = new SaveFolder();
        SaveGameData.SaveData(eData.Diamond, 40);
        // The hook runs once the temporary file is written and before it takes the real file's
        // place. SaveData catches the exception and logs the key, " : " and the message.
        SaveUtility.BeforeReplace = _ => throw new IOException("power lost");

        SaveGameData.SaveData(eData.Diamond, 41);

        Assert.Equal("Diamond : power lost", Assert.Single(folder.Errors));
        // The hook is cleared before the reload, because a load that fails writes its default and
        // would run into it too.
        SaveUtility.BeforeReplace = null;
        folder.Restart();
        var diamond = 0;
        SaveGameData.LoadData(eData.Diamond, ref diamond);
        Assert.Equal(40, diamond);
        Assert.Empty(folder.Errors);
    }

    [Fact]
    public void A_temporary_file_left_by_a_crash_neither_hides_the_value_nor_blocks_the_next_save()
    {
        using var folder = new SaveFolder();
        SaveGameData.SaveData(eData.Diamond, 40);
        // Plants a leftover beside the real file, under the plain name plus suffix.
        File.WriteAllBytes(folder.FileOf(eData.Diamond) + SaveUtility.TempSuffix, [1, 2, 3]);

        var diamond = 0;
        SaveGameData.LoadData(eData.Diamond, ref diamond);
        Assert.Equal(40, diamond);

        SaveGameData.SaveData(eData.Diamond, 42);
        SaveGameData.LoadData(eData.Diamond, ref diamond);
        Assert.Equal(42, diamond);
        Assert.Empty(folder.Errors);
        // Files() lists .tmp names too, as the delete test shows, so a single entry means the
        // leftover is gone as well.
        Assert.Single(folder.Files());
    }

    [Fact]
    public void A_write_that_fails_is_logged_and_keeps_no_temporary_file()
    {
        using var folder = new SaveFolder();
        // A folder standing where the file should be makes the replace fail.
        Directory.CreateDirectory(folder.FileOf(eData.Coin));

        SaveGameData.SaveData(eData.Coin, 3);

        Assert.StartsWith("Coin : ", Assert.Single(folder.Errors));
        Assert.False(File.Exists(folder.FileOf(eData.Coin) + SaveUtility.TempSuffix));
    }

    [Fact]
    public void Delete_all_save_removes_only_the_save_files()
    {
        using var folder = new SaveFolder();
        SaveGameData.SaveData(eData.Coin, 3);
        SaveGameData.SaveData(eData.Music, true);
        File.WriteAllText(Path.Combine(folder.Path, "prefs.json"), "{}");
        File.WriteAllText(Path.Combine(folder.Path, "x.dat.tmp"), "");

        SaveGameManager.DeleteAllSave();

        // Both survivors probe the match on names: x.dat.tmp contains .dat but does not end in it.
        // Order() is needed because a directory listing has no guaranteed order.
        Assert.Equal(["prefs.json", "x.dat.tmp"], folder.Files().Select(Path.GetFileName).Order());
    }
}
