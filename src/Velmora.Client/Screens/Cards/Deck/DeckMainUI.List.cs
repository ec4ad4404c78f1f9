using System.Linq;
using Velmora.Client.Data;
using Velmora.Tables.Cards;

namespace Velmora.Client.Screens.Cards.Deck;

// The list of cards: its filter by kind and its order.
public sealed partial class DeckMainUI
{
    private static E_CardType BitOf(int toggle) => (E_CardType)(1 << toggle);

    /// <summary>The last kind that is shown cannot be turned off.</summary>
    private void ChangeFilter(int toggle)
    {
        if (currentDeckType != DeckType.CardDeck)
            return;

        var changed = selectCardType ^ BitOf(toggle);
        if ((changed & (E_CardType.UNIT | E_CardType.TACTICAL | E_CardType.BUILD)) == E_CardType.NONE)
            return;

        ShowKinds(changed);
    }

    /// <summary>Lists the cards of these kinds, as the filters would; a guide chooses them for its steps.</summary>
    public void ShowKinds(E_CardType kinds)
    {
        SelectReset();
        selectCardType = kinds;
        GameData.localData.KeepDeckCardType(selectCardType);
        ShowFilters();
        ShowCard();
    }

    private void ShowFilters()
    {
        foreach (var (index, toggle) in typeCheckBoxs.Index())
            toggle.SetEnable((selectCardType & BitOf(index)) != 0);
    }

    /// <summary>A card of no kind counts as a unit.</summary>
    private void ShowCard()
    {
        cardDatas = [.. GameData.userCardDataList.Where(card => card.isActive &&
            ((card.CardType & selectCardType) != 0 || (card.CardType == E_CardType.NONE && selectCardType.HasFlag(E_CardType.UNIT))))];
        SortCard();
    }

    private void SortCard()
    {
        cardDatas = CardSorting.Sort(cardDatas, card => card.cardId, selectCardSortType);
        deckCardScrollView.RefreshCards(cardDatas);
    }

    private void CardSortChange(CardSortType sort)
    {
        SelectReset();
        selectCardSortType = sort;
        SortCard();
    }
}
