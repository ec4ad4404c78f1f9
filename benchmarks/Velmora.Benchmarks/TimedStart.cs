using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using Velmora.Client.Shell.Loading;
using Velmora.Desktop;
using Velmora.Engine;
using Velmora.Engine.Scenes;
using Velmora.Engine.Services;
using Velmora.Engine.Time;
using Velmora.Tables;
using Velmora.Testing;

namespace Velmora.Benchmarks;

/// <summary>
/// Plays the real program from its launch as a new or a returning player, and prints a line "name value" for each figure that the
/// start has. A new player is timed to the title's buttons, the first that take input; a returning one to the lobby, where it also
/// tells what the process holds.
/// </summary>
/// <param name="launched">The timestamp at which the process was started.</param>
internal sealed class TimedStart(long launched, TimedStart.Player player) : Component
{
    public const string Command = "--timed-start";

    public enum Player
    {
        /// <summary>Meets the title's buttons, and stops there.</summary>
        New,

        /// <summary>Makes the account, logs in and names it; the account must meet no tutorial, so the settings skip them.</summary>
        Making,

        /// <summary>Is logged in by the title, and goes to the lobby.</summary>
        Returning,
    }

    /// <summary>What the title waits on purpose before its buttons: before and during the logo's fade, and while it connects.</summary>
    private const double WaitsBeforeButtonsMs = 500 + 1000 + 2000;

    /// <summary>The title's waits before its buttons, and the loading screen's second.</summary>
    private const double WaitsBeforeLobbyMs = WaitsBeforeButtonsMs + 1000;

    private const double PatienceSeconds = 25;
    private const double Megabyte = 1 << 20;

    /// <summary>How many figures a start of the player prints.</summary>
    public static int FiguresOf(Player player) => player switch
    {
        Player.New => 2,
        Player.Making => 1,
        _ => 3,
    };

    private double ElapsedMs => Stopwatch.GetElapsedTime(launched).TotalMilliseconds;

    public static int Play(string dataFolder, long launched, Player player)
    {
        // The client's first line in the log tells that there is a world.
        Log.Written += line =>
        {
            if (line.Message == $"Velmora {Platform.AppVersion}")
                new TimedStart(launched, player).Object.Spawn().KeepAcrossScenes();
        };
        Launcher.Play(dataFolder, connectionFile: null, link: null);
        return 0;
    }

    protected override void OnStart()
    {
        if (player != Player.Making)
            StartRoutine(FirstFrame());
        StartRoutine(player switch
        {
            Player.New => MeetTitle(),
            Player.Making => MakeAccount(),
            _ => ReachLobby(),
        });
    }

    protected override void OnUpdate()
    {
        if (Clock.RealTime > PatienceSeconds)
            Platform.Quit();
    }

    private static void Report(string name, double value) =>
        Console.WriteLine($"{name} {value.ToString(CultureInfo.InvariantCulture)}");

    // The second frame begins when the first has been shown.
    private IEnumerator<Wait> FirstFrame()
    {
        yield return Wait.EndOfFrame;
        yield return Wait.Frame;
        Report("start.window", ElapsedMs);
    }

    private IEnumerator<Wait> MeetTitle()
    {
        yield return Wait.Until(() => HeadlessHost.Aim("btnGest") is not null);
        Report("start.play", ElapsedMs - WaitsBeforeButtonsMs);
        Platform.Quit();
    }

    private static IEnumerator<Wait> MakeAccount()
    {
        var input = World.Current.Input;
        foreach (var target in (string[])["btnGest", "nickNameInput", "checkTermsBtn", "setNickNameBtn"])
        {
            yield return Wait.Until(() => HeadlessHost.Aim(target) is not null);
            yield return Wait.RealSeconds(0.5);
            input.MovePointer(HeadlessHost.Aim(target)!.Value);
            input.PressPointer();
            input.ReleasePointer();
            if (target == "nickNameInput")
                input.Type("Mira");
        }

        yield return Wait.Until(() => SceneLoader.ActiveName == Define.sceneName_lobby);
        Report("start.made", 1);
        Platform.Quit();
    }

    private IEnumerator<Wait> ReachLobby()
    {
        yield return Wait.Until(() => SceneLoader.ActiveName == Define.sceneName_lobby);
        Report("start.ready", ElapsedMs - WaitsBeforeLobbyMs);

        yield return Wait.Until(() => !MainLoading.Instance.IsLoading);
        yield return Wait.RealSeconds(0.5);
        Report("start.memory", Environment.WorkingSet / Megabyte);
        Platform.Quit();
    }
}
