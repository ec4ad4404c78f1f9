using Velmora.Client.Battle.Map;
using Velmora.Client.Battle.Ui;
using Velmora.Client.Common;
using Velmora.Client.Data;
using Velmora.Client.Data.Cards;
using Velmora.Client.Units.Effects;
using Velmora.Tables;
using Velmora.Tables.Cards;

namespace Velmora.Client.Battle;

public sealed partial class GameCtrl
{
    /// <summary>The portal card's place in the hand.</summary>
    public const int PortalSlot = SummonerState.HandSize;

    private const float RefusalToastSeconds = 1.5f;

    private float line_1_center_ScreenY;
    private float line_0_bottom_ScreenY;
    private float screenY_WorldZ_Rate;

    public static Vector3 GetPosPortal(Coord2d cell) => new(Define.mapGridCenterPos[cell.x], 0, Define.mapPortalLines[cell.y]);

    public static Vector3 GetGridToPos(Coord2d cell) => new(Define.mapGridCenterPos[cell.x], 0, Define.mapLines[cell.y]);

    /// <summary>The point of the ground that shows at a point of the screen.</summary>
    public Vector3 ScreenToWorldPos(Vector2 point) =>
        mainCamera.ScreenToWorld(point, Define.fxMapLine0BottomZ.ToFloat() + (point.Y - line_0_bottom_ScreenY) * screenY_WorldZ_Rate);

    /// <summary>The nearest cell that a card can be played on.</summary>
    public Coord2d ScreenToGrid(Vector2 point)
    {
        var ground = ScreenToWorldPos(point);
        var column = (ground.X + Define.mapLineWidthHalf) / Define.fxMapGridWidth.ToFloat();
        var lane = (ground.Z - Define.fxMapLine0BottomZ.ToFloat()) / Define.fxMapLineHeight.ToFloat();
        return new Coord2d(MapCtrl.ClampToField((int)column), Math.Clamp((int)lane, 0, Define.mapGridVerticalCount - 1));
    }

    public Coord2d ScreenToPortalGrid(Vector2 point) => new(ScreenToGrid(point).x, (int)(point.Y - line_1_center_ScreenY) >= 0 ? 1 : 0);

    public void DragRegist() => Hud?.SetDragCallbacks(DragGameRect, OutGameRect, DragEnd);

    /// <summary>The card of this hand slot was dropped and waits for its period: the slot stays hidden and takes no drag.</summary>
    public bool IsPlayPending(int slot) => slot < summonerUser.keepCard.Count && HasWaitingPreview(summonerUser.keepCard[slot].cardId);

    /// <summary>Shows where the card of a hand slot would land.</summary>
    public void DragGameRect(Vector2 point, int selectIdx)
    {
        if (!CanPlay(selectIdx))
            return;
        if (selectIdx == PortalSlot)
        {
            AimPortal(point);
            return;
        }
        var card = summonerUser.keepCard[selectIdx];
        SetCursor(card, AimCard(card, point), drop: false);
    }

    public void OutGameRect() => DragEffectOff();

    /// <summary>Plays the card of a hand slot, if it can be paid.</summary>
    public void DragEnd(Vector2 point, int selectIdx)
    {
        if (!CanPlay(selectIdx))
            DragEffectOff();
        else if (selectIdx == PortalSlot)
            DropPortal(point);
        else
            DropCard(point, selectIdx);
    }

    public void DragEffectOff()
    {
        HighlightLane(null);
        Map.SetTacticalRect(false);
        Map.SetPortalHighLight(0, false);
        HideCursor();
        HidePortalCursor();
    }

    /// <summary>Where a card dropped on a cell is played: units start near their own end, and a footprint stays on the field.</summary>
    public static Coord2d PlayCell(UserCardData card, Coord2d cell) =>
        IsUnitCard(card) ? new Coord2d(GridCut(card, cell.x), cell.y)
        : DataMgr.GetCardIdToSkillData(card.cardId)?.tacticalRects is { } offsets ? TacticalRect.GetTacticalCoor(cell, offsets) : cell;

    /// <summary>Units start near their own end of the lane.</summary>
    private static int GridCut(UserCardData card, int column) => IsUnitCard(card) ? Math.Min(column, Define.EnableUnitGrid) : column;

    private static bool IsUnitCard(UserCardData card) => card.data.cardType < E_CardType.TACTICAL;

