using System.Collections.Generic;
using System.IO;
using Velmora.Client.Theme;
using Velmora.Engine;
using Velmora.Engine.Ui;
using Velmora.Tables.Files;
using Velmora.Tables.Rules;
using Velmora.Tables.Texts;

namespace Velmora.Client.Data;

public static partial class DataMgr
{
    private static readonly Dictionary<string, string> langaugeTable = [];
    private static readonly List<string> storyKey = [];
    private static readonly HashSet<string> reportedKeys = [];

    /// <summary>The folder of the pictures that carry words, in the present language.</summary>
    public static string LanguageAtlas { get; private set; } = AtlasOf(Language.English);

    public static bool HasString(string key) => langaugeTable.ContainsKey(key);

    /// <summary>A text in the present language. A missing one is a fault of the content: it is logged, and the default stands in.</summary>
    public static string GetString(string key, string defaultText = "")
    {
        if (langaugeTable.TryGetValue(key, out var text))
            return text;

        if (reportedKeys.Add(key))
            Log.Error($"The text {key} is missing.");
        return defaultText;
    }

    /// <summary>For content that holds either a finished text or, beginning with an underscore, a key.</summary>
    public static string Localize(string textOrKey) => textOrKey.StartsWith('_') ? GetString(textOrKey) : textOrKey;

    /// <summary>The title of what the game itself says, such as the question whether to quit, in the present language.</summary>
    public static string InfoTitle => GetString("_info", "Info");

    public static string GetItemName(int id) => GetString(id <= ItemIds.LastCard ? $"_card_name_{id}" : $"_item_{id}");

    /// <summary>Replaces every text, those of a story too, by the common texts of a language.</summary>
    /// <exception cref="InvalidDataException">The language file is missing or damaged; the texts stay as they were.</exception>
    public static void ChangeLangauge(int index, bool local = false)
    {
        var texts = ReadTexts(TableFiles.CommonTexts, local);
        langaugeTable.Clear();
        foreach (var text in texts)
            AddText(text, index);
        Fonts.Region = RegionOf((Language)index);
        KitContent.ChangeLanguage();
    }

    public static void ChangeLanguageTexture(int index) => LanguageAtlas = AtlasOf((Language)index);

    /// <summary>Adds the texts of stories and tutorials until <see cref="ReleaseStoryLangauge"/>.</summary>
    public static void LoadStoryLangauge(int index, bool local = false)
    {
        foreach (var text in ReadTexts(TableFiles.StoryTexts, local))
        {
            if (AddText(text, index))
                storyKey.Add(text.key);
        }
    }

    public static void ReleaseStoryLangauge()
    {
        foreach (var key in storyKey)
            langaugeTable.Remove(key);
        storyKey.Clear();
    }

    private static bool AddText(KeyToTranslate text, int index) => text.In(index) is { } shown && langaugeTable.TryAdd(text.key, shown);

    private static KeyToTranslate[] ReadTexts(string path, bool local) =>
        KeyToTranslate.ReadFile(LoadFile(path, local) ?? throw new InvalidDataException($"The language file {path} is missing."));

    private static FontRegion RegionOf(Language language) => language switch
    {
        Language.TraditionalChinese => FontRegion.Taiwan,
        Language.Japanese => FontRegion.Japan,
        _ => FontRegion.Korea,
    };

    private static string AtlasOf(Language language) => language switch
    {
        Language.Korean => "langauge/koreaatlas",
        Language.TraditionalChinese => "langauge/chineseatlas",
        Language.Japanese => "langauge/japaneseatlas",
        _ => "langauge/englishatlas",
    };
}
