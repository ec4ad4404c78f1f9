using System;
using System.Collections.Generic;
using System.Numerics;
using Velmora.Engine.Graphics;
using Velmora.Engine.Ui;

namespace Velmora.Client.Theme.Widgets.Lists;

/// <summary>
/// A scroll view that keeps only about three views' worth of items alive, however long its list is. A line is a row of a
/// vertical list and a column of a horizontal one.
/// </summary>
public class InfiniteScrollViewManager(Axis axis = Axis.Vertical) : ScrollView(axis)
{
    private const float MoveStrength = 5;

    private readonly Queue<ScrollViewItem> itemPoolQueue = [];
    private readonly List<ScrollViewItem> liveItems = [];
    private Func<ScrollViewItem>? itemPrefab;
    private Action<ScrollViewItem, int>? itemSetting;
    private Action<ScrollViewItem, int>? itemDisable;

    /// <summary>
    /// The window that the live items were last made to match, with the count and the lines they were laid out by; null once
    /// the items have changed from outside that match. While it stands, the late update finds nothing to recycle or fill.
    /// </summary>
    private (int ItemCnt, int ColumnCnt, int FirstKept, int LastFilled, int LastKept)? matched;

    /// <summary>Items in a line.</summary>
    public int columnCnt { get; set => field = Math.Max(1, value); } = 1;

    public Vector2 cellPadding { get; set; } = new(10, 10);

    public float cellWidth { get; private set; } = 100;

    public float cellHeight { get; private set; } = 100;

    public int itemCnt { get; private set; }

    /// <summary>The items of the whole lines that fit in the view.</summary>
    public int viewItemCnt { get; private set; }

    private Vector2 CellSize => new(cellWidth, cellHeight);

    private float LineStep => Along(CellSize + cellPadding);

    private int LastLine => LineOf(Math.Max(0, itemCnt - 1));

    /// <summary>The centre of the view in the content's space, along the axis: 0 where the first line's centre is.</summary>
    private float ClipOffset => Along(Bounds.Center) - Scroll;

    /// <summary>The sign of <see cref="ScrollView.Scroll"/>'s change as the view moves on through the list.</summary>
    private float Forward => Axis == Axis.Vertical ? 1 : -1;

    /// <summary>Builds the list anew. Items made for an earlier call are used again, so a list keeps to one kind of item.</summary>
    /// <param name="itemPrefab">Makes one item, whose size is the size of every cell.</param>
    /// <param name="itemSetting">Fills an item for an index.</param>
    /// <param name="itemDisable">Told of an item that has left the view far behind.</param>
    /// <param name="offset">For <see cref="SetScrollPos"/>; 0 shows the first item.</param>
    public void Setting<T>(
        int itemCnt, Func<T> itemPrefab, Action<T, int>? itemSetting, Action<T, int>? itemDisable = null, float offset = 0)
        where T : ScrollViewItem
    {
        liveItems.ForEach(Pool);
        liveItems.Clear();
        matched = null;
        (this.itemCnt, this.itemPrefab) = (itemCnt, itemPrefab);
        this.itemSetting = (item, index) => itemSetting?.Invoke((T)item, index);
        this.itemDisable = (item, index) => itemDisable?.Invoke((T)item, index);

        MeasureCells();
        DisableDragIfFits |= viewItemCnt >= itemCnt;
        for (var index = 0; index < Math.Min(viewItemCnt, itemCnt); index++)
            SetItem(index);

        if (offset != 0)
            SetScrollPos(offset);
        else
            ResetPosition();
    }

    public void SetItem(int index)
    {
        var item = itemPoolQueue.TryDequeue(out var pooled) ? pooled : CreateItem();
        liveItems.Add(item);
        matched = null;
        (item.index, item.Position, item.Active) = (index, CellCenter(LineOf(index), index % columnCnt), true);
        itemSetting?.Invoke(item, index);
    }

    /// <param name="offsetSize">The point of the content, along the axis, that comes to lie at the centre of the view.</param>
    public void SetScrollPos(float offsetSize)
    {
        Stop();
        Scroll = Along(Bounds.Center) - offsetSize;
    }

    public void SelectItem(int index)
    {
        liveItems.ForEach(item => item.RevertItem());
        MoveScroll(index);
    }

    /// <summary>Moves the least distance that shows the whole line of an item.</summary>
    public void MoveScroll(int index)
    {
        var (least, most) = ScrollsThatShow(LineOf(index));
        var target = Math.Max(least, Math.Min(most, Scroll));
        if (target != Scroll)
            SpringTo(MathF.Truncate(target), MoveStrength);
    }

