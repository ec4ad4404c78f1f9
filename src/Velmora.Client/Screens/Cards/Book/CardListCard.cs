using Velmora.Client.Theme.Widgets.Lists;
using Velmora.Engine.Ui;
using Velmora.Tables.Cards;

namespace Velmora.Client.Screens.Cards.Book;

/// <summary>A cell of the card book. A tap selects it.</summary>
public sealed class CardListCard : ScrollViewItem
{
    public const float CardWidth = 128;

    private BasicCardUI cardUI = null!;

    public int id { get; private set; }

    public BasicCardUI.E_CardState CardState => cardUI.CardState;

    public void Setting(int index, CardData cardData)
    {
        (this.index, id, Name) = (index, cardData.id, $"CardListCard{index}");
        cardUI.SetCard(id);
    }

    protected override Widget Layout() => cardUI = new BasicCardUI(CardWidth);

    protected override void OnCreate() => this.OnClick(() =>
    {
        infiniteScrollViewManager.SelectItem(index);
        CardListMgr.Instance.SelectCard(this, index, CardState);
    });
}
