using System.Collections.Generic;
using System.Linq;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Server.Transport;
using Velmora.Tables;
using Velmora.Tables.Missions;
using Velmora.Tables.Rooms;
using static Velmora.Server.Transport.Refusal;

namespace Velmora.Server.Game.Requests;

internal static class ProductionRequests
{
    // Far more taps than a burst can hold.
    private const int MaxCopies = 1000;

    /// <summary>
    /// The client has spent the points and counted the copies before it asks. So every reply carries the true stacks,
    /// and a refusal lists each copy once more, for the client takes back one per entry.
    /// </summary>
    public static StackCombineT Produce(this Player player, StackCombineT request)
    {
        var orders = request.Recipe ?? [];
        var stacksBefore = player.DescribeStacks();
        try
        {
            Require(orders.Count > 0, ResultType.ERROR_EMPTY);
            foreach (var order in orders)
                Produce(player, order.Id, order.Number);
            return new StackCombineT { Recipe = orders, Stack = player.DescribeStacks() };
        }
        catch (Refusal refusal)
        {
            var copies = orders
                .Where(order => order.Number > 0)
                .SelectMany(order => Enumerable.Repeat(new ItemTableT { Id = order.Id, Number = 1 }, order.Number));
            throw new Refusal(refusal.Result, new StackCombineT { Recipe = [.. copies.Take(MaxCopies)], Stack = stacksBefore });
        }
    }

    private static void Produce(Player player, int cardId, int copies)
    {
        Require(copies is > 0 and <= MaxCopies, ResultType.ERROR_NUMBER);
        Require(player.Account.Cards.GetValueOrDefault(cardId) is { IsActive: true } && !player.IsBuilding(cardId), ResultType.ERROR_ID);
        var recipe = player.Tables.GetRecipeData(cardId) ?? throw new Refusal(ResultType.ERROR_ID);

        foreach (var (stackId, flag) in Define.pointIDToEnum.Where(stack => recipe.IsInclude((E_RoomType)stack.Value)))
        {
            var points = recipe.GetRequiredCount((E_RoomType)flag) * copies;
            Require(player.Stack(stackId).Count >= points, ResultType.ERROR_STACK);
            player.AddToStack(stackId, -points);
        }

        player.AddCopies(cardId, copies);
        player.CountEvent(E_AchieveType.GENERATE_CARD, copies);
    }
}
