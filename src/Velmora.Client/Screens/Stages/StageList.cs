using System;
using System.Collections.Generic;
using System.Linq;
using Velmora.Client.Theme;
using Velmora.Engine.Animation;
using Velmora.Engine.Graphics;
using Velmora.Engine.Input;
using Velmora.Engine.Ui;
using Velmora.Tables.Stages;

namespace Velmora.Client.Screens.Stages;

/// <summary>A chapter's stages on a reel, which turns past a fixed selection point.</summary>
public sealed class StageList : View
{
    private const float CellHeight = 56;
    private const float ReelHeight = 284;
    private const float SpringStrength = 10;

    /// <summary>Level with the second row, so that the stage before the selected one stays in sight.</summary>
    private const float SelectionPoint = CellHeight;

    /// <summary>How near to the selection point a dragged bar has to come.</summary>
    private const float SelectionReach = 27;

    // The reel stands on its glass a little right of the middle, a little wider than its bars, with the selection point's arrow in
    // the room left of it; the signposts at either end of the reel take the same small marks.
    private const float PanelWidth = 500, PanelHeight = 300;
    private const float ReelRoom = 10;
    private const float ReelX = 6;
    private const float ArrowX = -236;
    private const float MarkSize = 24;
    private const float SignpostWidth = 390;

    private readonly ScrollView reel = Kit.List(new ScrollView(), StageBar.BarWidth + ReelRoom, ReelHeight);

    /// <summary>Where the reel was last sent, to bring a bar to the selection point.</summary>
    private float sentTo;

    /// <summary>In every frame of a drag in which the bar with this index lies at the selection point.</summary>
    public event Action<int>? DraggedOnto;

    /// <summary>
    /// When the reel comes to rest away from the bar that it was sent to, turned by the wheel or moved by its scroll bar, with the
    /// bar nearest the selection point.
    /// </summary>
    public event Action<int>? TurnedOnto;

    public event Action? DragFinished { add => reel.DragFinished += value; remove => reel.DragFinished -= value; }

    public IReadOnlyList<StageBar> Bars { get; } =
        [.. Enumerable.Range(1, ChapterData.StageCount).Select(number => new StageBar().Named($"stage{number}"))];

    /// <summary>Brings a bar to the selection point.</summary>
    public void MoveTo(int index, bool spring)
    {
        sentTo = index * CellHeight;
        reel.SpringTo(sentTo, SpringStrength);
        if (!spring)
            reel.Scroll = index * CellHeight;
    }

    protected override Widget Layout()
    {
        // A notch of the wheel turns the reel by one stage.
        reel.WheelStep = CellHeight;

        // The reel stops with its first or its last bar at the selection point, and not at its own ends.
        var (window, travel) = (ReelHeight - 2 * reel.Softness.Y, (Bars.Count - 1) * CellHeight);
        reel.ContentBounds = new Rect(0, -window / 2 - travel, 0, window + travel);
        foreach (var (index, bar) in Bars.Index())
            Put(bar, index);
        Put(Signpost(Icon.Down, "_stage_list_start"), row: -1);
        Put(Signpost(Icon.Flag, "_stage_list_end"), row: Bars.Count);

        return Kit.Image("panel/glass").Sized(PanelWidth, PanelHeight).Solid().Holding(
            Kit.WithScrollBar(reel).At(ReelX, 0),
            Kit.Icon(Icon.Play, MarkSize).Named("selectionPoint").At(ArrowX, SelectionPoint));
    }

    protected override void OnUpdate()
    {
        var scroll = reel.Restrict(reel.Scroll);
        var nearest = (int)MathF.Round(scroll / CellHeight);
        if (reel.IsDragging && Math.Abs(scroll - nearest * CellHeight) <= SelectionReach)
            DraggedOnto?.Invoke(nearest);

        // A drag ends in a move of its own, so a reel that rests elsewhere, once the scroll bar is let go, was moved another way.
        if (!reel.IsMoving && !Pointer.IsDown && reel.Scroll != sentTo)
            TurnedOnto?.Invoke(nearest);
    }

    private static Stack Signpost(Icon icon, string text) => Kit.Row(Kit.Icon(icon, MarkSize), Kit.Small(text).Tinted(Palette.Muted).Within(SignpostWidth));

    private void Put(Widget widget, int row) => widget.At(0, SelectionPoint - row * CellHeight).Object.Parent = reel.Content;
}
