using System;
using System.Collections.Generic;
using System.IO;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Velmora.Tables.Templates;

/// <summary>How the content builder hands a template to the client.</summary>
public static class TemplateFile
{
    /// <summary>
    /// The templates that a battle loads as it fills, also while it catches up on a rejoin, are read by our own code; a story, read
    /// outside any battle, by the serializer.
    /// </summary>
    private static readonly Dictionary<Type, Func<byte[], object>> BattleReaders = new()
    {
        [typeof(CardTemplate)] = TemplateReader.Card,
        [typeof(SkillTemplate)] = TemplateReader.Skill,
        [typeof(EffectTemplate)] = TemplateReader.Effect,
    };

    public static byte[] Write<T>(T template) => JsonSerializer.SerializeToUtf8Bytes(template, InfoOf<T>());

    public static T Read<T>(byte[] bytes) where T : class =>
        BattleReaders.TryGetValue(typeof(T), out var read)
            ? (T)read(bytes)
            : JsonSerializer.Deserialize(bytes, InfoOf<T>()) ?? throw new InvalidDataException($"The file holds no {typeof(T).Name}.");

    private static JsonTypeInfo<T> InfoOf<T>() =>
        TemplatesJson.Default.GetTypeInfo(typeof(T)) as JsonTypeInfo<T> ?? throw new ArgumentException($"{typeof(T).Name} is no template.");
}
