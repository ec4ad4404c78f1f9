using Velmora.Client.Common;
using Velmora.Client.Data;
using Velmora.Tables.Configuration;
using Velmora.Tables.Texts;

namespace Velmora.Testing;

/// <summary>The player's preferences, and the game's settings that a test changes.</summary>
public sealed partial class Player
{
    /// <summary>The switches of the settings popup, as they are kept.</summary>
    public (bool Music, bool Sounds, bool NightNotices) Switches =>
        Ask(() => (GameData.localData.bgm, GameData.localData.sfx, GameData.localData.nightNotice));

    /// <summary>Stores a language among the preferences, leaving the texts shown as they are.</summary>
    public void PreferLanguage(Language language) => Do(() => GameData.localData.lngIndex = (int)language);

    /// <summary>Writes the preferences to the data folder, as the settings popup does when it closes.</summary>
    public void SavePreferences() => Do(GameData.SaveLocalData);

    /// <summary>Where the server that the game plays on serves its own web pages, ending in a slash.</summary>
    public string ServerPages => Ask(() => Hosting.Connection.PagesUrl);

    /// <summary>As if the settings named these web pages.</summary>
    public void UseWebAddresses(WebAddresses pages) => Do(() => Hosting.Settings = Hosting.Settings with { WebAddresses = pages });
}
