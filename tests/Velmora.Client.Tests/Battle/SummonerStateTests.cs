/*
 * Tests the bookkeeping of one side without a battle: the order of its cards, and its cost, gauge
 * and price reduction. Plays that wait change only the View values; the real cost moves when
 * UseCost is called.
 */
using System.Linq;
using Velmora.Client.Battle;
using Velmora.Client.Data.Cards;
using Xunit;

namespace Velmora.Client.Tests.Battle;

public class SummonerStateTests
{
    [Theory]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6, 7, 8, 411, 407 }, new[] { 1, 5, 3, 4, 6, 7, 8, 2 }, 6)]
    [InlineData(new[] { 1, 2, 3, 4 }, new[] { 1, 4, 3, 2 }, 0)]
    public void A_played_card_goes_to_the_back_and_the_next_takes_its_slot(int[] deck, int[] after, int next)
    {
        var side = new SummonerState(1);
        side.SetKeepCard(deck.Select(id => new UserCardData(id)));

        // Card 2 lies in slot 1, the value returned. In the long deck 5 moves into that slot, the
        // cards behind it move up and 2 goes last, while 411 and 407 are not kept. With four
        // cards, 2 and 4 trade places and the next id is 0.
        Assert.Equal(1, side.UseCard(2));
        Assert.Equal(after, side.keepCard.Select(card => card.cardId));
        Assert.Equal(next, side.GetNextCardID());
    }

    [Fact]
    public void A_reduction_is_shown_for_one_paid_play_and_never_pays_out()
    {
        var side = new SummonerState(1) { ReduceCostValue = 6000, ViewReduceCostValue = 6000 };
        side.CalculateCostValue(10_000);

        // A play without cost leaves the reduction unclaimed: 10,000 + 6,000 stay in view.
        side.AddWaiteCard(executeNo: 5, needCost: 0, needTD: 40_000);
        Assert.Equal(16_000, side.ViewCostValue);
        // This play claims the reduction of 6,000. The 2,000 beyond its price are lost, so 10,000
        // remain and not 12,000.
        side.AddWaiteCard(executeNo: 6, needCost: 4000, needTD: 0);
        Assert.Equal(10_000, side.ViewCostValue);
        side.AddWaiteCard(executeNo: 20, needCost: 4000, needTD: 0);
        Assert.Equal(6000, side.ViewCostValue);

        Assert.True(side.WaiteCardCheck(5));
        Assert.False(side.WaiteCardCheck(6));
        // The reduction pays for this, so the real cost stays at 10,000.
        side.UseCost(4000);
        Assert.Equal((10_000, 6000, 0), (side.CostValue, side.ViewCostValue, side.ReduceCostValue));
    }

    [Fact]
    public void A_play_taken_back_frees_its_cost_its_gauge_and_the_reduction_that_it_claimed()
    {
        var side = new SummonerState(1) { ReduceCostValue = 6000, ViewReduceCostValue = 6000 };
        side.CalculateCostValue(10_000);
        side.CalculateTranscendenceValue(80_000);
        side.AddWaiteCard(executeNo: 5, needCost: 4000, needTD: 0);
        side.AddWaiteCard(executeNo: 6, needCost: 4000, needTD: 40_000);
        Assert.Equal((6000, 40_000), (side.ViewCostValue, side.ViewTDValue));

        Assert.False(side.CancelWaiteCard(7));
        // Play 5 still holds the reduction, so only 4,000 of cost and the gauge return; cancelling
        // 5 then brings the reduction back.
        Assert.True(side.CancelWaiteCard(6));
        Assert.Equal((10_000, 80_000, 0), (side.ViewCostValue, side.ViewTDValue, side.ViewReduceCostValue));
        Assert.True(side.CancelWaiteCard(5));
        Assert.Equal((16_000, 6000), (side.ViewCostValue, side.ViewReduceCostValue));
        Assert.False(side.WaiteCardCheck(6));
    }
}
