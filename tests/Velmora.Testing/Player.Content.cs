using Velmora.Client.Data;
using Velmora.Tables.Texts;

namespace Velmora.Testing;

/// <summary>The game's content as the client has it: its texts in the language shown, and its tables.</summary>
public sealed partial class Player
{
    /// <summary>The text of a key, as the screens put it.</summary>
    public string TextOf(string key) => Ask(() => DataMgr.GetString(key));

    /// <summary>Shows the texts in another language from here on; the preference stays as it is.</summary>
    public void ShowTextsIn(Language language) => Do(() => DataMgr.ChangeLangauge((int)language));

    /// <summary>As if the tables had the details of a card that they do not list, copied from another card's.</summary>
    public void HaveStrayCardDetails(int card, int copiedFrom) => Do(() => DataMgr.CardAddDatas[card] = DataMgr.CardAddDatas[copiedFrom]);
}
