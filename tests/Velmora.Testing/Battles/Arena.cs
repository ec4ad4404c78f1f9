using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Velmora.Client.Battle;
using Velmora.Client.Battle.Ui;
using Velmora.Client.Common;
using Velmora.Client.Data;
using Velmora.Client.Net;
using Velmora.Engine;
using Velmora.Engine.Scenes;
using Velmora.Protocol;
using Velmora.Tables;
using Velmora.Tables.Rules;
using Velmora.Tables.Stages;

namespace Velmora.Testing.Battles;

/// <summary>The battle scene alone, without screens or server. It uses the client's statics, so a test runs it in a sandbox.</summary>
public static class Arena
{
    public const double PeriodSeconds = GameCtrl.calculateTimeMs / 1000.0;

    private const int English = 1;

    private static readonly List<string> Faults = [];

    static Arena()
    {
        // The client of a playtest has come here through the title, and only asks about its battle.
        if (GameData.IsLogined)
            return;

        Log.Written += line =>
        {
            if (line.IsFault)
                Faults.Add(line.ToString());
        };

        // A playtest that only looks at its battle through here has a player already.
        if (!string.IsNullOrEmpty(GameData.Code))
            return;

        DataMgr.Init();
        DataMgr.ChangeLangauge(English);
        GameData.Code = "logged in";
    }

    public static GameCtrl Battle => GameCtrl.Instance;

    public static Spy<IBattleHud> Hud { get; private set; } = Spy<IBattleHud>.Make();

    public static Spy<IAppShell> Shell { get; private set; } = Spy<IAppShell>.Make();

    /// <summary>The last period that has run.</summary>
    public static int Period => (GameCtrl.playingTimeMs - 1) / GameCtrl.calculateTimeMs;

    /// <summary>The cards that a deck can hold.</summary>
    public static IEnumerable<int> Roster => DataMgr.CardDatas.Keys.Where(id => id <= ItemIds.LastCollectibleCard);

    public static int StagesOf(int chapter) =>
        Enumerable.Range(0, int.MaxValue).TakeWhile(stage => DataMgr.GetMapData(chapter, stage) is not null).Count();

    /// <summary>Does what a screen does before it opens a battle. Stage and decks can be changed until <see cref="Enter"/>.</summary>
    public static MapData Prepare(E_GameMode mode, int chapter, int stage)
    {
        (GameData.gameMode, GameData.chapterIdx, GameData.stageIdx) = (mode, chapter, stage);
        BattlerInfo.Init();
        GameCtrl.Hud = (Hud = Spy<IBattleHud>.Make()).Face;
        AppShell.Current = (Shell = Spy<IAppShell>.Make()).Face;
        return DataMgr.GetMapData(chapter, stage)!;
    }

    /// <summary>Opens the scene and lets it set itself up; no battle time passes.</summary>
    /// <param name="withScreen">The battle's own screen and backdrop take the place of <see cref="Hud"/>.</param>
    public static void Enter(bool withScreen = false)
    {
        if (withScreen)
            BattleScene.Register();
        else
            SceneLoader.Register(Define.sceneName_battle, BattleScene.BuildField);
        SceneLoader.Load(Define.sceneName_battle);
        for (var frame = 0; frame < 3; frame++)
            RunFrame(0);
    }

    /// <summary>Fails on any error in the log.</summary>
    public static void RunFrame(double seconds)
    {
        World.Current.RunFrame(seconds);
        if (Faults is not [var first, ..])
            return;
        Faults.Clear();
        throw new PlaytestException($"In period {Period}: {first}");
    }

    /// <summary>Lets real time pass, a period to a frame.</summary>
    public static void Wait(double seconds)
    {
        for (var frames = (int)Math.Round(seconds / PeriodSeconds); frames > 0; frames--)
            RunFrame(PeriodSeconds);
    }

    /// <summary>Runs the battle until its judge has spoken.</summary>
    public static void Finish(Action? eachFrame = null, double frameSeconds = PeriodSeconds)
    {
        for (var elapsed = 0.0; Battle.Result is null; elapsed += frameSeconds)
        {
            if (elapsed > Define.gamePlayTick * PeriodSeconds * 2)
                throw new PlaytestException($"The battle stands still in period {Period}.");
            eachFrame?.Invoke();
            RunFrame(frameSeconds);
        }
    }

    /// <summary>Hands the client a message as if a server had sent it.</summary>
    public static void Receive(object body) => NWMgr.mainReader.MessageRead(Messages.Encode(body));

    /// <summary>The middle of a cell on the screen.</summary>
    public static Vector2 PointOf(int column, int lane) =>
        Battle.mainCamera.WorldToScreen(GameCtrl.GetGridToPos(new Coord2d(column, lane)));
}
