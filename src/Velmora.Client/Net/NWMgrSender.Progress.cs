/*
 * Builds the requests for stages, attendance, mail, missions, challenges, rank rewards and
 * tutorials. Those that bar a second tap pass bansInput, which holds input from just before the
 * write until the reply; mission progress and tutorial updates go out without it, so play is not
 * interrupted. List arguments are copied into the body during the call.
 */
using System.Collections.Generic;
using System.Linq;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Data;
using Velmora.Tables.Cards;

namespace Velmora.Client.Net;

// Stages, attendance, mail, missions, challenges, rank rewards and tutorials.
public sealed partial class NWMgrSender
{
    public Request Send_StageStart(int chapterIdx, int stageIdx) =>
        Send(new StageStartT { ChapterIndex = chapterIdx, StageIndex = stageIdx }, bansInput: true);

    public Request Send_StageClear(int star) => Send(new StageClearT { Star = (sbyte)star }, bansInput: true);

    public Request Send_AttendCheck() => Send(new AttendanceCheckT(), bansInput: true);

    public Request Send_AttendanceReward(int receiveWeek) => Send(new AttendanceRewardT { ReceiveWeek = (sbyte)receiveWeek }, bansInput: true);

    public Request Send_LobbyCheck(long lastMailTime) => Send(new LobbyCheckT { LastMailTime = lastMailTime }, bansInput: true);

    /// <summary>
    /// One request claims all the given mails, each named by its receive time. The params form
    /// takes a single time as well as a whole sequence.
    /// </summary>
    public Request Send_MailRewardReceive(params IEnumerable<long> receiveTimes) =>
        Send(new MailRewardReceiveT { MailReceiveTime = [.. receiveTimes] }, bansInput: true);

    public Request Send_MissionProgress(IEnumerable<KeyToIntegerValue> missions) => Send(
        new MissionProgressT { UpdateMission = [.. missions.Select(pair => new MissionTableT { Id = pair.key, Progress = pair.value })] });

    /// <summary>
    /// The day is read from GameData when the request is sent, not when the mission was completed.
    /// </summary>
    public Request Send_MissionReward(int missionID) =>
        Send(new MissionRewardT { GameDay = GameData.nowDay, MissionId = missionID }, bansInput: true);

    public Request Send_ChallengeReward(int index) => Send(new ChallengeRewardT { Index = index }, bansInput: true);

    public Request Send_ChallengeReset(int index) => Send(new ChallengeResetT { Index = index }, bansInput: true);

    public Request Send_RateReward(int rewardIndex) => Send(new RateRewardT { Index = rewardIndex }, bansInput: true);

    public Request Send_TutorialUpdate(long idx) => Send(new TutorialUpdateT { Index = (int)idx });
}
