/*
 * Pins the format of the save files byte by byte, so that files already on a device stay readable.
 * File names and contents are both made by XOR with the UTF-8 bytes of the device identifier,
 * repeated as often as needed. A name is the decimal value of each resulting byte, written without
 * separators, which allows two keys to share a file. The later tests cover that collision check,
 * the JSON wrapper and files written under another identifier.
 */
using Brackwell;

namespace Game.Tests.Brackwell;

/// <summary>
/// The identifier and the save hooks are static, so these tests must not run beside others that use
/// them.
/// </summary>
[Collection("Engine")]
public sealed class SaveFileFormatTests
{
    [Theory]
    // C=67 o=111 i=105 n=110 against a=97 b=98: 34 13 8 12
    [InlineData("Coin", "ab", "3413812.dat")]
    // the identifier is shorter than the name, so it wraps around
    [InlineData("ListSkinEquipedID", "k", "39224315602546263022714153447.dat")]
    // G^G is 0 and gives the single digit 0
    [InlineData("GDPR", "G", "032321.dat")]
    // a two-byte UTF-8 letter in the identifier (C5 8B) gives three-digit bytes 170 and 226
    [InlineData("Coin", "Cŋ", "017022645.dat")]
    [InlineData("progressRemoveAds", "device-42", "202325141709471961825316367371.dat")]
    public void File_name_is_the_name_combined_with_the_identifier(string key, string deviceId, string expected)
    {
        using var folder = new SaveFolder(deviceId);
        Assert.Equal(expected, SaveUtility.FileName(key, deviceId));

        // Saving 0 for any of the keys is enough, because the file name depends on the key and the
        // identifier, not on the value.
        SaveGameData.SaveData(Enum.Parse<eData>(key), 0);

        Assert.True(File.Exists(Path.Combine(folder.Path, expected)));
        Assert.Single(folder.Files());
    }

    /// <summary>
    /// In the first case '{' is 123 and 123 ^ 97 = 26, then '"' is 34 and 34 ^ 98 = 64. In the
    /// last, the identifier counts as three bytes, 67, 197 and 139, not as two letters.
    /// </summary>
    public static TheoryData<string, string, byte[]> ContentCases => new()
    {
        // {"value":5} against "ab"
        { "ab", "Coin", [26, 64, 23, 3, 13, 23, 4, 64, 91, 87, 28] },
        // {"value":true} against "k"
        { "k", "Vibrate", [16, 73, 29, 10, 7, 30, 14, 73, 81, 31, 25, 30, 14, 22] },
        // {"value":[0,59]} against "Cŋ"
        { "Cŋ", "ListSkinOwnedID", [56, 231, 253, 34, 169, 254, 38, 231, 177, 24, 245, 167, 118, 252, 214, 62] },
    };

    [Theory]
    [MemberData(nameof(ContentCases))]
    public void Content_is_the_compact_wrapper_combined_with_the_identifier(string deviceId, string key, byte[] expected)
    {
        using var folder = new SaveFolder(deviceId);
        // Only Coin is set here. The Vibrate and skin list cases save the defaults of DataField,
        // so changing true or [0,59] there breaks the expected bytes.
        var data = new DataField { Coin = 5 };
        switch (key)
        {
            case "Coin":
                SaveGameData.SaveData(eData.Coin, data.Coin);
                break;
            case "Vibrate":
                SaveGameData.SaveData(eData.Vibrate, data.Vibrate);
                break;
            default:
                SaveGameData.SaveData(eData.ListSkinOwnedID, data.ListSkinOwnedID);
                break;
        }

        Assert.Equal(expected, File.ReadAllBytes(folder.FileOf(Enum.Parse<eData>(key))));
    }

    [Theory]
    [InlineData("{\"value\":\"Anna\"}")]
    [InlineData("{\"value\":\"Zoë ✓\"}")]
    [InlineData("{\"value\":null}")]
    public void Text_is_written_as_it_stands(string expected)
    {
        using var folder = new SaveFolder();
        var value = expected == "{\"value\":null}" ? null : System.Text.Json.JsonDocument.Parse(expected).RootElement.GetProperty("value").GetString();
        SaveGameData.SaveData(eData.UserName, value);
        Assert.Equal(expected, folder.ReadJson(eData.UserName));
    }

