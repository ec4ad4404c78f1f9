using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Velmora.Client.Data.Cards;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Client.Theme.Widgets.Lists;

namespace Velmora.Client.Screens.Cards.Deck;

/// <summary>The player's activated cards of the chosen kinds, four to a row.</summary>
public sealed class DeckCardScrollView : InfiniteScrollViewManager
{
    public const int Columns = 4;

    // Cells stand side by side, the room of a card's gem parting them; a crown's room and a little more part the rows.
    private const float RowGap = Kit.Unit / 2;

    public DeckCardScrollView()
    {
        columnCnt = Columns;
        cellPadding = new Vector2(0, RowGap);
    }

    public List<UserCardData> cardList { get; private set; } = [];

    /// <summary>
    /// Each cell holds its card and, at the card's left, the room that the card's cost gem reaches out into, which also parts it from
    /// the card before it: a row of cells fills the list's width.
    /// </summary>
    public static float CardWidthIn(float listWidth) => listWidth / Columns / (1 + CardView.CostReachShare);

    /// <summary>Every item that the list has made, shown or pooled.</summary>
    public List<DeckCardItem> deckCardItems { get; } = [];

    private IEnumerable<DeckCardItem> ShownItems => deckCardItems.Where(item => item.Active);

    public void RefreshCards(List<UserCardData> list)
    {
        cardList = list;
        SelectReset();
        Setting(list.Count, () => new DeckCardItem(CardWidthIn(Width)), SetItem);
    }

    public void SelectCard(DeckDragCard card)
    {
        foreach (var item in ShownItems)
            item.dragCard.SelectCard(item.dragCard == card);
    }

    public void SelectReset()
    {
        foreach (var item in deckCardItems)
            item.ResetSelect();
        IsHeld = false;
    }

    public void SetCardsEnable(bool value) => deckCardItems.ForEach(item => item.dragCard.SetDragCardEnable(value));

    public void Refresh() => deckCardItems.ForEach(item => item.dragCard.RefreshCard());

    /// <summary>For a guide through the screen: every card in its own colours, as if none were in the deck.</summary>
    public void DisableEquipCard() => deckCardItems.ForEach(item => item.dragCard.SetCardGray(false));

    /// <summary>Greys the cards that the deck shown holds.</summary>
    public void RefreshEquipCard()
    {
        foreach (var item in ShownItems)
            item.dragCard.SetCardGray(item.dragCard.CardData is { } card && DeckMainUI.Instance.CheckEquipCard(card.cardId));
    }

    public DeckCardItem? ItemOf(int index) => GetIndexItem(index) as DeckCardItem;

    protected override void AddCachItem(ScrollViewItem item) => deckCardItems.Add((DeckCardItem)item);

    private void SetItem(DeckCardItem item, int index) =>
        item.SetCard(index, cardList[index], DeckMainUI.Instance.CheckEquipCard(cardList[index].cardId));
}
