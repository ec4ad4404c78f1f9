using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Velmora.Client.Data;
using Velmora.Client.Shelter;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Shelter;
using Velmora.Client.Tutorial.Battle;
using Velmora.Engine.Scenes;
using Velmora.Engine.Time;
using Velmora.Engine.Ui;
using Velmora.Tables;

namespace Velmora.Client.Tutorial.Shelter;

// The rooms that the tutorial lays out, the markers of their cells, and the mouse that shows how the view moves.
public sealed partial class ShelterTutorial
{
    /// <summary>The tutorial's power room.</summary>
    private const int prId = 10001;

    /// <summary>A marker shows where its room goes without hiding the room once it stands there.</summary>
    private const float MarkerAlpha = 0.45f;
    private const float MarkerGap = 10;
    private const float MarkerCorner = 8;
    private const float MarkerPulse = 1.04f;

    private const float WheelBobSeconds = 0.6f;
    private const float WheelBob = 12;
    private static readonly Vector2 DragReach = new(160, 0);

    /// <summary>The cell of each room, in the order in which the arrow looks for them.</summary>
    private readonly Dictionary<int, Coord2d> tutorialRooms = new()
    {
        [prId] = new Coord2d(4, 3),
        [10201] = new Coord2d(0, 0),
        [10401] = new Coord2d(1, 4),
        [10301] = new Coord2d(5, 3),
        [10101] = new Coord2d(4, 1),
    };

    private readonly List<SceneObject> roomPoints = [];

    /// <summary>How many of each room lay in stock when the steps were built; one fewer means it was taken out.</summary>
    private readonly Dictionary<int, int> nowRoomCnts = [];

    private Routine? fingerRoutine;

    private void CountRooms()
    {
        foreach (var id in tutorialRooms.Keys)
            nowRoomCnts[id] = ShelterManager.InStock(id);
    }

    /// <summary>
    /// Marks on the floor the cells where a room is to stand: a rounded block on each cell of its shape, a gap apart, as the room
    /// will cover them, in the colour that the room itself and its resource's mark are drawn in, so that each marker says
    /// whose place it is.
    /// </summary>
    private void CreateRoomPoint(int id)
    {
        var kind = DataMgr.GetRoomData(id)!;
        var anchor = tutorialRooms[id];
        foreach (var cell in kind.coords.Select(cell => anchor + cell))
        {
            var block = new Plate { Size = new Vector2(ShelterFloor.CellPx - MarkerGap), CornerRadius = MarkerCorner, Alpha = MarkerAlpha }
                .Tinted(RoomColors.Floor(kind.roomType).Light).Pulsing(MarkerPulse).Named($"{id}");
            block.Object.Parent = Ui.floor.Object;
            block.Object.Position = new Vector3(ShelterFloor.CenterOf(cell) / ShelterCameraHandler.PixelsPerUnit, 0);
            roomPoints.Add(block.Object);
        }
    }

    private void DestroyRoomPoints()
    {
        foreach (var point in roomPoints)
            point.Destroy();
        roomPoints.Clear();
    }

    /// <summary>While on, a touch on a room neither lifts it nor takes its robots: robots carried from the panel still land.</summary>
    private static void ChangeTag(bool isTutorial) => CameraHandler.RoomsTouchable = !isTutorial;

    /// <summary>The mouse over the shelter, its wheel rolling: the wheel zooms.</summary>
    private void ShowWheel()
    {
        var mouse = tutorialBase.FingerSprite;
        mouse.Picture = UiArt.Get("tutorial/mouse");
        mouse.Size = mouse.Picture.Size;
        mouse.Active = true;
        fingerRoutine?.Stop();
        fingerRoutine = StartRoutine(Bob(mouse, At(Ui.shelterArea, Vector2.Zero)));
    }

    /// <summary>The pointer pressing on the shelter and dragging it aside: a drag moves the view.</summary>
    private void ShowDrag()
    {
        var centre = At(Ui.shelterArea, Vector2.Zero);
        fingerRoutine?.Stop();
        fingerRoutine = StartRoutine(FingerAnimation.Run(tutorialBase.FingerSprite, centre + DragReach, centre - DragReach, 1));
    }

    private void HideFinger()
    {
        fingerRoutine?.Stop();
        tutorialBase.FingerSprite.Active = false;
    }

    private static IEnumerator<Wait> Bob(Sprite mouse, Vector2 place)
    {
        var time = 0f;
        while (true)
        {
            mouse.Position = place + new Vector2(0, WheelBob * MathF.Sin(MathF.Tau * time / WheelBobSeconds / 2));
            time += Clock.RealDelta;
            yield return Wait.Frame;
        }
    }
}
