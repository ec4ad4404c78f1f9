using System.Linq;
using Velmora.Client.Data;
using Velmora.Client.Data.Cards;

namespace Velmora.Testing;

/// <summary>The cards that the player owns, and the situations of them that a test arranges in the client's own state.</summary>
public sealed partial class Player
{
    public OwnedCard[] Collection => Ask(() => GameData.userCardDataList
        .Select(card => new OwnedCard(card.cardId, card.cardCnt, card.CardCnt, card.CoreCnt, card.DataChipCnt, card.affinity))
        .ToArray());

    /// <summary>As if the player did not own a card.</summary>
    public void LoseCard(int card) => Do(() => GameData.userCardDataList.RemoveAll(owned => owned.cardId == card));

    /// <summary>As if the player held an activated card of which the server knows nothing.</summary>
    public void BelieveActive(int card) => Do(() =>
    {
        var held = new UserCardData(card, cardCnt: 1, isActive: true);
        held.SetCardData();
        GameData.userCardDataList.Add(held);
    });

    /// <summary>As if the player owned an emoticon that the server has not given them.</summary>
    public void BelieveOwnedEmoticon(int emoticon) => Do(() => GameData.userEmoticonDataList.Add(emoticon));

    /// <summary>As if the player had chosen a character for the lobby, owned or not.</summary>
    public void ShowInLobby(int card) => Do(() => GameData.userLocalData.mainIllustId = card);
}
