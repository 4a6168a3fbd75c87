/*
 * Checks that damaged identifier files, unreadable saves and bad values do not cost the player
 * progress. The names and contents of the save files depend on the device identifier, so losing it
 * would make the saves unfindable. Most tests follow one path: PlayAWhile writes progress, a file
 * is damaged, Restart stands for the next launch, and LoadAll or LoadData shows what survived. The
 * hooks on SaveUtility and the identifier are static, so the class belongs to the Engine
 * collection.
 */
using System.Text;
using Brackwell;
using BrackwellSample;
using Engine;
using Engine.Platform;

namespace Game.Tests.Brackwell;

/// <summary>Damaged and unreadable files around the save files: the player's record is never lost.</summary>
[Collection("Engine")]
public sealed class SaveDamageTests
{
    /// <summary>
    /// Has 32 lower-case hex digits, the same form that a newly made identifier must match further
    /// down.
    /// </summary>
    private const string OurKindOfId = "3f9a0c4be17d52a8f6e0b9c2d4a71e35";

    /// <summary>A first launch's bulk load, then a few values of progress.</summary>
    private static void PlayAWhile()
    {
        // The bulk load comes first, as at a launch, and the saves after it then replace some of
        // its values.
        GameDataControl.LoadAllData(new DataField());
        SaveGameData.SaveData(eData.Coin, 1234);
        SaveGameData.SaveData(eData.CurrentLevel, 17);
        SaveGameData.SaveData(eData.UserName, "Player 456");
        SaveGameData.SaveData(eData.ListSkinUnlockedID, Enumerable.Range(0, 60).ToList());
    }

    private static DataField LoadAll()
    {
        var data = new DataField();
        GameDataControl.LoadAllData(data);
        return data;
    }

    /// <summary>
    /// The wrong text has the form of a real identifier, so only a comparison with the save files
    /// can expose it. The last two rows use shorter identifiers, so recovery cannot rely on a
    /// length of 32.
    /// </summary>
    public static TheoryData<string, string, byte[]?> DamagedIdentifiers => new()
    {
        { OurKindOfId, "emptied", [] },
        { OurKindOfId, "random bytes", [0x9c, 0x01, 0xff, 0x3a, 0x00, 0xe2] },
        { OurKindOfId, "readable but wrong text", "0123456789abcdef0123456789abcdef"u8.ToArray() },
        { OurKindOfId, "removed", null },
        { "c0ffee5eed42", "random bytes", [0xfe, 0x00, 0x41] },
        { "abc", "emptied", [] },
    };

    [Theory]
    [MemberData(nameof(DamagedIdentifiers))]
    public void A_damaged_identifier_file_is_worked_out_again_from_the_saves_and_no_progress_is_lost(string id, string what, byte[]? damaged)
    {
        _ = what;
        using var folder = new SaveFolder(id);
        PlayAWhile();
        // Listed before the damage, so that a second set of files written under another identifier
        // would show up in the comparison below.
        var saves = folder.Files().Order().ToArray();

        if (damaged == null)
        {
            File.Delete(folder.IdentifierFile);
        }
        else
        {
            File.WriteAllBytes(folder.IdentifierFile, damaged);
        }

        // Without writeIdentifier: false the restart could put the identifier file back, and there
        // would be nothing to recover.
        folder.Restart(writeIdentifier: false);
        var data = LoadAll();

        Assert.Equal(1234, data.Coin);
        Assert.Equal(17, data.CurrentLevel);
        Assert.Equal("Player 456", data.UserName);
        Assert.Equal(60, data.ListSkinUnlockedID.Count);
        Assert.Equal(id, File.ReadAllText(folder.IdentifierFile));
        Assert.Contains(folder.Snapshot(), l => l.Text.Contains("worked out from the save files"));
        // No second set of files under a new identifier; a damaged identifier file is kept aside.
        Assert.Equal(saves, folder.Files().Where(f => f.EndsWith(SaveUtility.FileExtension)).Order().ToArray());
        // A removed file leaves nothing to keep; otherwise the damaged bytes must be found
        // unchanged beside the repaired file.
        if (damaged != null)
        {
            Assert.Equal(damaged, File.ReadAllBytes(folder.IdentifierFile + ".corrupt"));
        }
    }

    /// <summary>
    /// The identifier is requested through Device before any save is read. Install has to come
    /// first, so that this request gets the recovered value and not a new one that would hide the
    /// saves.
    /// </summary>
    [Fact]
    public void An_outside_service_that_asks_for_the_identifier_first_gets_the_one_of_the_saves()
    {
        using var folder = new SaveFolder(OurKindOfId);
        PlayAWhile();
        File.WriteAllText(folder.IdentifierFile, "");
        folder.Restart(writeIdentifier: false);
        SaveIdentifierRecovery.Install();

        Assert.Equal(OurKindOfId, Device.UniqueIdentifier);
        Assert.Equal(1234, LoadAll().Coin);
    }