    private static void HighlightLane(int? chosen)
    {
        for (var lane = 0; lane < Define.mapGridVerticalCount; lane++)
            Map.SetLineHighLight(lane, lane == chosen);
    }

    private void MeasureLanes()
    {
        var bottomLaneY = Map.GetScreenY(mainCamera, 0);
        line_1_center_ScreenY = Map.GetScreenY(mainCamera, 1);
        var lineGap_ScreenY = line_1_center_ScreenY - bottomLaneY;
        line_0_bottom_ScreenY = bottomLaneY - lineGap_ScreenY / 2;
        screenY_WorldZ_Rate = Define.fxMapLineHeight.ToFloat() / lineGap_ScreenY;
    }

    private bool CanPlay(int slot) =>
        IsFighting && !replay && (slot == PortalSlot || (slot < summonerUser.keepCard.Count && !IsPlayPending(slot)));

    private Coord2d AimCard(UserCardData card, Vector2 point)
    {
        var cell = ScreenToGrid(point);
        if (!IsUnitCard(card))
            return Map.SetTactivalRect(cell, DataMgr.GetCardIdToSkillData(card.cardId)?.tacticalRects);
        HighlightLane(cell.y);
        return new Coord2d(GridCut(card, cell.x), cell.y);
    }

    private void AimPortal(Vector2 point)
    {
        var cell = ScreenToPortalGrid(point);
        var run = Map.IsPortalCreate(ref cell);
        Map.SetPortalHighLight(cell.x, run != TDRunType.None);
        if (run == TDRunType.CreatePortal)
            SetPortalCursor(cell);
        else
            HidePortalCursor();
    }

    private void DropCard(Vector2 point, int slot)
    {
        var card = summonerUser.keepCard[slot];
        if (summonerUser.ViewCostValue < card.data.needCost)
        {
            Refuse(slot, DataMgr.GetString("_cost_lack", "코스트 게이지가 부족합니다."));
            return;
        }
        var cell = AimCard(card, point);
        HighlightLane(null);
        SetCursor(card, cell, drop: true);
        LeaveCursorWaiting(card.data.originNeedCost - summonerUser.ViewReduceCostValue / Define.rateCostToValue);
        AddCommand(Reserve(summonerUser, card.cardId, cell, card.data.needCost, RunTypeFor(summonerUser, card)));
        Hud?.SetCostViewCard(RefreshCard.All);
        Hud?.SetReduceCostEffect();
    }

    private void DropPortal(Vector2 point)
    {
        if (summonerUser.ViewTDValue < Define.oneTD)
        {
            Refuse(PortalSlot, DataMgr.GetString("_td_lack", "초월 게이지가 부족합니다."));
            return;
        }
        HidePortalCursor();
        var cell = ScreenToPortalGrid(point);
        var run = Map.IsPortalCreate(ref cell);
        if (run == TDRunType.None)
        {
            Hud?.SetViewCard(RefreshCard.Portal);
            return;
        }
        AddCommand(Reserve(summonerUser, Define.portalId, cell, needCost: 0, run));
        for (var lane = cell.y + 1; lane >= cell.y; lane--)
            EffectMovement.Show(Define.EF_Drop_Portal_Eff, lane)?.SetPosition(GetGridToPos(new Coord2d(cell.x, lane)));
    }

    /// <summary>Nobody chooses: a card transcends whenever it may and the gauge allows.</summary>
    public static TDRunType RunTypeFor(SummonerState side, UserCardData card) =>
        card.ableTrancendence && side.ViewTDValue >= Define.oneTD ? TDRunType.OnlyTD : TDRunType.None;

    /// <summary>Makes the command for a play in the period that is being collected, and holds back its price.</summary>
    private Command Reserve(SummonerState side, int id, Coord2d cell, int needCost, TDRunType run)
    {
        side.AddWaiteCard(collecter.executeNo, needCost, run == TDRunType.None ? 0 : Define.oneTD);
        return new Command
        {
            executeNo = collecter.executeNo,
            userGUID = side.GUID,
            id = id,
            gridIdx = cell.x,
            lineIdx = cell.y,
            isTD = (int)run,
        };
    }

    private void Refuse(int slot, string reason)
    {
        AppShell.Current?.ShowToast(reason, RefusalToastSeconds);
        Hud?.ResetScale(slot);
        DragEffectOff();
    }
}
