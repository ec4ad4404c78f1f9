using System.Linq;
using Velmora.Client.Data;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Ui;
using Velmora.Tables.Stages;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Screens.Stages;

/// <summary>The selected stage's goal, and its three stars with what earns them and what they give.</summary>
public sealed class StageInfo : View
{
    private const float InnerWidth = 680;

    private readonly TextLabel title = Kit.Title("").Within(400);
    private readonly Sprite goalIcon = Kit.Icon(Icon.Flag, 34);
    private readonly TextLabel goal = Kit.Lead("").Within(380);
    private readonly TextLabel goalDetail = Kit.Body("").Tinted(Palette.Gold).Within(150);

    private readonly StarMissionRow[] missions =
        [.. Enumerable.Range(1, MapData.StarCount).Select(number => new StarMissionRow().Named($"mission{number}"))];

    public void Show(ChapterData chapter, int stageIdx)
    {
        var stage = chapter.stages[stageIdx];
        title.Text = StageWords.Title(chapter.ChapterNo, stageIdx);
        (goal.Text, goalDetail.Text) = (StageWords.Goal(stage.ClearType), StageWords.GoalDetail(stage));
        goalIcon.Picture = UiArt.Get(StageWords.IconOf(stage.ClearType));
        goalIcon.Pop();

        foreach (var (star, isEarned) in GameData.GetStar(chapter.chapterIdx, stageIdx).Index())
            missions[star].Show(stage.GetConditionString(star), chapter.boxId[star], isEarned);
    }

    protected override Widget Layout() => Kit.Pane(
        Kit.Column(
            Kit.Row(title).Sized(InnerWidth, 40).Aligned(Left),
            Kit.Surface("well", GoalRow()).Sized(InnerWidth, 46),
            Kit.Row(
                Kit.Section("_stage_missions", StarMissionRow.MissionWidth),
                Kit.Section("_stage_rewards", StarMissionRow.RewardWidth)).Sized(0, 22),
            Kit.Column(missions).Spaced(4)).Spaced(4)).Sized(720, 300);

    private Stack GoalRow() =>
        Kit.Row(goalIcon, Kit.Text("_stage_goal", TextStyle.Section).Tinted(Palette.Foe).Within(70), goal, Kit.Spacer(), goalDetail)
            .Spaced(10).Sized(InnerWidth - 24, 0);
}
