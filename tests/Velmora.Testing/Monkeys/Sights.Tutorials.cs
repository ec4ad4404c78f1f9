using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Velmora.Client.Data;
using Velmora.Client.Screens.Cards.Deck;
using Velmora.Client.Shelter;
using Velmora.Client.Shelter.Ui;
using Velmora.Client.Tutorial;
using Velmora.Engine.Graphics;
using Velmora.Engine.Input;
using Velmora.Engine.Scenes;
using Velmora.Engine.Ui;
using Velmora.Tables;
using Velmora.Tables.Rooms;
using Pointer = Velmora.Engine.Input.Pointer;

namespace Velmora.Testing.Monkeys;

// What a tutorial's overlay shows, read from the live objects as a player reads it from the screen.
public static partial class Sights
{
    private const string RoomItemPrefix = "room";
    private const string RecipeCellPrefix = "recipe";
    private const string RobotPanel = "shelterRobotUI";
    private const string DeckCardPrefix = "DeckCard";
    private const string DeckSlotPrefix = "deckSlot";
    private const string ShelterView = "the shelter's view";

    /// <summary>How far inside the shelter's area a cell must lie for a drop there to land on it.</summary>
    private const float ViewMargin = 40;

    /// <summary>A drag of the view may start at a point this many steps across the shelter's area, and down it.</summary>
    private const int FloorPlacesAcross = 4;

    /// <summary>An arrow points from beside its target; the target is the answering thing nearest to it, this close.</summary>
    private const float ArrowReach = 120;

    /// <summary>
    /// What the tutorial on the screen asks for, in kinds from the most precise to the least: the drags onto what it marks,
    /// its touch area, what lies in its hole or under its arrow, and its next sheet. Only the first kind that is there counts.
    /// </summary>
    public static Lead[] Leads()
    {
        if (Pointer.IgnoreAllEvents || Overlay() is not { } overlay)
            return [];

        Func<Lead[]>[] kinds =
        [
            RoomDrops, RobotDrops, SlotDrops,
            () => Named(overlay, "touchTrans"), () => Shown(overlay), () => Named(overlay, "nextTouchObj"),
        ];
        return kinds.Select(kind => kind()).FirstOrDefault(leads => leads.Length > 0) ?? [];
    }

    /// <summary>What the tutorial's overlay shows as a line that changes with its step: its words, its hole and its touch area.</summary>
    public static string? TutorialStep()
    {
        if (Overlay() is not { } overlay)
            return null;

        var shown = overlay.Object.GetAllInChildren<Widget>().Where(widget => widget.IsRunning)
            .Where(widget => widget.Name is "bubbleLabel" or "focus" or "touchTrans" or "nextTouchObj" or "arrow")
            .Select(widget => widget is Label label ? $"\"{label.Text}\"" : $"{widget.Name} {widget.WorldBounds}");
        return string.Join(", ", shown);
    }

    private static TutorialBase? Overlay() =>
        World.Current.Root.GetAllInChildren<TutorialBase>().FirstOrDefault(overlay => overlay.IsRunning);

    /// <summary>The middle of everything that a press would reach, but the overlay's own sheets.</summary>
    private static List<(string Name, Vector2 Point)> ScreenTargets(TutorialBase? overlay = null) =>
    [
        .. Targets(new Vector2(0.5f))
            .Where(target => overlay is null || !target.Path.StartsWith(overlay.Object.Path, StringComparison.Ordinal))
            .Select(target => (NameOf(target.Path), target.Point)),
    ];

    /// <summary>An overlay's own sheet by name, where a press would reach it.</summary>
    private static Lead[] Named(TutorialBase overlay, string name) =>
    [
        .. overlay.Object.GetAllInChildren<Collider>()
            .Where(collider => collider.IsRunning && collider.Object.Name == name)
            .Select(collider => new Lead(name, Middle(collider.Object)))
            .Where(lead => Reaches(lead.From, name)),
    ];

