/*
 * Compares SaveUtility.ToJson and FromJson with a serializer that works by reflection alone, so a
 * change in the generated metadata cannot silently change the save format. Keys lists the public
 * fields of DataField; the main test takes a field's value from a new or a Filled record, writes
 * it, reads it back and compares texts. A field's type is known only at run time, so the helpers
 * close the generic methods over it by reflection. Damaged and unknown content goes through the
 * same FromJson and is judged against ReflectionForm.
 */
using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Brackwell;

namespace Game.Tests.Brackwell;

/// <summary>
/// The save types' generated JSON metadata writes and reads exactly what the reflection form did, for every key
/// of the player record, so files written by either are the same bytes and read back alike.
/// </summary>
public sealed class SaveJsonContextTests
{
    /// <summary>The save form described by reflection only: what every save file was written with before.</summary>
    private static readonly JsonSerializerOptions ReflectionForm = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver(),
    };

    /// <summary>
    /// The lookup is by name alone, so SaveUtility must keep a single public overload of each of
    /// these two methods; a second one makes GetMethod throw AmbiguousMatchException.
    /// </summary>
    private static readonly MethodInfo ToJsonOf = typeof(SaveUtility).GetMethod(nameof(SaveUtility.ToJson))!;
    private static readonly MethodInfo FromJsonOf = typeof(SaveUtility).GetMethod(nameof(SaveUtility.FromJson))!;

    /// <summary>
    /// Invoke wraps whatever the target throws in TargetInvocationException. The inner exception is
    /// thrown instead, so a test sees the type a direct caller would.
    /// </summary>
    private static string ToJson(Type type, object? value)
    {
        try
        {
            return (string)ToJsonOf.MakeGenericMethod(type).Invoke(null, [value])!;
        }
        catch (TargetInvocationException e)
        {
            throw e.InnerException!;
        }
    }

    private static object? FromJson(Type type, string json)
    {
        try
        {
            return FromJsonOf.MakeGenericMethod(type).Invoke(null, [json]);
        }
        catch (TargetInvocationException e)
        {
            throw e.InnerException!;
        }
    }

    /// <summary>
    /// Builds the surrounding object by hand, since ReflectionForm is applied to the bare value. An
    /// int 5 gives {"value":5} and a null gives {"value":null}.
    /// </summary>
    private static string ReflectionText(Type type, object? value) =>
        "{\"value\":" + JsonSerializer.Serialize(value, type, ReflectionForm) + "}";

    /// <summary>A record whose every key holds a value unlike its default, with texts that need escaping.</summary>
    private static DataField Filled()
    {
        var data = new DataField();
        var n = 0;
        foreach (var field in typeof(DataField).GetFields())
        {
            n++;
            // n counts the fields from 1, so ints alternate between thousands and large negatives:
            // n = 1 gives 1000, n = 2 gives int.MinValue + 2. An unlisted field type throws, which
            // stops a new kind of field from going untested.
            object? value = field.FieldType switch
            {
                var t when t == typeof(bool) => !(bool)field.GetValue(data)!,
                var t when t == typeof(int) => n % 2 == 0 ? int.MinValue + n : 1000 * n,
                var t when t == typeof(long) => DateTime.MaxValue.Ticks - n,
                var t when t == typeof(float) => n / 3f + 1e-7f,
                var t when t == typeof(string) => $"Player \"{n}\" ✓\n<b>&'\\ \u0001 é",
                var t when t == typeof(LogedType) => LogedType.Guest,
                var t when t == typeof(List<int>) => new List<int> { n, -1, int.MaxValue, 0 },
                var t when t == typeof(List<SkinAdsProgress>) => new List<SkinAdsProgress> { new(n, 3), new() },
                var t when t == typeof(List<MailBoxData>) => new List<MailBoxData>
                {
                    new() { title = "Season ✓", contentTitle = null, contentSubTitle = "\"Top\" 3", isOpened = true, skinID = n, coinRewardQualtity = 500 },
                    new(),
                },
                var t when t == typeof(Dict<int, LevelPlayInfoData>) => DictOf(n),
                _ => throw new InvalidOperationException($"A new save type {field.FieldType}: give it a value here and list it in the save JSON context."),
            };
            field.SetValue(data, value);
        }

        return data;
    }

    private static Dict<int, LevelPlayInfoData> DictOf(int n)
    {
        var dict = new Dict<int, LevelPlayInfoData>();
        dict.Add(n, new LevelPlayInfoData(n, 1, 0, 1, 2, 0, 0, 3, 90));
        dict.Add(-2, new LevelPlayInfoData());
        return dict;
    }

    /// <summary>
    /// Two rows per field: false takes the value a new DataField holds, true the one from Filled.
    /// The rows carry names and flags, and the record is built inside the test.
    /// </summary>
    public static TheoryData<string, bool> Keys()
    {
        var keys = new TheoryData<string, bool>();
        foreach (var field in typeof(DataField).GetFields())
        {
            keys.Add(field.Name, false);
            keys.Add(field.Name, true);
        }

        return keys;
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void Every_key_is_written_and_read_as_the_reflection_form_did(string member, bool filled)
    {
        var field = typeof(DataField).GetField(member)!;
        // If the options fell back to reflection for a type, the texts below would compare
        // reflection with itself and prove nothing.
        Assert.Same(SaveJsonContext.Default, SaveUtility.JsonOptions.GetTypeInfo(field.FieldType).OriginatingResolver);
        var value = field.GetValue(filled ? Filled() : new DataField());

        var text = ToJson(field.FieldType, value);
        Assert.Equal(ReflectionText(field.FieldType, value), text);

        var read = FromJson(field.FieldType, text);
        // The value read back is compared as text, which reaches into lists and nested members
        // without relying on their Equals.
        Assert.Equal(text, ReflectionText(field.FieldType, read));
    }

    /// <summary>
    /// Each row names a DataField field and a text that FromJson must refuse for its type. For
    /// example 99999999999 is above int.MaxValue, 2147483647, and 1e39 is above float.MaxValue,
    /// about 3.4e38.
    /// </summary>
    public static TheoryData<string, string> DamagedTexts => new()
    {
        { "Coin", "{\"value\":\"12\"}" },
        { "Coin", "{\"value\":1.5}" },
        { "Coin", "{\"value\":99999999999}" },
        { "Music", "{\"value\":1}" },
        { "UserPlayTime", "{\"value\":1e39}" },
        { "LogedType", "{\"value\":\"Guest\"}" },
        { "UserName", "{\"value\":12}" },
        { "ListSkinOwnedID", "{\"value\":null}" },
        { "ListSkinOwnedID", "{\"value\":[1,\"a\"]}" },
        { "ListSkinOwnedID", "{\"value\":{}}" },
        { "ListSkinAdsID", "{\"value\":[{\"id\":\"x\"}]}" },
        { "ListMailBox", "{\"value\":[{\"isOpened\":3}]}" },
        { "ListMailBox", "{\"value\":[1]}" },
        { "DictLevelPlayInfoData", "{\"value\":[]}" },
        { "DictLevelPlayInfoData", "{\"value\":{\"list\":[{\"key\":\"k\"}]}}" },
        { "DictLevelPlayInfoData", "{\"value\":{\"list\":{}}}" },
        { "DictLevelPlayInfoData", "{\"value\":null}" },
    };

    [Theory]
    [MemberData(nameof(DamagedTexts))]
    public void A_damaged_text_is_refused_as_the_reflection_form_refused_it(string member, string json)
    {
        var type = typeof(DataField).GetField(member)!.FieldType;
        Assert.ThrowsAny<JsonException>(() => FromJson(type, json));

        // The reflection form refuses it too, but for a number beyond the float range, which it read as infinity
        // and the loader refuses on its own.
        var element = JsonDocument.Parse(json).RootElement.GetProperty("value");
        // Deserialize returns null for a JSON null rather than throwing, so that result is turned
        // into a JsonException to count as refused.
        var refused = Record.Exception(() => element.Deserialize(type, ReflectionForm) ?? throw new JsonException("null"));
        Assert.True(refused is JsonException || type == typeof(float), $"the reflection form read {json}");
    }

    [Fact]
    public void Unknown_members_and_case_are_read_as_before()
    {
        // ReflectionForm matches names exactly, so "ID" is an unknown member beside "id". The
        // nested array and object under "other" must be stepped over whole before currentProgress
        // can be read.
        var json = "{\"value\":[{\"ID\":4,\"id\":5,\"other\":[1,{\"a\":2}],\"currentProgress\":6}]}";
        var read = (List<SkinAdsProgress>)FromJson(typeof(List<SkinAdsProgress>), json)!;
        var expected = (List<SkinAdsProgress>)JsonDocument.Parse(json).RootElement.GetProperty("value").Deserialize(typeof(List<SkinAdsProgress>), ReflectionForm)!;
        Assert.Equal(JsonSerializer.Serialize(expected, ReflectionForm), JsonSerializer.Serialize(read, ReflectionForm));
        Assert.Equal(5, read[0].id);
    }
}
