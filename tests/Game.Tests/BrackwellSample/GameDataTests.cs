/*
 * Tests the GameData service from start to restart: loading the whole record, saving on each
 * property change, and the operations on levels, skins and lists. Boot adds the component, which
 * loads or creates the files before it returns; a test then changes the data and checks the files,
 * or calls app.Restart and boots again to see what was stored. RecordWrites turns the static hook
 * SaveUtility.BeforeReplace into a list of file names in write order. It is called after Boot so
 * that the defaults written by a first start are not counted.
 */
using System.Reflection;
using Brackwell;
using BrackwellSample;
using Engine;
using Engine.Scenes;
using Game.Tests.Analytics;
using Game.Tests.Brackwell;

namespace Game.Tests.BrackwellSample;

[Collection("Engine")]
public sealed class GameDataTests : IDisposable
{
    private readonly SaveFolder app = new();
    private readonly AnalyticsRecorder analytics = AnalyticsRecorder.Register();
    private readonly List<string> written = new();

    public void Dispose() => app.Dispose();

    /// <summary>
    /// Loading happens inside AddComponent, so the caller gets a filled record without stepping the
    /// loop.
    /// </summary>
    private static GameData Boot() => new SceneObject("Services").AddComponent<GameData>();

    /// <summary>
    /// The hook fires before the replace, so a name here means that a write reached that point, not
    /// that the file was already in place.
    /// </summary>
    private void RecordWrites() => SaveUtility.BeforeReplace = path => written.Add(Path.GetFileName(path));

    private string FileName(eData key) => Path.GetFileName(app.FileOf(key));

    [Fact]
    public void A_first_start_creates_one_file_per_key_holding_its_default()
    {
        var data = Boot();

        Assert.True(GameData.allDataLoaded);
        Assert.Contains(app.Logged, l => l is { Level: LogLevel.Info, Text: "All Data Loaded!!!" });
        Assert.Empty(app.Errors);
        var keys = GameDataControlProbe.StoredKeys.ToList();
        // The fixed count makes adding or dropping a stored key a deliberate change: this number
        // has to be changed along with it.
        Assert.Equal(89, keys.Count);
        Assert.Equal(keys.Count, app.Files().Length);
        foreach (var key in keys)
        {
            Assert.Equal(GameDataControlProbe.JsonOf(key, new DataField()), app.ReadJson(key));
        }

        Assert.Equal(GameDataControlProbe.JsonOfRecord(new DataField()), GameDataControlProbe.JsonOfRecord(data.Data));
    }

    [Fact]
    public void A_second_start_reads_every_value_back_unchanged()
    {
        // The first start only creates the files; SaveAllData then overwrites them with a record
        // that differs everywhere, so a key that fails to load shows up as its default.
        Boot();
        var changed = NonDefaultRecord();
        GameDataControl.SaveAllData(changed);

        app.Restart();
        Assert.False(GameData.allDataLoaded);
        var data = Boot();

        Assert.Equal(GameDataControlProbe.JsonOfRecord(changed), GameDataControlProbe.JsonOfRecord(data.Data));
        Assert.Empty(app.Errors);
        // Loading also brings the displayed currencies level with the real ones, whereas a later
        // change to Coin or Diamond waits for SetDataFake.
        Assert.Equal(changed.Coin, data.CoinFake);
        Assert.Equal(changed.Diamond, data.DiamondFake);
    }

    [Fact]
    public void A_corrupted_file_is_healed_with_its_default_and_logged_at_start()
    {
        // Coin gets a value other than its default, so that resetting it along with the damaged
        // key would be noticed.
        Boot().Coin = 90;
        File.WriteAllBytes(app.FileOf(eData.ListSkinEquipedID), [0x13, 0x37]);
        var coinFile = File.ReadAllBytes(app.FileOf(eData.Coin));

        app.Restart();
        var data = Boot();

        Assert.Equal([0, -1, -1, -1, 59], data.ListSkinEquipedID);
        Assert.Equal("{\"value\":[0,-1,-1,-1,59]}", app.ReadJson(eData.ListSkinEquipedID));
        Assert.StartsWith("ListSkinEquipedID : ", Assert.Single(app.Errors));
        Assert.Equal(90, data.Coin);
        Assert.Equal(coinFile, File.ReadAllBytes(app.FileOf(eData.Coin)));
        Assert.True(GameData.allDataLoaded);
    }

