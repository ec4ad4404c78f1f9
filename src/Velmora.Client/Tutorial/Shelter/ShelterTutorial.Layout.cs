using System.Collections.Generic;
using System.Linq;
using Velmora.Client.Common.Marks;
using Velmora.Client.Tutorial.Videos;
using Velmora.Engine.Input;
using Velmora.Engine.Scenes;
using Velmora.Tables;
using Velmora.Tables.Rooms;
using Places = Velmora.Client.Common.Marks.MarkNames.Shelter;

namespace Velmora.Client.Tutorial.Shelter;

// Steps 0 to 11: the view, a card's recipe, and the power room and four rooms laid on their marked cells.
public sealed partial class ShelterTutorial
{
    private Routine? wheeling;

    /// <summary>While the view's first page shows, the wheel over the shelter zooms it as it does with no page over it.</summary>
    private IEnumerator<Wait> PassTheWheel(ScreenMark area)
    {
        while (true)
        {
            if (Pointer.Wheel != 0 && area.Area.Contains(Pointer.Position))
                area.Turn(Pointer.Wheel);
            yield return Wait.Frame;
        }
    }

    private void SetLayoutSteps()
    {
        Add(() =>
        {
            tutorialBase.Status = E_TutorialState.NEXT;
            ShowWheel();
            wheeling = StartRoutine(PassTheWheel(ScreenMarks.Get(Places.Area)));
            Explain(Places.Area, 1, "쉘터에 설치 영역은 확대 및 축소가 가능 합니다.");
        });
        Add(() =>
        {
            wheeling?.Stop();
            ShowDrag();
            tutorialBase.Focus(ScreenMarks.Get(Places.Area));
            Say(2, "쉘터에 설치 역역은 상하좌우로 이동이 가능합니다.");
        }, () =>
        {
            HideFinger();
            tutorialBase.DisableFocus();
        });
        Add(() =>
        {
            isStart = true;
            ScreenActions.Do(Places.HoldCards, true);
            var card = ScreenMarks.Get(Places.FirstCard);
            Explain(Places.FirstCard, 3, "카드 생산을 위해서는 먼저 생산하려는 카드의 레시피를 확인해야 합니다.");
            tutorialBase.Lift(card, null);
            tutorialBase.ClickAhead(card, NextStep);
        });
        Add(() =>
        {
            tutorialBase.Status = E_TutorialState.POINT_TOUCH;
            Show(Places.FirstCard, 4, "카드를 터치해 레시피를 확인해 주세요.");
            tutorialBase.ChangeSelectUITouchEvent(Touch(NextStep));
        }, () =>
        {
            tutorialBase.DisableSelectUI(true);
            ScreenMarks.Get(Places.FirstCard).Click();
        });
        Add(() =>
        {
            tutorialBase.Status = E_TutorialState.NEXT;
            Explain(Places.PowerAndRecipe, 5, "카드를 생성하기 위한 자원 레시피는 이곳에 표시됩니다.");
        });
        Add(() => Say(6, "자원을 생산하기 위해서는 방을 설치해야 합니다."));
        Add(() =>
        {
            tutorialBase.Status = E_TutorialState.POINT_TOUCH;
            Show(Places.PowerRooms, 7, "먼저 전력을 담당하는 파워 방을 설치해 보세요.");
            tutorialBase.Lift(ScreenMarks.Get(Places.PowerRooms), Touch(NextStep));
        }, () =>
        {
            tutorialBase.DisableSelectUI(true);
            tutorialBase.DisableBubble();
        });
        Add(() =>
        {
            tutorialBase.Status = E_TutorialState.EVENT;
            CreateRoomPoint(prId);
            tutorialBase.UseFocusArea = true;
            ScreenActions.Do(Places.RoomsClosable, false);
            ScreenActions.Do(Places.ShowRooms, E_RoomType.POWER);
            ShowFilm(PlacingThePowerRoomFilm.Video, 8, "화면과 같이 파워 방을 배치해 주세요.");
            tutorialBase.Focus(ScreenMarks.Get(Places.Area));
            ScreenActions.Do(Places.FirstCardFramed, false);
            StartRoutine(WaiteSetPowerRoom());
        }, tutorialBase.DisablePanelUI);
        Add(() => StartRoutine(WaitForPowerRoom()), () =>
        {
            tutorialBase.DisableBubble();
            tutorialBase.DisableVideo();
        });
        Add(() =>
        {
            tutorialBase.Status = E_TutorialState.NEXT;
            tutorialBase.UseFocusArea = false;
            tutorialBase.Focus(ScreenMarks.Get(Places.Area));
            tutorialBase.SpeakBeside(ScreenMarks.Get(Places.PowerRoom), Text(9, "파워 방을 중심으로 파워 영역 내에 레시피의 다른 방을 설치해야 합니다."));
        });
        Add(() =>
        {
            ScreenActions.Do(Places.RoomsClosable, true);
            ScreenMarks.Get(Places.RoomList).Hide();
            Explain(Places.Recipe, 10, "일반 방 4개를 파워 방 영역 안에 설치해 주세요.");
        });
        Add(() =>
        {
            tutorialBase.Status = E_TutorialState.EVENT;
            foreach (var id in tutorialRooms.Keys.Where(id => id != prId))
                CreateRoomPoint(id);
            ShowFilm(PlacingRoomsFilm.Video, 11, "화면과 같이 방들을 배치해 주세요.");
            tutorialBase.UseFocusArea = true;

            // The hole takes in the recipe below the shelter too, whose cells open the room list on their rooms' pages.
            tutorialBase.Focus(ScreenMarks.Get(Places.Board));
            ScreenActions.Do(Places.RobotsTakeClicks, false);
            StartRoutine(WaitForRooms());
        }, () =>
        {
            tutorialBase.DisableVideo();
            tutorialBase.DisableBubble();
            ScreenMarks.Get(Places.RoomList).Hide();
        });
    }

