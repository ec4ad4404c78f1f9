using System.Collections.Generic;
using R3;
using Velmora.Client.Battle.Checkers;
using Velmora.Client.Battle.Map;
using Velmora.Client.Battle.Opponent;
using Velmora.Client.Battle.Simulation;
using Velmora.Client.Battle.Ui;
using Velmora.Client.Common;
using Velmora.Client.Data;
using Velmora.Client.Net;
using Velmora.Client.Shell.Assets;
using Velmora.Client.Shell.Sound;
using Velmora.Engine;
using Velmora.Engine.Graphics;
using Velmora.Engine.Scenes;
using Velmora.Engine.Time;
using Velmora.Tables;
using Velmora.Tables.Stages;

namespace Velmora.Client.Battle;

/// <summary>
/// Runs a battle. Every play becomes a <see cref="Command"/> of a numbered period and the simulation knows no other input, so all
/// who hold the same commands compute the same battle. This file is its life cycle; docs/battle.md leads through the others.
/// </summary>
public sealed partial class GameCtrl : Singleton<GameCtrl>
{
    /// <summary>-1 on the peer of a match, whose field is the mirror image of the host's; else 1. It decides every tie.</summary>
    public static int absoluteDirection = 1;

    /// <summary>The judge; there is none before <see cref="GameReady"/>.</summary>
    public static ClearChecker? clearChecker;

    public readonly Camera mainCamera;
    public readonly GameProcessStruct gameProcess = new();
    public SummonerState summonerUser = new(BattlerInfo.myKey);
    public SummonerState summonerOther = new(BattlerInfo.otherKey);

    private MapData stageData = new();

    // The parts, each a class of its own that knows what it is for; docs/battle.md shows how they meet.
    public BattlePools Pools { get; }

    public HandInput Hand { get; }

    public MatchRelay Relay { get; }

    public BattleResults Results { get; }

    public StageRules Stage { get; }

    public BotSeat Computer { get; }

    public CardPlays Plays { get; }

    public BattleShow Show { get; }

    /// <summary>The battle's music and its own sounds, as against those of its cards.</summary>
    public SoundPlayer soundPlayer { get; private set; } = null!;

    /// <summary>What a command does besides, or instead of, placing a card.</summary>
    public enum TDRunType
    {
        None,
        CreatePortal,
        DestroyPortal,
        OnlyTD,
    }

    /// <summary>Missed periods are being run at speed: whatever only shows is left out.</summary>
    public static bool IsRestore { get; set; }

    /// <summary>The battle's screen, which puts itself here for as long as it lives. A battle runs just the same without one.</summary>
    public static IBattleHud? Hud { get; set; }

    internal static bool IsMatch => GameData.gameMode is E_GameMode.PVP or E_GameMode.CHALLENGE;

    internal MapData StageData => stageData;

    internal static bool IsFighting => BattlerInfo.battleState == BattlerInfo.E_BattleState.ACTION;

    internal static bool IsLoopRunning => clearChecker?.disposableMainLoop is not null;

    private static MapCtrl Map => MapCtrl.Instance;

    public GameCtrl(Camera camera)
    {
        mainCamera = camera;
        Pools = new BattlePools(gameProcess);
        Hand = new HandInput(this);
        Relay = new MatchRelay(this);
        Results = new BattleResults(this);
        Stage = new StageRules(this);
        Computer = new BotSeat(this);
        Plays = new CardPlays(this);
        Show = new BattleShow(this);
        Tutorials = MakeTutorials?.Invoke(this);
        HudFeed.Follow(this);
    }

    /// <summary>Starts the fight, once the buildings stand and the hands are dealt.</summary>
    public void GameStart()
    {
        if (IsLoopRunning)
            Log.Error("Mainloop overlap");
        BattlerInfo.battleState = BattlerInfo.E_BattleState.ACTION;
        if (IsMatch && BattlerInfo.IsAI)
            Computer.PVP_AIRoutine();
        GamePlay();
        if (!IsRestore)
            Hud?.SetBattleStartEffect();
    }

    /// <summary>Lets time run again, and the loop with it if the fight is on.</summary>
    public void GamePlay()
    {
        Clock.Scale = 1;
        SetSingleGameSpeed();
        if (IsFighting && clearChecker is { disposableMainLoop: null })
            clearChecker.disposableMainLoop = Observable.EveryUpdate(Clock.FixedSteps).Subscribe(_ => MainLoop()).AddTo(this);
    }

    public void GamePause()
    {
        Clock.Scale = 0;
        clearChecker?.Pause();
        // Only a lost connection pauses a match, and the player should not be left with a frozen picture.
        if (IsMatch && IsFighting)
            Stall();
    }

    public void SetSingleGameSpeed()
    {
        if (GameData.gameMode is not (E_GameMode.SINGLE or E_GameMode.REPLAY))
            return;
        Clock.Scale = GameData.localData.doubleSpeed ? Define.doubleSpeedScale : 1;
        Hud?.SetDoubleSpeedButtonImage();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        soundPlayer = Object.GetOrAdd<SoundPlayer>();
        if (GameData.gameMode == E_GameMode.ALL)
            LoadWhatTheTitleWould();
    }

    protected override void OnStart() => StartRoutine(StartBattle());

    protected override void OnUpdate() => gameProcess.RenderUpdate();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        clearChecker?.Pause();
        IsRestore = false;
        Clock.Scale = 1;
        NWMgr.HideNetworkError();
        Relay.Leave();
        gameProcess.Dispose();
        Pools.DestroyAll();
        Hand.DestroyAll();
    }

    private IEnumerator<Wait> StartBattle()
    {
        // The last battle may have left these behind.
        (clearChecker, IsRestore, absoluteDirection, totalGameTimeMs) = (null, false, 1, Define.gamePlayTimeMs);
        yield return Wait.Frame;

        SetSingleGameSpeed();
        Hand.Field.MeasureLanes();
        DragEffectOff();
        Map.SetBuildPos(true);
        HudFeed.ShowBuildPhase();
        stageData = Map.SetMapData(GameData.chapterIdx, GameData.stageIdx);
        if (GameData.gameMode == E_GameMode.REPLAY)
            ReplaySetting();
        else if (IsMatch)
            Relay.PVPSetting();
        else
            SingleSetting();
        Show.PlayBGM();
    }

    /// <summary>For a battle scene that was opened directly, before its screen asks for a text.</summary>
    private static void LoadWhatTheTitleWould()
    {
        BattlerInfo.Init();
        AssetManager.LoadPathList();
        AssetManager.Init();
        DataMgr.Init();
        DataMgr.FristLangauge();
    }

    internal SummonerState SideOf(bool mine) => mine ? summonerUser : summonerOther;

    internal SummonerState SideOf(long userKey) => SideOf(userKey == summonerUser.GUID);
}
