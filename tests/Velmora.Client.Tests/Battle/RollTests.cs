using System;
using System.Collections.Generic;
using System.Linq;
using Velmora.Client.Battle.Simulation;
using Xunit;

namespace Velmora.Client.Tests.Battle;

public class RollTests
{
    // A card made during a pass joins the roll while the pass walks it, and a buff ends another during the walk of a copy.
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void A_walk_sees_the_items_that_stood_when_it_began_even_when_the_roll_grows(int before)
    {
        var roll = RollOf([.. Enumerable.Range(0, before).Select(number => $"{number}")]);
        List<string> walked = [];
        foreach (var item in roll)
        {
            walked.Add(item);
            // Bounded, so that a walk that reached what joined it would fail and not run on.
            if (walked.Count <= before)
                roll.Add($"{item} made");
        }

        Assert.Equal(Enumerable.Range(0, before).Select(number => $"{number}"), walked);
        Assert.Equal(2 * before, roll.Count);
    }

    [Fact]
    public void Items_keep_their_order_as_they_are_put_in_taken_out_and_replaced()
    {
        var roll = RollOf("a", "b", "c", "d");
        roll.RemoveAt(1);
        roll.Insert(0, "e");
        Assert.True(roll.Remove("d"));
        Assert.False(roll.Remove("d"));
        roll[1] = "f";

        Assert.Equal(["e", "f", "c"], roll);
        Assert.Equal("c", roll.FindLast(item => item != "e"));
        Assert.Null(roll.FindLast(item => item == "a"));
        Assert.Throws<ArgumentOutOfRangeException>(() => roll[3]);
        Assert.Throws<ArgumentOutOfRangeException>(() => roll.RemoveAt(3));
    }

    private static Roll<string> RollOf(params string[] items)
    {
        var roll = new Roll<string>();
        foreach (var item in items)
            roll.Add(item);
        return roll;
    }
}