    /// <summary>The properties whose key is not their own name.</summary>
    private static readonly Dictionary<string, eData> RenamedKeys = new()
    {
        ["LevelRedArlert"] = eData.LevelRLGL,
        ["LevelPuzzleBlock"] = eData.LevelGlass,
        ["LevelFinishingRod"] = eData.LevelTug,
        ["LevelGunMaster"] = eData.LevelMasterRun,
        ["CurrenLanguage"] = eData.CurrentLanguage,
    };

    /// <summary>
    /// Lists the writable properties that GameData itself declares, so a new one becomes a test row
    /// without further work. The record itself and the two displayed currencies are left out,
    /// because the test expects each row to save one key.
    /// </summary>
    public static TheoryData<string> SettableProperties
    {
        get
        {
            var data = new TheoryData<string>();
            foreach (var p in typeof(GameData).GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
            {
                if (p.CanWrite && p.Name is not ("Data" or "CoinFake" or "DiamondFake"))
                {
                    data.Add(p.Name);
                }
            }

            return data;
        }
    }

    [Theory]
    [MemberData(nameof(SettableProperties))]
    public void Every_setter_saves_its_own_key_at_once_even_with_an_unchanged_value(string name)
    {
        var data = Boot();
        var property = typeof(GameData).GetProperty(name)!;
        // A property saves under the key of its own name unless RenamedKeys says otherwise. A new
        // property with neither makes Enum.Parse throw.
        var key = RenamedKeys.TryGetValue(name, out var renamed) ? renamed : Enum.Parse<eData>(name);
        RecordWrites();

        property.SetValue(data, property.GetValue(data));

        // These two setters write nothing when the value stays the same, so a changed value, 31,
        // is needed to see their key.
        if (name is "SkinSelectedID" or "TrySkinSelectedID")
        {
            Assert.Empty(written);
            property.SetValue(data, 31);
        }

        Assert.Equal(FileName(key), written.Last());
        // A setter may write its file more than once, but no other file may be written with it.
        Assert.Single(written.Distinct());
    }

    [Theory]
    [InlineData("Coin", "res_coin")]
    [InlineData("Diamond", "res_diamond")]
    [InlineData("CurrentLevel", "current_level")]
    public void Currency_and_level_changes_also_go_out_as_user_properties(string name, string userProperty)
    {
        var data = Boot();
        var property = typeof(GameData).GetProperty(name)!;
        property.SetValue(data, 12);
        // Setting 12 again must send the property again: the setter does not skip an unchanged
        // value.
        property.SetValue(data, 12);

        Assert.Equal([(userProperty, "12"), (userProperty, "12")], analytics.Properties);
        Assert.Equal("{\"value\":12}", app.ReadJson(Enum.Parse<eData>(name)));
    }

    [Fact]
    public void A_failing_analytics_back_end_is_logged_and_the_value_is_still_saved()
    {
        var data = Boot();
        // The adapter is added after the boot, so the exception arises from the setter under test.
        // It has to be caught inside the setter, or the assignment itself would throw.
        VarkelSDK.Runtime.Analytics.TrackingManager.AddAdapter(new ThrowingAdapter());

        data.Coin = 33;

        Assert.Equal("{\"value\":33}", app.ReadJson(eData.Coin));
        Assert.Contains(app.Errors, e => e.StartsWith("Error when setting user properties: "));
    }

    private sealed class ThrowingAdapter : VarkelSDK.Runtime.Analytics.Adapters.TrackingAdapter
    {
        public override void LogEvent(string eventName)
        {
        }

        public override void LogEvent(string eventName, Dictionary<string, object?> parameters)
        {
        }

        public override void LogEvent(string eventName, (string Key, object? Value)[] parameters)
        {
        }

        public override void SetUserProperty(string key, string? value) => throw new InvalidOperationException("analytics down");
    }

    [Fact]
    public void Raising_the_level_raises_the_highest_level_first_and_lowering_it_keeps_the_highest()
    {
        var data = Boot();
        // The highest level is set to 3 before recording starts, so that write stays out of the
        // expected list.
        data.LevelUnlocked = 3;
        RecordWrites();

        data.CurrentLevel = 5;
        // LevelUnlocked has to be written first. If the run stopped between the two writes, the
        // files would hold a highest level of 5 with the old current level, never a current level
        // above the highest.
        Assert.Equal([FileName(eData.LevelUnlocked), FileName(eData.CurrentLevel)], written);
        Assert.Equal(5, data.LevelUnlocked);

        written.Clear();
        data.CurrentLevel = 2;
        Assert.Equal([FileName(eData.CurrentLevel)], written);
        Assert.Equal(5, data.LevelUnlocked);
        Assert.Equal("{\"value\":5}", app.ReadJson(eData.LevelUnlocked));
    }

    /// <summary>
    /// Each pair of properties shares one stored value. Both directions are tested, so a copy kept
    /// by either name would show as a stale read.
    /// </summary>
    [Theory]
    [InlineData("LevelGunMaster", "LevelMasterRun", eData.LevelMasterRun)]
    [InlineData("LevelMasterRun", "LevelGunMaster", eData.LevelMasterRun)]
    [InlineData("CurrenLanguage", "CurrentLanguage", eData.CurrentLanguage)]
    [InlineData("CurrentLanguage", "CurrenLanguage", eData.CurrentLanguage)]
    public void Two_names_of_one_value_read_the_same_and_write_one_file(string set, string other, eData key)
    {
        var data = Boot();
        typeof(GameData).GetProperty(set)!.SetValue(data, 7);
        Assert.Equal(7, typeof(GameData).GetProperty(other)!.GetValue(data));
        Assert.Equal("{\"value\":7}", app.ReadJson(key));
    }

    [Fact]
    public void Owning_an_owned_item_writes_nothing_and_unlocking_nothing_still_writes_the_list()
    {
        var data = Boot();
        RecordWrites();

        // Item 59 is owned by default, so GetSkin has nothing to add and skips the write.
        // UnlockItem differs: it writes its list even when currentItemsUnlocked is empty.
        data.GetSkin(59);
        Assert.Empty(written);

        data.UnlockItem();
        Assert.Equal([FileName(eData.ListSkinUnlockedID)], written);

        data.GetSkin(12);
        // The batch holds 12, 0 and 14, and the list read after the restart is 0, 59, 12, 14: each
        // id appears once, with new ones at the end.
        data.currentItemsUnlocked.AddRange([12, 0, 14]);
        data.UnlockItem();
        app.Restart();
        var reloaded = Boot();
        Assert.Equal([0, 59, 12], reloaded.ListSkinOwnedID);
        Assert.Equal([0, 59, 12, 14], reloaded.ListSkinUnlockedID);
        Assert.True(reloaded.CheckSkinOwned(12));
        Assert.True(reloaded.CheckSkinUnlocked(14));
        Assert.True(reloaded.CheckSkinEquiped(59));
        Assert.True(reloaded.CheckSkinSelected(0));
    }

    [Fact]
    public void Level_and_statistics_operations_save_their_keys()
    {
        var data = Boot();
        data.UnlockLevel(4);
        // The second call must not add another 4, as the reloaded list [0, 4] shows.
        data.UnlockLevel(4);
        // Level 9 has no entry yet, but the call still returns one that can be filled in;
        // SetLevelPlayInfoData then stores it.
        var stats = data.GetLevelPlayInfoData(9);
        stats.playCount = 3;
        data.SetLevelPlayInfoData(stats);
        data.SetSkinVictoryProgressDisplay(2);
        data.SetRated();

        app.Restart();
        var reloaded = Boot();
        Assert.Equal([0, 4], reloaded.ListLevelUnlockID);
        Assert.Equal(3, reloaded.GetLevelPlayInfoData(9).playCount);
        Assert.True(reloaded.IsSkinVictoryProgressDisplayed(2));
        Assert.True(reloaded.Rated);
        Assert.False(reloaded.CanShowRate);

        reloaded.LockLevel(4);
        reloaded.ClearSkinVictoryProgressDisplay();
        Assert.Equal("{\"value\":[0]}", app.ReadJson(eData.ListLevelUnlockID));
        Assert.Equal("{\"value\":[]}", app.ReadJson(eData.ListIdSkinVictoryProgressDisplayed));
    }

    [Fact]
    public void Date_times_start_at_their_default_ticks_and_are_stored_as_ticks()
    {
        var data = Boot();
        // Defaults are tick counts and not all alike: a stored 1 reads as one tick after
        // DateTime.MinValue, a stored 0 as DateTime.MinValue itself.
        Assert.Equal(new DateTime(1), data.DayLogin);
        Assert.Equal(new DateTime(1), data.TimeSpin);
        Assert.Equal(DateTime.MinValue, data.LastOpenFreeCashPopup);
        Assert.Equal(DateTime.MinValue, data.SeasonalStartTime);

        var when = new DateTime(2026, 12, 26, 8, 30, 0);
        data.DayLogin = when;
        Assert.Equal($"{{\"value\":{when.Ticks}}}", app.ReadJson(eData.DayLogin));
    }

    /// <summary>
    /// DateTime accepts ticks from 0 to 3155378975999999999, so the last row is the first value
    /// above the range and -1 the first below it. They are valid long values, so the files load
    /// without healing, and the range has to be checked when the ticks become a date.
    /// </summary>
    [Theory]
    [InlineData(-1L)]
    [InlineData(long.MaxValue)]
    [InlineData(3155378976000000000L)]
    public void A_tick_count_outside_the_valid_range_reads_as_the_default(long ticks)
    {
        Boot();
        app.WriteJson(eData.SeasonalStartTime, $"{{\"value\":{ticks}}}");
        app.WriteJson(eData.TimeSpin, $"{{\"value\":{ticks}}}");
        app.Restart();
        var data = Boot();

        // Each property falls back to its own default, which differs between these two, and the
        // log entry is a warning and not an error.
        Assert.Equal(DateTime.MinValue, data.SeasonalStartTime);
        Assert.Equal(new DateTime(1), data.TimeSpin);
        Assert.Contains(app.Logged, l => l.Level == LogLevel.Warning && l.Text.StartsWith("SeasonalStartTime : "));
    }

    [Fact]
    public void A_list_handed_out_by_the_record_saves_each_change_and_an_assigned_list_is_taken_in()
    {
        var data = Boot();
        RecordWrites();
        var owned = data.ListSkinOwnedID;
        // The getter hands out the same list each time, so a caller may hold on to it and its
        // changes still reach the record.
        Assert.Same(owned, data.ListSkinOwnedID);

        owned.Add(12);
        // Removing an absent 99 changes nothing and must not write. The four expected writes are
        // the Add, the index assignment, one AddRange for both items and the RemoveAt.
        owned.Remove(99);
        data.ListSkinEquipedID[1] = 14;
        data.ListSeasonalItemID.AddRange([3, 4]);
        data.ListSeasonalItemID.RemoveAt(0);
        Assert.Equal([FileName(eData.ListSkinOwnedID), FileName(eData.ListSkinEquipedID), FileName(eData.ListSeasonalItemID), FileName(eData.ListSeasonalItemID)], written);

        // A plain list is assigned, and the one read back saves its own changes: inserting 6
        // before 7 and 8 survives the restart without another assignment.
        data.ListIdSkinSpin = [7, 8];
        var spin = data.ListIdSkinSpin;
        spin.Insert(0, 6);
        app.Restart();
        var reloaded = Boot();
        Assert.Equal([0, 59, 12], reloaded.ListSkinOwnedID);
        Assert.Equal(14, reloaded.ListSkinEquipedID[1]);
        Assert.Equal([4], reloaded.ListSeasonalItemID);
        Assert.Equal([6, 7, 8], reloaded.ListIdSkinSpin);
        Assert.Empty(app.Errors);
    }

    [Fact]
    public void A_list_handed_out_before_the_record_took_another_saves_nothing_over_it()
    {
        var data = Boot();
        var old = data.ListSkinClickedID;
        // The assignment detaches the list handed out earlier. If that one could still save,
        // adding 41 would overwrite the stored [40] with outdated content.
        data.ListSkinClickedID = [40];
        RecordWrites();

        old.Add(41);

        Assert.Empty(written);
        Assert.Equal([40], data.ListSkinClickedID);
        app.Restart();
        Assert.Equal([40], Boot().ListSkinClickedID);
    }

    [Fact]
    public void A_second_record_service_destroys_itself_and_leaves_the_loaded_record_alone()
    {
        var first = Boot();
        var owned = first.ListSkinOwnedID;
        owned.Add(77);
        // The first start has already logged that the data was loaded, so the log is emptied for
        // the last check to concern the duplicate alone.
        app.Logged.Clear();

        var second = new SceneObject("Duplicate").AddComponent<GameData>();
        // The duplicate is destroyed when the loop steps, not while it is being added.
        app.Loop.Step(1f / 60f);

        Assert.True(second.IsDestroyed);
        Assert.Same(first, GameData.Instance);
        Assert.Same(owned, first.ListSkinOwnedID);
        Assert.DoesNotContain(app.Logged, l => l.Text == "All Data Loaded!!!");
    }

    [Fact]
    public void A_stored_list_of_another_length_loads_as_stored()
    {
        Boot();
        // The default list has five entries. A shorter one counts as valid: it is neither padded
        // to five nor replaced.
        app.WriteJson(eData.ListSkinEquipedID, "{\"value\":[3,-1,8]}");
        app.Restart();
        Assert.Equal([3, -1, 8], Boot().ListSkinEquipedID);
    }

    [Fact]
    public void The_displayed_currencies_catch_up_on_request()
    {
        var data = Boot();
        data.Coin = 40;
        data.Diamond = 3;
        Assert.Equal(0, data.CoinFake);
        data.SetDataFake();
        Assert.Equal((40, 3), (data.CoinFake, data.DiamondFake));
    }

    /// <summary>A record with every member changed from its default.</summary>
    private static DataField NonDefaultRecord()
    {
        var record = new DataField();
        // i is 3 for the first field and grows by one, so an int there becomes 1003 and a float
        // 3.25. Different numbers per field reveal two keys that were swapped.
        var i = 2;
        foreach (var field in typeof(DataField).GetFields())
        {
            i++;
            object value = field.FieldType switch
            {
                var t when t == typeof(bool) => !(bool)field.GetValue(record)!,
                var t when t == typeof(int) => 1000 + i,
                var t when t == typeof(long) => 638_000_000_000_000_000L + i,
                var t when t == typeof(float) => i + 0.25f,
                var t when t == typeof(string) => "text " + i,
                var t when t == typeof(LogedType) => LogedType.Guest,
                var t when t == typeof(List<int>) => new List<int> { i, -i },
                var t when t == typeof(List<SkinAdsProgress>) => new List<SkinAdsProgress> { new(i, 2) },
                var t when t == typeof(List<MailBoxData>) => new List<MailBoxData> { new() { title = "mail " + i, skinID = i } },
                var t when t == typeof(Dict<int, LevelPlayInfoData>) => MakeDict(i),
                _ => throw new InvalidOperationException(field.FieldType.Name),
            };
            field.SetValue(record, value);
        }

        return record;
    }

    private static Dict<int, LevelPlayInfoData> MakeDict(int i)
    {
        var dict = new Dict<int, LevelPlayInfoData>();
        // The last eight arguments all differ, so exchanging two of those members while saving or
        // loading would change the compared text.
        dict.Add(i, new LevelPlayInfoData(i, 1, 2, 3, 4, 5, 6, 7, 8));
        return dict;
    }
}
