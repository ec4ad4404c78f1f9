using System;
using System.Linq;
using System.Numerics;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Scenes;
using Velmora.Engine.Ui;
using Velmora.Tables;

namespace Velmora.Client.Shelter;

/// <summary>
/// How many robots work in a room: a pill with a robot and the count beside it, at the room's upper right. The pill, its robot and
/// the count stand in the world each on its own, in world units, drawn in that order.
/// </summary>
public sealed class RoomText
{
    /// <summary>Where the pill stands from the middle of its cell.</summary>
    private static readonly Vector2 CountAt = new(ShelterFloor.CellPx * 0.2f, ShelterFloor.CellPx * 0.45f);

    /// <summary>No room holds more than five.</summary>
    private static readonly Vector2 CountSize = new(46, 24);

    /// <summary>The robot stands this far left of the pill's middle, the count as far right.</summary>
    private static readonly Vector2 CountPartAt = new(CountSize.X / 4 - 1, 0);
    private const float CountIconSize = 18;

    /// <summary>The counts a room shows, written once rather than every frame.</summary>
    private static readonly string[] Counts = [.. Enumerable.Range(0, 10).Select(count => $"{count}")];

    private readonly Widget tag = Kit.Image("panel/pill").Sized(CountSize.X, CountSize.Y);
    private readonly Widget icon = Kit.Icon(Icon.Robot, CountIconSize);
    private readonly TextLabel textMesh = Kit.Small("");

    public RoomText(SceneObject parent)
    {
        foreach (var part in (Widget[])[tag, icon, textMesh])
            part.Object.Parent = parent;
    }

    public bool Active
    {
        get => tag.Active;
        set => tag.Active = icon.Active = textMesh.Active = value;
    }

    /// <summary>
    /// Below this zoom the pill keeps its size on the screen rather than the floor's, so that its count stays readable over a
    /// shelter seen whole.
    /// </summary>
    private const float ReadableZoom = 0.85f;

    /// <summary>The cell and zoom at which it last stood, so that a frame in which neither changed moves nothing.</summary>
    private (Coord2d Cell, float Zoom)? placed;

    /// <summary>Stands at the upper right of a cell, at the camera's zoom.</summary>
    public void SetPos(Coord2d pos, float zoom)
    {
        if (placed == (pos, zoom))
            return;

        placed = (pos, zoom);
        var grown = MathF.Max(1, ReadableZoom / zoom);
        var at = ShelterFloor.CenterOf(pos) + CountAt;
        var scale = new Vector3(grown, grown, 1);
        Place(tag, at, Vector2.Zero, grown, scale);
        Place(icon, at, -CountPartAt, grown, scale);
        Place(textMesh, at, CountPartAt, grown, scale);
    }

    private static void Place(Widget part, Vector2 at, Vector2 offset, float grown, Vector3 scale)
    {
        part.Object.LocalScale = scale;
        part.Object.Position = new Vector3((at + offset * grown) / ShelterCameraHandler.PixelsPerUnit, 0);
    }

    /// <summary>Shows the count, an empty room's 0 too.</summary>
    public void SetCnt(int cnt)
    {
        var shown = cnt >= 0 && cnt < Counts.Length ? Counts[cnt] : $"{cnt}";
        if (textMesh.Text != shown)
            textMesh.Text = shown;
        Active = true;
    }
}
