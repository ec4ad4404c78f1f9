using System;
using Velmora.Client.Data;
using Velmora.Client.Data.Progress;
using Velmora.Client.Shell.Popups;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Ui;
using Velmora.Tables.Texts;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Screens.Missions.Challenges;

/// <summary>What a challenge that has not opened yet holds: its rules, its fights and what each one earns.</summary>
public sealed class ChallengeMissionLcokPopup : View
{
    private const float TextWidth = 560;
    private const float BarWidth = 520;
    private const float StoryIconRise = 40;
    private const float BubbleReach = RewardBubble.BubbleSize / 2;
    private const float StoryReach = StoryIconRise + ChallengeTrack.StoryIconSize / 2;

    // The band holds the story marks above the bar and the reward bubbles on it whole, so that the reward shown under it
    // covers none of them.
    private const float BandHeight = StoryReach + BubbleReach + Kit.Unit;
    private const float StepY = (BubbleReach - StoryReach) / 2;

    // The reward chosen on the track shows large beside its name, in a row a little taller than its picture; the time until the
    // challenge opens follows a small lock at the foot.
    private const float RewardSize = 126;
    private const float RewardCaptionWidth = 260;
    private const float RewardRowHeight = 130;
    private const float LockSize = 24;
    private const float OpensInWidth = 300;
    private const float OpensInGap = 6;

    private readonly Button closeButton = Kit.CloseButton().Named("closeBtn");
    private readonly TextLabel ruleContent = Kit.Paragraph("", TextWidth, TextStyle.Body, TopLeft);
    private readonly TextLabel openTimer = Kit.Strong("").Tinted(Palette.Mint);
    private readonly ChallengeTrack track = new(BarWidth, StoryIconRise);
    private readonly ItemCell rewardIcon = Kit.Item(RewardSize);
    private readonly TextLabel rewardCaption = Kit.Heading("").Tinted(Palette.Gold).Within(RewardCaptionWidth);
    private Dialog dialog = null!;

    public void SetLockMissionPopup(UserChallengeData challenge)
    {
        UITools.SetActivePopup(Object, true);
        dialog.Title.Text = DataMgr.GetString($"_mission_title_{challenge.id}");
        ruleContent.Text = DataMgr.GetString($"_mission_rule_content_{challenge.id}");
        openTimer.Text = challenge.StartRemainTime;
        // Every fight is shown as won, so that the whole track reads as what the challenge holds.
        rewardIcon.Active = false;
        var fights = challenge.challengeMissionData.rewards;
        track.Show(challenge.id, fights, fights.Length, taken: _ => false);
        if (track.BubbleOf(Array.FindIndex(fights, reward => reward.id != 0)) is { } first)
            ShowReward(first);
    }

    protected override Widget Layout() => Kit.Group(Kit.Veil(), dialog = Kit.Window("", closeButton,
        Kit.Well(ruleContent).Padded(Kit.Unit, Kit.Gap).Sized(TextWidth + 2 * Kit.Unit, 0),
        Kit.Group(track.At(0, StepY)).Sized(BarWidth, BandHeight),
        Kit.Row(rewardIcon, rewardCaption).Spaced(2 * Kit.Unit).Sized(0, RewardRowHeight),
        Kit.Row(Kit.Icon(Icon.Lock, LockSize), Kit.Small("_challenge_opens_in").Tinted(Palette.Muted).Within(OpensInWidth), openTimer).Spaced(OpensInGap)));

    protected override void OnCreate()
    {
        closeButton.OnClick(Close);
        track.BubblePressed = ShowIfPressed;
    }

    private void Close()
    {
        track.Clear();
        rewardIcon.Active = false;
        UITools.SetActivePopup(Object, false);
    }

    private void ShowReward(RewardBubble bubble)
    {
        rewardIcon.Show(bubble.itemData.id).Active = true;
        rewardIcon.Count.Text = Amounts.Count(bubble.itemData.value);
        rewardCaption.Text = string.Format(DataMgr.GetString("_win_reward", "{0}승 보상"), bubble.index + 1);
    }

    private void ShowIfPressed(bool pressed, RewardBubble bubble)
    {
        if (pressed)
            ShowReward(bubble);
    }
}
