using System;
using System.Collections.Generic;
using Velmora.Client.Battle.Map;
using Velmora.Client.Battle.Simulation;
using Velmora.Client.Data.Cards;
using Velmora.Client.Units;
using Velmora.Client.Units.Effects;
using Velmora.Tables;

namespace Velmora.Client.Battle.Ui;

/// <summary>
/// The translucent cards that show where a drag would land and where a drop will. They exist on one client only, so they never become
/// part of the simulation and never share its pools.
/// </summary>
public sealed class DropPreviews(BattlePools pools)
{
    private readonly KeyedPool<int, RootCard> previewPool = new();

    /// <summary>The previews of dropped cards, oldest first. Each stands until its period has come.</summary>
    private readonly List<RootCard> waitingCursorUnits = [];

    private RootCard? currentCursor;
    private EffectMovement? portalCursor;

    private static MapCtrl Map => MapCtrl.Instance;

    /// <summary>The portal that shows where a dragged portal card would open, once one has been dragged.</summary>
    public EffectMovement? PortalCursor => portalCursor;

    public void SetCursor(UserCardData card, Coord2d cell, bool drop)
    {
        if (currentCursor?.prefabId != card.PrefabId)
        {
            HideCursor();
            currentCursor = TakePreview(card.PrefabId);
        }
        if (drop)
            currentCursor.View.SetAnimationIdle();
        GameCtrl.SetPosCard(currentCursor, cell, mine: true);
    }

    public void HideCursor()
    {
        if (currentCursor is not null)
            ReturnPreview(currentCursor);
        currentCursor = null;
    }

    /// <summary>Lets go of the dragged preview until <paramref name="period"/>, and shows the points that its play costs.</summary>
    public void LeaveCursorWaiting(int period, int costPoints)
    {
        if (currentCursor is not { } preview)
            return;
        currentCursor = null;
        preview.ClientRQTick = period;
        waitingCursorUnits.Add(preview);
        var price = (TextMoveMent)pools.GetEffectForPool(Define.EF_Drop_Cost_Eff);
        price.SetPosition(preview.Object.Position);
        price.SetLineIdx(preview.lineIdx);
        price.SetActive(true);
        price.SetSpriteNumber(-Math.Max(costPoints, 0));
    }

    public bool HasWaitingPreview(int cardId)
    {
        foreach (var preview in waitingCursorUnits)
        {
            if (preview.id == cardId)
                return true;
        }
        return false;
    }

    /// <summary>Makes room for the card itself.</summary>
    public void RetirePreview(int cardId, int period)
    {
        var index = waitingCursorUnits.FindIndex(preview => preview.id == cardId && preview.ClientRQTick == period);
        if (index >= 0)
            RetirePreviewAt(index);
    }

    /// <summary>Takes down the oldest preview of a drop that never became a play before <paramref name="period"/>.</summary>
    /// <returns>Its card id; none when every waiting drop may still come.</returns>
    public int? RetireLost(int period)
    {
        if (waitingCursorUnits is not [var preview, ..] || preview.ClientRQTick >= period)
            return null;
        RetirePreviewAt(0);
        return preview.id;
    }

    public void RetireAll()
    {
        while (waitingCursorUnits.Count > 0)
            RetirePreviewAt(0);
    }

    public void SetPortalCursor(Coord2d cell)
    {
        portalCursor ??= pools.MakeEffect(Define.portalMine);
        portalCursor.SetActive(true);
        GameCtrl.SetPosPortal(portalCursor, cell);
    }

    public void HidePortalCursor() => portalCursor?.SetActive(false);

    public void DestroyAll() => previewPool.DestroyAll();

    private RootCard TakePreview(int prefabId)
    {
        if (!previewPool.TryTake(prefabId, out var preview))
            preview = pools.MakeCard(prefabId);
        preview.SetActive(true);
        preview.View.SetAnimationDrag();
        preview.View.InitTransform();
        preview.View.SetViewState(RootCard.UnitViewState.TRANSLUCENT);
        return preview;
    }

    private void ReturnPreview(RootCard preview)
    {
        preview.SetActive(false);
        previewPool.TryReturn(preview.prefabId, preview);
    }

    private void RetirePreviewAt(int index)
    {
        var preview = waitingCursorUnits[index];
        waitingCursorUnits.RemoveAt(index);
        ReturnPreview(preview);
        if (BattleCardIds.IsTactical(preview.id))
            Map.SetTacticalRect(false);
    }
}
