using System;
using System.Collections.Generic;
using System.Numerics;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Graphics;
using Velmora.Engine.Ui;

namespace Velmora.Client.Screens.Shop;

// One sideways list shows the cells of the chosen tab, and each tab finds its list where the player left it.
public sealed partial class ShopUIManager
{
    private const float CellGap = 14;

    // The view shows four cells whole, its soft ends outside them, so that a cell never stands cut at the panel's edge; a longer
    // list says so with a bar under it.
    private const float ListSoftness = Kit.Unit;
    private const float ListWidth = (ShopCell.Across * ShopCell.Width) + ((ShopCell.Across - 1) * CellGap) + (2 * ListSoftness);
    private const float ListHeight = ShopCell.TallHeight + (2 * Kit.Unit);
    private const float ListDrop = 32;
    private const float BarGap = 1;
    private static readonly Vector2 ListCentre = PageCentre + new Vector2(0, -ListDrop);

    private readonly ScrollView scrollView = Kit.List(new ScrollView(Axis.Horizontal) { DisableDragIfFits = true }, ListWidth, ListHeight)
        .Named("scrollView");
    private ScrollBar scrollBar = null!;
    private readonly Stack[] lists = new Stack[TabCount];

    /// <summary>Where each tab's list was left; 0 is its start.</summary>
    private readonly float[] scrollPosXs = new float[TabCount];

    /// <summary>How far the shown list has been scrolled from its start, for the tab that shows it.</summary>
    public float ScrollPosition => scrollView.Range.Start - scrollView.Scroll;

    private static Stack List(IEnumerable<Widget> cells)
    {
        var list = Kit.Row(cells).Spaced(CellGap);
        list.Alignment = Pivot.Center;
        return list;
    }

    private void PlaceLists()
    {
        foreach (var list in lists)
        {
            list.Pivoted(Pivot.Left).At(-ListWidth / 2 + scrollView.Softness.X, 0);
            list.Object.Parent = scrollView.Content;
            list.Active = false;
        }
    }

    /// <summary>
    /// Keeps the position of the list that is left, unless no tab was shown yet, and puts the new one where it was left; a list that was
    /// never moved, or has never been shown, starts at its first cell.
    /// </summary>
    private void ShowList(int tab)
    {
        if (beforeTabIndex is >= 0 and < TabCount)
            scrollPosXs[beforeTabIndex] = ScrollPosition;

        for (var other = 0; other < TabCount; other++)
            lists[other].Active = other == tab;
        FitList(tab);

        var saved = scrollPosXs[tab];
        if (saved != 0)
        {
            scrollView.Stop();
            scrollView.Scroll = scrollView.Restrict(scrollView.Range.Start - saved);
        }
        else
        {
            scrollView.ResetPosition();
        }
        ShowScrollView(tab);
    }

    /// <summary>After the shown list's cells changed: it keeps its place as far as it still reaches.</summary>
    private void RefitList()
    {
        if (beforeTabIndex is not (>= 0 and < TabCount))
            return;
        FitList(beforeTabIndex);
        scrollView.Scroll = scrollView.Restrict(scrollView.Scroll);
    }

    /// <summary>
    /// A list that is shorter than the view stands in its middle, and one that is longer scrolls; its extent is given to the view,
    /// because the cells' glows and particles reach beyond them.
    /// </summary>
    private void FitList(int tab)
    {
        var list = lists[tab];
        var inner = ListWidth - (2 * scrollView.Softness.X);
        list.Size = Vector2.Zero;
        list.Size = new Vector2(Math.Max(inner, list.Size.X), ListHeight - (2 * Kit.Unit));
        list.Reposition();
        scrollView.ContentBounds = new Rect(list.Position - (list.Pivot * list.Size), list.Size);
    }

    // An opened box's offers stand in place of the random boxes, and the list would take their clicks.
    private void ShowScrollView(int tab) =>
        scrollView.Active = scrollBar.Active = !(isBoxOpen && tab == Tables.Shop.ShopList.RandomBoxes);

    private ScrollBar ListBar()
    {
        scrollBar = new ScrollBar(scrollView).Named("scrollBar");
        return scrollBar.At(ListCentre.X, ListCentre.Y - (ListHeight / 2) - BarGap - (scrollBar.Height / 2));
    }
}
