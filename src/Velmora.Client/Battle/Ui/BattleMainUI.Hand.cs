/*
 * Draws the player's hand, next card and gauges from the SummonerState given to SetSummoner, and
 * passes drags to the handlers set here. SetViewCard and SetCostViewCard repaint the slots they
 * are asked for, while the two gauge updates also ask PlayRules which cards look ready. Until
 * SetSummoner has run, slots stay unpainted and no card looks ready or outlined.
 */
using System;
using System.Numerics;
using Velmora.Client.Battle.Ui.Hand;
using Velmora.Client.Common;
using Velmora.Client.Theme;
using Velmora.Engine.Ui;

namespace Velmora.Client.Battle.Ui;

// The bottom bar: the hand, the next card and the two gauges that pay for them.
public sealed partial class BattleMainUI
{
    private SummonerState? summonerUser;
    /// <summary>
    /// The id last shown as the next card; 0, its starting value, means none.
    /// </summary>
    private int nextCardId;

    public void SetSummoner(SummonerState own)
    {
        summonerUser = own;
        SetViewCard(RefreshCard.All);
    }

    public void SetCardActive(bool shown) => battleCardGrid.SetCardActive(shown);

    public void SetActiveCardDrag(bool draggable)
    {
        // The bound is inclusive, so the portal card is switched along with the hand.
        for (var slot = 0; slot <= GameCtrl.PortalSlot; slot++)
            battleCardGrid.SetInteractable(slot, draggable);
    }

    public void SetDragCallbacks(Action<Vector2, int> dragGameRect, Action outGameRect, Action<Vector2, int> dragEnd)
    {
        battleCardGrid.callDragGameRect = dragGameRect;
        battleCardGrid.callOutGameRect = outGameRect;
        battleCardGrid.callDragEnd = dragEnd;
    }

    public void SetViewCard(RefreshCard slots)
    {
        if (summonerUser is not { } own)
            return;

        for (var slot = 0; slot < BattleCardGrid.cardCount; slot++)
        {
            // A slot whose play is still pending keeps what it shows. The others index keepCard
            // unchecked, so the side must hold a card for each slot painted.
            if (Covers(slots, slot) && !GameCtrl.Instance.IsPlayPending(slot))
                battleCardGrid.SetCard(slot, own.keepCard[slot].cardId, CostOf(own, slot));
        }

        if (Covers(slots, GameCtrl.PortalSlot))
            battleCardGrid.ResetScale(GameCtrl.PortalSlot);
        ShowNextCard(own.GetNextCardID());
    }

    public void SetCostViewCard(RefreshCard slots)
    {
        // Unlike SetViewCard, this reprices pending slots too and leaves the card itself alone.
        for (var slot = 0; slot < BattleCardGrid.cardCount; slot++)
        {
            if (summonerUser is { } own && Covers(slots, slot))
                battleCardGrid.SetCost(slot, CostOf(own, slot));
        }
    }

    public void ResetScale(int slot)
    {
        battleCardGrid.ResetScale(slot);
        AppShell.Current?.PlaySound("refuse");
        (slot == GameCtrl.PortalSlot ? powerGauge : (Widget)costGauge).Shake();
    }

    /// <summary>A card is outlined exactly when a play of it made now would transcend, which counts the plays that wait.</summary>
    public void SetViewCardOutLine()
    {
        for (var slot = 0; slot < BattleCardGrid.cardCount; slot++)
            battleCardGrid.SetCardOutLine(slot, summonerUser is { } own && slot < own.keepCard.Count && WouldTranscend(own, slot));
    }

    public void SetReduceCostEffect() => battleCardGrid.SetReduceCard(summonerUser?.ViewReduceCostValue > 0);

    /// <summary>The gauge glides on between periods; a card looks ready only when a drop of it would be taken.</summary>
    public void UpdateCostUI(int cost)
    {
        costGauge.Show(cost);
        for (var slot = 0; slot < BattleCardGrid.cardCount; slot++)
        {
            // Readiness comes from the summoner's own state, not from the gliding cost, which sets
            // only the gauge and the fill.
            var ready = summonerUser is { } own && slot < own.keepCard.Count && PlayRules.CanPay(own, own.keepCard[slot]);
            battleCardGrid.UpdateCardFill(slot, cost, ready);
        }
    }

    /// <summary>The gauge glides on between periods; the portal card looks ready only when a drop of it would be taken.</summary>
    public void UpdatePowerGaugeUI(int gauge)
    {
        powerGauge.Show(gauge);
        var ready = summonerUser is { } own && PlayRules.CanPayPortal(own);
        battleCardGrid.UpdateCardFill(GameCtrl.PortalSlot, gauge, ready);
        battleCardGrid.SetCardOutLine(GameCtrl.PortalSlot, ready);
    }

    public Vector2 GetCostGaugeEndPos() => costGauge.EndPosition;

    /// <summary>
    /// Apart from All, a RefreshCard value is compared as a slot number, so it covers one slot.
    /// </summary>
    private static bool Covers(RefreshCard slots, int slot) => slots == RefreshCard.All || (int)slots == slot;

    private static bool WouldTranscend(SummonerState own, int slot) => PlayRules.WouldTranscend(own, own.keepCard[slot]);

    /// <summary>
    /// The unclaimed reduction comes off, but never below 0: a cost of 3 shows 1 with a reduction
    /// of 2, and 0 with 5.
    /// </summary>
    private static int CostOf(SummonerState own, int slot) => Math.Max(0, own.keepCard[slot].data.needCost - own.ViewReduceCostValue);

    private void ShowNextCard(int cardId)
    {
        // An unchanged id stops here, so repeated refreshes don't replay the pop.
        if (cardId == nextCardId)
            return;

        (nextCardId, nextCard.Active) = (cardId, cardId != 0);
        if (nextCard.Active)
            nextCard.Show(cardId).Pop(from: 0.4f);
    }
}
