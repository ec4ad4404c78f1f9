/*
 * Carries an attempt at a challenge from the play button to its result, and builds the list of
 * challenges. PlayChallenge begins the attempt and either leaves for a story scene or goes on to
 * StartMatching, whose request is answered in OnMatchingJoin. The attempt is kept in
 * GameData.challengeProgress, not in this screen, so ResumeChallenge can pick it up by its state
 * after a change of scene. Paths that give up call End on it, so that it is not taken up again
 * later.
 */
using System.Collections.Generic;
using System.Linq;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Data;
using Velmora.Client.Data.Progress;
using Velmora.Client.Net;
using Velmora.Client.Screens.Missions.Challenges;
using Velmora.Client.Screens.Stages;
using Velmora.Client.Shell;
using Velmora.Client.Shell.Scenes;
using Velmora.Engine;
using Velmora.Engine.Scenes;
using Velmora.Engine.Time;
using Velmora.Engine.Ui;

namespace Velmora.Client.Screens.Missions;

// The challenge tab, and the attempt at a challenge that crosses the story, battle and result scenes.
public sealed partial class AchievementMainUI
{
    /// <summary>
    /// Counted from StageMainUI.matchingRequestTime, which CancelMatching sets. After a cancel at
    /// 20.0 seconds, a try at 20.6 is refused and one at 21.0 is let through.
    /// </summary>
    private const double RematchPauseSeconds = 1;

    private readonly List<ChallengeMissionUI> challengeMissions = [];

    public void ChallengeMission()
    {
        ChooseTab(challengeMissionButton);
        HideRewardTooltip();
        (missionPane.Active, challengePane.Active) = (false, true);
    }

    /// <summary>Builds the challenge list anew from the records of the day: running challenges first, closed ones last.</summary>
    private void SetChallengeList()
    {
        // The old items are destroyed before the list forgets them, as it holds the references
        // used to remove them from the table.
        challengeMissions.ForEach(item => item.Object.Destroy());
        challengeMissions.Clear();
        foreach (var record in GameData.userChallengeData.Values.OrderByDescending(record => record.SortValue))
        {
            // The count is read before the item is added, so names run from challenge0 in the
            // order shown.
            var item = new ChallengeMissionUI { PlayRequested = PlayChallenge }.Named($"challenge{challengeMissions.Count}");
            item.Object.Parent = challengeTable.Object;
            item.SetMissionData(record, challengeMissionPopup, challengeMissionLockPopup);
            challengeMissions.Add(item);
        }

        challengeTable.Reposition();
        challengeScrollView.ResetPosition();
    }

    private void ShowMissionPane() => (missionPane.Active, challengePane.Active) = (true, false);

    /// <summary>The front story first, if one is due; otherwise the search for an opponent.</summary>
    private void PlayChallenge(UserChallengeData record)
    {
        var attempt = GameData.challengeProgress;
        attempt.Begin(record);
        // Both a due story and a scene for it are needed; with no scene the search starts at once.
        if (attempt.StoryCheck() && attempt.storyScene is { } story)
        {
            VxSceneManager.Instance.LoadSceneAsync(story);
            return;
        }

        attempt.SeekOpponent();
        if (Clock.Time - StageMainUI.matchingRequestTime < RematchPauseSeconds)
        {
            attempt.End();
            Guidance.Refuse("_matching_too_soon", "잠시후 다시 시도해주세요.");
            return;
        }

        StartMatching(record);
    }

    private void StartMatching(UserChallengeData record)
    {
        NWMgr.senderM.Send_MatchingJoin(PvpType.CHALLENGE_BATTLE, record.index).Answered(OnMatchingJoin);
        matchingUI.MatchingStart();
        matchingUI.CallCancleButtonUp = CancelMatching;
    }

    private void OnMatchingJoin(ResultType result)
    {
        Log.Info($"MatchingJoin Result {result}");
        // A success needs nothing more here. A failure that arrives after the matching window was
        // closed is dropped, so a search already cancelled is not cancelled again.
        if (result == ResultType.SUCCESS || !matchingUI.Active)
            return;

        CancelMatching();
        Guidance.ShowInvalid();
    }

    private void CancelMatching()
    {
        StageMainUI.matchingRequestTime = Clock.Time;
        matchingUI.Active = false;
        GameData.challengeProgress.End();
        // The attempt has already ended on the device, and ends once more when the server
        // confirms, so End has to bear a second call. A refusal is not shown to the player.
        NWMgr.senderM.Send_MatchingCancel().Then(() => GameData.challengeProgress.End(), Refusal.Silent);
    }

    /// <summary>Coming back from a story or a challenge battle, the attempt goes on where it stands.</summary>
    private IEnumerator<Wait> ResumeChallenge()
    {
        yield return Wait.Frame;
        var attempt = GameData.challengeProgress;
        if (attempt.state is not (ChallengeState.MATCHING or ChallengeState.RESULT))
        {
            SetDailyMission();
            SayOpen();
            yield break;
        }

        ChallengeMission();
        if (attempt.state == ChallengeState.MATCHING)
        {
            // Without a record there is nothing to search with, so the attempt is dropped.
            if (attempt.Record is { } record)
                StartMatching(record);
            else
                attempt.End();
        }
        else
        {
            // The result reaches only items already in challengeMissions, so the list must be
            // built by now. They take it before End closes the attempt.
            challengeMissions.ForEach(item => item.ChallengeResultApply());
            attempt.End();
        }
    }
}
