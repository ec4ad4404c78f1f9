/*
 * Counts what cards do during a battle and turns its end into stars, achievement progress, server
 * reports and result panels. Decide closes a running fight and hands over to Settle, which goes by
 * game mode: a replay only shows its record, a stage asks the server to clear it, and a match
 * reports its end. The panels of stages and matches wait for the server's answer, which comes back
 * through OnStageClear, OnMatchResult or OnChallengeResult. Star missions and achievements read
 * the same counters, so plays must be counted before Settle runs.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Runtime.InteropServices;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Battle.Ui;
using Velmora.Client.Common;
using Velmora.Client.Data;
using Velmora.Client.Data.Progress;
using Velmora.Client.Net;
using Velmora.Engine.Scenes;
using Velmora.Engine.Services;
using Velmora.Tables;
using Velmora.Tables.Cards;
using Velmora.Tables.Missions;
using Velmora.Tables.Stages;
using Wire = com.marrowfen.velmora.flatbuffer;

namespace Velmora.Client.Battle;

/// <summary>What a battle comes to: what each card did in it, a stage's stars, the server's word on a match, and their panels.</summary>
public sealed class BattleResults(GameCtrl battle)
{
    private const float ResultPanelDelaySeconds = 1.5f;
    private const int CommandSamples = 3;
    /// <summary>
    /// Stands for both scores of a challenge, whose outcome carries only win or loss to the panel.
    /// </summary>
    private const int NoScore = -1;

    /// <summary>What each card did in this battle, by card id; portals are under <see cref="Define.portalId"/>.</summary>
    private readonly Dictionary<int, InGameCheckInfo> achieveCounter = [];

    /// <summary>How the battle ended by this client's judge; nothing while it lasts.</summary>
    public CompetitionResult? Result { get; internal set; }

    /// <summary>The star missions that a won stage has met, a bit for each.</summary>
    public int EarnedStars { get; private set; }

    /// <summary>
    /// May be null, since a field can be built without the battle UI; settling then goes on without
    /// a panel.
    /// </summary>
    private static IBattleHud? Hud => GameCtrl.Hud;

    public void AchieveCounter_CardUseCheck(int id) => CountersOf(id).useCount++;

    public void AchieveCounter_UseTdCheck(int id) => CountersOf(id).useTd++;

    public void AchieveCounter_PortalGenCheck(int id) => CountersOf(id).portalGen++;

    public void AchieveCounter_PortalDesCheck(int id) => CountersOf(id).portalDes++;

    public void AchieveCounter_DamageCheck(int id, int damage) => CountersOf(id).applyDamage += damage;

    public void AchieveCounter_KillUnitCheck(int id) => CountersOf(id).killUnit++;

    /// <summary>For the debug console, which asks for a stage's stars without fighting for them.</summary>
    public void EditRegSingleResult(StageClear clear, int stars)
    {
        // Works with the stars passed in and leaves EarnedStars as it was.
        var heldStars = CreditStage(clear, stars);
        Hud?.SetSingleResult(stars > 0 ? CompetitionResult.Victory : CompetitionResult.Loss, stars, heldStars);
    }

    /// <summary>The judge has spoken: the fight ends, its units stand down and the result is settled.</summary>
    internal void Decide(CompetitionResult result, bool goal, int destroyed)
    {
        // The step that ends a battle still runs to its end, and may bring a second outcome.
        if (!GameCtrl.IsFighting)
            return;
        Result = result;
        battle.EndFight();
        // This routine first waits for the end of the frame, so Settle still measures the main
        // building's health before the units stand down.
        battle.StartRoutine(StandDown(result));
        Settle(result, goal, destroyed);
    }

    public void Settle(CompetitionResult result, bool goal, int destroyed)
    {
        // Leaves before any counting or reporting, so watching a replay earns nothing.
        if (GameData.gameMode == E_GameMode.REPLAY)
        {
            if (Replays.Playing is { } record)
                Hud?.SetPvPResult(result, record.myName, record.otName, GameData.pvpScore, record.otScore, 0);
            return;
        }

        if (GameData.gameMode == E_GameMode.SINGLE)
        {
            // Must be set before the routine starts, because the request sends EarnedStars and the
            // panel shows it later. A loss or draw sends 0, whatever missions were met.
            EarnedStars = result == CompetitionResult.Victory ? MetStarMissions(goal) : 0;
            battle.StartRoutine(RequestStageClear(result));
        }
        // Runs before SendAchieveUpdate, so that the update can include this battle's progress.
        CountAchievements(result, destroyed);
        if (GameCtrl.IsMatch)
            ReportMatchEnd(result);
        // Otherwise the progress stays queued for the next report.
        if (NWMgr.senderM.IsConnect)
            GameData.SendAchieveUpdate();
    }

    public void OnMatchResult(PvpResult outcome)
    {
        // The server's code decides what is shown here, not the Result that this client judged.
        var result = ResultOf(outcome.WinCode);
        // The panel shows pvpScore and its change from PrevPvpScore, so the new score has to be
        // recorded first.
        GameData.RecordMatchScore(outcome.Score);
        GameData.Grant(Rows.Of(outcome.ItemLength, outcome.Item));
        Platform.Analytics.LogEvent("EndPvP", ("Level", GameData.Level), ("RatePoint", GameData.RatePoint),
            ("ComResult", result.ToString()));
        Hud?.SetPvPResult(result, GameData.Name, BattlerInfo.othInfo.Name, GameData.pvpScore, outcome.OpponentScore,
            GameData.pvpScore - GameData.PrevPvpScore);
    }

    public void OnChallengeResult(Wire.ChallengeProgress outcome)
    {
        // IsFail is read as a win code: 0 is a loss and 1 a victory, despite the name.
        var result = ResultOf(outcome.IsFail);
        GameData.challengeProgress.Conclude(result);
        Hud?.SetPvPResult(result, GameData.Name, BattlerInfo.othInfo.Name, NoScore, NoScore, 0);
    }

    private static CompetitionResult ResultOf(int winCode) => winCode switch
    {
        0 => CompetitionResult.Loss,
        1 => CompetitionResult.Victory,
        _ => CompetitionResult.Draw,
    };

    private void ReportMatchEnd(CompetitionResult result)
    {
        // A key rather than a result: a loss stores the opponent's key and a draw NoVictor.
        // BattleSide.Winner passes it on.
        BattlerInfo.VictoryGuid = result switch
        {
            CompetitionResult.Victory => BattlerInfo.myKey,
            CompetitionResult.Loss => BattlerInfo.otherKey,
            _ => BattlerInfo.NoVictor,
        };
        ConfirmCommand();
    }

    /// <summary>Tells the server that the battle is over here, with a few own plays for it to check against its log.</summary>
    private void ConfirmCommand()
    {
        // A whole match is thousands of periods, walked once here in plain loops.
        List<Command> plays = [];
        foreach (var bundle in battle.executeQueue)
        {
            foreach (var play in bundle.commands)
            {
                if (BattlerInfo.IsMine(play.userGUID))
                    plays.Add(play);
            }
        }
        // Draws at most three indices, and the same one may come twice. With no own plays the
        // range is empty and Next is not called. The query is lazy, so indices are drawn as the
        // message enumerates it, and enumerating again would draw others.
        var samples = Enumerable.Range(0, Math.Min(plays.Count, CommandSamples)).Select(_ => Platform.Chance.Next(plays.Count));
        // The index sent along is the position among this player's own plays, not in the whole
        // queue.
        MatchRelay.SendToRoom(room => room.Send_PvpEnd(samples.Select(index => plays[index].ToCheck(index))));
    }

    /// <summary>
    /// One lookup yields a reference to the slot, which is null for a new id and is then filled in
    /// place. The reference must not be kept across another insertion into the dictionary.
    /// </summary>
    private InGameCheckInfo CountersOf(int id) => CollectionsMarshal.GetValueRefOrAddDefault(achieveCounter, id, out _) ??= new();

    /// <summary>
    /// The bit follows the mission's position in the stage data: meeting the first and third gives
    /// 1 + 4 = 5. The result is a mask, not a number of stars.
    /// </summary>
    private int MetStarMissions(bool goal) => battle.StageData.starMissionDatas.Index()
        .Where(mission => IsMissionComplete(mission.Item, goal))
        .Sum(mission => 1 << mission.Index);

    /// <summary>
    /// Called only for a won stage, which is why Victory is simply true. The time limit is strict,
    /// while health and card plays need only reach the amount. An unknown type is never met.
    /// </summary>
    private bool IsMissionComplete(StarMissionData mission, bool goal) => mission.MissionType switch
    {
        StarMissionType.Victory => true,
        StarMissionType.Goal_Clear => goal,
        StarMissionType.TimeLimit => GameCtrl.playingTimeMs < mission.RequiredAmount * Define.secend,
        StarMissionType.ProtectBuilding => MainBuildingPercent() >= mission.RequiredAmount,
        StarMissionType.CardInclude => BattlerInfo.GetMyCardData(mission.RequiredAmount) is not null,
        StarMissionType.CardExclusion => BattlerInfo.GetMyCardData(mission.RequiredAmount) is null,
        StarMissionType.NormalCardUse => PlaysOf(E_CardRate.COMMON) >= mission.RequiredAmount,
        StarMissionType.RareCardUse => PlaysOf(E_CardRate.RARE) >= mission.RequiredAmount,
        StarMissionType.EpicCardUse => PlaysOf(E_CardRate.EPIC) >= mission.RequiredAmount,
        StarMissionType.LegendCardUse => PlaysOf(E_CardRate.LEGEND) >= mission.RequiredAmount,
        _ => false,
    };

    /// <summary>
    /// The cast precedes the division to keep the fraction: 450 of 600 health gives 75. Without a
    /// main building in the list it is 0.
    /// </summary>
    private float MainBuildingPercent() => battle.gameProcess.GetFriendList(BattlerInfo.myKey).Find(card => card.MainBuild) is { } main
        ? (float)main.calHp / main.cardData.hp * 100
        : 0;

    /// <summary>
    /// Adds up plays, not different cards: two commons played 3 and 2 times give 5. Ids outside the
    /// own cards have no rate and drop out.
    /// </summary>
    private int PlaysOf(E_CardRate rate) =>
        achieveCounter.Where(entry => BattlerInfo.GetMyCardData(entry.Key)?.CardRate == rate).Sum(entry => entry.Value.useCount);

    private void CountAchievements(CompetitionResult result, int destroyed)
    {
        var mode = GameData.gameMode;
        // Victories in other modes, such as a challenge, add no victory progress.
        if (result == CompetitionResult.Victory && mode is (E_GameMode.SINGLE or E_GameMode.PVP))
            GameData.AchieveCheck(mode == E_GameMode.SINGLE ? E_AchieveType.SINGLE_VICTORY : E_AchieveType.PVP_VICTORY, destroyed);
        GameData.AchieveCheck(E_AchieveType.MODE_PROCEED, mode, 1);
        // An id that is neither a unit nor the portal id adds nothing here, though its plays can
        // still count for star missions.
        foreach (var (id, counts) in achieveCounter)
        {
            if (BattleCardIds.IsUnit(id))
            {
                GameData.AchieveCheck(E_AchieveType.DAMAGE_AS_UNIT, 0, counts.applyDamage);
                GameData.AchieveCheck(E_AchieveType.KILL_UNIT, 0, counts.killUnit);
                GameData.AchieveCheck(E_AchieveType.USE_TD, 0, counts.useTd);
                GameData.AchieveCheck(E_AchieveType.DROP_CARD, 0, counts.useCount);
            }
            else if (id == Define.portalId)
            {
                GameData.AchieveCheck(E_AchieveType.GENERATE_PORTAL, mode, counts.portalGen);
                GameData.AchieveCheck(E_AchieveType.DESTROY_PORTAL, mode, counts.portalDes);
            }
        }
    }

    private IEnumerator<Wait> RequestStageClear(CompetitionResult result)
    {
        // Checks again each frame until the connection is back, so the result is held rather than
        // lost. Lost and drawn stages are sent too, with 0 stars.
        while (!NWMgr.senderM.IsConnect)
        {
            AppShell.Current?.SetNetworkError(true);
            yield return Wait.Frame;
        }
        NWMgr.HideNetworkError();
        // Stars and items are credited only on a reply; a refusal shows a message that leads back
        // to the stage selection.
        NWMgr.senderM.Send_StageClear(EarnedStars).Then((StageClear clear) => OnStageClear(clear, result), Refusal.With(_ =>
            AppShell.Current?.ShowSystemMessage("Network Error", _ => AppShell.Current?.LoadScene(Define.sceneName_stageSelect))));
    }

    private void OnStageClear(StageClear clear, CompetitionResult result)
    {
        var heldStars = CreditStage(clear, EarnedStars);
        Platform.Analytics.LogEvent("EndStage", ("Level", GameData.Level), ("Chapter", GameData.chapterIdx), ("Stage", GameData.stageIdx),
            ("Star", EarnedStars), ("ComResult", result.ToString()));
        // The reply may come after the scene is gone. The credit above still holds, and only the
        // panel is dropped.
        if (!battle.IsDestroyed)
            battle.StartRoutine(ShowStageResult(result, heldStars));
    }

    private IEnumerator<Wait> ShowStageResult(CompetitionResult result, int heldStars)
    {
        yield return Wait.RealSeconds(ResultPanelDelaySeconds);
        Hud?.SetSingleResult(result, EarnedStars, heldStars);
    }

    /// <returns>The stars that the stage had before.</returns>
    private static int CreditStage(StageClear clear, int stars)
    {
        Hud?.ShowBalances(true);
        GameData.Grant(Rows.Of(clear.ItemLength, clear.Item));
        // Read before RefreshStar stores the new stars, as the panel needs the earlier ones too.
        var heldStars = GameData.GetIntStar(GameData.chapterIdx, GameData.stageIdx);
        GameData.RefreshStar(GameData.chapterIdx, GameData.stageIdx, stars);
        return heldStars;
    }

    private IEnumerator<Wait> StandDown(CompetitionResult result)
    {
        // The step that has ended the battle runs on, and may still start clips, beams and shots.
        yield return Wait.EndOfFrame;
        battle.gameProcess.StandDown(result);
    }
}
