using System;
using System.IO;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Velmora.Tables.Templates;

/// <summary>How the content builder hands a template to the client.</summary>
public static class TemplateFile
{
    public static byte[] Write<T>(T template) => JsonSerializer.SerializeToUtf8Bytes(template, InfoOf<T>());

    public static T Read<T>(byte[] bytes) =>
        JsonSerializer.Deserialize(bytes, InfoOf<T>()) ?? throw new InvalidDataException($"The file holds no {typeof(T).Name}.");

    private static JsonTypeInfo<T> InfoOf<T>() =>
        TemplatesJson.Default.GetTypeInfo(typeof(T)) as JsonTypeInfo<T> ?? throw new ArgumentException($"{typeof(T).Name} is no template.");
}
