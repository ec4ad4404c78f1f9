using System;
using System.Linq;
using System.Numerics;

namespace Velmora.Engine.Ui;

/// <summary>Places its active children at the centres of equal cells, and takes the size of all cells together.</summary>
public class Grid : Widget
{
    private int placedCount = -1;

    /// <summary>The direction in which one child follows another.</summary>
    public Axis Axis { get; set; } = Axis.Horizontal;

    public Vector2 CellSize { get; set; } = new(200, 200);

    /// <summary>Children in a line before the next line begins; 0 for one line.</summary>
    public int MaxPerLine { get; set; }

    public void Reposition()
    {
        placedCount = CountShown();
        var perLine = Math.Max(1, MaxPerLine > 0 ? Math.Min(MaxPerLine, placedCount) : placedCount);
        Size = Cells(perLine, (placedCount + perLine - 1) / perLine);

        var first = new Vector2(Bounds.Left + CellSize.X / 2, Bounds.Top - CellSize.Y / 2);
        foreach (var (index, child) in Object.Children.Where(child => child is { Active: true, IsDestroyed: false }).Index())
            child.LocalPosition = new Vector3(first + Cells(index % perLine, index / perLine) * new Vector2(1, -1), 0);
    }

    /// <summary>Places the children again whenever their number has changed.</summary>
    protected override void OnLateUpdate()
    {
        if (CountShown() != placedCount)
            Reposition();
    }

    private Vector2 Cells(int along, int across) =>
        (Axis == Axis.Horizontal ? new Vector2(along, across) : new Vector2(across, along)) * CellSize;

    private int CountShown()
    {
        var count = 0;
        foreach (var child in Object.ChildList)
            count += child is { Active: true, IsDestroyed: false } ? 1 : 0;
        return count;
    }
}
