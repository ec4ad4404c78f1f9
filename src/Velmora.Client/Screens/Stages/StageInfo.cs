using System;
using System.Linq;
using Velmora.Client.Data;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Animation;
using Velmora.Engine.Graphics;
using Velmora.Engine.Ui;
using Velmora.Tables.Cards;
using Velmora.Tables.Stages;

namespace Velmora.Client.Screens.Stages;

/// <summary>The selected stage's goal, its three stars with what earns them, and the boxes that they give.</summary>
public sealed class StageInfo : View
{
    // The pane's rows from the top down: the stage's number, name and foes' level, its goal on a well, the captions of the two
    // columns, and the star missions beside the boxes that they give, a small gap apart.
    private const float InnerWidth = 680;
    private const float PaneWidth = 720;
    private const float PaneHeight = 300;
    private const float TitleHeight = 40;
    private const float GoalHeight = 46;
    private const float SectionHeight = 22;
    private const float RewardWidth = InnerWidth - StarMissionRow.MissionWidth - 2 * Kit.Unit;
    private const float RewardGap = Kit.Unit;
    private const float RewardSize = (RewardWidth - (MapData.StarCount - 1) * RewardGap) / MapData.StarCount;
    private const float RowGap = 4;
    private const float BigSpark = 20;
    private const float SmallSpark = 9;
    private const float NameGap = 2;
    private const float Sure = 100;

    private const float NumberHeight = 34;
    private const float NameWidth = 400;
    private const float FoeLevelWidth = 130;
    private const float FoeLevelNumberWidth = 40;

    // The goal's row: its flag and red word, the goal, and at the far end what it asks for, a little apart, inside the well's
    // padding of a kit's gap at either side.
    private const float GoalMarkSize = 34;
    private const float GoalWordWidth = 70;
    private const float GoalWidth = 380;
    private const float GoalDetailWidth = 150;
    private const float GoalGap = 10;
    private const float GoalRowWidth = InnerWidth - (2 * Kit.Gap);

    private readonly TextLabel number = Kit.Lead("").Within(NameWidth);
    private readonly TextLabel title = Kit.Heading("").Within(NameWidth);
    private readonly TextLabel foeLevelWord = Kit.Caption("_stage_foe_level").Within(FoeLevelWidth);
    private readonly TextLabel foeLevel = Kit.Heading("").Tinted(Palette.Mint).Within(FoeLevelNumberWidth);
    private readonly Sprite goalIcon = Kit.Icon(Icon.Flag, GoalMarkSize);
    private readonly TextLabel goal = Kit.Lead("").Within(GoalWidth);
    private readonly TextLabel goalDetail = Kit.Body("").Tinted(Palette.Gold).Within(GoalDetailWidth);

    private readonly StarMissionRow[] missions =
        [.. Enumerable.Range(1, MapData.StarCount).Select(number => new StarMissionRow().Named($"mission{number}"))];

    // Each star's box in a cell of its own, which sparkles until it is taken, with the box's name under it.
    private readonly ItemCell[] rewards = [.. Enumerable.Range(1, MapData.StarCount).Select(number => Kit.Item(RewardSize).Named($"reward{number}"))];
    private readonly TextLabel[] rewardNames = [.. Enumerable.Range(0, MapData.StarCount).Select(_ => Kit.Tiny("").Within(RewardSize))];
    private readonly Widget[] sparkles = [.. Enumerable.Range(0, MapData.StarCount).Select(_ => Sparkle())];

    public void Show(ChapterData chapter, int stageIdx)
    {
        var stage = chapter.stages[stageIdx];
        number.Text = StageWords.Number(chapter.ChapterNo, stageIdx);
        title.Text = StageWords.Name(chapter.ChapterNo, stageIdx);
        var level = StageWords.FoeLevel(stage);
        (foeLevel.Text, foeLevel.Active, foeLevelWord.Active) = ($"{level}", level > 0, level > 0);
        (goal.Text, goalDetail.Text) = (StageWords.Goal(stage.ClearType), StageWords.GoalDetail(stage));
        goalIcon.Picture = UiArt.Get(StageWords.IconOf(stage.ClearType));
        goalIcon.Pop();

        foreach (var (star, isEarned) in GameData.GetStar(chapter.chapterIdx, stageIdx).Index())
        {
            var box = chapter.boxId[star];
            missions[star].Show(stage.GetConditionString(star), box, isEarned);
            rewards[star].Show(box, count: 1).Edged(RimOf(box)).IsTaken = isEarned;
            (rewardNames[star].Text, rewardNames[star].Color) = (DataMgr.GetItemName(box), isEarned ? Palette.Faint : Palette.Text);
            sparkles[star].Active = !isEarned;
        }

        // A long box name shrinks, and the others take its size, so that the three read as one set.
        Kit.OneSize(rewardNames, TextStyle.Tiny);
    }

    protected override Widget Layout() => Kit.Pane(
        Kit.Column(
            Kit.Row(Kit.Tag(number, Palette.Gold).Sized(0, NumberHeight), title, Kit.Spacer(), foeLevelWord, foeLevel)
                .Spaced(Kit.Unit).Sized(InnerWidth, TitleHeight),
            Kit.Surface("well", GoalRow()).Sized(InnerWidth, GoalHeight),
            Kit.Row(
                Caption("_stage_missions", StarMissionRow.MissionWidth),
                Caption("_stage_rewards", RewardWidth)).Spaced(2 * Kit.Unit).Sized(0, SectionHeight),
            Kit.Row(
                Kit.Column(missions).Spaced(RowGap),
                Kit.Row([.. rewards.Index().Select(pair => Kit.Column(pair.Item.Holding(sparkles[pair.Index]), rewardNames[pair.Index]).Spaced(NameGap))])
                    .Spaced(RewardGap)).Spaced(2 * Kit.Unit)).Spaced(RowGap)).Sized(PaneWidth, PaneHeight);

    private Stack GoalRow() =>
        Kit.Row(goalIcon, Kit.Text("_stage_goal", TextStyle.Section).Tinted(Palette.Foe).Within(GoalWordWidth), goal, Kit.Spacer(), goalDetail)
            .Spaced(GoalGap).Sized(GoalRowWidth, 0);

    // The parts of the pane are named in grey, quieter than the goal's red word and the stage's own lines.
    private static Stack Caption(string key, float width) =>
        Kit.Section(Kit.Text(key, TextStyle.Section).Tinted(Palette.Muted).Within(width), () => width);

    // A box is rimmed in the rarity of the best card that it is sure to hold, as a card is in its own, so that the three read as
    // a step up from one to the next; one that is sure of none keeps the rim of its kind.
    private static Color RimOf(int box)
    {
        var cards = DataMgr.GetRandomBoxData(box)?.obtainInfo.card ?? [];
        var best = Array.FindLastIndex(cards, odds => odds is { percent: >= Sure, count: > 0 });
        return best < 0 ? Palette.Gold : Palette.Of((E_CardRate)best);
    }

    private static Widget Sparkle() => Kit.Group(
        Spark(BigSpark).At(RewardSize / 2 - BigSpark / 2, RewardSize / 2 - BigSpark / 2).Pulsing(0.4f).Spinning(5),
        Spark(SmallSpark).At(-RewardSize / 2 + 2 * SmallSpark, RewardSize / 2 - 2 * SmallSpark).Pulsing(2));

    private static Sprite Spark(float size) => Kit.Image("fx/spark").Tinted(Palette.Gold).Sized(size, size);
}
