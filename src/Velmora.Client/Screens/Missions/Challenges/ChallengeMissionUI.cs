/*
 * Drives one challenge card: it fills the widgets from the player's record, takes waiting rewards,
 * asks for the next fight and sells back spent lives. SetMissionData must come first, because the
 * refresh methods read the stored record without a null check; handlers that can run earlier test
 * for null themselves. ShowProgress redraws the track, the failures, the waiting reward and the
 * button, while ChallengeChanged redraws only the last three. Server replies update the record,
 * and TakeReward then runs a stored continuation that either requests a fight or brings the
 * completion stamp down.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using com.marrowfen.velmora.flatbuffer;
using R3;
using Velmora.Client.Common.Marks;
using Velmora.Client.Data;
using Velmora.Client.Data.Progress;
using Velmora.Client.Net;
using Velmora.Client.Shell;
using Velmora.Client.Shell.Assets;
using Velmora.Client.Shell.Popups;
using Velmora.Client.Shell.Sound;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Animation;
using Velmora.Engine.Input;
using Velmora.Engine.Scenes;
using Velmora.Engine.Ui;
using Velmora.Tables.Missions;
using Velmora.Tables.Rules;
using Velmora.Tables.Texts;

namespace Velmora.Client.Screens.Missions.Challenges;

/// <summary>One challenge of the list: its fights won, its lives, its rewards and the way into its next fight.</summary>
public sealed partial class ChallengeMissionUI : View
{
    private const double StampSeconds = 0.8;
    private const double EffectSeconds = 1.2;
    private const float StoryIconY = 38;

    /// <summary>
    /// True only while this item itself holds Pointer.IgnoreAllEvents, so that OnDestroy lifts its
    /// own block and not one set elsewhere.
    /// </summary>
    private bool isStamping;
    private IDisposable? listening;
    private ChallengeMissionPopup? openPopup;
    private ChallengeMissionLcokPopup? lockPopup;

    public ChallengeMissionData? challengeData { get; private set; }

    public UserChallengeData? userChallengeData { get; private set; }

    /// <summary>What waits for the reward presentation to end, such as the fight it was taken before.</summary>
    public Action? onRewardComplete { get; private set; }

    /// <summary>Asked for the next fight once the play button has done all that comes before it.</summary>
    public Action<UserChallengeData>? PlayRequested { get; set; }

    /// <summary>
    /// Binds the card to a record and redraws it, so one card can be given another challenge later.
    /// The panels are set from IsOpen before ShowProgress runs, because for a completed challenge
    /// ShowProgress ends in Stamp, which hides timerRow and successPanel again; the other way
    /// round, the stamped look would be overwritten.
    /// </summary>
    public void SetMissionData(UserChallengeData record, ChallengeMissionPopup rules, ChallengeMissionLcokPopup preview)
    {
        (userChallengeData, challengeData, openPopup, lockPopup) = (record, record.challengeMissionData, rules, preview);
        var id = record.id;
        title.Text = DataMgr.GetString($"_mission_title_{id}");
        description.Text = DataMgr.GetString($"_mission_content_{id}");
        missionPicture.Picture = AssetManager.GetMissionImage(id);
        (stamp.Active, lockCover.Active, rewardTooltip.Active) = (false, false, false);

        var open = record.IsOpen;
        (openPanel.Active, successPanel.Active, timerRow.Active, helpButton.Active) = (open, open, true, open);
        (lockPanel.Active, previewButton.Active) = (!open, !open);
        // A locked card stays covered. An open one starts uncovered here, and Stamp covers it
        // again if it is completed.
        lockCover.Active = !open;

        // One that has not opened tells its story in a quieter voice than the one that can be fought now.
        description.Color = open ? Palette.Text : Palette.Muted;
        // A challenge that has not opened skips its progress, so its track, failure marks and play
        // button are left as they were behind the hidden panels.
        if (open)
            ShowProgress();
        RefreshTimer();
    }

    /// <summary>Shows the result of the fight just fought, on the item of the challenge it was fought in.</summary>
    public void ChallengeResultApply()
    {
        var attempt = GameData.challengeProgress;
        // The attempt is shared by the whole list, so a card whose record did not fight it ignores
        // the result.
        if (userChallengeData is null || attempt.Record != userChallengeData)
            return;

        switch (attempt.challengeResult)
        {
            case CompetitionResult.Victory:
                ShowProgress();
                newWinEffect.At(StepX(userChallengeData.currentIndex), BarY).Active = true;
                newWinEffect.Pop(2);
                StartRoutine(HideLater(newWinEffect));
                SoundMgr.Instance.Play("reward");
                break;
            case CompetitionResult.Loss:
                RefreshFailures();
                // The failure just added sits one before the count: failCount 1 points at mark 0.
                // The clamp keeps a count of 0, or one beyond the marks, on an existing mark.
                var mark = failureMarks[Math.Clamp(userChallengeData.failCount - 1, 0, failureMarks.Length - 1)];
                // The effect does not hang under the mark, so the offsets of the row, the mark's
                // parent and the mark are added up to reach the same spot.
                newFailEffect.Position = failureRow.Position + mark.Object.Parent!.LocalPosition.AsVector2() + mark.Position;
                newFailEffect.Active = true;
                newFailEffect.Pop(2);
                StartRoutine(HideLater(newFailEffect));
                break;
        }
        // RefreshFailures leaves the button alone, so a loss that spends the last life turns it
        // into the offer to try again here.
        RefreshChallengeButton();
    }

    /// <summary>The play button: first a reward that waits, or lives bought back, then the fight.</summary>
    public void TryChallenge()
    {
        if (userChallengeData is not { } record || !record.IsOpen || record.Clear || record.IsClose)
            return;

        // A waiting reward is taken first and the fight is requested from its continuation. With
        // CanChallenge false, the press offers a paid reset instead, and a waiting reward stays
        // for its own button.
        if (record.CanChallenge && record.CanReward)
            TakeReward(() => PlayRequested?.Invoke(record));
        else if (record.CanChallenge)
            PlayRequested?.Invoke(record);
        else
            OfferReset(record);
    }

    protected override void OnCreate()
    {
        stamp.Object.LocalRotation = StampTilt;
        playButton.OnClick(TryChallenge);
        track.BubblePressed = OnBubblePressed;
        helpButton.OnClick(() => { if (userChallengeData is { } record) openPopup?.SetMissionPopup(record); });
        previewButton.OnClick(() =>
        {
            // The preview opens only for a challenge with at least one life in its data; otherwise
            // the press does nothing.
            if (userChallengeData is { challengeMissionData.life: > 0 } record)
                lockPopup?.SetLockMissionPopup(record);
        });
        getRewardButton.OnClick(() => TakeReward(CheckCompletion));
        ScreenMarks.PublishFirst(MarkNames.Missions.Challenge, Root);
        ScreenMarks.PublishFirst(MarkNames.Missions.Failures, failureRow);
        ScreenMarks.PublishFirst(MarkNames.Missions.Progress, track.Bar);
        ScreenMarks.PublishFirst(MarkNames.Missions.Rules, helpButton.Frame, helpButton.OnClickEvent);
        CountTimer.Instance.AddTimerEvent(E_TimeInterval.MIN, RefreshTimer, Object, isNowScene: true);
    }

    // An item that goes while its stamp comes down must not leave the whole screen deaf.
    protected override void OnDestroy()
    {
        if (isStamping)
            Pointer.IgnoreAllEvents = false;
    }

    /// <summary>A reset or a reward taken shows on the item as the record announces it.</summary>
    protected override void OnEnable() => listening = GameData.ChallengeChanged
        .Where(changed => changed == userChallengeData && changed.IsOpen)
        .Subscribe(_ =>
        {
            // The track is not redrawn here: the tick on a taken reward comes from TakeReward,
            // which marks the bubble directly.
            RefreshFailures();
            RefreshGetReward();
            RefreshChallengeButton();
        });

    protected override void OnDisable()
    {
        listening?.Dispose();
        listening = null;
        // A stamp survives being hidden only if the record is completed, so it is not seen on
        // return over an unfinished challenge.
        stamp.Active = stamp.Active && userChallengeData is { Completed: true };
    }

    private float StepX(int fight) => track.StepX(fight);

    private void ShowProgress()
    {
        var record = userChallengeData!;
        var fights = record.challengeMissionData.rewards;
        // Rewards are ticked up to and including rewardIndex: with 1, fights 0 and 1 are ticked
        // and fight 2 is not. A completed record ticks them all.
        track.Show(record.id, fights, record.ClearCount, fight => fight <= record.rewardIndex || record.Completed);
        winCount.Text = $"{record.ClearCount}/{fights.Length}";
        RefreshFailures();
        RefreshGetReward();
        RefreshChallengeButton();
    }

    private void OnBubblePressed(bool pressed, RewardBubble bubble)
    {
        rewardTooltip.Active = pressed;
        if (!pressed)
            return;

        rewardTooltip.Show(bubble.itemData);
        // StepX counts from the middle of the bar, so BarX and BarY move it into the card's space.
        // Half of the bubble's 46 puts the note at its edge, 23 from the step's middle.
        rewardTooltip.StandOn(new Vector2(BarX + StepX(bubble.index), BarY + (RewardBubble.BubbleSize / 2)), -NoteRoom, NoteRoom);
    }

    private void RefreshFailures()
    {
        var record = userChallengeData!;
        // The count shown stops at one more than the number of marks: with three marks, a
        // failCount of 9 reads as 4.
        var shown = Math.Clamp(record.failCount, 0, failureMarks.Length + 1);
        failCountLabel.Text = $"{shown}/{record.challengeMissionData.life}";
        foreach (var (index, mark) in failureMarks.Index())
        {
            // Only as many marks as the challenge has lives are shown. With life 2 and one
            // failure, mark 0 is grey, mark 1 is bright and the rest are hidden.
            mark.Active = index < record.challengeMissionData.life;
            (mark.Grey, mark.Alpha) = index < shown ? (true, 0.45f) : (false, 1f);
        }
    }

    private void RefreshGetReward()
    {
        var record = userChallengeData!;
        // A negative ReceivableIndex means that no reward waits, and returning then keeps it from
        // being used as an array index below.
        getRewardTooltip.Active = record.ReceivableIndex >= 0;
        if (!getRewardTooltip.Active)
            return;

        var reward = record.challengeMissionData.rewards[record.ReceivableIndex];
        getRewardIcon.Picture = UiArt.OfItem(reward.id);
        getRewardCount.Text = ItemIds.KindOf(reward.id) is ItemKind.Gold or ItemKind.Gem ? Amounts.Of(reward.value) : Amounts.Count(reward.value);
        getRewardTooltip.StandOn(new Vector2(BarX + StepX(record.ReceivableIndex), BarY + GetRewardLift), -NoteRoom, NoteRoom);
    }

    private void RefreshChallengeButton()
    {
        var record = userChallengeData!;
        // The order of the cases decides: a cleared challenge reads as complete even after it has
        // closed, and expiration is left for one that closed uncleared. While it is open to play,
        // CanChallenge picks between the fight and the paid attempt.
        var (key, kind, pressable) = record switch
        {
            { Clear: true } => ("_complete", ButtonKind.Quiet, false),
            { IsClose: false, CanChallenge: true } => ("_challenge", ButtonKind.Primary, true),
            { IsClose: false } => ("_attempt", ButtonKind.Danger, true),
            _ => ("_expiration", ButtonKind.Quiet, false),
        };
        (playButton.Kind, playButton.Label!.Key) = (kind, key);
        playButton.SetEnable(pressable || record.Clear);
        // Set after SetEnable, so that a cleared challenge, which passes true there, still ends up
        // unpressable.
        playButton.Enabled = pressable;
        // Clearing every fight is not enough for the stamp; the record must be Completed too.
        if (record is { Clear: true, Completed: true })
            Stamp();
    }

    // A challenge done has no time left to tell nor wins to count: its stamp takes their place.
    private void Stamp() => (lockCover.Active, stamp.Active, timerRow.Active, successPanel.Active) = (true, true, false, false);

    private void RefreshTimer()
    {
        // The timer is registered in OnCreate and may fire before any record has been set.
        if (userChallengeData is not { } record)
            return;

        remainTime.Text = record.EndRemainTime;
        openTimer.Text = record.StartRemainTime;
    }

    /// <summary>Takes the first reward that waits; <paramref name="then"/> runs once its presentation has ended.</summary>
    private void TakeReward(Action then)
    {
        var record = userChallengeData!;
        // Stored rather than passed along, so that it can run after the gift presentation and be
        // dropped on a refusal.
        onRewardComplete = then;
        NWMgr.senderM.Send_ChallengeReward(record.index).Then((ChallengeReward reply) =>
        {
            // The bubble is found before GetReward changes the record, while ReceivableIndex still
            // names the reward being taken.
            track.BubbleOf(record.ReceivableIndex)?.RewardComplete();
            record.GetReward();
            if (reply.ReceiveReward is { } reward)
                Gifts.Receive(() => onRewardComplete?.Invoke(), reward);
            else
                onRewardComplete?.Invoke();
        }, Refusal.With(_ =>
        {
            // Dropping the continuation means a refused reward starts neither the fight nor the
            // stamp.
            onRewardComplete = null;
            Guidance.ShowInvalid();
        }));
    }

    /// <summary>The last reward taken: the stamp comes down, and nothing can be pressed until it has.</summary>
    private void CheckCompletion()
    {
        // Rewards taken before the last one end here without a stamp.
        if (userChallengeData is not { Completed: true })
            return;

        (Pointer.IgnoreAllEvents, isStamping) = (true, true);
        Stamp();
        stamp.Pop(3);
        SoundMgr.Instance.Play("star");
        RefreshChallengeButton();
        StartRoutine(UnblockAfterStamp());
    }

    private IEnumerator<Wait> UnblockAfterStamp()
    {
        yield return Wait.RealSeconds(StampSeconds);
        (Pointer.IgnoreAllEvents, isStamping) = (false, false);
    }

    private static IEnumerator<Wait> HideLater(Widget effect)
    {
        yield return Wait.Seconds(EffectSeconds);
        effect.Active = false;
    }

    private void OfferReset(UserChallengeData record)
    {
        // Read once, so that the price shown, the price checked and the price handed to the reset
        // are the same number.
        var cost = record.RetryCost;
        GameData.CheckHavePoint(ItemIds.Gem, cost, () =>
        {
            MessagePopupManager.Instance.OpenMessagePopup(
                DataMgr.GetString("_guidance", "안내"), DataMgr.GetString("_challenge_reset", "도전횟수를 초기화 하시겠습니까?"),
                ItemIds.Gem, Amounts.Of(cost), MessageSelectionType.TWO_BUTTON, answer =>
                {
                    // The gems are checked again on OK, since the balance can change while the
                    // popup is open.
                    if (answer == MessageAnswer.OK)
                        GameData.CheckHavePoint(ItemIds.Gem, cost, () => Reset(record, cost), null);
                });
        }, null);
    }

    /// <summary>
    /// The failures are reset locally only after the server accepts, so a refusal leaves the record
    /// as it was.
    /// </summary>
    private void Reset(UserChallengeData record, int cost) => NWMgr.senderM.Send_ChallengeReset(record.index).Then(() =>
    {
        GameData.ResetChallengeFailures(record, cost);
    }, Refusal.With(result =>
    {
        // The reset is paid in gems, so ERROR_GOLD is told to the player as a lack of gems.
        if (result == ResultType.ERROR_GOLD)
            Guidance.Show("_lack_of_gem", "보석이 부족합니다.");
        else
            Guidance.ShowInvalid();
    }));
}
