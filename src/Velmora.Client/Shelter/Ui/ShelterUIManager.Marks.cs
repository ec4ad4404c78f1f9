using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Velmora.Client.Common.Marks;
using Velmora.Client.Data;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Shelter;
using Velmora.Engine.Graphics;
using Velmora.Engine.Scenes;
using Velmora.Engine.Ui;
using Velmora.Tables;
using Velmora.Tables.Rooms;
using Places = Velmora.Client.Common.Marks.MarkNames.Shelter;

namespace Velmora.Client.Shelter.Ui;

// The places that a guide through the shelter may point at, what it may have the screen do for its steps, and what it reads.
public sealed partial class ShelterUIManager
{
    // A marker shows where its room goes without hiding the room once it stands there.
    private const float MarkerAlpha = 0.45f;
    private const float MarkerGap = 10;
    private const float MarkerCorner = 8;
    private const float MarkerPulse = 1.04f;

    private readonly List<SceneObject> cellMarkers = [];

    /// <summary>The card at that place in the list, if the list is that long.</summary>
    public ShelterCardUI? GetSelectCard(int index) => cardItems.ElementAtOrDefault(index);

    private ShelterCardUI? FirstCard => cardItems.FirstOrDefault();

    private void PublishMarks()
    {
        ScreenMarks.Publish(Places.Area, shelterArea).Turns(notches => CameraHandler.ZoomByWheel(notches));
        ScreenMarks.Publish(Places.PowerRoom, Object, PowerRoomArea).ShownWhile(() => Manager.grid.apRooms.Count > 0);
        ScreenMarks.Publish(Places.Board, [shelterArea, powerUITrans.Frame, recipeView.Face, shelterRobotUI.Frame]);

        ScreenMarks.Publish(Places.Roads, pathDropDown.Frame, pathDropDown.OnClickEvent);
        ScreenMarks.Publish(Places.AutoRoads, autoButton.Frame, autoButton.OnClickEvent);
        ScreenMarks.Publish(Places.Save, saveButton.Frame, saveButton.OnClickEvent);
        ScreenMarks.Publish(Places.Help, helpButton.Frame, helpButton.OnClickEvent);

        ScreenMarks.PublishFound(Places.FirstCard, Object, () => FirstCard?.Face, _ => FirstCard?.SelectCard());
        ScreenMarks.PublishFound(Places.Make, Object, () => FirstCard?.createButton.Frame, _ => FirstCard?.createButton.OnClickEvent());

        ScreenMarks.Publish(Places.PowerRooms, powerUITrans.Frame, powerUITrans.OnClickEvent);
        ScreenMarks.Publish(Places.Recipe, recipeView.Face);
        ScreenMarks.Publish(Places.Needs, recipeView.Object, recipeView.NeedsArea);
        ScreenMarks.Publish(Places.Stocks, recipeView.Object, recipeView.StocksArea);
        ScreenMarks.Publish(Places.PowerAndRecipe, [powerUITrans.Frame, recipeView.Face]);
        foreach (var (stackId, cell, need) in recipeView.Cells)
        {
            ScreenMarks.Publish(Places.RecipeCell(stackId), cell);
            ScreenMarks.Publish(Places.RecipeNeed(stackId), need);
        }
        ScreenMarks.Publish(Places.Robots, shelterRobotUI.Frame);

        ScreenMarks.Publish(Places.Table, productTable.Face);
        ScreenMarks.Publish(Places.TableTab, productTable.button.Frame, productTable.button.OnClickEvent);

        ScreenMarks.Publish(Places.RoomList, roomPopupObj);
        ScreenMarks.Publish(Places.RoomSheet, roomLayer);
        ScreenMarks.Publish(Places.RoomListTitle, roomPopupObj.Title);
        ScreenMarks.Publish(Places.PreviousRooms, roomPopupObj.upArrowButton.Frame, roomPopupObj.upArrowButton.OnClickEvent);
        ScreenMarks.Publish(Places.NextRooms, roomPopupObj.downArrowButton.Frame, roomPopupObj.downArrowButton.OnClickEvent);
        foreach (var kind in DataMgr.roomDatas.Keys)
            ScreenMarks.Publish(Places.Room(kind), roomPopupObj.RoomItem(kind).Frame);
    }

