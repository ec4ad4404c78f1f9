/*
 * Checks which widget the pointer finds and which events follow from pressing, dragging,
 * scrolling, toggling and typing. Widgets made by Box, and handlers that the tests attach, write
 * into the list heard, whose order is then compared. Show must spawn the panel before the pointer
 * can find anything in it. Input is given to World.Input first and takes effect when RunFrames
 * runs a frame, which Drag does by itself.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Velmora.Engine.Graphics;
using Velmora.Engine.Input;
using Velmora.Engine.Ui;
using Xunit;

namespace Velmora.Engine.Tests;

public sealed class PointerTests : WorldTest
{
    private readonly List<string> heard = [];

    [Fact]
    public void The_topmost_collider_goes_by_layer_then_panel_depth_then_widget_depth_then_tree_order()
    {
        // Each box wins by one rule and loses by those before it: "layer" has panel depth -9 but a
        // higher layer, and "panel" beats a widget depth of 50 by its panel's offset of 1. "later"
        // is held after "earlier", which puts it in front. Turning off the front box in each round
        // uncovers the next.
        Widget[] frontToBack = [Box("layer"), Box("panel"), Box("depth"), Box("later"), Box("earlier")];
        frontToBack[2].Depth = 50;
        Show(new Panel { SortingLayer = SortingLayer.PopupLayer, Depth = -9 }.Holding(frontToBack[0]));
        Show(new Panel { DepthOffset = 1 }.Holding(frontToBack[1]));
        Show(new Panel().Holding(frontToBack[2], frontToBack[4], frontToBack[3]));

        foreach (var widget in frontToBack)
        {
            Assert.Equal(widget.Name, Pointer.HitTest(Vector2.Zero)?.Object.Name);
            widget.Active = false;
        }
    }

    [Theory]
    [InlineData(Clipping.Inside, true, false)]
    [InlineData(Clipping.Outside, false, true)]
    public void What_is_clipped_away_takes_no_pointer(Clipping clipping, bool inMiddle, bool atEdge)
    {
        Show(new Panel { Clipping = clipping }.Sized(40, 40).Holding(Box("box")));
        // The box reaches 50 from the middle and the panel only 20, so the point at 45 lies on the
        // box but outside the clipping area.
        Assert.Equal((inMiddle, atEdge), (Pointer.HitTest(Vector2.Zero) is not null, Pointer.HitTest(new Vector2(45, 0)) is not null));
    }

    [Fact]
    public void The_global_click_comes_before_the_targets_and_a_drop_before_the_release()
    {
        var (card, slot) = (Box("card"), Box("slot").At(300, 0));
        Show(new Panel().Holding(slot, card));
        Collider.Of(card.Object).Dragged += delta => card.Position += delta;
        Collider.Of(slot.Object).Dropped += dropped => heard.Add($"slot got {dropped.Name}");
        Pointer.Clicked += clicked => heard.Add($"global {clicked.Name}");
        Pointer.Pressed += (_, down) => heard.Add(down ? "down" : "up");

        // A move by one unit still counts as a click. The move by 300 below counts as a drag,
        // which ends in a drop and gives no click.
        Drag(Vector2.Zero, Vector2.One);
        Drag(Vector2.Zero, new Vector2(300, 0));
        Assert.Equal(["down", "up", "global card", "card", "down", "slot got card", "up"], heard);
    }

    [Fact]
    public void Ignoring_all_events_lets_go_of_a_press_without_a_click()
    {
        var box = Box("box");
        Show(new Panel().Holding(box));
        Collider.Of(box.Object).Pressed += down => heard.Add(down ? "down" : "up");
        World.Input.MovePointer(Vector2.Zero);
        World.Input.PressPointer();
        RunFrames(1);

        Pointer.IgnoreAllEvents = true;
        // This press must not be heard, and the earlier one must end with "up" but without "box",
        // which a click would add.
        Drag(Vector2.Zero, Vector2.Zero);
        Assert.Equal(["down", "up"], heard);
    }

    [Fact]
    public void Dragging_an_item_scrolls_its_list_without_a_click_and_the_list_springs_back_within_its_ends()
    {
        var list = ShowList();
        // The rows span from 50 down to -450 and the view from 100 to -100. The content must
        // therefore be shifted by 50 to show its top and by 350 to show its bottom, which are the
        // two ends tested here.
        Assert.Equal(50, list.Scroll);

        // A drag of 440 from 50 would lead far beyond 350, so the list has to spring back. The 90
        // frames give it one and a half seconds to settle.
        Drag(new Vector2(0, -90), new Vector2(0, 350));
        RunFrames(90);
        Assert.Equal(350, list.Scroll);

        World.Input.MovePointer(Vector2.Zero);
        World.Input.TurnWheel(99);
        RunFrames(90);
        Assert.Equal(50, list.Scroll);
        Assert.Empty(heard);
    }

    [Fact]
    public void A_list_held_while_it_still_moves_stops_where_it_is()
    {
        var list = ShowList();

        World.Input.MovePointer(Vector2.Zero);
        World.Input.TurnWheel(-2);
        RunFrames(3);
        list.IsHeld = true;
        var held = list.Scroll;
        RunFrames(90);

        // Without this check the test would also pass if the wheel had no effect at all.
        Assert.True(held > 50, $"The wheel did not move the list ({held}).");
        Assert.Equal(held, list.Scroll);
    }

    [Fact]
    public void A_toggle_set_from_code_fires_its_handlers_and_turns_its_group_off()
    {
        Toggle[] toggles = [new() { Group = 1, Value = true }, new() { Group = 1 }];
        Show(new Panel().Holding(toggles));
        // The handlers are attached after the first frame, so nothing that happens while the
        // toggles start can reach the list.
        RunFrames(1);
        foreach (var (index, toggle) in toggles.Index())
            toggle.Changed += on => heard.Add($"{index} {on}");

        toggles[1].Value = true;
        // No frame runs after the value is set, so both handlers must fire within the assignment,
        // the one turned off first.
        Assert.Equal(["0 False", "1 True"], heard);
    }

    [Fact]
    public void A_text_field_takes_composed_text_up_to_its_limit()
    {
        var label = new Label().Sized(200, 40);
        var input = new TextInput(label) { CharacterLimit = 4 };
        Show(new Panel().Holding(label.With(input)));
        // Pressing and releasing on the spot clicks the label, which gives the field the keyboard.
        Drag(Vector2.Zero, Vector2.Zero);
        World.Input.Type("ab");
        World.Input.PressKey(Key.Left);
        World.Input.PressKey(Key.Backspace);
        World.Input.Compose("하");
        RunFrames(1);
        // Left puts the caret between "a" and "b", and Backspace removes the "a". Text still being
        // composed shows in the label at the caret but is not yet part of Text.
        Assert.Equal(("b", "하b"), (input.Text, label.Text));

        World.Input.Type("한글이다");
        RunFrames(1);
        // Beside the "b" there is room for three more characters, so the fourth typed one is
        // dropped.
        Assert.Equal("한글이b", input.Text);
    }

    private static void Show(Panel panel) => panel.Object.Spawn();

    /// <summary>Five rows of 100, in a list that shows two of them, at its start.</summary>
    private ScrollView ShowList()
    {
        var list = new ScrollView().Sized(100, 200);
        for (var row = 0; row < 5; row++)
            Box("row").At(0, -100 * row).Object.Parent = list.Content;
        Show(new Panel().Holding(list));
        list.ResetPosition();
        return list;
    }

    private Widget Box(string name) => new Widget().Sized(100, 100).Named(name).OnClick(() => heard.Add(name));

    /// <summary>
    /// Press, move and release all fall into one frame, so the pointer has to handle them in order
    /// and not just look at the last state.
    /// </summary>
    private void Drag(Vector2 from, Vector2 to)
    {
        World.Input.MovePointer(from);
        World.Input.PressPointer();
        World.Input.MovePointer(to);
        World.Input.ReleasePointer();
        RunFrames(1);
    }
}