    [Fact]
    public void The_largest_group_of_saves_wins_when_files_of_another_device_sit_beside_them()
    {
        using var folder = new SaveFolder(OurKindOfId);
        PlayAWhile();
        // Changing DeviceId makes the next two files belong to another device. That group has 2
        // files against at least 4 from PlayAWhile, so the count decides and Coin must be 1234,
        // not 5.
        folder.DeviceId = "feedfacefeedface0000111122223333";
        folder.WriteJson(eData.Coin, "{\"value\":5}");
        folder.WriteJson(eData.Diamond, "{\"value\":6}");
        folder.DeviceId = OurKindOfId;

        File.WriteAllText(folder.IdentifierFile, "");
        folder.Restart(writeIdentifier: false);

        Assert.Equal(1234, LoadAll().Coin);
        Assert.Equal(OurKindOfId, File.ReadAllText(folder.IdentifierFile));
    }

    /// <summary>
    /// With no saves to compare there is nothing to recover, so a new identifier is made. A sound
    /// identifier must pass through without the recovery message.
    /// </summary>
    [Fact]
    public void A_folder_without_saves_gets_a_new_identifier_and_a_sound_one_is_kept()
    {
        using var folder = new SaveFolder(OurKindOfId);
        File.WriteAllText(folder.IdentifierFile, "");
        folder.Restart(writeIdentifier: false);
        Assert.Matches("^[0-9a-f]{32}$", SaveUtility.GetUDID());
        Assert.NotEqual(OurKindOfId, SaveUtility.GetUDID());

        using var sound = new SaveFolder(OurKindOfId);
        PlayAWhile();
        sound.Restart(writeIdentifier: false);
        Assert.Equal(OurKindOfId, SaveUtility.GetUDID());
        Assert.DoesNotContain(sound.Snapshot(), l => l.Text.Contains("worked out"));
    }

    /// <summary>
    /// A failed read is not the same as bad content: the file may be fine next time. The key must
    /// therefore not be written for the rest of this launch.
    /// </summary>
    [Fact]
    public void A_save_file_that_cannot_be_read_is_kept_for_the_next_launch()
    {
        using var folder = new SaveFolder();
        SaveGameData.SaveData(eData.Coin, 900);
        var stored = File.ReadAllBytes(folder.FileOf(eData.Coin));
        folder.Restart();
        // Only the Coin file fails; other paths are read as usual.
        SaveUtility.ReadOverride = path => path == folder.FileOf(eData.Coin) ? throw new IOException("Input/output error") : File.ReadAllBytes(path);

        var coin = 0;
        SaveGameData.LoadData(eData.Coin, ref coin);
        // If this save went through, 1 would replace the stored 900, which the game could not see
        // because the load left coin at 0.
        SaveGameData.SaveData(eData.Coin, 1);

        Assert.Equal(0, coin);
        Assert.Contains(folder.Errors, e => e.StartsWith("Coin : Input/output error"));
        Assert.Equal(stored, File.ReadAllBytes(folder.FileOf(eData.Coin)));

        // The disk works again after the restart, and the untouched file gives back 900.
        SaveUtility.ReadOverride = null;
        folder.Restart();
        SaveGameData.LoadData(eData.Coin, ref coin);
        Assert.Equal(900, coin);
    }

    /// <summary>
    /// A float reaches about 3.4e38 in either direction, so both numbers are valid JSON but do not
    /// fit the field.
    /// </summary>
    public static TheoryData<eData, string> OutOfRange => new()
    {
        { eData.UserPlayTime, "{\"value\":1e39}" },
        { eData.MasterVolume, "{\"value\":-4e38}" },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void A_float_beyond_the_float_range_is_healed_like_bad_content(eData key, string json)
    {
        using var folder = new SaveFolder();
        folder.WriteJson(key, json);
        var record = new DataField();
        GameDataControlProbe.Load(key, record);

        Assert.Equal(GameDataControlProbe.JsonOf(key, new DataField()), GameDataControlProbe.JsonOf(key, record));
        // Healing also rewrites the file with the default, so the same error does not return at
        // each launch.
        Assert.Equal(GameDataControlProbe.JsonOf(key, new DataField()), folder.ReadJson(key));
        Assert.Contains(folder.Errors, e => e.StartsWith(key + " : "));

        // The healed value saves again.
        SaveGameData.SaveData(key, 3f);
        Assert.Equal("{\"value\":3}", folder.ReadJson(key));
    }

    /// <summary>
    /// A save goes to a temporary file first and then replaces the target. With a fixed temporary
    /// name, a link placed there would send the write to outside.txt.
    /// </summary>
    [Fact]
    public void Temporary_files_have_names_of_their_own_and_a_link_at_the_old_fixed_name_is_never_followed()
    {
        using var folder = new SaveFolder();
        var outside = Path.Combine(folder.Path, "outside.txt");
        File.WriteAllText(outside, "keep me");
        File.CreateSymbolicLink(folder.FileOf(eData.Coin) + SaveUtility.TempSuffix, outside);
        var temps = new List<string>();
        // Runs while the temporary file still exists, the only moment at which its name can be
        // seen.
        SaveUtility.BeforeReplace = path => temps.AddRange(Directory.GetFiles(folder.Path, Path.GetFileName(path) + ".*" + SaveUtility.TempSuffix));

        SaveGameData.SaveData(eData.Coin, 7);
        SaveGameData.SaveData(eData.Coin, 8);

        Assert.Equal("keep me", File.ReadAllText(outside));
        // Two saves of one key must use two different temporary names.
        Assert.Equal(2, temps.Distinct().Count());
        Assert.Equal("{\"value\":8}", folder.ReadJson(eData.Coin));
        Assert.Empty(folder.Errors);
    }
}