    /// <summary>The live item of an index, if there is one; the list then moves to show it.</summary>
    public ScrollViewItem? GetSelectedItem(int index)
    {
        var item = GetIndexItem(index);
        if (item is not null)
            MoveScroll(index);
        return item;
    }

    public ScrollViewItem? GetIndexItem(int index)
    {
        foreach (var item in liveItems)
        {
            if (item.index == index)
                return item;
        }

        return null;
    }

    /// <summary>The limits of the content's position: two for x, then two for y.</summary>
    public Vector4 SetDragAmount()
    {
        var half = Size / 2 - Softness;
        var (first, last) = (ScrollsThatShow(0), ScrollsThatShow(LastLine));
        return Axis == Axis.Vertical
            ? new Vector4(-half.X, half.X, last.Least, first.Most)
            : new Vector4(first.Least, last.Most, -half.Y, half.Y);
    }

    /// <summary>Hands the items that are far from the view to the pool, and fills those that have come near.</summary>
    public void UpdateTable()
    {
        if (itemCnt == 0)
            return;

        // The window is counted from the clip offset itself, so that every screen that places its list by an offset keeps
        // the same lines alive for the same offset, wherever its list starts.
        var (firstVisible, viewLines) = ((int)(Math.Abs(ClipOffset) / LineStep), viewItemCnt / columnCnt);
        var (firstKept, lastFilled) = (firstVisible - viewLines, firstVisible + 2 * viewLines - 1);

        // A view shorter than two lines can show parts of a line beyond that window, which it would otherwise leave empty.
        var lastShown = (int)MathF.Floor(((Scroll - Range.Start) * Forward + Along(Size - 2 * Softness)) / LineStep);
        lastFilled = Math.Max(lastFilled, lastShown);
        var window = (itemCnt, columnCnt, firstKept, lastFilled, LastKept: Math.Max(lastFilled, firstVisible + 2 * viewLines));
        if (matched == window)
            return;

        RecycleOutside(firstKept, window.LastKept);
        for (var index = Math.Max(0, firstKept) * columnCnt; index < Math.Min(itemCnt, (lastFilled + 1) * columnCnt); index++)
        {
            if (GetIndexItem(index) is null)
                SetItem(index);
        }

        matched = window;
    }

    /// <summary>Called once for every item that is newly made.</summary>
    protected virtual void AddCachItem(ScrollViewItem item) { }

    protected override void OnLateUpdate()
    {
        base.OnLateUpdate();
        UpdateTable();
    }

    private void MeasureCells()
    {
        if (itemPoolQueue.Count == 0)
            Pool(CreateItem());

        var sample = itemPoolQueue.Peek();
        (cellWidth, cellHeight) = (sample.Width, sample.Height);
        viewItemCnt = Math.Max(1, (int)(Along(Size) / LineStep)) * columnCnt;

        var cells = Rect.Around(Vector2.Zero, CellSize).Union(Rect.Around(CellCenter(LastLine, columnCnt - 1), CellSize));
        ContentBounds = cells;
        Content.LocalPosition = new Vector3(Bounds.Center - cells.Center, 0);
    }

    private void RecycleOutside(int firstLine, int lastLine)
    {
        for (var i = liveItems.Count - 1; i >= 0; i--)
        {
            var item = liveItems[i];
            if (LineOf(item.index) >= firstLine && LineOf(item.index) <= lastLine)
                continue;

            liveItems.RemoveAt(i);
            itemDisable?.Invoke(item, item.index);
            Pool(item);
        }
    }

    private ScrollViewItem CreateItem()
    {
        var item = itemPrefab!().Hidden();
        (item.infiniteScrollViewManager, item.Object.Parent) = (this, Content);
        AddCachItem(item);
        return item;
    }

    // Hidden, so that a pooled item can never pass for the live item of its old index.
    private void Pool(ScrollViewItem item) => itemPoolQueue.Enqueue(item.Hidden());

    private (float Least, float Most) ScrollsThatShow(int line)
    {
        var centred = Along(Bounds.Center - CellCenter(line, 0));
        var play = Along((Size - CellSize) / 2 - Softness);
        return (centred - play, centred + play);
    }

    private Vector2 CellCenter(int line, int slot) =>
        (Axis == Axis.Vertical ? new Vector2(slot, -line) : new Vector2(line, -slot)) * (CellSize + cellPadding);

    private int LineOf(int index) => index / columnCnt;
}
