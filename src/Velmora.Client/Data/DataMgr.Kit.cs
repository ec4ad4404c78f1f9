using Velmora.Client.Theme;
using Velmora.Tables;
using Velmora.Tables.Cards;

namespace Velmora.Client.Data;

// The kit's texts and cards come from here: Theme owns the seam and sits beneath the data.
public static partial class DataMgr
{
    static DataMgr() => KitContent.Fill(new Content());

    private sealed class Content : IKitContent
    {
        public string Localize(string textOrKey) => DataMgr.Localize(textOrKey);

        public E_CardRate RarityOf(int cardId) => GetCardRate(cardId);

        public string CostMarkOf(int cardId) => GetCardData(cardId) switch
        {
            null => "",
            _ when GetCardType(cardId) == E_CardType.BUILD => Define.CARD_MARK_B,
            var card => $"{card.originNeedCost}",
        };
    }
}
