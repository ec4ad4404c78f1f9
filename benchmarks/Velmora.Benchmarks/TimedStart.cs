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

/// <summary>Plays the real program from its launch to the lobby, and prints one line for each of its figures.</summary>
/// <param name="launched">The timestamp at which the process was started.</param>
internal sealed class TimedStart(long launched) : Component
{
    public const string Command = "--timed-start";

    /// <summary>What the title waits on purpose (before, during and after the logo's fade), and the loading screen's second.</summary>
    private const double IntendedWaitsMs = 500 + 1000 + 2000 + 1000;
    private const double PatienceSeconds = 25;
    private const double Megabyte = 1 << 20;

    public static (string Name, string Unit)[] Figures => [("start.window", "ms"), ("start.ready", "ms"), ("start.memory", "MB")];

    private double ElapsedMs => Stopwatch.GetElapsedTime(launched).TotalMilliseconds;

    public static int Play(string dataFolder, long launched)
    {
        // The client's first line in the log tells that there is a world.
        Log.Written += line =>
        {
            if (line.Message == $"Velmora {Platform.AppVersion}")
                new TimedStart(launched).Object.Spawn().KeepAcrossScenes();
        };
        Launcher.Play(dataFolder, connectionFile: null, link: null);
        return 0;
    }

    protected override void OnStart()
    {
        StartRoutine(Measure());
        if (!Client.Data.GameData.IsLogined)
            StartRoutine(LogIn());
    }

    protected override void OnUpdate()
    {
        if (Clock.RealTime > PatienceSeconds)
            Platform.Quit();
    }

    private static void Report(double value) => Console.WriteLine(value.ToString(CultureInfo.InvariantCulture));

    private static IEnumerator<Wait> LogIn()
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
    }

    private IEnumerator<Wait> Measure()
    {
        // The second frame begins when the first has been shown.
        yield return Wait.EndOfFrame;
        yield return Wait.Frame;
        Report(ElapsedMs);

        yield return Wait.Until(() => SceneLoader.ActiveName == Define.sceneName_lobby);
        Report(ElapsedMs - IntendedWaitsMs);

        yield return Wait.Until(() => !MainLoading.Instance.IsLoading);
        yield return Wait.RealSeconds(0.5);
        Report(Environment.WorkingSet / Megabyte);
        Platform.Quit();
    }
}
