/*
 * Drives the batching of repeated taps against a scripted server, for card production and for
 * affinity points. Taps go into ContinuousTouchEventItem, a pause after the last one closes the
 * batch, and the test then reads the request, sends an answer or cuts the connection. What counts
 * is the local account in GameData, which runs ahead of the answer and must be put right when the
 * server refuses. Each test therefore logs in first, and those that check balances load an account
 * with known ones.
 */
using System.Linq;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Data;
using Velmora.Client.Shell;
using Velmora.Client.Tests.Support;
using Velmora.Tables;
using Velmora.Tables.Rules;
using Xunit;

namespace Velmora.Client.Tests.App;

public class ContinuousTouchTests
{
    private static ContinuousTouchEventItem Taps => ContinuousTouchEventItem.Instance;

    [Fact]
    public void A_burst_of_productions_is_one_request_and_a_refusal_takes_all_of_it_back() => ScriptedServer.Run((bench, server) =>
    {
        server.LogIn();
        Bench.LoadAccount(new UserCheckT
        {
            CardTable = [Card(1, level: 1, copies: 5), Card(2, Define.maxCardLevel, copies: 5)],
            ItemTable = [new ItemTableT { Id = ItemIds.DataChipOf(1), Number = 4 }],
        });
        foreach (var card in new[] { 1, 2, 1, 1, 2 })
        {
            Taps.ProductCard(card);
            bench.Wait(0.2);
        }

        // Brings the pause since the last tap to 0.4 seconds, which sends the batch; the gaps of
        // 0.2 in the loop kept it open. The taps 1, 2, 1, 1, 2 arrive as three of card 1 and two
        // of card 2.
        bench.Wait(0.2);
        var orders = server.Read().Pkt<StackCombine>()!.Value.UnPack().Recipe;
        Assert.Equal([(1, 3), (2, 2)], orders.Select(order => (order.Id, order.Number)));

        var stack = new PointTableT { Id = ItemIds.FirstStack, Number = 7, TimeMs = Bench.StartMs };
        server.Send(new StackCombineT { Recipe = orders, Stack = [stack] }, ResultType.ERROR_STACK);
        // The test grants no copies itself, so the refusal's deduction shows as a drop below the
        // five loaded for each card. The point balance becomes the 7 of the stack in the answer.
        Assert.Equal([(2, 1), (1, 0)], GameData.userCardDataList.Select(card => (card.CardCnt, card.DataChipCnt)));
        Assert.Equal(7, GameData.userPointDataList[Define.pointIDToEnum[stack.Id]].count);
    });

    [Fact]
    public void A_burst_that_ends_without_a_connection_gives_back_its_copies_and_the_points_they_took() => ScriptedServer.Run((bench, server) =>
    {
        server.LogIn();
        Bench.LoadAccount(new UserCheckT
        {
            CardTable = [Card(1, level: 1, copies: 5)],
            StackPoint = [.. Enumerable.Range(ItemIds.FirstStack, ItemIds.LastStack - ItemIds.FirstStack + 1)
                .Select(id => new PointTableT { Id = id, Number = 10, TimeMs = Bench.StartMs })],
        });
        var stacks = Stacks();
        for (var tap = 0; tap < 2; tap++)
        {
            Taps.ProductCard(1);
            GameData.UseStackPoint(1);
            GameData.GetUserCardData(1)!.Grant(1);
        }

        // Guards the comparison below: had the taps spent no points, getting the same stacks back
        // would prove nothing.
        Assert.NotEqual(stacks, Stacks());
        server.HangUp();
        bench.Wait(0.4);
        Assert.Equal(stacks, Stacks());
        Assert.Equal(5, GameData.GetUserCardData(1)!.CardCnt);

        static int[] Stacks() => [.. GameData.userPointDataList.OrderBy(stack => stack.Key).Select(stack => stack.Value.GetRealCount())];
    });

    [Fact]
    public void Affinity_goes_out_early_when_the_card_or_the_day_changes() => ScriptedServer.Run((bench, server) =>
    {
        server.LogIn();
        var today = GameData.nowDay;
        foreach (var card in new[] { 1, 1, 1, 2, 2 })
            Taps.Affinity(card);
        // Moves the client into the next day. The open batch for card 2 goes out under the old
        // day, and the tap on card 1 also sends an empty one for card 2 under the new day.
        GameData.gapMS -= Define.day;
        Taps.Affinity(1);
        bench.Wait(0.4);

        Assert.Equal(
            [(today, 1, 3), (today, 2, 2), (today + 1, 2, 0), (today + 1, 1, 1)],
            Enumerable.Range(0, 4).Select(_ => server.Read().Pkt<AffinityUse>()!.Value)
                .Select(use => (use.Day, use.CardId, use.AffinityValue)));
    });

    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 5)]
    public void Refused_affinity_returns_to_the_allowance_of_its_own_day_only(int daysAgo, int usage) => ScriptedServer.Run((_, server) =>
    {
        server.LogIn();
        Bench.LoadAccount(new UserCheckT { CardTable = [Card(1, level: 1, copies: 5)] });
        GameData.GetUserCardData(1)!.affinity = 10;
        for (var given = 0; given < 5; given++)
            GameData.CountAffinityUse();
        GameData.SendAffinityUse(GameData.nowDay, 5);
        Taps.Affinity(1);

        server.Send(new AffinityUseT { Day = GameData.nowDay - daysAgo, CardId = 1, AffinityValue = 3 }, ResultType.ERROR_DATE);
        // Three refused points leave 10 - 3 = 7 on the card in both cases. The allowance used
        // falls from 5 to 2 only when the refused day is today; for yesterday it stays at 5.
        Assert.Equal((7, usage), (GameData.GetUserCardData(1)!.affinity, GameData.AffinityUsage));
    });

    [Fact]
    public void A_new_level_counts_against_its_allowance_the_points_that_the_server_has_not_answered_yet() => ScriptedServer.Run((bench, server) =>
    {
        server.LogIn();
        Bench.LoadAccount(new UserCheckT { CardTable = [Card(1, level: 1, copies: 5)] });
        GiveAffinity(taps: 3);
        bench.Wait(0.4);
        var batch = server.Read().Pkt<AffinityUse>()!.Value;
        GiveAffinity(taps: 2);

        // The level's request went before the batch, which the server takes against the new allowance, as the two that wait.
        GameData.ResetAffinityUsage();
        // Three points sent but unanswered and two still in the open batch survive the reset; once
        // the three are answered, the two remain.
        Assert.Equal(5, GameData.AffinityUsage);
        server.Send(new AffinityUseT { Day = batch.Day, CardId = 1, AffinityValue = batch.AffinityValue });
        GameData.ResetAffinityUsage();
        Assert.Equal(2, GameData.AffinityUsage);

        static void GiveAffinity(int taps)
        {
            for (var tap = 0; tap < taps; tap++)
            {
                GameData.CountAffinityUse();
                Taps.Affinity(1);
            }
        }
    });

    private static CardTableT Card(int id, int level, int copies) =>
        new() { Id = id, Level = (sbyte)level, Number = copies, Active = true };
}
