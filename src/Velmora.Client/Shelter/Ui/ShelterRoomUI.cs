using System;
using Velmora.Client.Shell.Assets;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Client.Theme.Widgets.Buttons;
using Velmora.Engine.Ui;
using Velmora.Tables;
using Velmora.Tables.Texts;

namespace Velmora.Client.Shelter.Ui;

/// <summary>One room kind in the room list: its icon and how many are in stock. Holding it takes one out to be placed.</summary>
public sealed class ShelterRoomUI(int roomId) : View
{
    public const float IconSize = 60;
    private const float ItemSize = 96;

    /// <summary>The room's picture above the middle, the count under it.</summary>
    private const float IconY = 8;
    private const float CountY = -34;

    /// <summary>
    /// A kind is taken out by the shelter's long touch, as a room on the floor is, with the ring; it lies in no list that a move
    /// would scroll, so a finger may drift this far in pixels and still be holding.
    /// </summary>
    public const float HoldSlack = 14;

    private readonly Sprite sprite = Kit.Fitted(null, IconSize);
    private readonly TextLabel roomCntLabel = Kit.Strong("");

    /// <summary>The long touch on the item completed: a room of its kind is to be carried out.</summary>
    public event Action<int>? Cloned;

    public int roomId { get; } = roomId;

    /// <summary>Rooms of this kind in stock, neither on a shelter nor carried out in the edit.</summary>
    public int cnt { get; private set; }

    public Button button { get; private set; } = null!;

    /// <summary>The item's rectangle, which a guide points at.</summary>
    public Widget Frame => button.Frame;

    /// <summary>The count and the look follow the stock: a kind out of stock shows grey and cannot be held.</summary>
    public void UpdateUI()
    {
        cnt = ShelterManager.InStock(roomId);
        button.Interactable = cnt > 0;
        sprite.Picture = cnt > 0 ? AssetManager.GetRoomUIIcon(roomId) : AssetManager.GetRoomUIOffIcon(roomId);
        roomCntLabel.Text = Amounts.Count(cnt);
    }

    /// <summary>How an item looks, in the list and wherever the list is shown: a room's picture on its slot, the count under it.</summary>
    public static Widget Slot(Sprite picture, TextLabel count) =>
        Kit.Image("panel/slot").Sized(ItemSize, ItemSize).Holding(picture.At(0, IconY), count.At(0, CountY));

    protected override Widget Layout()
    {
        button = Kit.Pressable(Slot(sprite, roomCntLabel)).Named($"room{roomId}");
        var hold = new HoldToLift(Define.longTouchTime, HoldSlack, showsRing: true);
        hold.Lifted += SetClone;
        button.Object.Add(hold);
        return button.Frame;
    }

    private void SetClone() => Cloned?.Invoke(roomId);
}