    /// <summary>
    /// The room list's item of the power room shows the arrow until the room is carried out of the list. Paged to another
    /// type, the list hides the item, and the arrow with it, as step 11 does: it would point at another room.
    /// </summary>
    private IEnumerator<Wait> WaiteSetPowerRoom()
    {
        var item = ScreenMarks.Get(Places.Room(prId));
        tutorialBase.Raise(ScreenMarks.Get(Places.RoomSheet));
        while (!ScreenActions.Read<bool>(Places.CarryingRoom))
        {
            if (item.Shown && InStock(prId) == nowRoomCnts[prId])
                tutorialBase.Arrow(item);
            else
                tutorialBase.DisableArrow();
            yield return Wait.Frame;
        }

        tutorialBase.DisableArrow();
        ScreenActions.Do(Places.RoomsStayAway);
        NextStep();
    }

    /// <summary>
    /// Step 8 holds once the power room stands on its cell and is let go. A power room put back into the list sends the player
    /// back to the drag of step 7.
    /// </summary>
    private IEnumerator<Wait> WaitForPowerRoom()
    {
        while (true)
        {
            if (PowerRoomInPlace() && !ScreenActions.Read<bool>(Places.HoldingRoom))
            {
                NextStep();
                yield break;
            }

            if (!ScreenActions.Read<bool>(Places.CarryingRoom) && Placed(Places.PowerRoomsPlaced).Count == 0)
            {
                tIndex--;
                ScreenActions.Do(Places.ShowRooms, E_RoomType.POWER);
                StartRoutine(WaiteSetPowerRoom());
                yield break;
            }

            yield return Wait.Frame;
        }
    }

    /// <summary>Step 11 holds once the four rooms stand on their cells and nothing is carried.</summary>
    private IEnumerator<Wait> WaitForRooms()
    {
        while (!(RoomsInPlace() && !ScreenActions.Read<bool>(Places.CarryingRoom) && !ScreenActions.Read<bool>(Places.Dragging)))
        {
            PointAtRoomItem();
            yield return Wait.Frame;
        }

        tutorialBase.DisableArrow();
        NextStepLater(ShortPause);
    }

    // The arrow points at the shown room of the tutorial that is still in the list, the last of them in the tutorial's order.
    private void PointAtRoomItem()
    {
        var item = tutorialRooms.Keys
            .Select(id => (Id: id, Item: ScreenMarks.Get(Places.Room(id))))
            .LastOrDefault(room => room.Item.Shown && InStock(room.Id) == nowRoomCnts[room.Id]).Item;
        if (item is null)
            tutorialBase.DisableArrow();
        else
            tutorialBase.Arrow(item);
    }

    private static IReadOnlyList<(int Room, Coord2d Cell)> Placed(string rooms) => ScreenActions.Read<IReadOnlyList<(int Room, Coord2d Cell)>>(rooms);

    private bool PowerRoomInPlace() => Placed(Places.PowerRoomsPlaced) is [var power] && power.Room == prId && power.Cell == tutorialRooms[prId];

    private bool RoomsInPlace()
    {
        var rooms = Placed(Places.RoomsPlaced);
        return PowerRoomInPlace() && rooms.Count == tutorialRooms.Count - 1
            && rooms.All(room => room.Room != prId && tutorialRooms.TryGetValue(room.Room, out var cell) && room.Cell == cell);
    }
}
