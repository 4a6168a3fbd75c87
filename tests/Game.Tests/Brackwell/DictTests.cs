/*
 * Checks that Dict, which is stored as a JSON object holding a "list" of key and value pairs,
 * keeps its contents and its stored form in step. The tests change a dictionary and then look at
 * it directly or through Write and Read, which use SaveUtility's JSON options in both directions.
 */
using System.Text.Json;
using Brackwell;

namespace Game.Tests.Brackwell;

[Collection("Engine")]
public sealed class DictTests
{
    private static string Write(Dict<int, LevelPlayInfoData> dict) => JsonSerializer.Serialize(dict, SaveUtility.JsonOptions);

    private static Dict<int, LevelPlayInfoData> Read(string json) =>
        JsonSerializer.Deserialize<Dict<int, LevelPlayInfoData>>(json, SaveUtility.JsonOptions)!;

    /// <summary>
    /// Only the id and the score vary; the score tells apart two values put under the same key.
    /// </summary>
    private static LevelPlayInfoData Info(int id, int score) => new(id, 0, 0, 0, 0, 0, 0, 0, score);

    [Fact]
    public void A_dictionary_shrunk_after_a_write_stores_only_what_is_left()
    {
        var dict = new Dict<int, LevelPlayInfoData>();
        dict.Add(1, Info(1, 10));
        dict.Add(2, Info(2, 20));
        dict.Add(3, Info(3, 30));
        // This write has to come before the removals: a pair list kept over from it would bring
        // the removed entries back in the second write.
        Assert.Equal(3, Read(Write(dict)).Count);

        dict.Remove(1);
        // Removal by pair goes by the key alone: the value given is not the stored one, yet key 3
        // must go, which leaves key 2.
        dict.Remove(new KeyValuePair<int, LevelPlayInfoData>(3, Info(99, 99)));
        var json = Write(dict);

        Assert.Equal(1, JsonDocument.Parse(json).RootElement.GetProperty("list").GetArrayLength());
        Assert.Equal(20, Read(json)[2].score);
    }

    [Fact]
    public void Repeated_keys_in_the_stored_list_keep_the_first_pair()
    {
        // Key 4 comes twice, with scores 1 and 3; the later pair is dropped without an error,
        // leaving two keys.
        var dict = Read("{\"list\":[{\"key\":4,\"value\":{\"score\":1}},{\"key\":7,\"value\":{\"score\":2}},{\"key\":4,\"value\":{\"score\":3}}]}");
        Assert.Equal([4, 7], dict.Keys.Order());
        Assert.Equal(1, dict[4].score);
    }

    [Theory]
    [InlineData("{\"list\":[]}")]
    [InlineData("{}")]
    public void An_empty_dictionary_round_trips_through_an_empty_list(string stored)
    {
        var dict = Read(stored);
        Assert.Empty(dict);
        Assert.Equal("{\"list\":[]}", Write(dict));
    }

    [Fact]
    public void Adding_a_present_key_is_logged_and_changes_nothing()
    {
        using var folder = new SaveFolder();
        var dict = new Dict<int, LevelPlayInfoData>();
        var first = Info(5, 1);
        dict.Add(5, first);
        dict.Add(5, Info(5, 2));
        // Both forms of Add refuse key 5 and log the same text, hence two equal errors.
        dict.Add(new KeyValuePair<int, LevelPlayInfoData>(5, Info(5, 3)));

        Assert.Same(first, dict[5]);
        Assert.Equal(["The dictionary already contains the key 5", "The dictionary already contains the key 5"], folder.Errors);
    }

    [Fact]
    public void Entries_are_stored_in_insertion_order_and_lookups_act_on_the_dictionary()
    {
        var dict = new Dict<int, LevelPlayInfoData>();
        var nine = Info(9, 1);
        dict[9] = nine;
        dict.SetElementAtKey(3, Info(3, 1));
        // The keys go in as 9, 3, 6 by three different routes, so sorted output would fail.
        dict.Add(6, Info(6, 1));

        Assert.Equal([9, 3, 6], JsonDocument.Parse(Write(dict)).RootElement.GetProperty("list").EnumerateArray()
            .Select(p => p.GetProperty("key").GetInt32()));
        Assert.True(dict.Contains(nine));
        var samePair = dict.Contains(new KeyValuePair<int, LevelPlayInfoData>(9, nine));
        // A pair matches only with the stored value itself; an equal-looking new Info does not
        // count.
        var otherValue = dict.Contains(new KeyValuePair<int, LevelPlayInfoData>(9, Info(9, 1)));
        Assert.True(samePair);
        Assert.False(otherValue);
        Assert.Same(nine, dict.GetElementAtKey(9));
        Assert.False(dict.IsReadOnly);
    }
}
