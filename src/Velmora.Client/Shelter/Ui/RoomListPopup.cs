using System;
using System.Collections.Generic;
using System.Linq;
using Velmora.Client.Data;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Shelter;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Ui;
using Velmora.Tables.Rooms;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Shelter.Ui;

/// <summary>The rooms in stock of one type, a page for each type. Holding a room takes it out to be placed.</summary>
public sealed class RoomListPopup : View
{
    private const float PopupWidth = 600;
    private const float PopupHeight = 200;

    // The header along the top: the type's number, mark and name at the left, the paging arrows and the close button at the right;
    // the room kinds in a row under it.
    private const float HeaderY = 70;
    private const float ContentLeft = -270;
    private const float NameWidth = 220;
    private const float MarkSize = 40;
    private const float HeaderGap = 8;
    private const float ArrowSize = 44;
    private const float ArrowGap = 6;
    private const float ArrowsX = 170;
    private const float CloseX = 268;
    private const float ItemsY = -22;
    private const float ItemGap = 8;

    private readonly TextLabel roomNumber = Kit.Heading("").Tinted(Palette.Gold);
    private readonly TextLabel recipeName = Kit.Heading("").Within(NameWidth);
    private readonly Sprite roomIcon = Kit.Fitted(null, MarkSize);
    private readonly Stack roomGrid = Kit.Row().Spaced(ItemGap);
    private readonly Dictionary<int, ShelterRoomUI> roomUIDicitonary = [];

    /// <summary>A room of a kind was held long enough to be taken out.</summary>
    public event Action<int>? Lifted;

    public Button upArrowButton { get; } = Kit.IconButton(Icon.Previous, size: ArrowSize).Named("upArrowButton");

    public Button downArrowButton { get; } = Kit.IconButton(Icon.Next, size: ArrowSize).Named("downArrowButton");

    public Button closeButton { get; } = Kit.CloseButton().Named("roomCloseButton");

    public E_RoomType popupRoomType { get; private set; }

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

    /// <summary>The kinds with rooms in stock first, each group by id.</summary>
    public void SetRoomListUI()
    {
        upArrowButton.Interactable = popupRoomType != E_RoomType.POWER;
        downArrowButton.Interactable = popupRoomType != E_RoomType.ROOM11;
        roomNumber.Text = $"{ShelterTexts.RoomTypeNumber(popupRoomType)}.";
        recipeName.Key = ShelterTexts.RoomTypeKey(popupRoomType);
        roomIcon.Picture = popupRoomType == E_RoomType.POWER ? UiArt.Get("shelter/power") : ShelterArt.Resource(popupRoomType);

        var kinds = DataMgr.roomDatas.Values.Where(kind => kind.roomType == popupRoomType)
            .OrderBy(kind => ShelterManager.InStock(kind.id) == 0).ThenBy(kind => kind.id).ToList();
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

        return Kit.Image("panel/dialog").Sized(PopupWidth, PopupHeight).Solid().Holding(
            Kit.Row(roomNumber, roomIcon, recipeName).Spaced(HeaderGap).Pivoted(Left).At(ContentLeft, HeaderY),
            Kit.Row(upArrowButton, downArrowButton).Spaced(ArrowGap).At(ArrowsX, HeaderY),
            closeButton.At(CloseX, HeaderY),
            roomGrid.Pivoted(Left).At(ContentLeft, ItemsY));
    }

    protected override void OnCreate()
    {
        upArrowButton.OnClick(() => Turn(forward: false));
        downArrowButton.OnClick(() => Turn(forward: true));
        closeButton.OnClick(() => Active = false);
    }
}
