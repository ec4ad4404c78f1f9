using Velmora.Client.Data;
using Velmora.Tables.Texts;

namespace Velmora.Testing;

/// <summary>The game's texts in the language shown.</summary>
public sealed partial class Player
{
    /// <summary>The text of a key, as the screens put it.</summary>
    public string TextOf(string key) => Ask(() => DataMgr.GetString(key));

    /// <summary>Shows the texts in another language from here on, as the settings do, without saving the choice.</summary>
    public void ShowTextsIn(Language language) => Do(() => DataMgr.ChangeLangauge((int)language));
}