    /// <summary>
    /// The numbers 1 to 8 differ so that a swapped field would show. Enum values are stored as
    /// numbers, which makes Facebook 2, so renumbering the enum would change the meaning of old
    /// files.
    /// </summary>
    [Fact]
    public void Records_and_the_dictionary_are_stored_by_field_name()
    {
        using var folder = new SaveFolder();
        SaveGameData.SaveData(eData.ListSkinAdsID, new List<SkinAdsProgress> { new(3, 2) });
        var dict = new Dict<int, LevelPlayInfoData>();
        dict.Add(4, new LevelPlayInfoData(4, 1, 2, 3, 4, 5, 6, 7, 8));
        SaveGameData.SaveData(eData.DictLevelPlayInfoData, dict);
        SaveGameData.SaveData(eData.LogedType, LogedType.Facebook);

        Assert.Equal("{\"value\":[{\"id\":3,\"currentProgress\":2}]}", folder.ReadJson(eData.ListSkinAdsID));
        Assert.Equal(
            "{\"value\":{\"list\":[{\"key\":4,\"value\":{\"levelId\":4,\"playCount\":1,\"victoryCount\":2,\"loseCount\":3," +
            "\"deadCount\":4,\"reviveCount\":5,\"skipCount\":6,\"replayCount\":7,\"score\":8}}]}}",
            folder.ReadJson(eData.DictLevelPlayInfoData));
        Assert.Equal("{\"value\":2}", folder.ReadJson(eData.LogedType));
    }

    [Fact]
    public void Files_of_another_device_are_not_found()
    {
        using var folder = new SaveFolder("phone-a");
        SaveGameData.SaveData(eData.Coin, 700);

        folder.DeviceId = "tablet";
        folder.Restart();
        var coin = 0;
        SaveGameData.LoadData(eData.Coin, ref coin);

        Assert.Equal(0, coin);
        // The file of phone-a stays, and the second one belongs to tablet, whose load found
        // nothing under its own name.
        Assert.Equal(2, folder.Files().Length);
    }

    [Theory]
    // The digits carry no separator: bytes [1,23] and [12,3] both read "123".
    [InlineData("`v", "mb", "a", true)]
    [InlineData("Coin", "Diamond", "a", false)]
    public void Collisions_of_file_names_are_found(string first, string second, string deviceId, bool collide)
    {
        // With "a" as 97, the first name gives 96 ^ 97 = 1 and 118 ^ 97 = 23, the second 109 ^ 97
        // = 12 and 98 ^ 97 = 3. The pair counts as one collision.
        var found = SaveUtility.FindFileNameCollisions([first, second], deviceId);
        Assert.Equal(collide, found.Count == 1);
    }

    /// <summary>
    /// After the shared start, LGL against J, D, f gives 6, 3, 42 and un against J, D gives 63, 42.
    /// Both read 6342, so the two keys get the same file name.
    /// </summary>
    [Theory]
    [InlineData("DfJ", "CountPlayModeRLGL", "CountPlayModeRun")]
    [InlineData("JDf", "LevelRLGL", "LevelRun")]
    public void Start_up_logs_keys_that_share_a_file_on_this_device(string deviceId, string first, string second)
    {
        using var folder = new SaveFolder(deviceId);
        new Engine.Scenes.SceneObject("Services").AddComponent<global::BrackwellSample.GameData>();

        Assert.True(global::BrackwellSample.GameData.allDataLoaded);
        Assert.False(SaveGameData.CheckFileNames());
        // Start-up and the direct call to CheckFileNames can each log the same message, so repeats
        // are removed before the single error is expected.
        var error = Assert.Single(folder.Errors.Distinct());
        Assert.Contains(first, error);
        Assert.Contains(second, error);
    }

    [Fact]
    public void The_usual_identifier_has_no_shared_file_names()
    {
        using var folder = new SaveFolder("c0ffee5eed42");
        Assert.True(SaveGameData.CheckFileNames());
        Assert.Empty(folder.Errors);
    }
}