    /// <summary>The screen's own controls inside the focus hole, or else the one the arrow points at.</summary>
    private static Lead[] Shown(TutorialBase overlay)
    {
        var parts = overlay.Object.GetAllInChildren<Widget>().Where(widget => widget.IsRunning).ToList();
        var targets = ScreenTargets(overlay);
        if (overlay.IsFocusOne() && parts.Find(widget => widget.Name == "focus") is { } focus)
        {
            var hole = focus.WorldBounds;
            Lead[] inside = [.. targets.Where(target => hole.Contains(target.Point)).Select(target => new Lead(target.Name, target.Point))];
            if (inside.Length > 0)
                return inside;
        }

        if (parts.Find(widget => widget.Name == "arrow") is not { } arrow || targets.Count == 0)
            return [];

        var tip = Middle(arrow.Object);
        var (name, point) = targets.MinBy(target => Vector2.Distance(target.Point, tip));
        return Vector2.Distance(point, tip) < ArrowReach ? [new Lead(name, point)] : [];
    }

    /// <summary>
    /// The rooms whose cells the shelter's tutorial marks, each marker named after its room, and not yet on them: a room's list
    /// item carried onto its cells, or the list paged, or opened, towards it.
    /// </summary>
    private static Lead[] RoomDrops()
    {
        if (!ShelterUIManager.IsExists || !ShelterManager.IsExists || !ShelterCameraHandler.IsExists)
            return [];

        var (ui, grid) = (ShelterUIManager.Instance, ShelterManager.Instance.grid);
        var marked = ui.floor.Object.GetAllInChildren<Widget>()
            .Where(marker => marker.IsRunning && int.TryParse(marker.Name, out _))
            .GroupBy(marker => int.Parse(marker.Name), marker => ShelterFloor.CellAt(marker.Object.ToWorldPoint(Vector3.Zero)))
            .Select(cells => (Kind: DataMgr.GetRoomData(cells.Key), Cells: cells.ToList()))
            .Where(room => room.Kind is not null)
            .Select(room => (Kind: room.Kind!, Anchor: AnchorOf(room.Kind!, room.Cells)))
            .Where(room => !grid.AllRooms.Any(placed => placed.roomData.id == room.Kind.id && placed.coordPos == room.Anchor))
            .ToList();
        if (marked.Count == 0)
            return [];

        var drops = marked.Select(room => (room, From: ItemOf(room.Kind.id)))
            .Where(drop => drop.From is not null)
            .Select(drop => IntoView(new Lead(
                $"{RoomItemPrefix}{drop.room.Kind.id}", drop.From!.Value, DropPoint(drop.room.Kind, drop.room.Anchor), Holds: true)))
            .ToArray();
        return drops.Length > 0 ? drops : TowardsList(ui.roomPopupObj, marked[0].Kind.roomType);
    }

    private static Vector2? ItemOf(int kind) =>
        Find($"{RoomItemPrefix}{kind}") is { } item && Reaches(Middle(item.Object), item.Name) ? Middle(item.Object) : null;

    /// <summary>The page of the list that holds a type, reached a page at a time; a closed list opens from any recipe cell.</summary>
    private static Lead[] TowardsList(RoomListPopup list, E_RoomType type)
    {
        if (!list.IsRunning)
        {
            return
            [
                .. ScreenTargets().Where(target => target.Name.StartsWith(RecipeCellPrefix, StringComparison.Ordinal))
                    .Select(target => new Lead(target.Name, target.Point)),
            ];
        }

        var forward = ShelterTexts.RoomTypeNumber(type) > ShelterTexts.RoomTypeNumber(list.popupRoomType);
        var arrow = forward ? list.downArrowButton : list.upArrowButton;
        return Reaches(Middle(arrow.Object), arrow.Object.Name) ? [new Lead(arrow.Object.Name, Middle(arrow.Object))] : [];
    }

    /// <summary>A robot carried from the panel into each placed room that has none.</summary>
    private static Lead[] RobotDrops()
    {
        if (!ShelterUIManager.IsExists || !ShelterManager.IsExists || !ShelterCameraHandler.IsExists)
            return [];

        var panel = ShelterUIManager.Instance.shelterRobotUI;
        var from = Middle(panel.Object);
        if (!Reaches(from, RobotPanel))
            return [];

        return
        [
            .. ShelterManager.Instance.grid.aRooms
                .Where(room => ShelterManager.curdList.GetValueOrDefault(room.uuid)?.sc01 is null or 0)
                .Select(room => IntoView(new Lead(RobotPanel, from, CellOnScreen(room.coordPos + room.roomData.coords[0]), Holds: true))),
        ];
    }

