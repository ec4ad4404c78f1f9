using Velmora.Client.Data.Cards;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Widgets.Lists;
using Velmora.Engine.Graphics;
using Velmora.Engine.Ui;

namespace Velmora.Client.Screens.Cards.Deck;

/// <summary>A cell of the card list.</summary>
public sealed class DeckCardItem(float cardWidth) : ScrollViewItem
{
    private DeckDragCard card = null!;

    // Where a lifted card waits to come back, its place is outlined.
    private Sprite hole = null!;

    public DeckDragCard dragCard => card;

    /// <summary>The cells of the list are named by the place of the card they show, "DeckCard0" first.</summary>
    public void SetCard(int index, UserCardData data, bool isInDeck)
    {
        (this.index, Name) = (index, $"DeckCard{index}");
        card.SetCard(data);
        card.SetCardGray(isInDeck);
        ResetSelect();
    }

    public void ResetSelect() => card.ResetSelect();

    private void ShowHole() => hole.Active = card.IsLifted;

    protected override Widget Layout()
    {
        card = new DeckDragCard(cardWidth);
        card.Lifted += ShowHole;
        card.Dropped += ShowHole;
        var (whole, face) = (card.cardUI.Whole, card.cardUI);

        // The cell reaches from the foot of the card to the top of a crown, so that a legend's crown stays clear of the card above it,
        // and holds at its left the room that the cost's gem reaches out into.
        var cell = new Rect(whole.Left - face.CostReach, whole.Bottom, whole.Width + face.CostReach, whole.Height + face.CrownRoom);
        hole = Kit.Image("card/hole").Sized(whole.Width, whole.Height).At(whole.Center.X, whole.Center.Y).Hidden();
        return Kit.Group(Kit.Group(hole, card).At(-cell.Center.X, -cell.Center.Y)).Sized(cell.Width, cell.Height);
    }
}
