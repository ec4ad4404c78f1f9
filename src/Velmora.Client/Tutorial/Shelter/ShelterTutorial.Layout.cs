using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Velmora.Client.Common.Marks;
using Velmora.Client.Data;
using Velmora.Client.Shelter;
using Velmora.Client.Shelter.Ui;
using Velmora.Client.Tutorial.Videos;
using Velmora.Engine.Input;
using Velmora.Engine.Scenes;
using Velmora.Tables;
using Velmora.Tables.Rooms;
using static Velmora.Engine.Ui.Pivot;
using Places = Velmora.Client.Common.Marks.MarkNames.Shelter;

namespace Velmora.Client.Tutorial.Shelter;

// Steps 0 to 11: the view, a card's recipe, and the power room and four rooms laid on their marked cells.
public sealed partial class ShelterTutorial
{
    private static readonly Vector2 TabNote = new(0, -23);
    private static readonly Vector2 CardNote = new(30, 70);
    private static readonly Vector2 CardArrow = new(15, -10);
    private const float CardArrowDegrees = -120;

    // The recipe strip with the power room button at its left.
    private static readonly Vector2 RecipeAndPowerFocus = new(-84, 8);
    private static readonly Vector2 RecipeAndPowerGrowth = new(178, 12);
    private const float RecipeNoteRise = 50;
    private static readonly Vector2 RecipeFocus = new(0, 8);
    private const float RecipeGrowth = 12;

    private const float ButtonNoteInset = 20;
    private static readonly Vector2 ItemArrow = new(-35, 35);
    private const float ItemArrowDegrees = 30;

    // The arrow at a room in the list points up at it from below: the list's header and the step's words stand above it.
    private const float ListItemArrowDegrees = 180;

    // The film and its words stand over the card list, clear of the shelter.
    private static readonly Vector2 FilmPlace = new(80, -70);
    private static readonly Vector2 FilmNote = new(-80, -205);

    /// <summary>The words of step 9 stand this far above the power room, in world units.</summary>
    private const float PowerNoteRise = 0.3f;

