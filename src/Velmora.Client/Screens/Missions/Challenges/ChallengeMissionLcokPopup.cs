using System;
using System.Collections.Generic;
using System.Linq;
using Velmora.Client.Data;
using Velmora.Client.Data.Progress;
using Velmora.Client.Shell.Popups;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Client.Theme.Widgets.Bars;
using Velmora.Engine.Scenes;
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
    private const float StoryIconSize = 36;
    private const float BubbleDrop = 24;
    private const float BubbleReach = BubbleDrop + RewardBubble.BubbleSize / 2;
    private const float StoryReach = StoryIconRise + StoryIconSize / 2;

    // The band holds the story marks above the bar and the reward bubbles below it whole, so that the reward shown under it
    // covers none of them.
    private const float BandHeight = StoryReach + BubbleReach + Kit.Unit;
    private const float StepY = (BubbleReach - StoryReach) / 2;

    private readonly Button closeButton = Kit.CloseButton().Named("closeBtn");
    private readonly TextLabel ruleContent = Kit.Paragraph("", TextWidth, TextStyle.Body, TopLeft);
    private readonly TextLabel openTimer = Kit.Strong("").Tinted(Palette.Mint);
    private readonly SubIconProgressBar progressBar = Kit.IconStepBar(Palette.Gold, BarWidth, StoryIconRise);
    private readonly Widget bubbleRoot = Kit.Group().Sized(BarWidth, BandHeight);
    private readonly ItemCell rewardIcon = Kit.Item(126);
    private readonly TextLabel rewardCaption = Kit.Heading("").Tinted(Palette.Gold).Within(260);
    private readonly List<RewardBubble> bubbles = [];
    private readonly List<Sprite> storyIcons = [];
    private Dialog dialog = null!;

    public void SetLockMissionPopup(UserChallengeData challenge)
    {
        UITools.SetActivePopup(Object, true);
        var rules = challenge.challengeMissionData;
        dialog.Title.Text = DataMgr.GetString($"_mission_title_{challenge.id}");
        ruleContent.Text = DataMgr.GetString($"_mission_rule_content_{challenge.id}");
        openTimer.Text = challenge.StartRemainTime;
        // The steps first: a count is held to the steps there are.
        progressBar.MaxCount = rules.rewards.Length;
        progressBar.CurCount = rules.rewards.Length;
        progressBar.Reposition();
        rewardIcon.Active = false;

        var step = BarWidth / Math.Max(1, rules.rewards.Length);
        foreach (var (fight, reward) in rules.rewards.Index())
        {
            var x = -BarWidth / 2 + (fight + 0.5f) * step;
            if (reward.id != 0)
            {
                var bubble = Pooled(bubbles, () => new RewardBubble { onPressCall = (pressed, shown) => ShowIfPressed(pressed, shown) });
                bubble.Show(fight, reward, taken: false).At(x, StepY - BubbleDrop);
                if (!rewardIcon.Active)
                    ShowReward(bubble);
            }
            if (ChallengeStories.HasStory(challenge.id, fight + 1))
                progressBar.AddTopIcon(Pooled(storyIcons, () => Kit.Icon(Icon.Story, StoryIconSize)).Object, fight);
        }
    }

    protected override Widget Layout() => Kit.Group(Kit.Veil(), dialog = Kit.Window("", closeButton,
        Kit.Well(ruleContent).Padded(Kit.Unit, 1.5f * Kit.Unit).Sized(TextWidth + 2 * Kit.Unit, 0),
        Kit.Group(progressBar.At(0, StepY), bubbleRoot).Sized(BarWidth, BandHeight),
        Kit.Row(rewardIcon, rewardCaption).Spaced(2 * Kit.Unit).Sized(0, 130),
        Kit.Row(Kit.Icon(Icon.Lock, 24), Kit.Small("_challenge_opens_in").Tinted(Palette.Muted).Within(300), openTimer).Spaced(6)));

    protected override void OnCreate() => closeButton.OnClick(Close);

    private void Close()
    {
        bubbles.ForEach(bubble => bubble.Active = false);
        storyIcons.ForEach(icon => icon.Active = false);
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

    /// <summary>An inactive one of a pool, or a new one under the bar.</summary>
    private T Pooled<T>(List<T> pool, Func<T> make) where T : Component
    {
        var found = pool.Find(item => !item.Object.Active);
        if (found is null)
        {
            pool.Add(found = make());
            found.Object.Parent = bubbleRoot.Object;
        }
        found.Object.Active = true;
        return found;
    }
}
