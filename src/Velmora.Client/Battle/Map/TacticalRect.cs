using System;
using System.Collections.Generic;
using Velmora.Engine.Scenes;
using Velmora.Tables;

namespace Velmora.Client.Battle.Map;

/// <summary>Marks the cells that a dragged tactical card will cover.</summary>
public sealed class TacticalRect : Component
{
    private const int SortingOrder = 20;

    private readonly List<SceneObject> markers = [];

    /// <summary>Moves a target so that its footprint stays on the field.</summary>
    /// <param name="cell">The target.</param>
    /// <param name="offsets">The footprint, as offsets from the target.</param>
    public static Coord2d GetTacticalCoor(Coord2d cell, List<Coord2d> offsets)
    {
        Coord2d min = default, max = default;
        foreach (var offset in offsets)
        {
            min = new Coord2d(Math.Min(min.x, offset.x), Math.Min(min.y, offset.y));
            max = new Coord2d(Math.Max(max.x, offset.x), Math.Max(max.y, offset.y));
        }
        if (cell.x + min.x < 1)
            cell.x -= min.x;
        if (cell.x + max.x >= Define.gridMaxIndex - 1)
            cell.x -= max.x;
        if (cell.y + min.y < 0)
            cell.y -= min.y;
        if (cell.y + max.y >= Define.mapGridVerticalCount)
            cell.y -= max.y;
        return cell;
    }

    /// <summary>Shows a footprint; a card without one shows nothing.</summary>
    /// <returns>The target that it was moved to.</returns>
    public Coord2d SetActive(Coord2d cell, List<Coord2d>? offsets)
    {
        Object.Active = offsets is not null;
        if (offsets is null)
            return cell;
        while (markers.Count < offsets.Count)
            markers.Add(MapPicture.Make("RectRenderer", "tactical_cell", SortingOrder, Object).Object);

        cell = GetTacticalCoor(cell, offsets);
        for (var i = 0; i < markers.Count; i++)
        {
            markers[i].Active = i < offsets.Count && IsOnMap(cell + offsets[i]);
            if (markers[i].Active)
                markers[i].LocalPosition = GameCtrl.GetGridToPos(cell + offsets[i]);
        }
        return cell;
    }

    private static bool IsOnMap(Coord2d cell) => cell is { x: >= 0 and <= Define.gridMaxIndex, y: >= 0 and < Define.mapGridVerticalCount };
}
