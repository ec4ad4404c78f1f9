/*
 * Shows the developers' panel and sends its test requests to the server. Setting guiDraw drives
 * the view: it stores the mode, switches the console on or off, empties the panel container and
 * refills it only for DEBUG with cheats allowed. The stage and tutorial helpers send through
 * NWMgr.senderM and change local state only once the server has answered. ChooseItem and
 * ChooseCount turn typed text into requestId and requestCount.
 */
using System;
using System.Diagnostics;
using System.Linq;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Battle;
using Velmora.Client.Common;
using Velmora.Client.Data;
using Velmora.Client.Net;
using Velmora.Client.Shell.Scenes;
using Velmora.Client.Theme;
using Velmora.Engine.Scenes;
using Velmora.Engine.Services;
using Velmora.Engine.Ui;
using Velmora.Tables;
using Velmora.Tables.Rules;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.App.Debugging;

/// <summary>The developers' console. Unless the settings allow cheats, it shows only its close button.</summary>
public sealed partial class DebugConsole : ConsoleView
{
    public const string AddressPreference = "dynamicIp";

    private const string LogOnPreference = "LogOn";
    private const int StagesPerChapter = 30;
    private const int TestPictureSide = 256;

    private int requestId;
    private int requestCount;
    private int chapterIdx;

    public static bool LogOn
    {
        get => Platform.Preferences.GetInt(LogOnPreference) > 0;
        set => Platform.Preferences.SetInt(LogOnPreference, value ? 1 : 0);
    }

    public override bool IsOpen => guiDraw != GUIDRAW.NONE;

    public override void Open() => guiDraw = GUIDRAW.DEBUG;

    public GUIDRAW guiDraw
    {
        get;
        set
        {
            // The old children go before the new row is added, so setting DEBUG twice leaves one
            // set of columns. REPLAY and OtherPlayer make the console active but leave the
            // container empty.
            field = value;
            Active = value != GUIDRAW.NONE;
            panels.Object.DestroyChildren();
            if (value == GUIDRAW.DEBUG && Hosting.Settings.AllowCheat)
                panels.Holding(Kit.Row(OnGUILeft(), OnGUICenter(), OnGUILogViewer()).Aligned(Top));
        }
    }

    /// <summary>The console opens on the title too, where nothing can be sent yet.</summary>
    private static void WhenLoggedIn(Action send)
    {
        if (NWMgr.senderM.IsConnect && DataMgr.IsLoaded)
            send();
    }

    private static void ClearCurrentStage()
    {
        // The reply is handed to GameCtrl.Instance, so without a battle nothing is sent.
        if (!GameCtrl.IsExists)
            return;

        NWMgr.senderM.Send_StageClear(StarBits.AllStars)
            .Then((StageClear clear) => GameCtrl.Instance.EditRegSingleResult(clear, StarBits.AllStars), Refusal.Silent);
    }

    /// <summary>
    /// Goes through a chapter by recursion, each request sent from the answer to the one before.
    /// The end is an equality test, so stage must start at 30 or below: from 28 it clears 28 and
    /// 29, then stops.
    /// </summary>
    private static void ClearStagesFrom(int chapter, int stage)
    {
        if (stage == StagesPerChapter)
            return;

        NWMgr.senderM.Send_StageStart(chapter, stage)
            .Answered(_ => NWMgr.senderM.Send_StageClear(StarBits.AllStars).Answered(_ => ClearStagesFrom(chapter, stage + 1)));
    }

    /// <summary>Records the bit that the tutorial itself records when it ends, on both sides, and reopens the lobby without it.</summary>
    private static void FinishTutorial(GameData.TutoriarIndex tutorial) =>
        NWMgr.senderM.Send_TutorialUpdate((long)tutorial).Then(() =>
        {
            GameData.SetTutorial(tutorial);
            VxSceneManager.Instance.LoadSceneAsync(Define.sceneName_lobby);
        }, Refusal.Invalid);

    private static void ToggleFrameChecker()
    {
        // The search includes inactive objects, because a checker that was switched off could
        // otherwise not be found to switch on again.
        if (NWMgr.Instance.Object.GetInChildren<FrameChecker>(inactiveToo: true) is { } checker)
            checker.Active = !checker.Active;
    }

    private static TimeSpan TimeOnePicture()
    {
        var began = Stopwatch.GetTimestamp();
        World.Current.Snapshot(TestPictureSide, TestPictureSide);
        return Stopwatch.GetElapsedTime(began);
    }

    private string ChooseItem(string typed)
    {
        // Only the digits count: "a12b3" gives 123. Text without digits, or a number too large for
        // an int, gives 0.
        requestId = int.TryParse(string.Concat(typed.Where(char.IsAsciiDigit)), out var id) ? id : 0;
        var hasName = DataMgr.HasString($"_card_name_{requestId}") || DataMgr.HasString($"_item_{requestId}");
        return hasName ? DataMgr.GetItemName(requestId) : "";
    }

    /// <summary>
    /// Empty text means 0, but text that is no number keeps the last count: after 12, typing "12x"
    /// leaves 12.
    /// </summary>
    private void ChooseCount(string typed) =>
        requestCount = typed.Length == 0 ? 0 : int.TryParse(typed, out var count) ? count : requestCount;
}