    /// <summary>The room list lies below the shelter; from step 11 the hole reaches down over it by its height and a margin.</summary>
    private const float ListReach = 10;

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
            Focus(Ui.shelterArea);
            ShowWheel();
            wheeling = StartRoutine(PassTheWheel(ScreenMarks.Get(Places.Area)));
            Say(1, "쉘터에 설치 영역은 확대 및 축소가 가능 합니다.", At(Ui.FirstShelterTab, TabNote), TopLeft);
        });
        Add(() =>
        {
            wheeling?.Stop();
            ShowDrag();
            Focus(Ui.shelterArea);
            Say(2, "쉘터에 설치 역역은 상하좌우로 이동이 가능합니다.");
        }, () =>
        {
            HideFinger();
            tutorialBase.DisableFocus();
        });
        Add(() =>
        {
            isStart = true;
            shelterCard = Ui.GetSelectCard(0)!;
            Ui.CardScroll.IsHeld = true;
            Say(3, "카드 생산을 위해서는 먼저 생산하려는 카드의 레시피를 확인해야 합니다.", At(shelterCard, CardNote), BottomLeft);
            tutorialBase.SetSelectUIFrontAndTouch(shelterCard, null);
            tutorialBase.ClickAhead(ScreenMarks.Get(Places.FirstCard), NextStep);
        });
        Add(() =>
        {
            tutorialBase.Status = E_TutorialState.POINT_TOUCH;
            Say(4, "카드를 터치해 레시피를 확인해 주세요.");
            Point(shelterCard, CardArrow, CardArrowDegrees);
            tutorialBase.ChangeSelectUITouchEvent(Touch(NextStep));
        }, () =>
        {
            tutorialBase.DisableSelectUI(true);
            shelterCard.SelectCard();
        });
        Add(() =>
        {
            tutorialBase.Status = E_TutorialState.NEXT;
            tutorialBase.DisableArrow();
            var recipe = Ui.recipeView;
            tutorialBase.SetFocus(At(recipe, RecipeAndPowerFocus), recipe.Size + RecipeAndPowerGrowth);
            Say(5, "카드를 생성하기 위한 자원 레시피는 이곳에 표시됩니다.", At(recipe, new Vector2(-recipe.Width / 2, RecipeNoteRise)), BottomLeft);
        });
        Add(() => Say(6, "자원을 생산하기 위해서는 방을 설치해야 합니다."));
        Add(() =>
        {
            tutorialBase.Status = E_TutorialState.POINT_TOUCH;
            tutorialBase.DisableFocus();
            var target = Ui.powerUITrans.Frame;
            // The words stand on the button's top edge: from its middle they covered its count.
            Say(7, "먼저 전력을 담당하는 파워 방을 설치해 보세요.", At(target, new Vector2(ButtonNoteInset, target.Height / 2)), BottomLeft);
            Point(target, ItemArrow, ItemArrowDegrees);
            tutorialBase.SetSelectUIFrontAndTouch(target, Touch(NextStep));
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
            Ui.roomPopupObj.closeButton.Interactable = false;
            Ui.ShowRoomPopup(E_RoomType.POWER);
            ShowFilm(PlacingThePowerRoomFilm.Video);
            Say(8, "화면과 같이 파워 방을 배치해 주세요.", At(Ui.ListButton.Frame, FilmNote), TopLeft);
            Focus(Ui.shelterArea);
            shelterCard.isSelected = false;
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
            Focus(Ui.shelterArea);
            var power = Manager.grid.apRooms[0];
            var above = RoomPointCenter(power.roomData.id, power.coordPos) + new Vector2(0, PowerNoteRise);
            var onScreen = CameraHandler.Camera.WorldToScreen(new Vector3(above, 0));
            Say(9, "파워 방을 중심으로 파워 영역 내에 레시피의 다른 방을 설치해야 합니다.", onScreen, BottomLeft, isLocal: false);
        });
        Add(() =>
        {
            Ui.roomPopupObj.closeButton.Interactable = true;
            Ui.roomPopupObj.Active = false;
            var recipe = Ui.recipeView;
            tutorialBase.SetFocus(At(recipe, RecipeFocus), recipe.Size + new Vector2(0, RecipeGrowth));
            Say(10, "일반 방 4개를 파워 방 영역 안에 설치해 주세요.", At(recipe, new Vector2(0, RecipeNoteRise)), BottomLeft);
        });
        Add(() =>
        {
            tutorialBase.Status = E_TutorialState.EVENT;
            foreach (var id in tutorialRooms.Keys.Where(id => id != prId))
                CreateRoomPoint(id);
            ShowFilm(PlacingRoomsFilm.Video);
            Say(11, "화면과 같이 방들을 배치해 주세요.", At(Ui.ListButton.Frame, FilmNote), TopLeft);
            tutorialBase.UseFocusArea = true;
            var reach = Ui.recipeView.Height + ListReach;
            tutorialBase.SetFocus(At(Ui.shelterArea, new Vector2(0, -reach / 2)), Ui.shelterArea.Size + new Vector2(0, reach));
            Collider.Of(Ui.shelterRobotUI.Object).Enabled = false;
            StartRoutine(WaitForRooms());
        }, () =>
        {
            tutorialBase.DisableVideo();
            tutorialBase.DisableBubble();
            Ui.roomPopupObj.Active = false;
        });
    }

    /// <summary>A film of what the step asks, over the card list.</summary>
    private void ShowFilm(string video) => tutorialBase.SetVideo(At(Ui.ListButton.Frame, FilmPlace), video);

    /// <summary>
    /// The room list's item of the power room shows the arrow until the room is carried out of the list. Paged to another
    /// type, the list hides the item, and the arrow with it, as step 11 does: it would point at another room.
    /// </summary>
    private IEnumerator<Wait> WaiteSetPowerRoom()
    {
        var item = Ui.roomPopupObj.RoomItem(prId);
        tutorialBase.SetSelectPanelUI(Ui.RoomLayer.Object);
        while (!Ui.cloneRoomUI.Active)
        {
            if (Ui.roomPopupObj.Active && item.Active && ShelterManager.InStock(prId) == nowRoomCnts[prId])
                PointAtListItem(item);
            else
                tutorialBase.DisableArrow();
            yield return Wait.Frame;
        }

        tutorialBase.DisableArrow();
        Ui.ForgetRoomPopup();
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
            if (PowerRoomInPlace() && CameraHandler.selectRoom is null)
            {
                NextStep();
                yield break;
            }

            if (!Ui.cloneRoomUI.Active && Manager.grid.apRooms.Count == 0)
            {
                tIndex--;
                Ui.ShowRoomPopup(E_RoomType.POWER);
                StartRoutine(WaiteSetPowerRoom());
                yield break;
            }

            yield return Wait.Frame;
        }
    }

    /// <summary>Step 11 holds once the four rooms stand on their cells and nothing is carried.</summary>
    private IEnumerator<Wait> WaitForRooms()
    {
        while (!(RoomsInPlace() && !Ui.cloneRoomUI.Active && CameraHandler.DragType == ShelterCameraHandler.E_Drag.none))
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
        var item = !Ui.roomPopupObj.Active ? null : tutorialRooms.Keys
            .Select(id => (Id: id, Item: Ui.roomPopupObj.RoomItem(id)))
            .LastOrDefault(room => room.Item.Active && ShelterManager.InStock(room.Id) == nowRoomCnts[room.Id]).Item;
        if (item is null)
            tutorialBase.DisableArrow();
        else
            PointAtListItem(item);
    }

    private void PointAtListItem(ShelterRoomUI item) => Point(item.Frame, new Vector2(0, -item.Frame.Height / 2), ListItemArrowDegrees);

    private bool PowerRoomInPlace() =>
        Manager.grid.apRooms is [var power] && power.roomData.id == prId && power.coordPos == tutorialRooms[prId];

    private bool RoomsInPlace() => PowerRoomInPlace() && Manager.grid.aRooms.Count == tutorialRooms.Count - 1
        && Manager.grid.aRooms.All(room => room.roomData.id != prId && tutorialRooms.TryGetValue(room.roomData.id, out var cell) && room.coordPos == cell);

    /// <summary>The centre of the block where a room stands from that anchor, in world units.</summary>
    private static Vector2 RoomPointCenter(int id, Coord2d anchor)
    {
        var size = RoomData.GetSize(DataMgr.GetRoomData(id)!.coords);
        return new Vector2(anchor.x * Define.blockSize + (size.x * Define.blockSize / 2),
            -(anchor.y * Define.blockSize) - (size.y * Define.blockSize / 2));
    }
}
