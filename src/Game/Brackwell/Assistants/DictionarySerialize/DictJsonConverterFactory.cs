/*
 * Gives the JSON serialiser a converter for each closed form of Dict, built by reflection from its
 * key and value types. Writing first refreshes the pair list from the dictionary; reading fills
 * the list first and rebuilds the dictionary once the whole object is read. The pairs keep key and
 * value in public fields, so the serialiser options must include fields.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Brackwell;

/// <summary>
/// Writes and reads a <see cref="Dict{TKey,TValue}"/> in its stored form, calling its before-write and after-read
/// steps around the pair list, the way the plain-record serialiser calls them.
/// </summary>
public sealed class DictJsonConverterFactory : JsonConverterFactory
{
    /// <summary>
    /// Matches the exact generic type only, so a class derived from Dict is refused here.
    /// </summary>
    public override bool CanConvert(Type typeToConvert) =>
        typeToConvert.IsGenericType && typeToConvert.GetGenericTypeDefinition() == typeof(Dict<,>);

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options)
    {
        var args = typeToConvert.GetGenericArguments();
        return (JsonConverter)Activator.CreateInstance(typeof(DictConverter<,>).MakeGenericType(args))!;
    }

    private sealed class DictConverter<TKey, TValue> : JsonConverter<Dict<TKey, TValue>> where TKey : notnull
    {
        public override Dict<TKey, TValue>? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType == JsonTokenType.Null)
            {
                return null;
            }

            if (reader.TokenType != JsonTokenType.StartObject)
            {
                throw new JsonException("A dictionary is stored as an object.");
            }

            var result = new Dict<TKey, TValue>();
            while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
            {
                if (reader.TokenType != JsonTokenType.PropertyName)
                {
                    throw new JsonException("Broken dictionary object.");
                }

                var name = reader.GetString();
                reader.Read();
                if (name == "list")
                {
                    // Deserialize stops on the list's closing token, so the next Read in the loop
                    // reaches the next property name or the object's end. A stored null becomes an
                    // empty list.
                    result.SerialList = JsonSerializer.Deserialize<List<Dict<TKey, TValue>._SerialKVPair>>(ref reader, options)
                        ?? new List<Dict<TKey, TValue>._SerialKVPair>();
                }
                else
                {
                    reader.Skip();
                }
            }

            // Until this step only the pair list is filled, and lookups on the result would find
            // nothing.
            result.OnAfterDeserialize();
            return result;
        }

        public override void Write(Utf8JsonWriter writer, Dict<TKey, TValue> value, JsonSerializerOptions options)
        {
            value.OnBeforeSerialize();
            writer.WriteStartObject();
            writer.WritePropertyName("list");
            JsonSerializer.Serialize(writer, value.SerialList, options);
            writer.WriteEndObject();
        }
    }
}
