/*
 * Pins down how named marks and named actions stay tied to the screen that registers them. A found
 * mark gets its target from a callback, so the tests move a captured variable and query the same
 * mark again. Actions are offered under a name with their types, then read, run or asked by that
 * name until the screen is destroyed.
 */
using System;
using Velmora.Client.Common.Marks;
using Velmora.Client.Tests.Support;
using Velmora.Engine.Scenes;
using Velmora.Engine.Ui;
using Xunit;

namespace Velmora.Client.Tests.Common;

public class ScreenMarksTests
{
    /// <summary>A list reuses its cells: the first card is whichever cell shows it now, and none while no cell does.</summary>
    [Fact]
    public void A_place_that_the_screen_finds_follows_the_cell_that_shows_it() => Bench.Run(_ =>
    {
        var screen = new SceneObject("screen").Spawn();
        var (first, second) = (new Widget().Named("cell0"), new Widget().Named("cell1"));
        first.Object.Spawn(screen);
        second.Object.Spawn(screen);
        var inFirst = new SceneObject("face").Spawn(first.Object);
        Widget? shown = first, clicked = null;
        var mark = ScreenMarks.PublishFound("list.first", screen, () => shown, found => clicked = found);

        Assert.True(mark.Shown && mark.Holds(inFirst));
        // Only the captured variable changes and nothing is published again, so both Click and
        // Holds have to call the lookup anew.
        shown = second;
        mark.Click();
        Assert.Equal((false, true, second), (mark.Holds(inFirst), mark.Holds(second.Object), clicked));

        shown = null;
        // Cleared so that a null afterwards proves the click reached no callback.
        clicked = null;
        mark.Click();
        Assert.Equal((false, false, null), (mark.Shown, mark.Holds(second.Object), clicked));
    });

    [Fact]
    public void An_action_answers_only_as_offered_and_only_while_its_screen_lives() => Bench.Run(bench =>
    {
        var screen = new SceneObject("screen").Spawn();
        var filled = 3;
        ScreenActions.Offer("deck.filled", screen, () => filled);
        ScreenActions.Offer<bool>("deck.hold", screen, held => filled = held ? 0 : 8);
        ScreenActions.Offer<int, int>("deck.copies", screen, card => card + filled);

        // Passing false sets the shared counter to 8, so asking about card 3 then gives 3 + 8 =
        // 11.
        ScreenActions.Do("deck.hold", false);
        Assert.Equal((8, 11, true), (ScreenActions.Read<int>("deck.filled"), ScreenActions.Ask<int, int>("deck.copies", 3), ScreenActions.Offers("deck.copies")));
        // A known name is not enough: the result type, the argument's presence and its type must
        // all match the offer.
        Assert.Throws<InvalidOperationException>(() => ScreenActions.Read<bool>("deck.filled"));
        Assert.Throws<InvalidOperationException>(() => ScreenActions.Do("deck.hold"));
        Assert.Throws<InvalidOperationException>(() => ScreenActions.Ask<string, int>("deck.copies", "3"));

        screen.Destroy();
        bench.Wait(0.1);
        Assert.Throws<InvalidOperationException>(() => ScreenActions.Read<int>("deck.filled"));
        Assert.False(ScreenActions.Offers("deck.copies") || ScreenActions.Offers("deck.unknown"));
    });
}
