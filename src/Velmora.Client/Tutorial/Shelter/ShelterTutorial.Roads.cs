using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Velmora.Client.Common.Marks;
using Velmora.Client.Data;
using Velmora.Client.Shelter;
using Velmora.Client.Tutorial.Videos;
using Velmora.Engine.Input;
using Velmora.Engine.Scenes;
using static Velmora.Engine.Ui.Pivot;
using Places = Velmora.Client.Common.Marks.MarkNames.Shelter;

namespace Velmora.Client.Tutorial.Shelter;

// Steps 12 to 22: the automatic road, the robots, the table of what the rooms make, and the save.
public sealed partial class ShelterTutorial
{
    private static readonly Vector2 TopBarNote = new(0, -23);
    private const float MenuArrowDegrees = 180;
    private static readonly Vector2 AutoArrow = new(-83, 2);
    private const float SideArrowDegrees = 90;
    private static readonly Vector2 RobotNote = new(0, 50);
    private static readonly Vector2 TableArrow = new(-25, -25);

    // The words stand left of the table, so that it shows whole beside them.
    private static readonly Vector2 TableNote = new(-95, -100);
    private const float SaveArrowDegrees = -180;

    private void SetRoadSteps()
    {
        Add(() =>
        {
            tutorialBase.Status = E_TutorialState.NEXT;
            tutorialBase.UseFocusArea = false;
            tutorialBase.SetSelectUIFrontAndTouch(Ui.PathDropDown.Frame, null);
            Say(12, "방에서 자원을 생성하기 위해서는 방과 파워 방을 연결해야 합니다. 통로를 자동으로 설치해 보세요.",
                At(Ui.PathDropDown.Frame, TopBarNote), TopRight);
            tutorialBase.ClickAhead(ScreenMarks.Get(Places.Roads), NextStep);
        }, tutorialBase.DisableBubble);
        Add(() =>
        {
            tutorialBase.Status = E_TutorialState.POINT_TOUCH;
            tutorialBase.ChangeSelectUITouchEvent(Touch(() =>
            {
                tutorialBase.Status = E_TutorialState.POINT_TOUCH;
                Ui.PathDropDown.OnClickEvent();
                tutorialBase.DisableArrow();
                NextStepLater(MenuPause);
            }));
            Point(Ui.PathDropDown.Frame, TopBarNote, MenuArrowDegrees);
        });
        Add(() =>
        {
            tutorialBase.SetSelectUITouch(Ui.AutoButton.Frame, Touch(() =>
            {
                Ui.AutoButton.OnClickEvent();
                NextStep();
            }));
            Point(Ui.AutoButton.Frame, AutoArrow, SideArrowDegrees);
        }, tutorialBase.DisableArrow);
        Add(() =>
        {
            tutorialBase.Status = E_TutorialState.NEXT;
            Say(13, "통로의 길이가 짧을수록 생산 속도가 빨라집니다. 통로를 최대한 짧게 설치하세요.", At(Ui.PathDropDown.Frame, TopBarNote), TopRight);
        }, () => tutorialBase.DisableSelectUI(true));
        Add(() => Say(14, "자원을 생산하기 위해서는 SC-01(로봇)이 방에 배치돼야 합니다. 통로가 연결된 방에 SC-01(로봇)을 배치해보세요.",
            At(Ui.shelterRobotUI.Frame, RobotNote), BottomRight), tutorialBase.DisableBubble);
        Add(() =>
        {
            tutorialBase.Status = E_TutorialState.EVENT;
            tutorialBase.UseFocusArea = true;
            Point(Ui.shelterRobotUI.Frame, ItemArrow, ItemArrowDegrees);
            ShowFilm(PlacingRobotsFilm.Video);
            Say(15, "화면과 같이 SC-01(로봇)을 배치해 주세요.", At(Ui.ListButton.Frame, FilmNote), TopLeft);
            Collider.Of(Ui.shelterRobotUI.Object).Enabled = true;
            ChangeTag(true);
            StartRoutine(WaitForRobots());
        }, tutorialBase.DisableVideo);
        Add(() =>
        {
            tutorialBase.Status = E_TutorialState.NEXT;
            ChangeTag(false);
            tutorialBase.UseFocusArea = false;
            tutorialBase.DisableArrow();
            Say(16, "잘하셨어요. 방 하나에는 최대 5개의 SC-01(로봇)을 배치할 수 있고 로봇의 수가 많을수록 생산 속도가 빨라집니다.",
                At(Ui.shelterRobotUI.Frame, RobotNote), BottomRight);
        }, tutorialBase.DisableBubble);
        Add(() =>
        {
            tutorialBase.Status = E_TutorialState.POINT_TOUCH;
            var table = Ui.productTable;
            table.Active = true;
            table.SetOpen(false, instantly: true);
            Point(table.button.Frame, TableArrow, SideArrowDegrees);
            tutorialBase.SetSelectUITouch(table.button.Frame, Touch(() =>
            {
                table.button.OnClickEvent();
                tutorialBase.DisableArrow();
                NextStepLater(MenuPause);
            }));
        }, tutorialBase.DisableFocus);
        Add(() =>
        {
            tutorialBase.Status = E_TutorialState.NEXT;
            Say(17, "탭을 활용하여 자원의 시간당 생산량을 확인할 수 있습니다.", At(Ui.productTable, TableNote), BottomRight);
            tutorialBase.SetSelectUIFrontAndTouch(Ui.productTable, null);
        }, () => tutorialBase.DisableSelectUI(true));
        Add(() =>
        {
            Say(18, "이제 SC-01(로봇)이 파워 방에서 에너지를 운반하고 자원을 생산할 거예요. 현재 쉘터 상태를 적용해 주세요.",
                At(Ui.SaveButton.Frame, TopBarNote), TopRight);
            tutorialBase.SetSelectUIFrontAndTouch(Ui.SaveButton.Frame, null);
            tutorialBase.ClickAhead(ScreenMarks.Get(Places.Save), NextStep);
        }, tutorialBase.DisableBubble);
        Add(() =>
        {
            tutorialBase.Status = E_TutorialState.POINT_TOUCH;
            Point(Ui.SaveButton.Frame, TopBarNote, SaveArrowDegrees);
            ArmSave();
        }, () =>
        {
            tutorialBase.DisableArrow();
            tutorialBase.DisableSelectUI(true);
            Ui.SaveButton.Active = false;
        });
    }

    /// <summary>Step 17 holds once robots are at work in every room.</summary>
    private IEnumerator<Wait> WaitForRobots()
    {
        while (!(Manager.grid.aRooms.Count > 0
            && Manager.grid.aRooms.All(room => ShelterManager.curdList.GetValueOrDefault(room.uuid)?.sc01 is > 0)))
            yield return Wait.Frame;

        NextStep();
    }

    private void ArmSave() => tutorialBase.ChangeSelectUITouchEvent(Touch(SaveLayout));

    /// <summary>
    /// Saves the layout as the save button does. Only a save that the server took records the step and goes on; after a
    /// refusal the edit stays, and the save button takes the next click.
    /// </summary>
    private void SaveLayout()
    {
        tutorialBase.ChangeSelectUITouchEvent(null);
        if (!Ui.Save(saved: () => SavePoint(GameData.TutoriarIndex.SHELTER_SAVE, isNext: true), refused: ArmSave))
            ArmSave();
    }
}
