using System;
using System.Collections.Generic;
using System.Numerics;
using Velmora.Client.Common.Marks;
using Velmora.Client.Theme;
using Velmora.Client.Tutorial.Battle;
using Velmora.Engine.Scenes;
using Velmora.Engine.Time;
using Velmora.Engine.Ui;
using Velmora.Tables;
using Places = Velmora.Client.Common.Marks.MarkNames.Shelter;

namespace Velmora.Client.Tutorial.Shelter;

// The rooms that the tutorial lays out, the markers of their cells, and the mouse that shows how the view moves.
public sealed partial class ShelterTutorial
{
    /// <summary>The tutorial's power room.</summary>
    private const int prId = 10001;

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

    /// <summary>How many of each room lay in stock when the steps were built; one fewer means it was taken out.</summary>
    private readonly Dictionary<int, int> nowRoomCnts = [];

    private Routine? fingerRoutine;

    private static int InStock(int id) => ScreenActions.Ask<int, int>(Places.InStock, id);

    private void CountRooms()
    {
        foreach (var id in tutorialRooms.Keys)
            nowRoomCnts[id] = InStock(id);
    }

    /// <summary>Marks on the floor the cells where a room is to stand.</summary>
    private void CreateRoomPoint(int id) => ScreenActions.Do(Places.MarkCells, (id, tutorialRooms[id]));

    private static void DestroyRoomPoints() => ScreenActions.Do(Places.ClearCells);

    /// <summary>While on, a touch on a room neither lifts it nor takes its robots: robots carried from the panel still land.</summary>
    private static void ChangeTag(bool isTutorial) => ScreenActions.Do(Places.RoomsTakeTouches, !isTutorial);

    private Vector2 AreaCentre => tutorialBase.AreaOf(ScreenMarks.Get(Places.Area)).Center;

    /// <summary>The mouse over the shelter, its wheel rolling: the wheel zooms.</summary>
    private void ShowWheel()
    {
        var mouse = tutorialBase.FingerSprite;
        mouse.Picture = UiArt.Get("tutorial/mouse");
        mouse.Size = mouse.Picture.Size;
        mouse.Active = true;
        fingerRoutine?.Stop();
        fingerRoutine = StartRoutine(Bob(mouse, AreaCentre));
    }

    /// <summary>The pointer pressing on the shelter and dragging it aside: a drag moves the view.</summary>
    private void ShowDrag()
    {
        var centre = AreaCentre;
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
