using System;
using System.Linq;
using System.Numerics;
using Velmora.Client.Data;
using Velmora.Client.Theme.Shelter;
using Velmora.Engine.Graphics;
using Velmora.Engine.Ui;

namespace Velmora.Client.Shelter.Ui;

/// <summary>A room kind's block as the floor stands it, its shape and furniture in its type's colours, fitted to the widget.</summary>
public sealed class RoomThumb(int roomId) : Widget
{
    /// <summary>A kind out of stock shows faded, in its own colours still, so that the page reads as the kinds there are.</summary>
    public bool Dimmed { get; set; }

    protected override void Draw(Canvas canvas)
    {
        if (DataMgr.GetRoomData(roomId) is not { } kind || kind.coords.Count == 0)
            return;

        var cells = kind.coords.ToHashSet();
        var block = ShelterFloor.BlockBounds(cells);
        var scale = MathF.Min(Bounds.Width / block.Width, Bounds.Height / block.Height);
        using (canvas.Save())
        {
            canvas.Transform(Matrix3x2.CreateTranslation(-block.Center) * Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(Bounds.Center));
            if (Dimmed)
                canvas.Tint = ShelterPalette.OutOfStock;

            ShelterFloor.DrawBlock(canvas, kind.roomType, cells);
        }
    }
}
