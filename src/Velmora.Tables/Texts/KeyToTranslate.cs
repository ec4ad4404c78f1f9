using System;
using System.IO;
using System.Linq;
using System.Text.Json;

namespace Velmora.Tables.Texts;

/// <summary>One text in every language. A language file is a JSON array of these.</summary>
public sealed record KeyToTranslate(string key, string?[] translate)
{
    /// <summary>The text in a language, or in English where that translation is missing.</summary>
    public string? In(int language) => translate.ElementAtOrDefault(language) ?? translate.ElementAtOrDefault((int)Language.English);

    /// <exception cref="InvalidDataException">The bytes hold no language file.</exception>
    public static KeyToTranslate[] ReadFile(byte[] bytes)
    {
        try
        {
            var texts = JsonSerializer.Deserialize(bytes, TextsJson.Default.KeyToTranslateArray);
            return texts is null || Array.Exists(texts, text => text is null) ? throw new JsonException("A text is null.") : texts;
        }
        catch (JsonException fault)
        {
            throw new InvalidDataException($"A language file is damaged: {fault.Message}", fault);
        }
    }

    public static byte[] WriteFile(KeyToTranslate[] texts) =>
        JsonSerializer.SerializeToUtf8Bytes(texts, TextsJson.Default.KeyToTranslateArray);
}
