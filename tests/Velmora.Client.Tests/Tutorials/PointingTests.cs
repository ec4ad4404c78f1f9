using System.Numerics;
using Velmora.Client.Tutorial;
using Velmora.Engine.Graphics;
using Xunit;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Tests.Tutorials;

public class PointingTests
{
    private static readonly Rect TheScreen = Rect.Around(Vector2.Zero, new Vector2(1280, 720));

    public static TheoryData<string, Rect, Vector2, float?, bool> Places => new()
    {
        // A button in the lower left corner: the words above it open to the right, the arrow comes from the right.
        { "corner button", Rect.Around(new Vector2(-544, -300), new Vector2(140, 90)), BottomLeft, Pointing.PointsLeft, false },
        // A header on the right, high up: the words below it open to the left, the arrow comes from the left.
        { "header", Rect.Around(new Vector2(310, 205), new Vector2(520, 130)), TopRight, Pointing.PointsRight, false },
        // A card as tall as the screen: the words stand beside it from its top, the arrow on its other side.
        { "tall card", Rect.Around(new Vector2(-170, -25), new Vector2(400, 590)), TopLeft, Pointing.PointsRight, false },
        // A list that fills the screen under its top bar: the words stand inside its top, where they cover no other control.
        { "list", Rect.Around(new Vector2(0, -30), new Vector2(1256, 560)), TopLeft, null, true },
        // The whole screen leaves no room for an arrow; the words stand inside its top edge.
        { "whole screen", TheScreen, TopLeft, null, true },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void The_words_and_the_arrow_stand_where_there_is_room_and_never_on_the_place(
        string place, Rect area, Vector2 pivot, float? arrow, bool speaksInside)
    {
        var pointing = Pointing.At(area, TheScreen);

        Assert.True(pointing.Hole.Contains(area.Min) && pointing.Hole.Contains(area.Max), place);
        Assert.Equal(pivot, pointing.Pivot);
        Assert.Equal(arrow, pointing.ArrowTip is null ? null : pointing.ArrowAngle);
        if (pointing.ArrowTip is { } tip)
            Assert.False(pointing.Hole.Inflate(-1, -1).Contains(tip), $"The arrow of the {place} stands on it.");
        Assert.Equal(speaksInside, pointing.Hole.Inflate(-1, -1).Contains(pointing.Anchor));
    }

    // A room kind in a row of them, right of the middle: with the arrow to the type before at its left and the next kind at its
    // right, the arrow takes the first side with room where it hides the middle of neither.
    private static readonly Rect Item = Rect.Around(new Vector2(80, 40), new Vector2(96, 96));
    private static readonly Rect NextItem = Item with { X = Item.Right + 8 };
    private static readonly Rect PageArrow = Rect.Around(new Vector2(Item.Left - 36, Item.Center.Y), new Vector2(56, 56));
    private static readonly Rect Heading = Rect.Around(new Vector2(Item.Center.X, Item.Top + 40), new Vector2(200, 40));
    private static readonly Rect PanelAtLeft = new(Item.Left - 360, Item.Y - 100, 300, 300);

    public static TheoryData<string, Rect[], bool, float> Neighbours => new()
    {
        { "alone", [], true, Pointing.PointsRight },
        { "the page arrow at its left", [PageArrow], true, Pointing.PointsLeft },
        { "the page arrow and the next kind", [PageArrow, NextItem], true, Pointing.PointsDown },
        // Crossing a panel's edge hides nothing of it.
        { "a panel at its left", [PanelAtLeft], true, Pointing.PointsRight },
        // Where every side with room would hide a place, the arrow stands where it would with nothing around.
        { "hemmed in", [PageArrow, NextItem, Heading], true, Pointing.PointsRight },
        // An arrow without words may take the side that words would have had.
        { "hemmed in, without words", [PageArrow, NextItem, Heading], false, Pointing.PointsUp },
    };

    [Theory]
    [MemberData(nameof(Neighbours))]
    public void The_arrow_hides_no_other_place_where_a_side_with_room_allows_it(string around, Rect[] others, bool words, float arrow)
    {
        var pointing = Pointing.At(Item, TheScreen, others, words);

        Assert.True(pointing.ArrowTip is not null, around);
        Assert.Equal(arrow, pointing.ArrowAngle);
    }
}
