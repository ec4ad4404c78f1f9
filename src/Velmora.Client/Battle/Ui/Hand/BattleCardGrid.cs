using System;
using System.Linq;
using System.Numerics;
using Velmora.Client.Common;
using Velmora.Engine.Animation;
using Velmora.Engine.Input;
using Velmora.Engine.Ui;

namespace Velmora.Client.Battle.Ui.Hand;

/// <summary>
/// The hand: four cards and the portal card. A card is dragged onto the field, or clicked and then placed with a second click.
/// The hand only reports where; whether the card is played is the controller's business.
/// </summary>
public sealed class BattleCardGrid : Widget
{
    public const int cardCount = SummonerState.HandSize;
    public const float PortalX = 552;
    public const float PortalY = -266;

    private const float FirstX = -168;
    private const float Pitch = 120;
    private const float RowY = -259;

    private readonly DragDropBattleCard[] cards;
    private DragDropBattleCard? draggedCard;
    private DragDropBattleCard? touchedCard;

    /// <summary>A press on the field is being followed, whose release places <see cref="touchedCard"/>.</summary>
    private bool onTouchDrag;

    private bool isOutSelectArea;

    public BattleCardGrid()
    {
        cards =
        [
            .. Enumerable.Range(0, cardCount).Select(slot => DragDropBattleCard.ForHand(this, slot).At(FirstX + slot * Pitch, RowY)),
            DragDropBattleCard.ForPortal(this).At(PortalX, PortalY),
        ];
        this.Holding(cards);
    }

    /// <summary>In every frame in which a card is held over the field: the point of the screen, and the card's index.</summary>
    public Action<Vector2, int>? callDragGameRect { get; set; }

    /// <summary>The card has left the field again.</summary>
    public Action? callOutGameRect { get; set; }

    /// <summary>A card was let go over the field.</summary>
    public Action<Vector2, int>? callDragEnd { get; set; }

    public ReadOnlySpan<DragDropBattleCard> BattleCards => cards.AsSpan(0, cardCount);

    public DragDropBattleCard PortalCard => cards[cardCount];

    public void SetCard(int idx, int cardId, int cost) => CardAt(idx).SetCard(cardId, cost);

    public void SetCost(int idx, int cost) => CardAt(idx).SetCost(cost);

    public void SetCardOutLine(int idx, bool visible) => CardAt(idx).SetCardOutLine(visible);

    public void SetInteractable(int idx, bool interactable) => CardAt(idx).interactable = interactable;

    public void ResetScale(int idx) => CardAt(idx).ResetScale();

    public void SetCardActive(bool active)
    {
        foreach (var card in cards)
            card.Active = active;
    }

    /// <param name="shown">The gauge that pays for the card, as it is shown.</param>
    /// <param name="ready">Whether a drop of the card made now would be taken.</param>
    public void UpdateCardFill(int idx, int shown, bool ready) => CardAt(idx).UpdateCardFill(shown, ready);

    public void SetReduceCard(bool effectOn)
    {
        foreach (var card in BattleCards)
            card.SetReduced(effectOn);
    }

    public void DargStartCard(DragDropBattleCard card)
    {
        ResetTouchedCard();
        draggedCard = card;
        AppShell.Current?.PlaySound("card_pick");
    }

    public void DragEndCard(DragDropBattleCard card)
    {
        if (card != draggedCard)
            return;

        draggedCard = null;

        // A drag also ends when input is switched off, and then the player has not let go.
        if (Pointer.WasReleased && IsOverField(card))
        {
            Drop(card);
            return;
        }

        LeaveField();
        card.Reposition();
    }

    public void OnClickCard(DragDropBattleCard card)
    {
        var wasSelected = card == touchedCard;
        ResetTouchedCard();
        AppShell.Current?.PlaySound("card_pick");
        if (!wasSelected)
            (touchedCard, card.IsSelected) = (card, true);
    }

    // In every frame rather than at every move, so that the preview is back at once after the controller has cleared it.
    protected override void OnUpdate()
    {
        if (draggedCard is { } dragged)
        {
            dragged.Follow(Pointer.TotalDelta);
            Track(dragged);
        }
        else if (touchedCard is { } touched)
        {
            FollowTouch(touched);
        }
    }

    private DragDropBattleCard CardAt(int idx) => cards[Math.Min(idx, cardCount)];

    /// <summary>A selected card stands out over the edge of the field, and is still part of the hand there.</summary>
    private static bool IsOverField(DragDropBattleCard card) =>
        BattleTouchHandler.Area.Contains(Pointer.Position) && !(card.IsSelected && Pointer.Hovered == card.Object);

    private void FollowTouch(DragDropBattleCard card)
    {
        Track(card);
        if (Pointer.WasPressed && Pointer.Hovered?.Get<DragDropBattleCard>() is null)
        {
            // A press on anything else, such as the pause button, puts the card down.
            onTouchDrag = Pointer.Hovered?.Get<BattleTouchHandler>() is not null;
            if (!onTouchDrag)
                ResetTouchedCard();
        }

        if (!onTouchDrag || !Pointer.WasReleased)
            return;

        if (isOutSelectArea)
            Drop(card);
        ResetTouchedCard();
    }

    private void Track(DragDropBattleCard card)
    {
        if (IsOverField(card))
        {
            isOutSelectArea = true;
            callDragGameRect.Call(Pointer.Position, card.CardIndex);
        }
        else
        {
            LeaveField();
        }
    }

    private void LeaveField()
    {
        if (isOutSelectArea)
            callOutGameRect.Call();
        isOutSelectArea = false;
    }

    private void Drop(DragDropBattleCard card)
    {
        isOutSelectArea = false;
        card.ZeroScale();
        callDragEnd.Call(Pointer.Position, card.CardIndex);
        if (card.IsSpent)
            AppShell.Current?.PlaySound("card_play");
    }

    private void ResetTouchedCard()
    {
        LeaveField();
        touchedCard?.IsSelected = false;
        (touchedCard, onTouchDrag) = (null, false);
    }
}
