using System.Linq;

namespace Velmora.Tables.Rules.Shelters;

// Roads drawn by hand, one cell a touch: a room's cell starts its road, an offered cell extends it, and a road's cell cuts it back.
public sealed partial class ShelterGrid
{
    /// <summary>True while roads are drawn by hand.</summary>
    public bool isPathEditeMode { get; private set; }

    /// <summary>Starts drawing: each sound room marks its road, or its cells when it has none, and offers the cells beside its road's end.</summary>
    public void EditeModeToPathEditeMode()
    {
        Version++;
        isPathEditeMode = true;
        ChangePathTouchObj();
    }

    /// <summary>Keeps the drawn roads: the edited map now holds every road, complete or not.</summary>
    public void CompletePath()
    {
        Version++;
        isPathEditeMode = false;
        ChangePathTouchObj();
        PathToData(c01_SNC);
    }

    /// <summary>Drops the drawn roads for those of the edited map.</summary>
    public void CancelPaht()
    {
        Version++;
        isPathEditeMode = false;
        ChangePathTouchObj();
        SetRoad(c01_SNC);
    }

    /// <summary>One touch on a cell while roads are drawn.</summary>
    /// <returns>The room whose road changed, or null when the touch changed nothing.</returns>
    public string? TouchPathNode(Coord2d pos)
    {
        if (!IsUsable(pos))
            return null;

        Version++;
        var cell = this[pos];
        if (cell.HasRoad)
        {
            var owner = cell.ruuid;
            RemoveNextNode(owner, aPathObjs[owner][^1]);
            RemovePath(owner, pos);
            return Tail(owner, cell);
        }

        if (Room(cell.FirstRoom) is { } covering && aPathObjs.ContainsKey(covering.uuid))
        {
            RemoveNextNode(covering.uuid, aPathObjs[covering.uuid][^1]);
            RemovePath(covering.uuid, isEdit: false);
            return Tail(covering.uuid, cell);
        }

        if (cell.nruuids.Count == 0)
        {
            if (Room(cell.FirstRoom) is not { IsPower: false } starter)
                return null;

            RestRoomTouch(starter.uuid, pos);
            aPathObjs[starter.uuid] = [pos];
            RemoveNextNode(starter.uuid, pos);
            return Tail(starter.uuid, cell);
        }

        var drawer = cell.nruuids[^1];
        if (!aPathObjs.TryGetValue(drawer, out var road) || road.Count >= ShelterNodeCal.MaxRoadCells)
            return null;

        RemoveNextNode(drawer, road[^1]);
        road.Add(pos);
        if (cell.IsPowerRoom)
            return drawer;

        cell.RegistPath(drawer);
        return Tail(drawer, cell);
    }

    /// <summary>Offers the four cells beside a road's end to the room's road.</summary>
    public void SetNextNode(string uuid, Coord2d pos, string? puuid)
    {
        Version++;
        foreach (var next in GetNeighbours(this[pos]))
            next.AddNextTouchObject(uuid, puuid);
    }

    public void RemoveNextNode(string uuid, Coord2d pos)
    {
        Version++;
        foreach (var next in GetNeighbours(this[pos]))
            next.RemoveNextTouchObject(uuid);
    }

    // Outside every power area a road has nowhere to go: offering the free cells there would lead it away from any power room.
    private string Tail(string uuid, ShelterNode touched)
    {
        if (aPathObjs.TryGetValue(uuid, out var road))
        {
            if (touched.FirstPower is { } power)
                SetNextNode(uuid, road[^1], power);
        }
        else if (Room(uuid) is { } room)
        {
            foreach (var pos in room.Cells)
                this[pos].pathTouch = uuid;
        }

        return uuid;
    }

    private void RestRoomTouch(string uuid, Coord2d kept)
    {
        if (Room(uuid) is not { } room)
            return;

        foreach (var pos in room.Cells.Where(pos => pos != kept))
            this[pos].pathTouch = null;
    }

    private void ChangePathTouchObj()
    {
        var on = isPathEditeMode;
        foreach (var room in aRooms.Where(room => room.roomState == E_RoomState.DEPLOYED))
        {
            if (!aPathObjs.TryGetValue(room.uuid, out var road))
            {
                foreach (var pos in room.Cells)
                    this[pos].ActivateTouchObject(room.uuid, on);
                continue;
            }

            foreach (var pos in road.SkipLast(1))
                this[pos].ActivateTouchObject(room.uuid, on);
            if (this[road[^1]].IsPowerRoom)
                continue;

            if (on)
                SetNextNode(room.uuid, road[^1], room.puuid);
            else
                RemoveNextNode(room.uuid, road[^1]);
            this[road[^1]].ActivateTouchObject(room.uuid, on);
        }
    }
}
