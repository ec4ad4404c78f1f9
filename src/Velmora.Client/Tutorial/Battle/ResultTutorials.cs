using System;
using System.Collections.Generic;
using System.Numerics;
using Velmora.Client.Common.Marks;
using Velmora.Client.Data;
using Velmora.Engine.Graphics;
using static Velmora.Engine.Ui.Pivot;
using Places = Velmora.Client.Common.Marks.MarkNames.Battle;

namespace Velmora.Client.Tutorial.Battle;

/// <summary>
/// The first victory, defeat and match result explained, each once, on the battle's overlay: a few pages about the panel, and
/// last the exit button, which alone then takes the click.
/// </summary>
public sealed class ResultTutorials(BattleTutorial tutorial)
{
    private const double PanelSettleSeconds = 2;
    private const float PairGap = 30;
    private static readonly Vector2 ScoreMargin = new(70, 20);
    private const float ArrowRight = 90;
    private const float ChangeHeight = 0.25f;

    // The words of the defeat speak from above the outcome's ribbon, at its right end, beside the stars and clear of the
    // buttons: pointed at Play Again they read as its label.
    private const float TitleNoteInset = 60;

    /// <summary>The victory panel: the stars' conditions, what they bring, and the way out.</summary>
    public void BattleTuto_1()
    {
        Open(stageTutorial: true, overlay =>
        {
            var (missions, rewards) = (tutorial.AreaOf(Places.Missions), tutorial.AreaOf(Places.Rewards));
            return
            [
                () => Explain(overlay, missions, "_battle_tutorial_1_0", "각 스테이지에는 별 획득 조건이 존재합니다."),
                () => overlay.SetBubblePositon(BattleTutorial.Text("_battle_tutorial_1_1", "별 달성 조건을 클리어하면 별을 획득할 수 있습니다.")),
                () => Explain(overlay, rewards, "_battle_tutorial_1_2", "획득한 별의 수에 따라 획득할 수 있는 보상의 양이 달라집니다."),
                () => overlay.SetBubblePositon(BattleTutorial.Text("_battle_tutorial_1_3", "별 달성 조건을 모두 달성하면 SC-01 1개를\r\n추가 보상으로 획득할 수 있습니다.")),
                // Leave takes the player to the stage screen, whose own tutorial comes next, so the page speaks of that screen, as
                // the defeat's last page does, and not of the shelter, which the lobby leads to later.
                () => PointAtExit(overlay, Places.Exit, GameData.TutoriarIndex.BATTLE_RESULT_VICTORY,
                    "_battle_tutorial_1_4", "전투 출격 화면으로 이동하기 위해 나가기를 터치해주세요."),
            ];
        });
    }

    /// <summary>The defeat panel: what a defeat leaves open, and the way out.</summary>
    public void BattleTuto_2()
    {
        Open(stageTutorial: true, overlay =>
        {
            var (again, deck) = (tutorial.AreaOf(Places.Again), tutorial.AreaOf(Places.Deck));
            var title = tutorial.AreaOf(Places.Outcome);
            var (defeat, choices) = (new Vector2(title.Max.X - TitleNoteInset, title.Max.Y), again.Center + new Vector2(-again.Width * 0.5f, again.Height * 0.5f));
            return
            [
                () => overlay.SetBubblePositon(BattleTutorial.Text("_battle_tutorial_2_0", "전투에서 패배하셧습니다."), defeat, true, BottomLeft),
                () =>
                {
                    overlay.SetBubblePositon(BattleTutorial.Text("_battle_tutorial_2_1", "전투에서 패배하면 덱을 재편성하거나\r\n해당 스테이지를 다시 도전 할 수 있습니다."),
                        choices, true, BottomRight);
                    overlay.SetFocus((again.Center + deck.Center) / 2, new Vector2(again.Width + deck.Width + PairGap, again.Height));
                },
                () => PointAtExit(overlay, Places.Exit, GameData.TutoriarIndex.BATTLE_RESULT_FAILED,
                    "_battle_tutorial_2_2", "전투 출격 화면으로 이동하기 위해 나가기 버튼을 터치해주세요."),
            ];
        });
    }

