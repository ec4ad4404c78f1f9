using System;
using System.Numerics;
using Velmora.Client.Common;
using Velmora.Client.Data;
using Velmora.Client.Shelter.Ui;
using Velmora.Client.Theme.Widgets.Bars;
using Velmora.Engine.Graphics;
using Velmora.Engine.Input;
using Velmora.Tables;
using Velmora.Tables.Rooms;
using Velmora.Tables.Rules.Shelters;

namespace Velmora.Client.Shelter;

/// <summary>
/// The shelter's own camera and every touch on the shelter: a drag pans, the wheel zooms, and while the shelter is edited a long
/// touch lifts a room, a touch on a robot picks it up, and rooms and robots taken out of the lists are carried onto the grid.
/// </summary>
public sealed class ShelterCameraHandler : Singleton<ShelterCameraHandler>
{
    /// <summary>Screen pixels of a world unit at zoom 1, at which the floor's art shows at its own size.</summary>
    public const float PixelsPerUnit = ShelterFloor.CellPx / 0.7f;

    /// <summary>
    /// The shelter's one scale, kept as it opens, as its modes change and through its guide: the floor's art at its own size, so
    /// that ten cells stand across between the card list and the production table, and seven rows fit in the shelter's area.
    /// </summary>
    public const float OpeningZoom = 1;

    /// <summary>Where the shelter's top left corner stands on the screen as it opens: right of the card list, under the back wall.</summary>
    public static readonly Vector2 OpenCorner = new(-325, 210);

    /// <summary>
    /// Where the guide puts the shelter's corner: the back wall goes under the top bar, so that the rows 0 to 6 of its first layout
    /// show in the shelter's area.
    /// </summary>
    public static readonly Vector2 GuideCorner = new(-325, 296);

    private const float ZoomMin = 0.6f;

    /// <summary>
    /// The world across the whole screen at the lowest zoom: as the view keeps the grid's edges within a little of the floor's
    /// view, no edge of the screen ever stands farther than this past the grid, and the hall that reaches so far fills it.
    /// </summary>
    public const float WidestView = Screen.Width / (PixelsPerUnit * ZoomMin);
    private const float ZoomMax = 1.8f;
    private const float ZoomPerWheelStep = 0.1f;

    /// <summary>A touch that moves this many screen pixels pans the camera and lifts nothing.</summary>
    private const float dragCheck = 14;

    /// <summary>How far past the grid's sides and foot the floor's view may go, in world units: half a cell of the hall.</summary>
    private const float FloorMargin = 0.35f;

    /// <summary>How much of the back wall above the grid the floor's view may show, in world units.</summary>
    private const float WallMargin = 1;

    private readonly Camera mainCamera = new() { PixelsPerUnit = new Vector2(PixelsPerUnit) };
    private Vector2 beginTouch;
    private Vector2 prevTouch;
    private bool isTouch;
    private bool isDrag;
    private bool isLongTouch;
    private Room? pressed;
    /// <summary>How far the pointer holds a room from its anchor cell's middle, in world units, x rightwards and y downwards.</summary>
    private Vector2 touchCorrection;

    /// <summary>What the pointer carries, if anything.</summary>
    private E_Drag dragType;

    public enum E_ShelterMode
    {
        VIEW,
        EDITOR,
        ROAD,
    }

    public enum E_Drag
    {
        none,
        room,
        roomUI,
        robot,
        robotUI,
    }

    public E_ShelterMode shelterMode { get; set; }

    /// <summary>Off, a touch on a room neither lifts it nor picks up its robots; robots carried in from the panel still land.</summary>
    public bool RoomsTouchable { get; set; } = true;

    public E_Drag DragType => dragType;

    public Camera Camera => mainCamera;

    /// <summary>The room carried, or held for the long touch.</summary>
    public Room? selectRoom { get; private set; }

    /// <summary>The kind of room that a ghost from the room list carries.</summary>
    private int carriedKind;

    public void ChangeCameraMode(bool isEditMode) => shelterMode = isEditMode ? E_ShelterMode.EDITOR : E_ShelterMode.VIEW;

    public void SetViewMode()
    {
        ChangeCameraMode(false);
        EndToudObject();
    }

    /// <summary>A room held in the room list now follows the pointer.</summary>
    public void StartDragCloneRoomUI(int roomId) => (dragType, carriedKind) = (E_Drag.roomUI, roomId);

    /// <summary>A robot taken from the free ones now follows the pointer.</summary>
    public void StartDragCloneRobot() => dragType = E_Drag.robotUI;

    /// <summary>Zooms as the wheel does, by so many notches.</summary>
    public void ZoomByWheel(float notches) => Zoom(notches * ZoomPerWheelStep);

    public void Zoom(float scrollAmount)
    {
        if (scrollAmount == 0)
            return;

        mainCamera.Zoom = Math.Clamp(mainCamera.Zoom + scrollAmount, ZoomMin, ZoomMax);
        CameraClipping();
    }

    /// <summary>The view that the guide starts from, at the shelter's scale: the top of the grid, with the marked cells of a first layout.</summary>
    public void StartFraming() => FrameCorner(GuideCorner);

