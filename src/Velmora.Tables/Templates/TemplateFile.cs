using System.Text.Json;

namespace Velmora.Tables.Templates;

/// <summary>How the content builder hands a template to the client.</summary>
public static class TemplateFile
{
    public static byte[] Write<T>(T template) => JsonSerializer.SerializeToUtf8Bytes(template);

    public static T Read<T>(byte[] bytes) =>
        JsonSerializer.Deserialize<T>(bytes) ?? throw new InvalidDataException($"The file holds no {typeof(T).Name}.");
}
