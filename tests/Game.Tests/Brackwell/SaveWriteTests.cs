/*
 * Checks the bytes a save leaves on disk by building the same file independently. For each entry
 * of Values, Save calls SaveGameData.SaveData with the field's type, and FromScratch serializes
 * the value with a new writer and XORs the text with the device identifier. Running many saves in
 * one folder, then again under a second identifier, exposes anything carried over from an earlier
 * save. The remaining tests cover a value that cannot be written, a deleted folder and the
 * temporary names.
 */
using System.Text;
using System.Text.Json;
using Brackwell;
using Engine.Platform;

namespace Game.Tests.Brackwell;

/// <summary>
/// The save's write keeps its file names, its buffer for the value's text and the identifier's bytes from one save
/// to the next; what lands on disk must stay what a save made from scratch writes.
/// </summary>
[Collection("Engine")]
public sealed class SaveWriteTests
{
    /// <summary>One value of every kind a key stores, the long ones before short ones, so a kept buffer shows.</summary>
    private static readonly (eData Key, object? Value)[] Values =
    [
        (eData.DictLevelPlayInfoData, Levels()),
        (eData.ListMailBox, new List<MailBoxData>
        {
            new() { title = "SEASON HAS ENDED", contentTitle = "Seasonal reward", contentSubTitle = "Zoë ✓ \"1\"\n", skinID = 12, coinRewardQualtity = 500 },
            new() { title = null, isOpened = true, isClaimed = true, skinID = -1 },
        }),
        (eData.ListSkinAdsID, new List<SkinAdsProgress> { new(3, 2), new(40, 0) }),
        (eData.ListSkinOwnedID, new List<int> { 0, 59, -1, int.MaxValue }),
        (eData.ListSkinEquipedID, new List<int>()),
        (eData.UserName, "Player \"456\" ✓ \ud83c\udfaf \ud800 <&>"),
        (eData.UserToken, null),
        (eData.timeToEndRemoveAds, DateTime.MaxValue.Ticks),
        (eData.SeasonalStartTime, long.MinValue),
        (eData.UserPlayTime, 12345.678f),
        (eData.UserPlayTime, 16777216f),
        (eData.UserPlayTime, 1e-7f),
        (eData.UserPlayTime, -0f),
        (eData.UserPlayTime, float.MaxValue),
        (eData.UserPlayTime, 1f),
        (eData.Coin, int.MinValue),
        (eData.Coin, 0),
        (eData.LogedType, LogedType.Facebook),
        (eData.Vibrate, false),
        (eData.Music, true),
    ];

    private static Dict<int, LevelPlayInfoData> Levels()
    {
        var levels = new Dict<int, LevelPlayInfoData>();
        levels.Add(7, new LevelPlayInfoData(7, 1, 0, 1, 2, 0, 0, 3, 90));
        levels.Add(2, new LevelPlayInfoData(2, 5, 5, 0, 0, 1, 0, 0, 10));
        return levels;
    }

