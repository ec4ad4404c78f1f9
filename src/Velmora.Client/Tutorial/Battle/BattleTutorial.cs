using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Velmora.Client.Battle;
using Velmora.Client.Common.Marks;
using Velmora.Client.Data;
using Velmora.Client.Net;
using Velmora.Client.Tutorial.Engines;
using Velmora.Engine.Graphics;
using Velmora.Engine.Scenes;
using Velmora.Engine.Time;
using Velmora.Tables;
using Places = Velmora.Client.Common.Marks.MarkNames.Battle;

namespace Velmora.Client.Tutorial.Battle;

/// <summary>
/// What the battle's tutorials share: one overlay for the whole battle, the page queues of its talks, the moving finger, the
/// field's cells and the places that the screen publishes in the overlay's space, and the frozen clock. It also runs the first battle's script.
/// Only a stage is ever taught, which no other client computes: what the script changes of the fight stays on this client.
/// </summary>
public sealed partial class BattleTutorial(GameCtrl battle) : IBattleTutorials
{
    /// <summary>A talk takes no next click for this long after it opened, so that a hurried click skips no page.</summary>
    public const double PageLockSeconds = 0.5;

    private bool holdsStory;
    private ResultTutorials? results;

    /// <summary>The battle's overlay, made by the first tutorial that runs and kept until the battle ends.</summary>
    public TutorialBase? tutoBase { get; private set; }

    /// <summary>A battle tutorial runs: the pause button does nothing, and a stage keeps the deck in its own order.</summary>
    public bool IsProcessTuto { get; set; }

    private ResultTutorials Results => results ??= new ResultTutorials(this);

    private TutorialBase Overlay => tutoBase ?? throw new InvalidOperationException("No battle tutorial has begun.");

    /// <summary>Runs the tutorial of an index unless its bit is set.</summary>
    public void TutoStart(GameData.TutoriarIndex index)
    {
        // A battle that nobody logged into, the editor's or a test's arena, has no progress to teach; nor one without the
        // battle's screen, whose places the pages point at.
        if (!GameData.IsLogined || GameData.CheckTutorial(index) || ScreenMarks.Find(Places.Screen) is null)
            return;

        switch (index)
        {
            case GameData.TutoriarIndex.BATTLE01:
                BattleTuto_0();
                break;
            case GameData.TutoriarIndex.BATTLE_RESULT_VICTORY:
                Results.BattleTuto_1();
                break;
            case GameData.TutoriarIndex.BATTLE_RESULT_FAILED:
                Results.BattleTuto_2();
                break;
            case GameData.TutoriarIndex.PVP_RESULT:
                Results.BattleTuto_3();
                break;
        }
    }

    /// <summary>Runs once on the next frame, unless the battle has gone by then.</summary>
    public void NextFrame(Action onNext) => battle.StartRoutine(AfterAFrame(onNext));

    /// <summary>Opens a talk: the next button takes its pages, from a new queue, one a click.</summary>
    public List<Action> AddNextCallBack()
    {
        Overlay.Status = E_TutorialState.NEXT;
        var (queue, opened) = (new List<Action>(), Clock.RealTime);
        Overlay.AddNextDelegate(() => NextAction(queue, opened));
        return queue;
    }

    /// <summary>Runs the next page of a talk, unless the talk opened less than <see cref="PageLockSeconds"/> ago; 0 for no lock.</summary>
    public void NextAction(List<Action> actions, double nextTime)
    {
        if (actions.Count == 0 || (nextTime > 0 && Clock.RealTime - nextTime <= PageLockSeconds))
            return;

        var page = actions[0];
        actions.RemoveAt(0);
        page();
    }

    /// <summary>Shows the finger pressing at one point and drawing to another, over and over, until the handle stops it.</summary>
    public Routine HandAnimation(TutorialBase overlay, Vector2 startPos, Vector2 endPos, float aniScale) =>
        battle.StartRoutine(FingerAnimation.Run(overlay.FingerSprite, startPos, endPos, aniScale));

    /// <summary>A point of the battle screen's world in the overlay's space, moved by <paramref name="addLocalPos"/>.</summary>
    public Vector2 GetBattleUILocalPos(Vector2 position, Vector2 addLocalPos) => Overlay.PositionOf(new Vector3(position, 0)) + addLocalPos;

    /// <summary>The middle of a cell of the field in the overlay's space.</summary>
    public Vector2 GetGridToLBScreenPos(int gridX, int line) => GetBattleUILocalPos(GetGridToCTScreenPosNotRes(gridX, line), Vector2.Zero);

    /// <summary>The middle of a cell of the field on the screen, where the hand's drag handlers take their points.</summary>
    public Vector2 GetGridToCTScreenPosNotRes(int gridX, int line) =>
        battle.mainCamera.WorldToScreen(GameCtrl.GetGridToPos(new Coord2d(gridX, line)));

    public static void TimePlay() => Clock.Scale = 1;

    public static void TimeStop() => Clock.Scale = 0;

    /// <summary>Makes the overlay at the battle screen's place, or shows the one that an earlier tutorial left.</summary>
    internal TutorialBase OpenOverlay()
    {
        if (tutoBase.IsAlive)
        {
            tutoBase.Active = true;
            return tutoBase;
        }

        tutoBase = TutorialBase.Create();
        tutoBase.Object.Position = ScreenMarks.Get(Places.Screen).Part!.Position;
        return tutoBase;
    }

    /// <summary>The tutorials' texts live in the story table, which is loaded while one of them speaks.</summary>
    internal void LoadStory()
    {
        if (!holdsStory)
            DataMgr.LoadStoryLangauge(GameData.localData.lngIndex);
        holdsStory = true;
    }

    internal void ReleaseStory()
    {
        if (holdsStory)
            DataMgr.ReleaseStoryLangauge();
        holdsStory = false;
    }

    /// <summary>Records a tutorial with the server; the bit is set only when the server agrees, so a refusal teaches it again.</summary>
    internal static void Report(GameData.TutoriarIndex index) =>
        TutorialProgress.Report(index).Then(() => GameData.SetTutorial(index), Refusal.Silent);

    /// <summary>Where the places that the screen publishes under these names stand together in the overlay's space, and their size.</summary>
    internal Rect AreaOf(params string[] places)
    {
        var world = places.Select(place => ScreenMarks.Get(place).Area).Aggregate((all, area) => all.Union(area));
        return Rect.Between(GetBattleUILocalPos(world.Min, Vector2.Zero), GetBattleUILocalPos(world.Max, Vector2.Zero));
    }

    internal void RunAfter(double gameSeconds, Action action) => battle.StartRoutine(After(gameSeconds, action));

    internal static string Text(string key, string korean) => DataMgr.GetString(key, korean);

    private static IEnumerator<Wait> AfterAFrame(Action action)
    {
        yield return Wait.Frame;
        action();
    }

    private static IEnumerator<Wait> After(double gameSeconds, Action action)
    {
        yield return Wait.Seconds(gameSeconds);
        action();
    }
}