    /// <summary>A card of the deck screen's list held and carried into a slot that stands empty.</summary>
    private static Lead[] SlotDrops()
    {
        // A card of the list is a "DeckCard" item, whatever part of it takes the press.
        var cards = Targets(new Vector2(0.5f))
            .Select(target => (Name: target.Path.Split('/').LastOrDefault(IsDeckCard), target.Point))
            .Where(card => card.Name is not null).ToList();
        if (cards.Count == 0)
            return [];

        var empty = World.Current.Root.GetAllInChildren<Widget>()
            .Where(slot => slot.IsRunning && slot.Name.StartsWith(DeckSlotPrefix, StringComparison.Ordinal)
                && slot.Object.GetInChildren<DeckDragCard>() is not { Active: true })
            .Select(slot => slot.WorldBounds.Center);
        return [.. empty.SelectMany(slot => cards.Select(card => new Lead(card.Name!, card.Point, slot, Holds: true)))];
    }

    /// <summary>
    /// A drop onto a cell that the view has moved off the shelter's area, behind the buttons or past the screen's edge, misses: a
    /// player first drags the view towards bringing that cell to the area's middle, as far as the area allows, from a place where
    /// the floor itself takes the press: the room list may cover the middle.
    /// </summary>
    private static Lead IntoView(Lead drop)
    {
        var ui = ShelterUIManager.Instance;
        var area = ui.shelterArea.WorldBounds.Inflate(-ViewMargin, -ViewMargin);
        if (drop.To is not { } cell || area.Contains(cell))
            return drop;

        var (floor, wanted) = (ui.touch.Object.Name, area.Center - cell);
        var drags = FloorPlaces(area)
            .Where(from => Reaches(from, floor))
            .Select(from => (From: from, To: Vector2.Clamp(from + wanted, area.Min, area.Max)))
            .DefaultIfEmpty((From: area.Center, To: Vector2.Clamp(area.Center + wanted, area.Min, area.Max)));
        var (start, end) = drags.MaxBy(drag => Vector2.Distance(drag.From, drag.To));
        return new Lead(ShelterView, start, end);
    }

    /// <summary>Points across an area in rows, its corners among them, where a drag of the view may start.</summary>
    private static IEnumerable<Vector2> FloorPlaces(Rect area)
    {
        for (var row = 0; row <= FloorPlacesAcross; row++)
        {
            for (var column = 0; column <= FloorPlacesAcross; column++)
                yield return area.Min + area.Size * new Vector2(column, row) / FloorPlacesAcross;
        }
    }

    private static bool IsDeckCard(string name) => name.StartsWith(DeckCardPrefix, StringComparison.Ordinal);

    // The markers lie on the cells of the room's shape, which is laid out from its anchor.
    private static Coord2d AnchorOf(RoomData kind, List<Coord2d> cells) =>
        new(cells.Min(cell => cell.x) - kind.coords.Min(cell => cell.x), cells.Min(cell => cell.y) - kind.coords.Min(cell => cell.y));

    private static Vector2 DropPoint(RoomData kind, Coord2d anchor) => RoomHold.ScreenPoint(kind, anchor);

    private static Vector2 CellOnScreen(Coord2d cell) => ShelterCameraHandler.Instance.Camera
        .WorldToScreen(new Vector3((cell.x + 0.5f) * Define.blockSize, -(cell.y + 0.5f) * Define.blockSize, 0));

    private static Widget? Find(string name) =>
        World.Current.Root.GetAllInChildren<Widget>().FirstOrDefault(widget => widget.IsRunning && widget.Name == name);

    private static Vector2 Middle(SceneObject thing) => thing.Get<Widget>() is { } widget
        ? widget.WorldBounds.Center
        : thing.ToWorldPoint(Vector3.Zero).AsVector2();

    /// <summary>Whether a press there would reach the thing of that name, or something inside it.</summary>
    private static bool Reaches(Vector2 point, string name) =>
        Screen.Bounds.Contains(point) && Pointer.HitTest(point) is { } hit && hit.Object.Path.Split('/').Contains(name);

    private static string NameOf(string path) => path[(path.LastIndexOf('/') + 1)..];
}
