/*
 * Adds the middle run of steps to the lists that the layout steps began, each as a start action
 * and an end action. A step's number is its place in those lists, so adding or removing one here
 * shifts what TableStep, ResourcesStep, GiftStep and ProductionStep point at. Steps also lean on
 * their neighbours: status, lifted controls and the focus-area switch stay as the last step left
 * them. A step goes on by a click, by the routine that watches the robots, or, after the save, by
 * the server's reply.
 */
using System;
using System.Collections.Generic;
using Velmora.Client.Common.Marks;
using Velmora.Client.Data;
using Velmora.Client.Tutorial.Videos;
using Velmora.Engine.Scenes;
using Places = Velmora.Client.Common.Marks.MarkNames.Shelter;

namespace Velmora.Client.Tutorial.Shelter;

// Steps 12 to 22: the automatic road, the robots, the table of what the rooms make, and the save.
public sealed partial class ShelterTutorial
{
    private void SetRoadSteps()
    {
        Add(() =>
        {
            tutorialBase.Status = E_TutorialState.NEXT;
            tutorialBase.UseFocusArea = false;
            var roads = ScreenMarks.Get(Places.Roads);
            Explain(Places.Roads, 12, "방에서 자원을 생성하기 위해서는 방과 파워 방을 연결해야 합니다. 통로를 자동으로 설치해 보세요.");
            tutorialBase.Lift(roads, null);
            tutorialBase.ClickAhead(roads, NextStep);
        }, tutorialBase.DisableBubble);
        Add(() =>
        {
            tutorialBase.Status = E_TutorialState.POINT_TOUCH;
            // The button is still lifted from step 12, whose end only takes the bubble away, so
            // here it is enough to give it a touch handler.
            tutorialBase.ChangeSelectUITouchEvent(Touch(() =>
            {
                tutorialBase.Status = E_TutorialState.POINT_TOUCH;
                ScreenMarks.Get(Places.Roads).Click();
                tutorialBase.DisableArrow();
                // Step 14 looks up the automatic-road button as it starts, so it opens half a
                // second after this click. Touch runs its action once, so a second click in that
                // pause cannot queue another step.
                NextStepLater(MenuPause);
            }));
            PointAt(Places.Roads);
        });
        Add(() =>
        {
            // Sets no status of its own: POINT_TOUCH from step 13 still holds.
            var auto = ScreenMarks.Get(Places.AutoRoads);
            tutorialBase.TouchOn(auto, Touch(() =>
            {
                auto.Click();
                NextStep();
            }));
            PointAt(Places.AutoRoads);
        }, tutorialBase.DisableArrow);
        Add(() =>
        {
            tutorialBase.Status = E_TutorialState.NEXT;
            Explain(Places.Roads, 13, "통로의 길이가 짧을수록 생산 속도가 빨라집니다. 통로를 최대한 짧게 설치하세요.");
        }, () => tutorialBase.DisableSelectUI(true));
        Add(() => Explain(Places.Robots, 14, "자원을 생산하기 위해서는 SC-01(로봇)이 방에 배치돼야 합니다. 통로가 연결된 방에 SC-01(로봇)을 배치해보세요."),
            tutorialBase.DisableBubble);
        Add(() =>
        {
            tutorialBase.Status = E_TutorialState.EVENT;
            tutorialBase.UseFocusArea = true;

            // The robots are carried from their panel onto the shelter, so the hole takes in both.
            tutorialBase.Focus(ScreenMarks.Get(Places.Board));
            tutorialBase.Arrow(ScreenMarks.Get(Places.Robots));
            ShowFilm(PlacingRobotsFilm.Video, 15, "화면과 같이 SC-01(로봇)을 배치해 주세요.");
            ScreenActions.Do(Places.RobotsTakeClicks, true);
            // Rooms ignore touches while robots are being placed; step 18 lifts this, and
            // OnDestroy does so if the tutorial ends in between.
            ChangeTag(true);
            StartRoutine(WaitForRobots());
        }, tutorialBase.DisableVideo);
        Add(() =>
        {
            tutorialBase.Status = E_TutorialState.NEXT;
            ChangeTag(false);
            tutorialBase.UseFocusArea = false;
            Explain(Places.Robots, 16, "잘하셨어요. 방 하나에는 최대 5개의 SC-01(로봇)을 배치할 수 있고 로봇의 수가 많을수록 생산 속도가 빨라집니다.");
        }, tutorialBase.DisableBubble);
        Add(() =>
        {
            tutorialBase.Status = E_TutorialState.POINT_TOUCH;
            // A visit that starts at or before this step has had the table hidden by
            // WaitForFirstStep, so it is shown before its tab is pointed at.
            ScreenActions.Do(Places.ShowTable, true);
            var tab = ScreenMarks.Get(Places.TableTab);
            PointAt(Places.TableTab);
            tutorialBase.TouchOn(tab, Touch(() =>
            {
                tab.Click();
                tutorialBase.DisableArrow();
                NextStepLater(MenuPause);
            }));
        }, tutorialBase.DisableFocus);
        Add(() =>
        {
            tutorialBase.Status = E_TutorialState.NEXT;
            Explain(Places.Table, 17, "탭을 활용하여 자원의 시간당 생산량을 확인할 수 있습니다.");
            tutorialBase.Lift(ScreenMarks.Get(Places.Table), null);
        }, () => tutorialBase.DisableSelectUI(true));
        Add(() =>
        {
            var save = ScreenMarks.Get(Places.Save);
            Explain(Places.Save, 18, "이제 SC-01(로봇)이 파워 방에서 에너지를 운반하고 자원을 생산할 거예요. 현재 쉘터 상태를 적용해 주세요.");
            tutorialBase.Lift(save, null);
            tutorialBase.ClickAhead(save, NextStep);
        }, tutorialBase.DisableBubble);
        Add(() =>
        {
            tutorialBase.Status = E_TutorialState.POINT_TOUCH;
            PointAt(Places.Save);
            ArmSave();
        }, () =>
        {
            tutorialBase.DisableArrow();
            tutorialBase.DisableSelectUI(true);
            ScreenMarks.Get(Places.Save).Hide();
        });
    }

    /// <summary>Step 17 holds once robots are at work in every room.</summary>
    private IEnumerator<Wait> WaitForRobots()
    {
        // Reads the state afresh each frame; if every room is staffed already, the loop waits for
        // nothing.
        while (!ScreenActions.Read<bool>(Places.EveryRoomStaffed))
            yield return Wait.Frame;

        NextStep();
    }

    /// <summary>
    /// Wraps SaveLayout in a new Touch each time, because a used one stays spent and would ignore
    /// the retry.
    /// </summary>
    private void ArmSave() => tutorialBase.ChangeSelectUITouchEvent(Touch(SaveLayout));

    /// <summary>
    /// Saves the layout as the save button does. Only a save that the server took records the step and goes on; after a
    /// refusal the edit stays, and the save button takes the next click.
    /// </summary>
    private void SaveLayout()
    {
        tutorialBase.ChangeSelectUITouchEvent(null);
        // Opens step 23 only when the server's reply to the progress report arrives, whatever it
        // says.
        Action saved = () => SavePoint(GameData.TutoriarIndex.SHELTER_SAVE, isNext: true);
        // A false answer arms the button again at once; a later refusal does it through the second
        // callback.
        if (!ScreenActions.Ask<(Action Saved, Action Refused), bool>(Places.SaveEdit, (saved, ArmSave)))
            ArmSave();
    }
}
