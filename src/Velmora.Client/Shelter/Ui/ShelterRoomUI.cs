using System;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Ui;

namespace Velmora.Client.Shelter.Ui;

/// <summary>One room kind in the room list: its block as the floor draws it, and how many are in stock. Holding it takes one out to be placed.</summary>
public sealed class ShelterRoomUI(int roomId) : View
{
    private const float ItemSize = 96;

    /// <summary>The room's block fills the tile above the count, which sits along its foot.</summary>
    private const float ThumbWidth = 84;
    private const float ThumbHeight = 64;
    private const float ThumbY = 10;
    private const float CountY = -34;

    private readonly RoomThumb thumb = new RoomThumb(roomId).Sized(ThumbWidth, ThumbHeight);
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
        thumb.Dimmed = cnt == 0;
        roomCntLabel.Text = $"×{cnt}";
    }

    protected override Widget Layout()
    {
        button = Kit.Pressable(Kit.Image("panel/slot").Sized(ItemSize, ItemSize).Holding(roomCntLabel.At(0, CountY)))
            .Named($"room{roomId}");
        button.Object.Add(new HoldToLift(SetClone));

        // The block stands over the button rather than in it, so that a kind out of stock keeps its colours, only darkened, where
        // the button greys its own face.
        return Kit.Group(button.Frame, thumb.At(0, ThumbY)).Sized(ItemSize, ItemSize);
    }

    private void SetClone() => Cloned?.Invoke(roomId);
}
