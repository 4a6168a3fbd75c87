/*
 * Checks that FirebaseRemote.ParseRecord and ModeOrder.Build refuse input that would make them
 * build something too large. Each limit is tried just past its end and, for lists, texts and
 * modes, exactly on it. ParseRecord refuses by throwing JsonException, while Build logs an error
 * and returns an empty list.
 */
using System.Text.Json;
using Brackwell;
using BrackwellSample;

namespace Game.Tests.Brackwell;

/// <summary>Remote values that would size something (lists, texts, the mode order) are refused beyond sane limits.</summary>
[Collection("Engine")]
public sealed class RemoteValueBoundsTests
{
    /// <summary>
    /// The list and text cases exceed their limit by one. The huge value is padded with spaces,
    /// which JSON ignores, so its record is tiny and only the raw text length can cause the
    /// refusal.
    /// </summary>
    public static TheoryData<string, Type, string> TooLarge => new()
    {
        { "too many versions", typeof(StoreConfig), "{\"ListVersion\":[" + string.Join(",", Enumerable.Repeat("\"1\"", FirebaseRemote.MaxListLength + 1)) + "]}" },
        { "a long list of days", typeof(NativeAdFullConfig), "{\"ListDayCanShow\":[" + string.Join(",", Enumerable.Repeat("1", FirebaseRemote.MaxListLength + 1)) + "]}" },
        { "a long text", typeof(StoreConfig), "{\"GooglePlayLinkGame\":\"" + new string('x', FirebaseRemote.MaxTextLength + 1) + "\"}" },
        { "a long text in a list", typeof(NativeBannerConfig), "{\"ListIdNativeBanner\":[\"" + new string('x', FirebaseRemote.MaxTextLength + 1) + "\"]}" },
        { "a huge value", typeof(ApiInfor), "{\"IsEnableDebug\":true" + new string(' ', FirebaseRemote.MaxValueLength) + "}" },
    };

    [Theory]
    [MemberData(nameof(TooLarge))]
    public void A_value_beyond_the_limits_is_refused(string what, Type record, string text)
    {
        _ = what;
        Assert.Throws<JsonException>(() => FirebaseRemote.ParseRecord(text, record));
    }

    [Fact]
    public void Values_within_the_limits_are_read()
    {
        // The list and the text are both exactly at their limits, so the limits are inclusive.
        var text = "{\"ListVersion\":[" + string.Join(",", Enumerable.Repeat("\"1.0\"", FirebaseRemote.MaxListLength)) + "],\"GooglePlayLinkGame\":\"" +
                   new string('x', FirebaseRemote.MaxTextLength) + "\"}";
        var store = (StoreConfig)FirebaseRemote.ParseRecord(text, typeof(StoreConfig));
        Assert.Equal(FirebaseRemote.MaxListLength, store.ListVersion.Length);
    }

    [Fact]
    public void A_mode_count_beyond_the_limit_builds_nothing()
    {
        using var folder = new SaveFolder();
        // Build must check the count before it creates entries, or this call would fill a list of
        // 100 million.
        Assert.Empty(ModeOrder.Build(100_000_000, [(Harrowfield.AllScenes.RedArlert_Mode, 1)]));
        Assert.Contains(folder.Errors, e => e.Contains("100000000") && e.Contains("limit"));
        Assert.Equal(ModeOrder.MaximumModes, ModeOrder.Build(ModeOrder.MaximumModes, []).Count);
    }
}
