using System;
using System.Collections.Generic;
using System.Linq;
using Velmora.Client.Data.Cards;
using Velmora.Tables;

namespace Velmora.Client.Battle;

/// <summary>
/// One side of a battle: its cost, its transcendence gauge and the order of its cards. The view values also count the plays that
/// still wait for their period; they serve the screen and the choice of a play, never the simulation.
/// </summary>
public sealed class SummonerState(long guid)
{
    public const int HandSize = 4;

    /// <summary>The hand, then the next card, then the rest.</summary>
    public readonly List<UserCardData> keepCard = [];

    /// <summary>The plays that wait for their period, oldest first.</summary>
    private readonly List<WaiteCard> waiteCard = new(capacity: 10);

    public long GUID => guid;

    public int CostValue { get; private set; }

    public int TDValue { get; private set; }

    /// <summary>Taken off the next card that this side pays for.</summary>
    public int ReduceCostValue { get; set; }

    /// <summary>The reduction that no waiting play has claimed.</summary>
    public int ViewReduceCostValue { get; set; }

    public int WaiteUseCost { get; private set; }

    public int WaiteUseTD { get; private set; }

    public int ViewCostValue => CostValue + ViewReduceCostValue - WaiteUseCost;

    public int ViewTDValue => TDValue - WaiteUseTD;

    public void SetKeepCard(IEnumerable<UserCardData> userCards) =>
        keepCard.AddRange(userCards.Where(card => !BattleCardIds.IsBuilding(card.cardId)));

    /// <returns>The number of cards held when none has this id.</returns>
    public int FindCardIndex(int id)
    {
        var index = 0;
        while (index < keepCard.Count && keepCard[index].cardId != id)
            index++;
        return index;
    }

    public UserCardData? GetUserCardData(int id) => FindCardIndex(id) is var index && index < keepCard.Count ? keepCard[index] : null;

    public UserCardData? TakeOutKeepCard(int id)
    {
        var card = GetUserCardData(id);
        if (card is not null)
            keepCard.Remove(card);
        return card;
    }

    /// <summary>Sends a held card to the back and gives its place to the next card.</summary>
    /// <returns>The place that it had.</returns>
    public int UseCard(int id)
    {
        var index = FindCardIndex(id);
        var next = Math.Min(HandSize, keepCard.Count - 1);
        keepCard.Add(keepCard[index]);
        keepCard[index] = keepCard[next];
        keepCard.RemoveAt(next);
        return index;
    }

    /// <returns>0 when every card is in the hand.</returns>
    public int GetNextCardID() => keepCard.Count > HandSize ? keepCard[HandSize].cardId : 0;

    public int CalculateCostValue(int delta) => CostValue = Math.Min(CostValue + delta, Define.maxCost);

    public int CalculateTranscendenceValue(int delta) => TDValue = Math.Min(TDValue + delta, Define.maxTD);

    /// <summary>The cost as it is shown between two periods.</summary>
    public int GetDeltaCostValue(int subTick, int costRate) =>
        Math.Min(Define.maxCost, CostValue + subTick * costRate * GameCtrl.deltaCost);

    public int GetViewTranscendenceValue(int subTick) => Math.Min(Define.maxTD, TDValue + subTick * GameCtrl.deltaCost);

    public void UseCost(int needCost)
    {
        if (ReduceCostValue > 0)
        {
            needCost -= ReduceCostValue;
            ReduceCostValue = ViewReduceCostValue = 0;
        }
        CostValue -= Math.Max(needCost, 0);
    }

    public void UseTD() => TDValue -= Define.oneTD;

    /// <summary>Holds back what a play will take in period <paramref name="executeNo"/>.</summary>
    public void AddWaiteCard(int executeNo, int needCost, int needTD)
    {
        var reduceCost = Math.Min(needCost, ViewReduceCostValue);
        if (reduceCost > 0)
            ViewReduceCostValue = 0;
        waiteCard.Add(new WaiteCard(executeNo, needCost, needTD, reduceCost));
        WaiteUseCost += needCost - reduceCost;
        WaiteUseTD += needTD;
    }

    /// <summary>Releases what was held back for the periods up to <paramref name="checkTick"/>.</summary>
    /// <returns>Whether any of it was gauge.</returns>
    public bool WaiteCardCheck(int checkTick)
    {
        var heldGauge = WaiteUseTD;
        while (waiteCard is [var play, ..] && play.ExecuteNo <= checkTick)
            Release(0);
        return WaiteUseTD < heldGauge;
    }

    /// <summary>
    /// Frees at once what the latest play for period <paramref name="executeNo"/> held back: that play was taken back before its
    /// period came, and what it would have paid is this side's again.
    /// </summary>
    /// <returns>Whether such a play was waiting.</returns>
    public bool CancelWaiteCard(int executeNo)
    {
        var latest = waiteCard.FindLastIndex(play => play.ExecuteNo == executeNo);
        if (latest < 0)
            return false;
        Release(latest);
        return true;
    }

    private void Release(int index)
    {
        var play = waiteCard[index];
        waiteCard.RemoveAt(index);
        WaiteUseCost -= play.NeedCost - play.ReduceCost;
        WaiteUseTD -= play.NeedTD;
        if (play.ReduceCost > 0)
            ViewReduceCostValue = ReduceCostValue;
    }

    private readonly record struct WaiteCard(int ExecuteNo, int NeedCost, int NeedTD, int ReduceCost);
}