    /// <summary>A save as it was made before anything was kept: a fresh writer, the text, its bytes, the identifier's.</summary>
    private static byte[] FromScratch(object? value, Type type, string deviceId)
    {
        // The identifier must not be empty, since i % id.Length would then divide by zero.
        using var buffer = new MemoryStream();
        // The inner using ends before the buffer is read, because the writer holds output back
        // until it is flushed or disposed.
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = SaveUtility.JsonOptions.Encoder }))
        {
            writer.WriteStartObject();
            writer.WritePropertyName("value");
            JsonSerializer.Serialize(writer, value, type, SaveUtility.JsonOptions);
            writer.WriteEndObject();
        }

        var bytes = Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(buffer.ToArray()));
        var id = Encoding.UTF8.GetBytes(deviceId);
        // The identifier's bytes repeat along the text. With "k", 0x6B, the opening brace 0x7B
        // becomes 0x10; with a 12-byte identifier, byte 12 meets id[0] again. The length counts
        // UTF-8 bytes, not characters: "Cŋ" gives three. XOR undoes itself, so the same step also
        // decodes.
        for (var i = 0; i < bytes.Length; i++)
        {
            bytes[i] ^= id[i % id.Length];
        }

        return bytes;
    }

    private static void Save(eData key, object? value)
    {
        // The type comes from the record's field and not from the value, because a null such as
        // the one for UserToken has no type to ask for.
        var type = GameDataControlProbe.Member(key).FieldType;
        var save = typeof(SaveGameData).GetMethod(nameof(SaveGameData.SaveData))!.MakeGenericMethod(type);
        save.Invoke(null, [key, value]);
    }

    [Theory]
    [InlineData("c0ffee5eed42", "k")]
    [InlineData("Cŋ", "device-42-which-is-longer-than-most-values")]
    public void Every_kind_of_value_is_written_byte_for_byte_as_a_save_made_from_scratch(string deviceId, string nextDeviceId)
    {
        using var folder = new SaveFolder(deviceId);
        // The second pass meets an identifier of another length and content, so file names or
        // identifier bytes kept from the first pass would give a wrong path or wrong bytes.
        foreach (var id in new[] { deviceId, nextDeviceId })
        {
            if (id != deviceId)
            {
                // Another device over the same folder: new names, new bytes.
                folder.DeviceId = id;
                folder.Restart();
            }

            foreach (var (key, value) in Values)
            {
                Save(key, value);

                // The check follows each save at once, since Values holds some keys several times
                // and a later entry replaces the earlier file.
                var expected = FromScratch(value, GameDataControlProbe.Member(key).FieldType, id);
                var file = Path.Combine(folder.Path, SaveUtility.FileName(key.ToString(), id));
                Assert.Equal(file, SaveUtility.GetPath(key));
                Assert.Equal(expected, File.ReadAllBytes(file));
            }
        }

        Assert.Empty(folder.Errors);
        Assert.Empty(Directory.GetFiles(folder.Path, "*" + AtomicFile.TempSuffix));
    }

    /// <summary>
    /// JSON has no form for NaN or infinity, and the serializer throws on them by default. The old
    /// 41 must survive that, and the save of Coin afterwards must contain nothing of the abandoned
    /// text.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_value_that_cannot_be_written_keeps_the_file_and_leaves_the_next_save_whole(float bad)
    {
        using var folder = new SaveFolder();
        SaveGameData.SaveData(eData.UserPlayTime, 41f);

        SaveGameData.SaveData(eData.UserPlayTime, bad);

        Assert.StartsWith("UserPlayTime : ", Assert.Single(folder.Errors));
        Assert.Equal("{\"value\":41}", folder.ReadJson(eData.UserPlayTime));
        SaveGameData.SaveData(eData.Coin, 7);
        Assert.Equal("{\"value\":7}", folder.ReadJson(eData.Coin));
        Assert.Empty(Directory.GetFiles(folder.Path, "*" + AtomicFile.TempSuffix));
    }

    [Fact]
    public void A_storage_folder_removed_during_the_run_is_made_again_by_the_next_save()
    {
        using var folder = new SaveFolder();
        SaveGameData.SaveData(eData.UserPlayTime, 1f);
        // The first save has already used the folder, so the second one cannot rely on having seen
        // it exist.
        Directory.Delete(folder.Path, recursive: true);

        SaveGameData.SaveData(eData.UserPlayTime, 2f);

        Assert.Equal("{\"value\":2}", folder.ReadJson(eData.UserPlayTime));
        Assert.Empty(folder.Errors);
    }

    [Fact]
    public void Every_write_has_a_temporary_name_of_its_own_beside_its_file()
    {
        using var folder = new SaveFolder();
        var temps = new List<string>();
        // The hook receives the target path while the temporary file still stands beside it, so
        // the search catches that name. A leftover from an earlier save of the same key would be
        // caught again and push the count past 6, which is three rounds of two keys.
        SaveUtility.BeforeReplace = path => temps.AddRange(Directory.GetFiles(folder.Path, Path.GetFileName(path) + ".*" + AtomicFile.TempSuffix));

        for (var i = 0; i < 3; i++)
        {
            SaveGameData.SaveData(eData.UserPlayTime, i);
            SaveGameData.SaveData(eData.Coin, i);
        }

        Assert.Equal(6, temps.Count);
        Assert.Equal(6, temps.Distinct().Count());
        Assert.All(temps, t => Assert.Matches("\\.dat\\.[0-9a-f]{32}\\.tmp$", t));
    }
}
