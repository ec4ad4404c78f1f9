/*
 * Shows the player where a dragged card or portal would land, and keeps a dropped card's preview
 * standing until its play is due. SetCursor takes a preview from previewPool, and
 * LeaveCursorWaiting moves it to waitingCursorUnits, stamped with its period. From there
 * RetirePreview removes it for the real card, or CursorCheck does once the period has passed
 * without one. Both ways return it to previewPool.
 */
using Velmora.Client.Battle.Simulation;
using Velmora.Client.Battle.Ui;
using Velmora.Client.Data.Cards;
using Velmora.Client.Units;
using Velmora.Client.Units.Effects;
using Velmora.Tables;

namespace Velmora.Client.Battle;

// Previews exist on one client only, so they never become part of the simulation and never share its pools.
public sealed partial class GameCtrl
{
    private readonly KeyedPool<int, RootCard> previewPool = new();

    /// <summary>The previews of dropped cards, oldest first. Each stands until its period has come.</summary>
    private readonly List<RootCard> waitingCursorUnits = [];

    private RootCard? currentCursor;
    private EffectMovement? portalCursor;

    private void SetCursor(UserCardData card, Coord2d cell, bool drop)
    {
        // With no cursor the left side is null, which differs from any id, so this one test covers
        // both the first drag and a change of card.
        if (currentCursor?.prefabId != card.PrefabId)
        {
            HideCursor();
            currentCursor = TakePreview(card.PrefabId);
        }
        if (drop)
            currentCursor.SetAnimationIdle();
        SetPosCard(currentCursor, cell, mine: true);
    }

    private RootCard TakePreview(int prefabId)
    {
        // An empty pool is no failure: a new card is made. The steps below undo whatever state a
        // returned preview was left in.
        if (!previewPool.TryTake(prefabId, out var preview))
            preview = Pools.MakeCard(prefabId);
        preview.SetActive(true);
        preview.SetAnimationDrag();
        preview.InitTransform();
        preview.SetViewState(RootCard.UnitViewState.TRANSLUCENT);
        return preview;
    }

    private void ReturnPreview(RootCard preview)
    {
        preview.SetActive(false);
        previewPool.TryReturn(preview.prefabId, preview);
    }

    private void HideCursor()
    {
        if (currentCursor is not null)
            ReturnPreview(currentCursor);
        currentCursor = null;
    }

    /// <summary>Lets go of the dragged preview, and shows the points that its play costs.</summary>
    private void LeaveCursorWaiting(int costPoints)
    {
        if (currentCursor is not { } preview)
            return;
        // The preview now belongs to the waiting list. It is not returned to the pool here, so the
        // next drag takes another one and leaves this one standing.
        currentCursor = null;
        // The period for which the play is being collected. RetirePreview and CursorCheck both go
        // by it.
        preview.ClientRQTick = collecter.executeNo;
        waitingCursorUnits.Add(preview);
        var price = (TextMoveMent)GetEffectForPool(Define.EF_Drop_Cost_Eff);
        price.SetPosition(preview.Object.Position);
        price.SetLineIdx(preview.lineIdx);
        price.SetActive(true);
        // Shown as a loss and never as a gain: a cost of 3 gives -3, while 0 and anything below it
        // give 0.
        price.SetSpriteNumber(-Math.Max(costPoints, 0));
    }

    private bool HasWaitingPreview(int cardId)
    {
        foreach (var preview in waitingCursorUnits)
        {
            if (preview.id == cardId)
                return true;
        }
        return false;
    }

    /// <summary>Makes room for the card itself.</summary>
    private void RetirePreview(int cardId, int period)
    {
        // The period must match as well as the id, so that a preview of the same card waiting for
        // another period stays.
        var index = waitingCursorUnits.FindIndex(preview => preview.id == cardId && preview.ClientRQTick == period);
        if (index >= 0)
            RetirePreviewAt(index);
    }

    private void RetirePreviewAt(int index)
    {
        var preview = waitingCursorUnits[index];
        // Taken off the list before it goes back to the pool, so a preview that is free for reuse
        // no longer counts as waiting.
        waitingCursorUnits.RemoveAt(index);
        ReturnPreview(preview);
        if (BattleCardIds.IsTactical(preview.id))
            Map.SetTacticalRect(false);
    }

    /// <summary>Before a period runs: releases what both sides held back for it, and takes back drops that never became a play.</summary>
    private void CursorCheck(CommandBundleClient bundle)
    {
        // The oldest stands first, so looking at the head is enough. A preview for period 40
        // survives the check for 40, as its play may be in that very bundle, and is taken back at
        // 41.
        while (waitingCursorUnits is [var lost, ..] && lost.ClientRQTick < bundle.executeNo)
        {
            RetirePreviewAt(0);
            // A slot from HandSize upwards is not part of the hand, so no card is redrawn for it.
            if (summonerUser.FindCardIndex(lost.id) is var slot and < SummonerState.HandSize)
                Hud?.SetViewCard((RefreshCard)slot);
        }
        if (summonerUser.WaiteCardCheck(bundle.executeNo))
        {
            Hud?.SetViewCard(RefreshCard.Portal);
            Map.SetPortalHighLight(0, false);
        }
        // The other side has no hand on this screen, so the answer is ignored, but the call is
        // still needed to release what that side held.
        summonerOther.WaiteCardCheck(bundle.executeNo);
    }

    private void SetPortalCursor(Coord2d cell)
    {
        // Made on first use and then kept; hiding it only switches it off.
        portalCursor ??= Pools.MakeEffect(Define.portalMine);
        portalCursor.SetActive(true);
        SetPosPortal(portalCursor, cell);
    }

    private void HidePortalCursor() => portalCursor?.SetActive(false);
}
