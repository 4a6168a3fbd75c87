/*
 * Keeps the one set of serializer options with which BuiltInTables.Parse reads table text, and the
 * converters for colours and vectors. Create fills the options once, for the static field, and
 * then freezes them. A converter refuses a malformed value with a JsonException, which Parse
 * catches, words through Describe and answers with an empty table, so one bad colour empties the
 * whole table it stands in.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using Engine;

namespace Harrowfield.Content;

/// <summary>
/// The JSON form of the authored tables: public fields, enums by name, colours as "#RRGGBB[AA]" text and
/// vectors as [x, y, z] arrays.
/// </summary>
public static class TableJson
{
    public static readonly JsonSerializerOptions Options = Create();

    private static JsonSerializerOptions Create()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            WriteIndented = true,
        };
        // A number where an enum name belongs raises JsonException, so tables do not depend on the
        // order of enum members.
        options.Converters.Add(new JsonStringEnumConverter(allowIntegerValues: false));
        options.Converters.Add(new ColorConverter());
        options.Converters.Add(new Vector3Converter());
        // The first resolver that knows a type wins: generated metadata for the types listed in
        // TableJsonContext, reflection for the rest. This has to come before MakeReadOnly, which
        // throws when no resolver is set.
        options.TypeInfoResolver = System.Text.Json.Serialization.Metadata.JsonTypeInfoResolver.Combine(
            TableJsonContext.Default, new System.Text.Json.Serialization.Metadata.DefaultJsonTypeInfoResolver());
        options.MakeReadOnly();
        return options;
    }

    private sealed class ColorConverter : JsonConverter<Color>
    {
        public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            var text = reader.GetString();
            return Color.TryParseHex(text, out var color)
                ? color
                : throw new JsonException($"\"{text}\" is not a colour (#RRGGBB or #RRGGBBAA)");
        }

        public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) =>
            writer.WriteStringValue(value.ToHex());
    }

    private sealed class Vector3Converter : JsonConverter<Vector3>
    {
        public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            // Reads through the same options, for which float[] has generated metadata. A JSON
            // null, two numbers or four numbers all fail the length test below.
            var parts = JsonSerializer.Deserialize<float[]>(ref reader, options);
            return parts is { Length: 3 }
                ? new Vector3(parts[0], parts[1], parts[2])
                : throw new JsonException("A vector is an array of three numbers");
        }

        public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
        {
            writer.WriteStartArray();
            writer.WriteNumberValue(value.X);
            writer.WriteNumberValue(value.Y);
            writer.WriteNumberValue(value.Z);
            writer.WriteEndArray();
        }
    }

    internal static string Describe(Exception error) =>
        string.Create(CultureInfo.InvariantCulture, $"{error.GetType().Name}: {error.Message}");
}