    /// <summary>The view that a shelter opens with, which its modes keep: the rooms at their full size, the top of the grid in view.</summary>
    public void OpenFraming() => FrameCorner(OpenCorner);

    private void FrameCorner(Vector2 corner)
    {
        mainCamera.Zoom = OpeningZoom;
        Object.Position = new Vector3(-corner / (PixelsPerUnit * mainCamera.Zoom), 0);
        CameraClipping();
    }

    /// <summary>Frames a shelter of this side, its middle at the middle of the shelter's area on the screen.</summary>
    public void Frame(int size, Vector2 areaCenter, Vector2 areaSize)
    {
        var side = size * 0.7f;
        mainCamera.Zoom = Math.Clamp(Math.Min(areaSize.X, areaSize.Y) / (side * PixelsPerUnit), ZoomMin, 1);
        var middle = new Vector2(side / 2, -side / 2);
        Object.Position = new Vector3(middle - (areaCenter / (PixelsPerUnit * mainCamera.Zoom)), 0);
    }

    /// <summary>The point of the world under a place on the screen.</summary>
    public Vector3 WorldPoint(Vector2 screen) => mainCamera.ScreenToWorld(screen);

    public Coord2d CellUnder(Vector2 screen) => ShelterFloor.CellAt(WorldPoint(screen));

    /// <summary>
    /// Where a held room's anchor goes: the point the hold's correction away from the pointer, in whole cells counted toward the
    /// grid's corner, kept on the grid.
    /// </summary>
    private Coord2d AnchorUnder(Vector2 screen, Coord2d size)
    {
        var world = WorldPoint(screen);
        var column = (int)MathF.Truncate((world.X - touchCorrection.X) / ShelterFloor.CellWorld);
        var row = -(int)MathF.Truncate((world.Y + touchCorrection.Y) / ShelterFloor.CellWorld);
        return Manager.Clamp(new Coord2d(column, row), size);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Object.Add(mainCamera);
        OpenFraming();
    }

    protected override void OnUpdate()
    {
        if (!ShelterManager.IsExists || !ShelterUIManager.IsExists)
            return;

        var ui = ShelterUIManager.Instance;
        // The engine has already found what the pointer is over this frame; asking again would gather the whole display anew.
        var onShelter = Pointer.Hovered == ui.touch.Object;
        if (Pointer.WasPressed && onShelter)
            StartTouch();

        if (Pointer.WasReleased)
        {
            EndTouch();
            EndToudObject();
            ui.CheckRoomPopup();
            return;
        }

        if (onShelter && Pointer.Wheel != 0)
            ZoomByWheel(Pointer.Wheel);

        if (dragType != E_Drag.none && Pointer.IsDown)
        {
            DragStep(onShelter);
            return;
        }

        if (isTouch)
            Pan();
    }

    private ShelterManager Manager => ShelterManager.Instance;

    /// <summary>Whether a point of the screen lies over the shown shelter's square.</summary>
    private bool CheckShelterBounds(Vector2 screen) => Manager.grid.IsUsable(CellUnder(screen));

    private void StartTouch()
    {
        (beginTouch, prevTouch, isTouch, isDrag) = (Pointer.Position, Pointer.Position, true, false);
        if (shelterMode == E_ShelterMode.ROAD && CheckShelterBounds(Pointer.Position))
        {
            // A touch on the grid draws; it pans nothing.
            Manager.TouchPathNode(CellUnder(Pointer.Position));
            isTouch = false;
            return;
        }

        if (shelterMode != E_ShelterMode.EDITOR || !RoomsTouchable || !CheckShelterBounds(Pointer.Position))
            return;

        var cell = CellUnder(Pointer.Position);
        if (Manager.grid.Room(Manager.grid[cell].FirstRoom) is not { } room)
            return;

        // A robot stands on its road's first cell while the shelter is edited, and is picked up there at once.
        if (!room.IsPower && Manager.grid.aPathObjs.TryGetValue(room.uuid, out var road) && road[0] == cell && Manager.RemoveRobot(room.uuid))
        {
            (dragType, isTouch) = (E_Drag.robot, false);
            ShelterUIManager.Instance.CarryRobot();
            return;
        }

        var (held, anchor) = (WorldPoint(Pointer.Position), ShelterFloor.CentreOf(room.coordPos));
        (pressed, touchCorrection) = (room, new Vector2(held.X - anchor.X, anchor.Y - held.Y));
        if (LongTouchMarkUI.IsExists)
        {
            isLongTouch = true;
            LongTouchMarkUI.Instance.ShowLongTouchMark(LongTouch);
        }
    }

    private void Pan()
    {
        var swipeDelta = Pointer.Position - beginTouch;
        if (!isDrag && swipeDelta.Length() > dragCheck)
        {
            isDrag = true;
            CancelLongTouch();
        }

        if (isLongTouch)
            return;

        if (!isDrag)
            return;

        var step = (Pointer.Position - prevTouch) / (PixelsPerUnit * mainCamera.Zoom);
        Object.Position -= new Vector3(step, 0);
        CameraClipping();
        prevTouch = Pointer.Position;
    }

