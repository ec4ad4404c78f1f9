using System;
using System.Collections.Generic;
using System.Numerics;
using Velmora.Client.Battle.Checkers;
using Velmora.Client.Common;
using Velmora.Client.Data;
using Velmora.Engine.Scenes;
using Velmora.Engine.Time;
using Velmora.Tables;
using Velmora.Tables.Stages;

namespace Velmora.Client.Battle;

public sealed partial class GameCtrl
{
    private const int MiddleLane = 1;

    private Routine? buildCountdown;

    /// <summary>What a tap on the field does during the build phase; nothing outside it.</summary>
    private Action<int>? laneChosen;

    /// <summary>The player fights the stage's computer opponent, and no command leaves this client.</summary>
    public bool Single { get; private set; } = true;

    private static bool IsEditor => string.IsNullOrEmpty(GameData.Code);

    /// <summary>Prepares everything but the buildings: both sides, their decks, the stage's rules and the judge.</summary>
    /// <param name="single">A stage, as opposed to a match or its replay.</param>
    /// <param name="editor">Nobody is logged in, so both sides play a fixed deck.</param>
    public void GameReady(bool single, bool editor)
    {
        Single = single;
        playingTimeMs = calculateTimeMs;
        Plays.instanceID = 1;
        Well512.SetKey(0);
        summonerUser = new SummonerState(BattlerInfo.myKey);
        summonerOther = new SummonerState(BattlerInfo.otherKey);
        gameProcess.Init(BattlerInfo.myKey);
        PrepareQueue();

        if (editor)
            BattlerInfo.AddTestDecks();
        if (single)
            Stage.PrepareStage(editor);
        else if (stageData.AutoGenGM is { } spawns)
            Stage.PrepareAutomaticSpawns(spawns);
        Pools.LoadTemplates();

        clearChecker = ClearChecker.For(stageData.ClearType);
        clearChecker.SetData(stageData, Results.Decide);
        totalGameTimeMs = stageData.ClearType == ClearType.Defense ? stageData.DefenseTimeSc * (int)Define.secend : Define.gamePlayTimeMs;
    }

    /// <summary>A tap on the field, which picks the lane of the own main building while that is being asked.</summary>
    /// <param name="point">Where on the screen.</param>
    /// <param name="lane">The lane to take whatever the point; negative for the one under it.</param>
    public void TouchField(Vector2 point, int lane) => laneChosen?.Invoke(lane < 0 ? ScreenToGrid(point).y : lane);

    /// <summary>A tap on the field would pick the lane of the own main building: the build phase is on and none is chosen yet.</summary>
    public bool AsksForLane => laneChosen is not null;

    /// <summary>A tap on the field does nothing from now on.</summary>
    internal void StopAskingForLane() => laneChosen = null;

    internal void StopBuildPhase() => buildCountdown?.Stop();

    /// <summary>Ends the build phase: deals the hands and puts up the buildings.</summary>
    public void GameBuildNCardSet()
    {
        buildCountdown?.Stop();
        laneChosen = null;
        summonerUser.SetKeepCard(BattlerInfo.myUseCard);
        summonerOther.SetKeepCard(BattlerInfo.otUseCard);
        Hud?.SetSummoner(summonerUser);
        Hud?.SetCardActive(true);
        Hud?.SetActiveInstallTime(false);
        Hud?.SetActiveCardDrag(!replay);
        if (!replay)
            DragRegist();

        Map.SetBuildPos(false);
        for (var lane = 0; lane < Define.mapGridVerticalCount; lane++)
        {
            foreach (var mine in HostFirst)
                PlaceBuilding(lane, mine);
        }
        Map.ActiveTileEffect();
    }

    /// <summary>Whether a side is the own one, in the order in which both clients of a match take the sides.</summary>
    internal static ReadOnlySpan<bool> HostFirst => absoluteDirection > 0 ? [true, false] : [false, true];

    private void SingleSetting()
    {
        TutoStart(GameData.TutoriarIndex.BATTLE01);
        MyCardSetting();
        GameReady(single: true, IsEditor);
        Hud?.SetNameLabel(GameData.Name, "");
        Hud?.SetLevelLabel(GameData.Level, 1);
        Hud?.UpdateTimerLabel(0);
        AppShell.Current?.EndLoading();
        BattlerInfo.otMainPos = (int)stageData.MainBuildingLine;

        var end = Clock.Time + Define.buildLatencySc;
        StartBuildPhase(() => end - Clock.Time, StartStageFight, onTimeOver: () => StartStageFight(MiddleLane));
        StartRoutine(AnnounceFever());
        StartRoutine(Computer.AIRoutine());
    }

    private void StartStageFight(int mainLane)
    {
        BattlerInfo.myMainPos = mainLane;
        GameBuildNCardSet();
        GameStart();
    }

    private void ReplaySetting()
    {
        var record = Replays.Playing ?? throw new InvalidOperationException("There is no battle to replay.");
        AppShell.Current?.EndLoading();
        BattlerInfo.SetReplay(record);
        absoluteDirection = record.absoluteDirection;
        replay = true;
        GameReady(single: false, editor: false);
        Hud?.SetNameLabel(record.myName, record.otName);
        Hud?.SetLevelLabel(record.myLevel, record.otLevel);
        executeQueue.AddRange(record.executeQueue);
        GameBuildNCardSet();
        GameStart();
    }

    internal static void MyCardSetting() => BattlerInfo.TakeSelectedDeck();

    internal void StartBuildPhase(Func<double> secondsLeft, Action<int> onLaneChosen, Action onTimeOver)
    {
        laneChosen = onLaneChosen;
        buildCountdown = StartRoutine(CountDown(secondsLeft, onTimeOver));
    }

    private static IEnumerator<Wait> CountDown(Func<double> secondsLeft, Action onTimeOver)
    {
        while (secondsLeft() is > 0 and var left)
        {
            Hud?.SetInstallTime((int)left, (float)left / Define.buildLatencySc);
            yield return Wait.Frame;
        }
        onTimeOver();
    }

    private static IEnumerator<Wait> AnnounceFever()
    {
        yield return Wait.Until(() => playingTimeMs > FeverTimeMs);
        Hud?.SetFerverTimeEffect();
    }

    private void PlaceBuilding(int lane, bool mine)
    {
        var isMain = lane == (mine ? BattlerInfo.myMainPos : BattlerInfo.otMainPos);
        var id = (mine ? BattlerInfo.myUseCard : BattlerInfo.otUseCard)[isMain ? ^2 : ^1].cardId;
        var isBuilding = BattleCardIds.IsBuilding(id);
        Map.SetBuildFlag(lane, isBuilding, mine);
        if (!isBuilding)
            return;
        var building = GetCardForPool(id);
        building.MainBuild = isMain;
        building.SetBuildDir(mine ? 1 : -1);
        InitCard(building, new Coord2d(0, lane), mine);
    }
}
