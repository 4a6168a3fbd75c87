/*
 * Tests the typed key-value store behind Preferences: exact round trips, type mismatches, deletes,
 * damaged files and failed writes. Most tests change values, call Boot again on the same folder
 * and read them back, so what they see has passed through the file. Tests of damage write
 * PrefsFile before Boot and expect an error in the log and an untouched copy beside the store. Set
 * and Get choose the typed call from a kind name, so that one theory can cover int, float and
 * string.
 */
using System.Globalization;
using Engine.Platform;

namespace Engine.Tests.Platform;

[Collection("Engine")]
public sealed class PreferencesTests : IDisposable
{
    private readonly TempFolder data = new();

    public void Dispose() => data.Dispose();

    /// <summary>
    /// Each call builds a new engine on the same folder, so nothing held in memory by the previous
    /// one can answer a later read.
    /// </summary>
    private EngineLoop Boot() => EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false, DataDirectory = data.Path });

    private string PrefsFile => data.File(PreferencesStore.FileName);

    /// <summary>
    /// The float rows include NaN and the infinities, for which JSON has no number form, and the
    /// smallest and largest values, which show lost digits. The last string mixes quotes, a
    /// backslash, control characters and a character outside the basic plane.
    /// </summary>
    public static TheoryData<string, object> StoredValues => new()
    {
        { "int", 0 },
        { "int", int.MinValue },
        { "int", int.MaxValue },
        { "float", 0.1f },
        { "float", -0f },
        { "float", float.Epsilon },
        { "float", float.MaxValue },
        { "float", 1f / 3f },
        { "float", float.NaN },
        { "float", float.PositiveInfinity },
        { "float", float.NegativeInfinity },
        { "string", "" },
        { "string", "{\"userName\":\"Name\",\"ranking\":1,\"score\":1000}" },
        { "string", "2026-12-26" },
        { "string", "ünïcødé \"quoted\" \\ back\nline \u0001 😀" },
    };

    [Theory]
    [MemberData(nameof(StoredValues))]
    public void Values_survive_a_restart_exactly(string kind, object value)
    {
        // The culture belongs to the thread and would leak into later tests, so it is put back in
        // the finally block.
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // A comma-decimal culture must not change how floats are written or read.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Boot();
            Set("key", kind, value);

            Boot();
            Assert.True(Preferences.HasKey("key"));
            var read = Get("key", kind);
            if (value is float f)
            {
                // Bits are compared because -0f equals 0f as a number, so a lost sign would pass
                // an ordinary comparison; as bits they are 0x80000000 and 0.
                Assert.Equal(BitConverter.SingleToInt32Bits(f), BitConverter.SingleToInt32Bits((float)read));
            }
            else
            {
                Assert.Equal(value, read);
            }
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Theory]
    [InlineData("int", "float")]
    [InlineData("int", "string")]
    [InlineData("float", "int")]
    [InlineData("float", "string")]
    [InlineData("string", "int")]
    [InlineData("string", "float")]
    public void A_value_read_as_another_type_gives_the_default(string storedAs, string readAs)
    {
        Boot();
        // The string row stores "7", which could be parsed as a number, to show that reading does
        // not convert between types.
        Set("k", storedAs, storedAs switch { "int" => 7, "float" => 7.5f, _ => "7" });
        Boot();
        // The defaults passed in differ from 0 and "", so the result proves that the caller's
        // default came back and not an empty value.
        Assert.Equal(readAs switch { "int" => -1, "float" => -1f, _ => "none" }, Get("k", readAs, useDefault: true));
        // A read with the wrong type must not remove the entry.
        Assert.True(Preferences.HasKey("k"));
    }

    [Fact]
    public void Setting_a_key_with_another_type_replaces_it()
    {
        Boot();
        Preferences.SetInt("k", 3);
        Preferences.SetString("k", "three");
        Boot();
        // A key holds one value of one type: the string took the place of the 3, so reading an int
        // gives the default 0.
        Assert.Equal(0, Preferences.GetInt("k"));
        Assert.Equal("three", Preferences.GetString("k"));
    }

    [Fact]
    public void Deletes_survive_a_restart()
    {
        Boot();
        Preferences.SetInt("a", 1);
        Preferences.SetInt("b", 2);
        Preferences.SetInt("c", 3);
        Preferences.DeleteKey("b");
        Boot();
        // Only "b" was deleted and "x" never existed; the neighbours "a" and "c" must both have
        // survived.
        Assert.Equal([false, true, false, true], new[] { Preferences.HasKey("b"), Preferences.HasKey("a"), Preferences.HasKey("x"), Preferences.HasKey("c") });
        Preferences.DeleteAll();
        // Without this restart, the checks would only show that the store in memory was cleared.
        Boot();
        Assert.False(Preferences.HasKey("a"));
        Assert.False(Preferences.HasKey("c"));
    }

    [Fact]
    public void Missing_keys_give_the_defaults_and_nothing_is_written_by_reading()
    {
        Boot();
        Assert.Equal(0, Preferences.GetInt("SessionCount"));
        Assert.Equal(1, Preferences.GetInt("newTextSniper_Mode", 1));
        Assert.Equal("", Preferences.GetString("Ranking0"));
        Assert.Equal(0.5f, Preferences.GetFloat("volume", 0.5f));
        // Reads that fall back to a default must not store it, so a fresh folder still has no
        // file.
        Assert.False(File.Exists(PrefsFile));
    }

    /// <summary>
    /// The truncated row breaks off inside the entry "a", which the test then looks up: a file that
    /// does not parse as a whole yields nothing, not even its beginning.
    /// </summary>
    public static TheoryData<string, byte[]> CorruptFiles => new()
    {
        { "truncated json", "{\"a\":{\"type\":\"int\",\"va"u8.ToArray() },
        { "empty file", [] },
        { "not an object", "[1,2,3]"u8.ToArray() },
        { "plain text", "hello"u8.ToArray() },
        { "binary", [0xFF, 0xFE, 0x00, 0x13, 0x88, 0x7F] },
    };

    [Theory]
    [MemberData(nameof(CorruptFiles))]
    public void A_corrupt_file_is_logged_kept_aside_and_replaced_by_an_empty_store(string what, byte[] content)
    {
        _ = what;
        File.WriteAllBytes(PrefsFile, content);
        using var log = new LogRecorder();
        Boot();

        // The log is checked after this first read, so the test holds whether the file is loaded
        // at boot or on first use.
        Assert.False(Preferences.HasKey("a"));
        Assert.Equal(5, Preferences.GetInt("a", 5));
        Assert.Contains(log.Errors, e => e.Contains(PreferencesStore.FileName));
        var aside = data.File(PreferencesStore.FileName + ".corrupt");
        Assert.Equal(content, File.ReadAllBytes(aside));

        // The store works on: the next change writes a good file, and the bad copy stays.
        Preferences.SetInt("a", 9);
        Boot();
        Assert.Equal(9, Preferences.GetInt("a"));
        Assert.Equal(content, File.ReadAllBytes(aside));
    }

    [Fact]
    public void A_second_corrupt_file_does_not_overwrite_the_first_copy()
    {
        File.WriteAllText(PrefsFile, "first bad");
        Boot();
        // Reading any key makes sure that the first bad file has been loaded and set aside before
        // the next line overwrites it.
        _ = Preferences.HasKey("x");
        File.WriteAllText(PrefsFile, "second bad");
        Boot();
        _ = Preferences.HasKey("x");
        Assert.Equal("first bad", File.ReadAllText(data.File(PreferencesStore.FileName + ".corrupt")));
        // The name ".corrupt" is taken by now, so the second copy gets a number and the earlier
        // evidence stays.
        Assert.Equal("second bad", File.ReadAllText(data.File(PreferencesStore.FileName + ".1.corrupt")));
    }

    [Fact]
    public void Unreadable_entries_are_dropped_but_the_readable_ones_stay_and_the_file_is_copied()
    {
        // Three entries are bad in different ways: an unknown type, a value that does not fit its
        // type, and a bare number where an object is expected. Good entries stand before and after
        // them, so loading must not stop at the first bad one.
        const string text = """
            {
              "good": { "type": "int", "value": 4 },
              "wrongType": { "type": "colour", "value": 1 },
              "notAnInt": { "type": "int", "value": "four" },
              "bare": 12,
              "name": { "type": "string", "value": "You" }
            }
            """;
        File.WriteAllText(PrefsFile, text);
        using var log = new LogRecorder();
        Boot();

        Assert.Equal(4, Preferences.GetInt("good"));
        Assert.Equal("You", Preferences.GetString("name"));
        Assert.False(Preferences.HasKey("wrongType"));
        Assert.False(Preferences.HasKey("bare"));
        // One log line has to name all three dropped entries.
        Assert.Contains(log.Errors, e => e.Contains("wrongType") && e.Contains("notAnInt") && e.Contains("bare"));
        // The copy holds the whole text, since the dropped entries would otherwise be lost with
        // the next write.
        Assert.Equal(text, File.ReadAllText(data.File(PreferencesStore.FileName + ".corrupt")));
    }

    [Fact]
    public void Bytes_that_are_not_utf8_lose_only_their_own_entries()
    {
        // Each "?" marks a place for a bad byte, because a u8 literal cannot hold invalid UTF-8.
        // The loop puts 0xFF there, a byte that never occurs in UTF-8: once in a value and once in
        // a key. The text must therefore contain no other question mark.
        var content = "{\"good\":{\"type\":\"int\",\"value\":4},\"name\":{\"type\":\"string\",\"value\":\"Y?u\"},\"k?y\":{\"type\":\"int\",\"value\":1},\"last\":{\"type\":\"string\",\"value\":\"kept\"}}"u8.ToArray();
        for (var i = 0; i < content.Length; i++)
        {
            if (content[i] == (byte)'?')
            {
                content[i] = 0xFF;
            }
        }

        File.WriteAllBytes(PrefsFile, content);
        using var log = new LogRecorder();
        Boot();

        Assert.Equal(4, Preferences.GetInt("good"));
        Assert.Equal("kept", Preferences.GetString("last"));
        Assert.False(Preferences.HasKey("name"));
        // Of the four entries only "good" and "last" remain; this count also covers the one with
        // the damaged key, which cannot be looked up by name.
        Assert.Equal(2, Preferences.Store.Keys.Count);
        Assert.Contains(log.Errors, e => e.Contains("name") && e.Contains("not valid text"));
        Assert.Equal(content, File.ReadAllBytes(data.File(PreferencesStore.FileName + ".corrupt")));
    }

    [Fact]
    public void Writes_leave_only_the_store_file_and_clear_temp_files_of_a_crashed_write()
    {
        // Imitates a write cut short: the store's name, a unique part and the temp suffix, with
        // half an object inside.
        File.WriteAllText(data.File(PreferencesStore.FileName + ".0123abcd" + AtomicFile.TempSuffix), "{\"half");
        Boot();
        for (var i = 0; i < 50; i++)
        {
            Preferences.SetInt("count", i);
            // The remainder reuses the names Ranking0 to Ranking19, so the 50 rounds overwrite
            // entries as well as add them.
            Preferences.SetString("Ranking" + (i % 20), "row " + i);
        }

        Preferences.DeleteKey("Ranking3");
        Preferences.Save();
        // The list must match exactly, so neither the planted leftover nor a temp file of the many
        // writes may remain.
        Assert.Equal([PreferencesStore.FileName], data.Files());
        Boot();
        Assert.Equal(49, Preferences.GetInt("count"));
    }

    [Fact]
    public void A_failed_write_is_logged_leaves_no_temp_file_and_is_retried_by_save()
    {
        // A folder where the file should be makes the rename fail.
        Directory.CreateDirectory(PrefsFile);
        using var log = new LogRecorder();
        Boot();
        Preferences.SetInt("SessionCount", 2);

        // The value stays usable in memory although it did not reach the disk.
        Assert.Equal(2, Preferences.GetInt("SessionCount"));
        Assert.Contains(log.Errors, e => e.Contains("could not be written"));
        // The blocking folder still exists here; the list holds only files, so an empty one means
        // that the failed write cleaned up after itself.
        Assert.Empty(data.Files());

        Directory.Delete(PrefsFile);
        // No value has changed since the failure, so Save has to remember that a write is still
        // owed.
        Preferences.Save();
        Boot();
        Assert.Equal(2, Preferences.GetInt("SessionCount"));
        Assert.Equal([PreferencesStore.FileName], data.Files());
    }

    [Fact]
    public void Every_change_is_on_disk_at_once()
    {
        Boot();
        Preferences.SetInt("SessionCount", 1);
        // A second store on the same folder sees only what is in the file, so finding the value
        // proves that SetInt wrote it without a call to Save or a restart.
        var store = new PreferencesStore(new DataFolder(data.Path));
        Assert.Equal(1, store.GetInt("SessionCount"));
        Preferences.SetFloat("volume", 0.25f);
        Assert.Equal(0.25f, new PreferencesStore(new DataFolder(data.Path)).GetFloat("volume"));
    }

    /// <summary>
    /// The casts unbox, so the value must have exactly the type its kind names: a boxed int passed
    /// with "float" throws.
    /// </summary>
    private static void Set(string key, string kind, object value)
    {
        switch (kind)
        {
            case "int":
                Preferences.SetInt(key, (int)value);
                break;
            case "float":
                Preferences.SetFloat(key, (float)value);
                break;
            default:
                Preferences.SetString(key, (string)value);
                break;
        }
    }

    /// <summary>
    /// With useDefault, the fallbacks are values that no missing entry would give by itself, so a
    /// test can tell them from 0 and "".
    /// </summary>
    private static object Get(string key, string kind, bool useDefault = false) => kind switch
    {
        "int" => Preferences.GetInt(key, useDefault ? -1 : 0),
        "float" => Preferences.GetFloat(key, useDefault ? -1f : 0f),
        _ => Preferences.GetString(key, useDefault ? "none" : ""),
    };
}
