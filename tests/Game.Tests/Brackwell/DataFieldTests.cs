/*
 * Pins the stored form of a player's record: the defaults of the listed DataField members, the
 * match between its public fields and the eData keys, and the numbers behind those keys. Members
 * are found by reflection and their values compared as the JSON that SaveUtility's options write,
 * so a renamed field, a changed default or a shifted enum number fails here. Each test builds its
 * own records and none depends on another.
 */
using System.Text.Json;
using Brackwell;

namespace Game.Tests.Brackwell;

public sealed class DataFieldTests
{
    [Theory]
    [InlineData("FirstOpen", "false")]
    [InlineData("GDPR", "true")]
    [InlineData("LogedType", "0")]
    [InlineData("UserName", "null")]
    [InlineData("Music", "true")]
    [InlineData("MasterVolume", "1")]
    [InlineData("Coin", "0")]
    [InlineData("timeToEndRemoveAds", "0")]
    [InlineData("CurrentLevel", "1")]
    [InlineData("LevelUnlocked", "1")]
    [InlineData("ListLevelUnlockID", "[0]")]
    [InlineData("DictLevelPlayInfoData", "{\"list\":[]}")]
    [InlineData("LevelGunMaster", "0")]
    [InlineData("TrySkinSelectedID", "-1")]
    [InlineData("ListSkinUnlockedID", "[0,59]")]
    [InlineData("ListSkinOwnedID", "[0,59]")]
    [InlineData("ListSkinPreviewedID", "[0,-1,-1,-1,-1]")]
    [InlineData("ListSkinClickedID", "[0]")]
    [InlineData("ListSkinEquipedID", "[0,-1,-1,-1,59]")]
    [InlineData("ListSeasonalItemID", "[]")]
    [InlineData("ListSkinAdsID", "[]")]
    [InlineData("DayLogin", "1")]
    [InlineData("CanSpin", "true")]
    [InlineData("TimeSpin", "1")]
    [InlineData("CountDownTimeSpin", "-1")]
    [InlineData("LastOpenFreeCashPopup", "0")]
    [InlineData("SeasonalStartTime", "0")]
    [InlineData("SeasonalDurationDays", "7")]
    [InlineData("UserRank", "9")]
    [InlineData("ListMailBox", "[]")]
    [InlineData("UserPlayTime", "0")]
    [InlineData("RewardAdWatched", "0")]
    public void A_fresh_record_holds_the_default_of_each_key(string member, string json)
    {
        // The lookup is by exact, case-sensitive name, so a renamed member gives null and the next
        // line fails.
        var field = typeof(DataField).GetField(member)!;
        Assert.Equal(json, JsonSerializer.Serialize(field.GetValue(new DataField()), field.FieldType, SaveUtility.JsonOptions));
    }

    [Fact]
    public void Every_key_but_none_has_one_member_in_key_order()
    {
        // LevelMasterRun is the one key whose member is named differently, so it is mapped first.
        // Enum.GetValues sorts by number and the comparison is ordered, so the fields must come
        // back in ascending key number.
        var keys = Enum.GetValues<eData>().Where(k => k != eData.None).Select(k => k == eData.LevelMasterRun ? "LevelGunMaster" : k.ToString());
        Assert.Equal(keys, typeof(DataField).GetFields().Select(f => f.Name));
        Assert.Null(typeof(DataField).GetField("None"));
    }

    [Theory]
    [InlineData(eData.None, 0)]
    [InlineData(eData.Rated, 3)]
    [InlineData(eData.ShopTutor, 7)]
    [InlineData(eData.LevelMasterRun, 47)]
    [InlineData(eData.ListSkinEquipedID, 65)]
    [InlineData(eData.RewardAdWatched, 92)]
    public void Keys_keep_their_numbers(eData key, int number)
    {
        Assert.Equal(number, (int)key);
    }

    [Fact]
    public void The_numbers_four_to_six_are_not_keys()
    {
        // From None at 0 to RewardAdWatched at 92 there are 93 numbers; without 4, 5 and 6, 90 are
        // left.
        Assert.Equal(90, Enum.GetValues<eData>().Length);
        Assert.All(new[] { 4, 5, 6 }, n => Assert.False(Enum.IsDefined(typeof(eData), n)));
    }

    [Fact]
    public void Each_record_has_its_own_lists()
    {
        var a = new DataField();
        var b = new DataField();
        // A default list shared between records would show this 5 in b as well.
        a.ListSkinOwnedID.Add(5);
        Assert.Equal([0, 59], b.ListSkinOwnedID);
    }
}
