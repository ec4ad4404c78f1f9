using System;
using Velmora.Engine.Services;
using Velmora.Tables.Texts;

namespace Velmora.Client.Data;

// The lookups that depend on the player or the device.
public static partial class DataMgr
{
    /// <summary>The level of the player's copy of a card, or 0 when there is none.</summary>
    public static int GetUserCardLevel(int cardId) => GameData.GetUserCardData(cardId)?.cardLevel ?? 0;

    /// <summary>The folder of localized assets for the present language.</summary>
    public static string GetLocalizeName() => (Language)GameData.localData.lngIndex switch
    {
        Language.Korean => "korea",
        Language.English => "english",
        Language.TraditionalChinese => "chinese",
        Language.Japanese => "japanese",
        Language.Vietnamese => "vietmanse",
        _ => "",
    };

    /// <summary>Loads the built-in texts. On the first start, the device's language is taken and saved.</summary>
    public static void FristLangauge()
    {
        if (!Enum.IsDefined((Language)GameData.localData.lngIndex))
        {
            GameData.localData.lngIndex = (int)LanguageOf(Platform.Device.Language);
            GameData.SaveLocalData();
        }

        ChangeLangauge(GameData.localData.lngIndex, local: true);
    }

    /// <summary>Loads the texts again once the newest ones have been downloaded.</summary>
    public static void InitLangaugeTable()
    {
        ChangeLangauge(GameData.localData.lngIndex, local: false);
        ChangeLanguageTexture(GameData.localData.lngIndex);
    }

    private static Language LanguageOf(SystemLanguage system) => system switch
    {
        SystemLanguage.Korean => Language.Korean,
        SystemLanguage.ChineseTraditional => Language.TraditionalChinese,
        SystemLanguage.Japanese => Language.Japanese,
        SystemLanguage.Vietnamese => Language.Vietnamese,
        _ => Language.English,
    };
}
