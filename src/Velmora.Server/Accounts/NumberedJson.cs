using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Velmora.Server.Accounts;

/// <summary>
/// Writes and reads a table by number as the serializer's own converter does, an object with the numbers for names, in a plain loop.
/// An account is written out at every request that may change it, and the serializer's converter for a table, which can stop
/// and resume on any element, took half of that time.
/// </summary>
internal sealed class NumberedJson<TValue> : JsonConverter<Dictionary<int, TValue>>
{
    // The longest number: a sign and ten digits.
    private const int LongestKey = 11;

    private JsonTypeInfo<TValue>? values;

    public override Dictionary<int, TValue> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException($"A table by number is a {reader.TokenType}.");

        var info = ValuesIn(options);
        Dictionary<int, TValue> table = [];
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var key = int.Parse(reader.GetString()!, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
            reader.Read();
            table[key] = JsonSerializer.Deserialize(ref reader, info)!;
        }
        return table;
    }

    public override void Write(Utf8JsonWriter writer, Dictionary<int, TValue> table, JsonSerializerOptions options)
    {
        var info = ValuesIn(options);
        Span<byte> key = stackalloc byte[LongestKey];
        writer.WriteStartObject();
        foreach (var (number, value) in table)
        {
            number.TryFormat(key, out var length, provider: CultureInfo.InvariantCulture);
            writer.WritePropertyName(key[..length]);
            JsonSerializer.Serialize(writer, value, info);
        }
        writer.WriteEndObject();
    }

    private JsonTypeInfo<TValue> ValuesIn(JsonSerializerOptions options) =>
        values ??= (JsonTypeInfo<TValue>)options.GetTypeInfo(typeof(TValue));
}
