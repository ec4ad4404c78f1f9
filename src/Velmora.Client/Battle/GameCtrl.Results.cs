using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Common;
using Velmora.Client.Data;
using Velmora.Client.Data.Progress;
using Velmora.Client.Net;
using Velmora.Engine.Services;
using Velmora.Tables;
using Velmora.Tables.Cards;
using Velmora.Tables.Missions;
using Velmora.Tables.Stages;

namespace Velmora.Client.Battle;

public sealed partial class GameCtrl
{
    private const float ResultPanelDelaySeconds = 1.5f;

    /// <summary>How the battle ended by this client's judge; nothing while it lasts.</summary>
    public CompetitionResult? Result { get; private set; }

    /// <summary>The star missions that a won stage has met, a bit for each.</summary>
    public int EarnedStars { get; private set; }

    /// <summary>For the debug console, which asks for a stage's stars without fighting for them.</summary>
    public void EditRegSingleResult(StageClear clear, int stars)
    {
        var heldStars = CreditStage(clear, stars);
        Hud?.SetSingleResult(stars > 0 ? CompetitionResult.Victory : CompetitionResult.Loss, stars, heldStars);
    }

    private void SetGameResult(CompetitionResult result, bool goal, int destroyed)
    {
        // The step that ends a battle still runs to its end, and may bring a second outcome.
        if (!IsFighting)
            return;
        Result = result;
        EndFight();
        StartRoutine(ResultUnitAnimatioin(result));
        if (GameData.gameMode == E_GameMode.REPLAY)
        {
            if (GameData.rePlayInfo is { } record)
                Hud?.SetPvPResult(result, record.myName, record.otName, GameData.pvpScore, record.otScore, 0);
            return;
        }

        if (GameData.gameMode == E_GameMode.SINGLE)
        {
            EarnedStars = result == CompetitionResult.Victory ? MetStarMissions(goal) : 0;
            StartRoutine(RequestStageClear(result));
        }
        CountAchievements(result, destroyed);
        if (IsMatch)
            ReportMatchEnd(result);
        // Otherwise the progress stays queued for the next report.
        if (NWMgr.senderM.IsConnect)
            GameData.SendAchieveUpdate();
    }

    private void EndFight()
    {
        IsRestore = false;
        BattlerInfo.battleState = BattlerInfo.E_BattleState.END;
        Hand.EndFight();
        Hud?.EndBattle();
    }

    private int MetStarMissions(bool goal) =>
        stageData.starMissionDatas.Index().Where(mission => IsMissionComplete(mission.Item, goal)).Sum(mission => 1 << mission.Index);

    private bool IsMissionComplete(StarMissionData mission, bool goal) => mission.MissionType switch
    {
        StarMissionType.Victory => true,
        StarMissionType.Goal_Clear => goal,
        StarMissionType.TimeLimit => playingTimeMs < mission.RequiredAmount * Define.secend,
        StarMissionType.ProtectBuilding => MainBuildingPercent() >= mission.RequiredAmount,
        StarMissionType.CardInclude => BattlerInfo.GetMyCardData(mission.RequiredAmount) is not null,
        StarMissionType.CardExclusion => BattlerInfo.GetMyCardData(mission.RequiredAmount) is null,
        StarMissionType.NormalCardUse => PlaysOf(E_CardRate.COMMON) >= mission.RequiredAmount,
        StarMissionType.RareCardUse => PlaysOf(E_CardRate.RARE) >= mission.RequiredAmount,
        StarMissionType.EpicCardUse => PlaysOf(E_CardRate.EPIC) >= mission.RequiredAmount,
        StarMissionType.LegendCardUse => PlaysOf(E_CardRate.LEGEND) >= mission.RequiredAmount,
        _ => false,
    };

    private float MainBuildingPercent() => gameProcess.GetFriendList(BattlerInfo.myKey).Find(card => card.MainBuild) is { } main
        ? (float)main.calHp / main.cardData.hp * 100
        : 0;

    private int PlaysOf(E_CardRate rate) =>
        achieveCounter.Where(entry => BattlerInfo.GetMyCardData(entry.Key)?.CardRate == rate).Sum(entry => entry.Value.useCount);

    private void CountAchievements(CompetitionResult result, int destroyed)
    {
        var mode = GameData.gameMode;
        if (result == CompetitionResult.Victory && mode is (E_GameMode.SINGLE or E_GameMode.PVP))
            GameData.AchieveCheck(mode == E_GameMode.SINGLE ? E_AchieveType.SINGLE_VICTORY : E_AchieveType.PVP_VICTORY, destroyed);
        GameData.AchieveCheck(E_AchieveType.MODE_PROCEED, mode, 1);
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
        while (!NWMgr.senderM.IsConnect)
        {
            AppShell.Current?.SetNetworkError(true);
            yield return Wait.Frame;
        }
        NWMgr.HideNetworkError();
        NWMgr.senderM.Send_StageClear(EarnedStars).Then((StageClear clear) => OnStageClear(clear, result), Refusal.With(_ =>
            AppShell.Current?.ShowSystemMessage("Network Error", _ => AppShell.Current?.LoadScene(Define.sceneName_stageSelect))));
    }

    private void OnStageClear(StageClear clear, CompetitionResult result)
    {
        var heldStars = CreditStage(clear, EarnedStars);
        Platform.Analytics.LogEvent("EndStage", ("Level", GameData.Level), ("Chapter", GameData.chapterIdx), ("Stage", GameData.stageIdx),
            ("Star", EarnedStars), ("ComResult", result.ToString()));
        if (!IsDestroyed)
            StartRoutine(ShowStageResult(result, heldStars));
    }

    private IEnumerator<Wait> ShowStageResult(CompetitionResult result, int heldStars)
    {
        yield return Wait.RealSeconds(ResultPanelDelaySeconds);
        Hud?.SetSingleResult(result, EarnedStars, heldStars);
    }

    /// <returns>The stars that the stage had before.</returns>
    private static int CreditStage(StageClear clear, int stars)
    {
        AppShell.Current?.ShowStatusBar();
        GameData.Grant(Rows.Of(clear.ItemLength, clear.Item));
        var heldStars = GameData.GetIntStar(GameData.chapterIdx, GameData.stageIdx);
        GameData.RefreshStar(GameData.chapterIdx, GameData.stageIdx, stars);
        return heldStars;
    }
}
