using System;
using System.Collections.Generic;
using System.Linq;
using Velmora.Client.Data;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Client.Theme.Shelter;
using Velmora.Engine.Ui;
using Velmora.Tables.Rooms;

namespace Velmora.Client.Shelter.Ui;

/// <summary>The rooms in stock of one type, a page for each type. Holding a room takes it out to be placed.</summary>
public sealed class RoomListPopup : View
{
    private const float MarkSize = 5 * Kit.Unit;

    // The window holds the type's rooms in a row between the paging arrows, and is as wide as they are; its title bar names the
    // type after its number and mark.
    private readonly TextLabel roomNumber = Kit.Heading("").Tinted(Palette.Gold);
    private readonly Sprite roomIcon = Kit.Fitted(null, MarkSize);
    private readonly Stack roomGrid = Kit.Row().Spaced(Kit.Unit);
    private readonly Dictionary<int, ShelterRoomUI> roomUIDicitonary = [];
    private Dialog window = null!;

    /// <summary>A room of a kind was held long enough to be taken out.</summary>
    public event Action<int>? Lifted;

    public Button upArrowButton { get; } = Kit.IconButton(Icon.Previous).Named("upArrowButton");

    public Button downArrowButton { get; } = Kit.IconButton(Icon.Next).Named("downArrowButton");

    public Button closeButton { get; } = Kit.CloseButton().Named("roomCloseButton");

    public E_RoomType popupRoomType { get; private set; }

    /// <summary>The name of the type in the window's title bar.</summary>
    public TextLabel Title => window.Title;

    /// <summary>The list's item of a room kind, shown while its type's page is open.</summary>
    public ShelterRoomUI RoomItem(int roomId) => roomUIDicitonary[roomId];

    public void Open(E_RoomType type)
    {
        popupRoomType = type;
        Active = true;
        SetRoomListUI();
    }

    /// <summary>The page before or after, power first and the eleventh resource last.</summary>
    public void Turn(bool forward)
    {
        var number = Math.Clamp(ShelterTexts.RoomTypeNumber(popupRoomType) + (forward ? 1 : -1), 0, 11);
        Open(number == 0 ? E_RoomType.POWER : (E_RoomType)(1 << (number - 1)));
    }

    /// <summary>The kinds with rooms in stock first, then those without, each group from the highest id down.</summary>
    public void SetRoomListUI()
    {
        upArrowButton.Interactable = popupRoomType != E_RoomType.POWER;
        downArrowButton.Interactable = popupRoomType != E_RoomType.ROOM11;
        roomNumber.Text = $"{ShelterTexts.RoomTypeNumber(popupRoomType)}.";
        window.Title.Key = ShelterTexts.RoomTypeKey(popupRoomType);
        roomIcon.Picture = popupRoomType == E_RoomType.POWER ? UiArt.Get("shelter/power") : ShelterArt.Resource(popupRoomType);

        var kinds = DataMgr.roomDatas.Values.Where(kind => kind.roomType == popupRoomType)
            .OrderBy(kind => ShelterManager.InStock(kind.id) == 0).ThenByDescending(kind => kind.id).ToList();
        foreach (var (_, item) in roomUIDicitonary)
            item.Active = false;
        foreach (var (order, kind) in kinds.Index())
        {
            var item = roomUIDicitonary[kind.id];
            item.Active = true;
            item.UpdateUI();
            item.Object.MoveToIndex(order);
        }

        roomGrid.Reposition();
    }

    protected override Widget Layout()
    {
        foreach (var kind in DataMgr.roomDatas.Values.OrderBy(kind => kind.id))
        {
            var item = new ShelterRoomUI(kind.id).Hidden();
            item.Cloned += id => Lifted?.Invoke(id);
            roomUIDicitonary[kind.id] = item;
            roomGrid.Holding(item);
        }

        window = Kit.Window("", closeButton, Kit.Row(upArrowButton, roomGrid, downArrowButton));
        return window.Leading(Kit.Row(roomNumber, roomIcon).Spaced(Kit.Unit));
    }

    protected override void OnCreate()
    {
        upArrowButton.OnClick(() => Turn(forward: false));
        downArrowButton.OnClick(() => Turn(forward: true));
        closeButton.OnClick(() => Active = false);
    }
}