    private void OfferActions()
    {
        ScreenActions.Offer<bool>(Places.HoldCards, Object, HoldCards);
        ScreenActions.Offer<bool>(Places.FirstCardFramed, Object, framed =>
        {
            if (FirstCard is { } card)
                card.isSelected = framed;
        });
        ScreenActions.Offer(Places.FirstCardId, Object, () => FirstCard?.cardId ?? -1);

        ScreenActions.Offer<E_RoomType>(Places.ShowRooms, Object, roomPopupObj.Open);
        ScreenActions.Offer<bool>(Places.RoomsClosable, Object, closable => roomPopupObj.closeButton.Interactable = closable);
        ScreenActions.Offer(Places.RoomsStayAway, Object, ForgetRoomPopup);
        ScreenActions.Offer<int, int>(Places.InStock, Object, ShelterManager.InStock);
        ScreenActions.Offer<(int Room, Coord2d Anchor)>(Places.MarkCells, Object, room => MarkCells(room.Room, room.Anchor));
        ScreenActions.Offer(Places.ClearCells, Object, ClearCellMarkers);

        ScreenActions.Offer<IReadOnlyList<(int Room, Coord2d Cell)>>(Places.PowerRoomsPlaced, Object,
            () => [.. Manager.grid.apRooms.Select(room => (room.roomData.id, room.coordPos))]);
        ScreenActions.Offer<IReadOnlyList<(int Room, Coord2d Cell)>>(Places.RoomsPlaced, Object,
            () => [.. Manager.grid.aRooms.Select(room => (room.roomData.id, room.coordPos))]);
        ScreenActions.Offer(Places.CarryingRoom, Object, () => cloneRoomUI.Active);
        ScreenActions.Offer(Places.HoldingRoom, Object, () => CameraHandler.selectRoom is not null);
        ScreenActions.Offer(Places.Dragging, Object, () => CameraHandler.DragType != ShelterCameraHandler.E_Drag.none);
        ScreenActions.Offer(Places.EveryRoomStaffed, Object, () => Manager.grid.aRooms.Count > 0
            && Manager.grid.aRooms.All(room => ShelterManager.curdList.GetValueOrDefault(room.uuid)?.sc01 is > 0));

        ScreenActions.Offer<bool>(Places.RobotsTakeClicks, Object, takes => shelterRobotUI.collider.Enabled = takes);
        ScreenActions.Offer<bool>(Places.RoomsTakeTouches, Object, takes => CameraHandler.RoomsTouchable = takes);
        ScreenActions.Offer<bool>(Places.ShowTable, Object, ShowTable);
        ScreenActions.Offer<bool>(Places.HelpTakesClicks, Object, takes => helpButton.Interactable = takes);
        ScreenActions.Offer(Places.FrameTheStart, Object, () => CameraHandler.StartFraming());
        ScreenActions.Offer<(Action Saved, Action Refused), bool>(Places.SaveEdit, Object, then => Save(then.Saved, then.Refused));
    }

    // A guide points at the first card and its button, which must not lie scrolled out of sight.
    private void HoldCards(bool held)
    {
        if (held)
            cardScrollTr.ResetPosition();
        cardScrollTr.IsHeld = held;
    }

    /// <summary>Where the first power room placed stands on the screen, under the shelter's camera.</summary>
    private Rect PowerRoomArea()
    {
        if (Manager.grid.apRooms.FirstOrDefault() is not { } power)
            return default;

        var size = RoomData.GetSize(power.roomData.coords);
        var (anchor, block) = (power.coordPos, Define.blockSize);
        var topLeft = new Vector3(anchor.x * block, -anchor.y * block, 0);
        var bottomRight = topLeft + new Vector3(size.x * block, -size.y * block, 0);
        return Rect.Between(CameraHandler.Camera.WorldToScreen(topLeft), CameraHandler.Camera.WorldToScreen(bottomRight));
    }

    /// <summary>
    /// Marks on the floor the cells where a room is to stand: a rounded block on each cell of its shape, a gap apart, as the room
    /// will cover them, in the colour that the room itself and its resource's mark are drawn in, so that each marker says
    /// whose place it is.
    /// </summary>
    private void MarkCells(int id, Coord2d anchor)
    {
        var kind = DataMgr.GetRoomData(id)!;
        foreach (var cell in kind.coords.Select(cell => anchor + cell))
        {
            var block = new Plate { Size = new Vector2(ShelterFloor.CellPx - MarkerGap), CornerRadius = MarkerCorner, Alpha = MarkerAlpha }
                .Tinted(RoomColors.Floor(kind.roomType).Light).Pulsing(MarkerPulse).Named($"{id}");
            block.Object.Parent = floor.Object;
            block.Object.Position = new Vector3(ShelterFloor.CenterOf(cell) / ShelterCameraHandler.PixelsPerUnit, 0);
            cellMarkers.Add(block.Object);
        }
    }

    private void ClearCellMarkers()
    {
        foreach (var marker in cellMarkers)
            marker.Destroy();
        cellMarkers.Clear();
    }

    /// <summary>The drag under way put the room list away, and it stays away when the drag ends.</summary>
    private void ForgetRoomPopup() => isBeforeActive = false;

    private void ShowTable(bool shown)
    {
        productTable.Active = shown;
        if (shown)
            productTable.SetOpen(false, instantly: true);
    }

    /// <summary>Saves the edit as the save button does, and tells the caller how it went.</summary>
    /// <returns>Whether the edit was sent.</returns>
    private bool Save(Action saved, Action refused) => Manager.ConfirmShelter(RoomCounts(), saved: () =>
    {
        Saved();
        saved();
    }, refused);
}
