using System.Numerics;
using Velmora.Client.Battle.Map;
using Velmora.Client.Common;
using Velmora.Client.Data;
using Velmora.Client.Data.Cards;
using Velmora.Client.Units.Effects;
using Velmora.Tables;

namespace Velmora.Client.Battle.Ui;

/// <summary>
/// The hand's way onto the field. The pointer stays here: a drag shows where its card would land, and a drop becomes a
/// <see cref="Command"/> of the period that is being collected, which is all that the battle ever hears of it.
/// </summary>
public sealed class HandInput(GameCtrl battle)
{
    private const float RefusalToastSeconds = 1.5f;

    private readonly DropPreviews previews = new(battle.Pools);

    public FieldGeometry Field { get; } = new(battle.mainCamera);

    public EffectMovement? PortalCursor => previews.PortalCursor;

    private static MapCtrl Map => MapCtrl.Instance;

    private static IBattleHud? Hud => GameCtrl.Hud;

    private SummonerState Own => battle.summonerUser;

    public void DragRegist() => Hud?.SetDragCallbacks(DragGameRect, OutGameRect, DragEnd);

    /// <summary>The card of this hand slot was dropped and waits for its period: the slot stays hidden and takes no drag.</summary>
    public bool IsPlayPending(int slot) => slot < Own.keepCard.Count && previews.HasWaitingPreview(Own.keepCard[slot].cardId);

    /// <summary>Shows where the card of a hand slot would land.</summary>
    public void DragGameRect(Vector2 point, int selectIdx)
    {
        if (!CanPlay(selectIdx))
            return;
        if (selectIdx == GameCtrl.PortalSlot)
        {
            AimPortal(point);
            return;
        }
        var card = Own.keepCard[selectIdx];
        previews.SetCursor(card, AimCard(card, point), drop: false);
    }

    public void OutGameRect() => DragEffectOff();

    /// <summary>Plays the card of a hand slot, if it can be paid.</summary>
    public void DragEnd(Vector2 point, int selectIdx)
    {
        if (!CanPlay(selectIdx))
            DragEffectOff();
        else if (selectIdx == GameCtrl.PortalSlot)
            DropPortal(point);
        else
            DropCard(point, selectIdx);
    }

    public void DragEffectOff()
    {
        HighlightLane(null);
        Map.SetTacticalRect(false);
        Map.SetPortalHighLight(0, false);
        previews.HideCursor();
        previews.HidePortalCursor();
    }

    /// <summary>From now on the previews follow the plays: each goes when its play comes, or when its period passes without it.</summary>
    public void Follow(CardPlays plays)
    {
        plays.PeriodDue += TakeBackLostDrops;
        plays.OwnCardPlayed += Played;
    }

    /// <summary>Before period <paramref name="period"/> runs: takes back the drops that never became a play.</summary>
    public void TakeBackLostDrops(int period)
    {
        while (previews.RetireLost(period) is { } cardId)
            ShowInHand(cardId);
    }

    /// <summary>The own card dropped for <paramref name="period"/> has come onto the field, and its preview makes room.</summary>
    public void Played(int cardId, int period) => previews.RetirePreview(cardId, period);

    /// <summary>The fight is decided: nothing more is dragged or waits.</summary>
    public void EndFight()
    {
        DragEffectOff();
        previews.RetireAll();
    }

    public void DestroyAll() => previews.DestroyAll();

    private static void HighlightLane(int? chosen)
    {
        for (var lane = 0; lane < Define.mapGridVerticalCount; lane++)
            Map.SetLineHighLight(lane, lane == chosen);
    }

    private bool CanPlay(int slot) =>
        battle.TakesPlays && (slot == GameCtrl.PortalSlot || (slot < Own.keepCard.Count && !IsPlayPending(slot)));

    private Coord2d AimCard(UserCardData card, Vector2 point)
    {
        var cell = Field.ScreenToGrid(point);
        if (!PlayRules.IsUnitCard(card))
            return Map.SetTactivalRect(cell, DataMgr.GetCardIdToSkillData(card.cardId)?.tacticalRects);
        HighlightLane(cell.y);
        return new Coord2d(PlayRules.GridCut(card, cell.x), cell.y);
    }

    private void AimPortal(Vector2 point)
    {
        var cell = Field.ScreenToPortalGrid(point);
        var run = Map.IsPortalCreate(ref cell);
        Map.SetPortalHighLight(cell.x, run != GameCtrl.TDRunType.None);
        if (run == GameCtrl.TDRunType.CreatePortal)
            previews.SetPortalCursor(cell);
        else
            previews.HidePortalCursor();
    }

    private void DropCard(Vector2 point, int slot)
    {
        var card = Own.keepCard[slot];
        if (!PlayRules.CanPay(Own, card))
        {
            Refuse(slot, DataMgr.GetString("_cost_lack", "코스트 게이지가 부족합니다."));
            return;
        }
        // Judged by the hand as it is shown now, which counts what an earlier drop of this period holds back.
        var run = PlayRules.RunTypeFor(Own, card);
        TakeBackEarlierDrop();
        var cell = AimCard(card, point);
        HighlightLane(null);
        previews.SetCursor(card, cell, drop: true);
        previews.LeaveCursorWaiting(battle.CollectingPeriod, card.data.originNeedCost - Own.ViewReduceCostValue / Define.rateCostToValue);
        battle.AddCommand(battle.Reserve(Own, card.cardId, cell, card.data.needCost, run));
        Hud?.SetCostViewCard(RefreshCard.All);
        Hud?.SetReduceCostEffect();
    }

    private void DropPortal(Vector2 point)
    {
        if (!PlayRules.CanPayPortal(Own))
        {
            Refuse(GameCtrl.PortalSlot, DataMgr.GetString("_td_lack", "초월 게이지가 부족합니다."));
            return;
        }
        previews.HidePortalCursor();
        var cell = Field.ScreenToPortalGrid(point);
        var run = Map.IsPortalCreate(ref cell);
        if (run == GameCtrl.TDRunType.None)
        {
            Hud?.SetViewCard(RefreshCard.Portal);
            return;
        }
        TakeBackEarlierDrop();
        battle.AddCommand(battle.Reserve(Own, Define.portalId, cell, needCost: 0, run));
        for (var lane = cell.y + 1; lane >= cell.y; lane--)
            EffectMovement.Show(Define.EF_Drop_Portal_Eff, lane)?.SetPosition(GameCtrl.GetGridToPos(new Coord2d(cell.x, lane)));
    }

    /// <summary>
    /// A side has one play in a period, and the later drop wins: the earlier one's preview goes, its card is back in its slot and
    /// what it held back is free again, at once, since that play will never come.
    /// </summary>
    private void TakeBackEarlierDrop()
    {
        if (battle.TakeBack(Own) is not { } earlier)
            return;
        if (earlier.id == Define.portalId)
        {
            Hud?.SetViewCard(RefreshCard.Portal);
            return;
        }
        previews.RetirePreview(earlier.id, battle.CollectingPeriod);
        ShowInHand(earlier.id);

        // The cut price that the earlier play claimed is on offer again, on every card, whatever is dropped now.
        Hud?.SetCostViewCard(RefreshCard.All);
        Hud?.SetReduceCostEffect();
    }

    private void ShowInHand(int cardId)
    {
        if (Own.FindCardIndex(cardId) is var slot and < SummonerState.HandSize)
            Hud?.SetViewCard((RefreshCard)slot);
    }

    private void Refuse(int slot, string reason)
    {
        AppShell.Current?.ShowRefusal(reason, RefusalToastSeconds);
        Hud?.ResetScale(slot);
        DragEffectOff();
    }
}
