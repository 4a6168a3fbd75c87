using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Brackwell;

namespace Game.Tests.Brackwell;

/// <summary>
/// The remote records' generated JSON metadata writes and reads exactly what the reflection form did, so the
/// installed defaults and the values read from a remote file are the same texts and records as before.
/// </summary>
public sealed class RemoteRecordJsonContextTests
{
    /// <summary>The record form described by reflection only: what every default was written with before.</summary>
    private static readonly JsonSerializerOptions ReflectionForm = new()
    {
        IncludeFields = true,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver(),
    };

    private const string Awkward = "Player \"7\" ✓\n<b>&'\\ \u0001 é";

    public static TheoryData<Type, bool> Records()
    {
        var records = new TheoryData<Type, bool>();
        foreach (var type in FirebaseRemote.RecordTypes)
        {
            records.Add(type, false);
            records.Add(type, true);
        }

        return records;
    }

    /// <summary>A record whose every field holds a value unlike its default, with texts that need escaping.</summary>
    private static object Filled(Type type)
    {
        var record = Activator.CreateInstance(type)!;
        var n = 0;
        foreach (var field in type.GetFields())
        {
            n++;
            object value = field.FieldType switch
            {
                var t when t == typeof(bool) => !(bool)field.GetValue(record)!,
                var t when t == typeof(int) => n % 2 == 0 ? int.MinValue + n : 1000 * n,
                var t when t == typeof(float) => n / 3f + 1e-7f,
                var t when t == typeof(string) => Awkward,
                var t when t == typeof(int[]) => new[] { n, -1, int.MaxValue, 0 },
                var t when t == typeof(float[]) => new[] { n / 7f, -0.5f, 1e-7f },
                var t when t == typeof(string[]) => new[] { Awkward, string.Empty },
                _ => throw new InvalidOperationException($"A new field type {field.FieldType} in {type.Name}: give it a value here."),
            };
            field.SetValue(record, value);
        }

        return record;
    }

    [Theory]
    [MemberData(nameof(Records))]
    public void Every_record_is_written_and_read_as_the_reflection_form_did(Type type, bool filled)
    {
        Assert.Same(RemoteRecordJsonContext.Default, RemoteRecordJsonContext.Default.Options.GetTypeInfo(type).OriginatingResolver);
        var record = filled ? Filled(type) : Activator.CreateInstance(type)!;

        var text = FirebaseRemote.ToJson(record);
        Assert.Equal(JsonSerializer.Serialize(record, type, ReflectionForm), text);

        var read = FirebaseRemote.ParseRecord(text, type);
        Assert.Equal(text, JsonSerializer.Serialize(read, type, ReflectionForm));
    }
}
