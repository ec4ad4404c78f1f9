using System;
using System.Collections.Generic;
using System.Linq;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Server.Accounts.State;
using Velmora.Tables;
using Velmora.Tables.Rules;

namespace Velmora.Server.Game;

internal sealed partial class Player
{
    /// <summary>The stack with what it has charged in whole periods counted in. A full one charges from now.</summary>
    public ResourceStack Stack(int stackId)
    {
        var stack = Account.Stacks[stackId];
        var periods = Math.Max(NowMs - stack.TimeMs, 0) / StackRules.IntervalMs;
        var points = (int)StackRules.Charged(stack.Count, ChargingRate(stackId), periods);
        var cap = Leveling.GetResourceMaxCount(Level);
        return points >= cap ? new ResourceStack(cap, NowMs) : new ResourceStack(points, stack.TimeMs + (periods * StackRules.IntervalMs));
    }

    /// <summary>Counts in what every stack has charged so far, before a change of rooms changes the rates.</summary>
    public void SettleStacks()
    {
        foreach (var stackId in Account.Stacks.Keys.ToList())
            Account.Stacks[stackId] = Stack(stackId);
    }

    public void AddToStack(int stackId, int points)
    {
        var stack = Stack(stackId);
        Account.Stacks[stackId] = stack with { Count = stack.Count + points };
    }

    public List<PointTableT> DescribeStacks() =>
        [.. Account.Stacks.Select(stack => new PointTableT { Id = stack.Key, Number = stack.Value.Count, TimeMs = stack.Value.TimeMs })];

    /// <summary>Only the rooms that stand in a shelter that the player has bought produce.</summary>
    private float ChargingRate(int stackId) => Account.Rooms
        .Where(room => (int)Tables.RoomDatas[room.Id].roomType == Define.pointIDToEnum[stackId])
        .Where(room => room.Shelter is { } shelter && shelter >= 0 && shelter < Account.Shelters.Count)
        .Aggregate(0f, (rate, room) => rate + StackRules.Rate(room.Robots, room.Distance));
}
