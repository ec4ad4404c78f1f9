/*
 * Describes the machine by its runtime identifier and the first language that the user prefers,
 * which LanguageOf maps to one that the engine knows.
 */
using System;
using System.Runtime.InteropServices;
using Velmora.Engine.Services;
using static SDL.SDL3;

namespace Velmora.Desktop.Services;

public static class DesktopDevice
{
    /// <summary>The model goes to the server, so it names the kind of machine and never the machine or its user.</summary>
    public static Device Describe() => new() { Model = $"Desktop {RuntimeInformation.RuntimeIdentifier}", Language = PreferredLanguage() };

    /// <summary>
    /// Only Chinese depends on the region: "zh" with "TW" gives traditional, while "zh" with "CN"
    /// or no region gives simplified.
    /// </summary>
    public static SystemLanguage LanguageOf(string? language, string? region) => language switch
    {
        "en" => SystemLanguage.English,
        "ko" => SystemLanguage.Korean,
        "ja" => SystemLanguage.Japanese,
        "vi" => SystemLanguage.Vietnamese,
        "zh" when region is "TW" or "HK" or "MO" || region?.StartsWith("Hant", StringComparison.Ordinal) == true =>
            SystemLanguage.ChineseTraditional,
        "zh" => SystemLanguage.ChineseSimplified,
        _ => SystemLanguage.Other,
    };

    private static unsafe SystemLanguage PreferredLanguage()
    {
        int count;
        var locales = SDL_GetPreferredLocales(&count);
        var language = count > 0 ? LanguageOf(PtrToStringUTF8(locales[0]->language), PtrToStringUTF8(locales[0]->country)) : default;
        // SDL hands the locales over as one allocation, so this single free also ends the strings,
        // which were copied above.
        SDL_free(locales);
        return language;
    }
}
