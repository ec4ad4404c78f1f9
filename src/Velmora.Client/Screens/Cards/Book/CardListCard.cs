using System.Numerics;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Widgets.Lists;
using Velmora.Engine.Ui;
using Velmora.Tables.Cards;

namespace Velmora.Client.Screens.Cards.Book;

/// <summary>A cell of the card book. A tap selects it.</summary>
public sealed class CardListCard : ScrollViewItem
{
    public const float CardWidth = 128;

    private CardFace cardUI = null!;

    public int id { get; private set; }

    public CardFace.E_CardState CardState => cardUI.CardState;

    /// <summary>
    /// Where the button of the selected card stands in its cell: on the picture, just above its cores (or where they would be), clear
    /// of the name and inside the frame.
    /// </summary>
    public Vector2 ButtonSpot(float buttonHeight) => cardUI.Position + new Vector2(0, cardUI.CoresTop + (Kit.Unit / 2) + (buttonHeight / 2));

    /// <inheritdoc cref="CardFace.ShowChosen"/>
    public void ShowChosen(bool value) => cardUI.ShowChosen(value);

    public void Setting(int index, CardData cardData)
    {
        (this.index, id, Name) = (index, cardData.id, $"CardListCard{index}");
        cardUI.Show(id);
    }

    // The cell reaches from the foot of the card's gauge to the top of a crown, so that a legend's crown stays clear of the card above it.
    protected override Widget Layout()
    {
        cardUI = new CardFace(CardWidth, showsCores: true);
        var (below, above) = (-cardUI.Whole.Bottom - (cardUI.Height / 2), cardUI.CrownRoom);
        return Kit.Group(cardUI.At(0, (below - above) / 2)).Sized(cardUI.Width, cardUI.Height + below + above);
    }

    protected override void OnCreate() => this.OnClick(() =>
    {
        infiniteScrollViewManager.SelectItem(index);
        CardListMgr.Instance.SelectCard(this, index, CardState);
    });
}