    private void LongTouch()
    {
        isLongTouch = false;
        if (pressed is null)
            return;

        ToucheRoom(pressed);
        isTouch = false;
        ShelterUIManager.Instance.ShowMask();
        ShelterUIManager.Instance.PlayLift();
    }

    /// <summary>A room is held: it follows the pointer over the grid, drawn lifted.</summary>
    private void ToucheRoom(Room room)
    {
        (dragType, selectRoom) = (E_Drag.room, room);
        ShelterUIManager.Instance.floor.selected = room.uuid;
    }

    private void DragStep(bool onShelter)
    {
        var ui = ShelterUIManager.Instance;
        ui.MoveGhost(Pointer.Position);
        var over = onShelter && CheckShelterBounds(Pointer.Position);
        switch (dragType)
        {
            case E_Drag.room when over && selectRoom is not null:
                var anchor = AnchorUnder(Pointer.Position, selectRoom.coordSize);
                if (anchor != selectRoom.coordPos)
                    Manager.MoveRoom(selectRoom, anchor);
                break;
            case E_Drag.room when selectRoom is not null:
                // Carried off the grid, the room goes back to the list unless it comes back before it is let go.
                Manager.MoveRoom(selectRoom, to: null);
                ui.CreateCloneRoomUI(selectRoom.roomData.id);
                (dragType, carriedKind, selectRoom) = (E_Drag.roomUI, selectRoom.roomData.id, null);
                break;
            case E_Drag.robot or E_Drag.robotUI:
                // The room that would take the robot lights up under it.
                ui.floor.target = over && Manager.grid.Room(Manager.grid[CellUnder(Pointer.Position)].FirstRoom) is { IsPower: false } room
                    && Manager.grid.IsConnected(room.uuid) ? room.uuid : null;
                break;
            case E_Drag.roomUI when over:
                // A room out of the list is held by its middle.
                var size = RoomData.GetSize(DataMgr.GetRoomData(carriedKind)!.coords);
                touchCorrection = new Vector2(size.x, size.y) * (ShelterFloor.CellWorld / 2);
                if (Manager.DragUIToShelter(carriedKind, AnchorUnder(Pointer.Position, size)) is { } placed)
                {
                    ToucheRoom(placed);
                    ui.HideGhost();
                }

                break;
        }
    }

    private void EndTouch()
    {
        CancelLongTouch();
        (isTouch, isDrag, pressed) = (false, false, null);
    }

    private void CancelLongTouch()
    {
        if (!isLongTouch)
            return;

        isLongTouch = false;
        if (LongTouchMarkUI.IsExists)
            LongTouchMarkUI.Instance.HideLongTouchMark(isCancel: true);
    }

    /// <summary>Lets go of what is carried: a room stays where it stands, a robot works in the room under it or goes back.</summary>
    private void EndToudObject()
    {
        if (dragType == E_Drag.none || !ShelterUIManager.IsExists)
            return;

        var ui = ShelterUIManager.Instance;
        ui.HideMask();
        ui.HideGhost();
        if (dragType is E_Drag.robot or E_Drag.robotUI && !DeployUnder(Pointer.Position))
            Manager.LetGoRobot();
        if (dragType == E_Drag.room)
            ui.PlayDrop(WorldPoint(Pointer.Position).AsVector2());

        // The highlight and the held room end with every drag, so that no later drag takes up a room it never touched.
        (dragType, selectRoom, ui.floor.selected, ui.floor.target) = (E_Drag.none, null, null, null);
        ui.Refresh();
    }

    /// <summary>The carried robot goes to work in the room under a point of the screen, if that room takes it.</summary>
    private bool DeployUnder(Vector2 screen) => CheckShelterBounds(screen)
        && Manager.grid.Room(Manager.grid[CellUnder(screen)].FirstRoom) is { IsPower: false } target && Manager.DeployRobot(target);

    /// <summary>
    /// Keeps the grid in the floor's view, the part of the screen that no panel covers: each of its edges can be brought into that
    /// view, with a little of the hall beyond it, and a grid smaller than the view stands in its middle.
    /// </summary>
    private void CameraClipping()
    {
        if (!ShelterManager.IsExists)
            return;

        var side = Manager.shelterSize * ShelterFloor.CellWorld;
        var scale = PixelsPerUnit * mainCamera.Zoom;
        var view = ShelterUIManager.FloorView;
        var (offset, half) = (view.Center / scale, view.Size / (2 * scale));
        var (min, max) = (new Vector2(-FloorMargin, -side - FloorMargin), new Vector2(side + FloorMargin, WallMargin));
        var middle = Object.Position.AsVector2() + offset;
        var kept = new Vector2(Keep(middle.X, min.X, max.X, half.X), Keep(middle.Y, min.Y, max.Y, half.Y));
        Object.Position = new Vector3(kept - offset, 0);
    }

    // A view wider than the bounds stays centred between them.
    private static float Keep(float value, float min, float max, float half) =>
        max - min < 2 * half ? (min + max) / 2 : Math.Clamp(value, min + half, max - half);
}
