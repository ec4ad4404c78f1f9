using System.Collections.Generic;
using System.Numerics;
using Velmora.Client.Theme.Controls;
using Velmora.Client.Theme.Widgets.Lists;
using Velmora.Engine.Animation;
using Velmora.Engine.Scenes;
using Velmora.Engine.Ui;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Theme;

/// <summary>
/// The parts of which every screen is laid out. A text is a key, which begins with an underscore and follows the language,
/// or a finished text. This file holds what arranges the other parts.
/// </summary>
public static partial class Kit
{
    /// <summary>The step of the grid on which things are spaced.</summary>
    public const float Unit = 8;

    /// <summary>The room between the parts of a row or a column, and inside the ends of a surface.</summary>
    public const float Gap = 1.5f * Unit;

    /// <summary>The whole screen, with its children from back to front.</summary>
    public static Panel Screen(params IEnumerable<Component> children) => new Panel().Holding(children);

    /// <summary>Children at the places that they were given, from back to front.</summary>
    public static Widget Group(params IEnumerable<Component> children) => new Widget().Holding(children);

    public static Stack Row(params IEnumerable<Component> children) => new Stack(Axis.Horizontal).Spaced(Gap).Holding(children);

    public static Stack Column(params IEnumerable<Component> children) => new Stack(Axis.Vertical).Spaced(Gap).Holding(children);

    /// <summary>In a row or a column that has a size, pushes its neighbours apart.</summary>
    public static Spacer Spacer() => new();

    /// <summary>Cells in rows of <paramref name="columns"/>, placed now and again only when told to.</summary>
    public static UIGridCustom Grid(int columns, float cellWidth, float cellHeight, params IEnumerable<Component> children)
    {
        var grid = new UIGridCustom { MaxPerLine = columns, CellSize = new Vector2(cellWidth, cellHeight) }.Holding(children);
        grid.Reposition();
        return grid;
    }

    /// <summary>A window onto one tall widget, usually a column.</summary>
    public static ScrollView Scroll(float width, float height, Widget content)
    {
        var view = Kit.List(new ScrollView { DisableDragIfFits = true }, width, height);
        content.Pivoted(Top).At(0, height / 2 - view.Softness.Y).Object.Parent = view.Content;
        return view;
    }

    /// <summary>Gives a scroll view, such as a recycling list, its size and soft ends.</summary>
    public static T List<T>(T list, float width, float height) where T : ScrollView
    {
        list.Softness = list.Axis == Axis.Vertical ? new Vector2(0, Unit) : new Vector2(Unit, 0);
        return list.Sized(width, height);
    }

    /// <summary>What a list beside its scroll bar gives up of the row's width.</summary>
    public const float ScrollBarRoom = ScrollBar.GripWidth + ScrollBarGap;

    private const float ScrollBarGap = 2;

    /// <summary>A vertical list with a scroll bar at its right.</summary>
    public static Stack WithScrollBar(ScrollView list) => Row(list, new ScrollBar(list)).Spaced(ScrollBarGap);
}
