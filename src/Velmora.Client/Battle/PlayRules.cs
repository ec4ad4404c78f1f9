using System;
using Velmora.Client.Battle.Map;
using Velmora.Client.Data;
using Velmora.Client.Data.Cards;
using Velmora.Tables;
using Velmora.Tables.Cards;

namespace Velmora.Client.Battle;

/// <summary>Where and how a dropped card is played: the same rules for the hand, the computer opponent and a test's seat.</summary>
public static class PlayRules
{
    /// <summary>Where a card dropped on a cell is played: units start near their own end, and a footprint stays on the field.</summary>
    public static Coord2d PlayCell(UserCardData card, Coord2d cell) =>
        IsUnitCard(card) ? new Coord2d(GridCut(card, cell.x), cell.y)
        : DataMgr.GetCardIdToSkillData(card.cardId)?.tacticalRects is { } offsets ? TacticalRect.GetTacticalCoor(cell, offsets) : cell;

    /// <summary>Nobody chooses: a card transcends whenever it may and the gauge allows.</summary>
    public static GameCtrl.TDRunType RunTypeFor(SummonerState side, UserCardData card) =>
        WouldTranscend(side, card) ? GameCtrl.TDRunType.OnlyTD : GameCtrl.TDRunType.None;

    /// <summary>
    /// Whether a play of the card made now goes with its transcendence. The gauge counts as spent for every play that still waits
    /// for its period, so a play never asks for what an earlier one will take, and the hand's outline shows the same answer.
    /// </summary>
    public static bool WouldTranscend(SummonerState side, UserCardData card) => card.ableTrancendence && side.ViewTDValue >= Define.oneTD;

    /// <summary>
    /// Whether a drop of the card made now is taken: the shown cost counts as spent for every play that still waits. The hand shows
    /// a card as ready by the same answer, never by the cost that it shows gliding on between two periods.
    /// </summary>
    public static bool CanPay(SummonerState side, UserCardData card) => side.ViewCostValue >= card.data.needCost;

    /// <summary>Whether a drop of the portal card made now is taken, and so whether the portal card looks ready.</summary>
    public static bool CanPayPortal(SummonerState side) => side.ViewTDValue >= Define.oneTD;

    /// <summary>Units start near their own end of the lane.</summary>
    public static int GridCut(UserCardData card, int column) => IsUnitCard(card) ? Math.Min(column, Define.EnableUnitGrid) : column;

    public static bool IsUnitCard(UserCardData card) => card.data.cardType < E_CardType.TACTICAL;
}