    /// <summary>The match panel: the score, what it decides, and the way out.</summary>
    public void BattleTuto_3()
    {
        Open(stageTutorial: false, overlay =>
        {
            var exit = () => PointAtExit(overlay, Places.MatchExit, GameData.TutoriarIndex.PVP_RESULT,
                "_battle_tutorial_3_3", "그럼 다시 전투 출격 화면으로 이동하겠습니다.\r\n나가기 버튼을 터치 해주세요.");
            // Without a score there is nothing to point at, and the way out is all that is left to show.
            if (!ScreenMarks.Get(Places.Score).Shown)
                return [exit];

            var score = ScreenMarks.Get(Places.ScoreChange).Shown ? tutorial.AreaOf(Places.Score, Places.ScoreChange) : tutorial.AreaOf(Places.Score);
            var centre = score.Center;
            // The panel stacks the change under the score, so the room to speak from is beside the change, under the
            // opponent's card: a bubble under the two would run off the screen and be turned back over them.
            var note = new Vector2(centre.X + (score.Width + ScoreMargin.X) / 2, score.Min.Y + score.Height * ChangeHeight);
            return
            [
                () =>
                {
                    overlay.SetBubblePositon(BattleTutorial.Text("_battle_tutorial_3_0", "PVP가 끝나면 결과에 따라 점수가 변합니다."), note, true, TopLeft);
                    overlay.SetFocus(centre, score.Size + ScoreMargin);
                    overlay.SetArrow(centre - new Vector2(score.Width * 0.5f + ScoreMargin.X / 2, 0), ArrowRight);
                },
                () => overlay.SetBubblePositon(BattleTutorial.Text("_battle_tutorial_3_1", "PVP에서 매칭은 이 점수를 기준으로 진행됩니다.")),
                () => overlay.SetBubblePositon(BattleTutorial.Text("_battle_tutorial_3_2", "메인 화면의 기록/보상에서 PVP 점수에 따라\r\n아이템을 획득할 수 있습니다.")),
                () =>
                {
                    overlay.DisableArrow();
                    exit();
                },
            ];
        });
    }

    private void Open(bool stageTutorial, Func<TutorialBase, List<Action>> pagesOf)
    {
        // A stage's panel holds the pause button's silence until its exit; a match has none.
        if (stageTutorial)
            tutorial.IsProcessTuto = true;
        tutorial.NextFrame(() =>
        {
            var overlay = tutorial.OpenOverlay();
            overlay.DisableBubble();
            tutorial.LoadStory();
            tutorial.RunAfter(PanelSettleSeconds, () => InstanceComplete(overlay, pagesOf(overlay)));
        });
    }

    // The pages follow one a click, with no lock: the panel has stood long enough to be read.
    private void InstanceComplete(TutorialBase overlay, List<Action> pages)
    {
        overlay.AddNextDelegate(() => tutorial.NextAction(pages, 0));
        overlay.Status = E_TutorialState.NEXT;
        overlay.EnableBubble();
        tutorial.NextAction(pages, 0);
    }

    private static void Explain(TutorialBase overlay, Rect area, string key, string korean)
    {
        overlay.SetBubblePositon(BattleTutorial.Text(key, korean), area.Center + new Vector2(area.Width * 0.25f, area.Height * 0.5f), true, BottomRight);
        overlay.SetFocus(area.Center, area.Size);
    }

    /// <summary>The last page: the exit button alone takes the click, and the tutorial is recorded before it is clicked.</summary>
    private void PointAtExit(TutorialBase overlay, string place, GameData.TutoriarIndex index, string key, string korean)
    {
        var exit = tutorial.AreaOf(place);
        overlay.SetBubblePositon(BattleTutorial.Text(key, korean), exit.Center + new Vector2(-exit.Width * 0.5f, -exit.Height * 0.5f), true, TopRight);
        overlay.SetFocus(exit.Center, exit.Size);
        overlay.DisableBackground();
        if (index != GameData.TutoriarIndex.PVP_RESULT)
            tutorial.IsProcessTuto = false;
        BattleTutorial.Report(index);
    }
}
