using System.Linq;
using Velmora.Client.Data;

namespace Velmora.Testing;

/// <summary>The cards that the player owns, and the situations of them that a test arranges in the client's own state.</summary>
public sealed partial class Player
{
    public OwnedCard[] Collection => Ask(() => GameData.userCardDataList
        .Select(card => new OwnedCard(card.cardId, card.cardCnt, card.CardCnt, card.CoreCnt, card.DataChipCnt, card.affinity))
        .ToArray());

    /// <summary>As if the player did not own a card.</summary>
    public void LoseCard(int card) => Do(() => GameData.userCardDataList.RemoveAll(owned => owned.cardId == card));

    /// <summary>As if the player had chosen a character for the lobby, owned or not.</summary>
    public void ShowInLobby(int card) => Do(() => GameData.userLocalData.mainIllustId = card);
}
