using System;
using System.Diagnostics;
using System.IO;
using System.Linq;
using System.Runtime;
using System.Text;
using System.Text.Json;
using System.Threading;
using Velmora.Client.App;
using Velmora.Client.Common;
using Velmora.Client.Net.Purchases;
using Velmora.Client.Net.SignIn;
using Velmora.Desktop.Services;
using Velmora.Desktop.Window;
using Velmora.Engine;
using Velmora.Engine.Services;
using Velmora.Protocol;
using Velmora.Tables.Configuration;

namespace Velmora.Desktop;

/// <summary>The two things that the program can be: the game, or its server alone.</summary>
public static class Launcher
{
    /// <param name="connectionFile">Describes the server to play on; without it, one starts inside the process.</param>
    public static void Play(string dataFolder, string? connectionFile, LaunchLink? link)
    {
        NativeHeap.GiveBackLargeBlocks();
        var remote = connectionFile is null ? null : ReadConnection(connectionFile);
        using var folder = new DataFolder(dataFolder);
        CompileAhead(dataFolder);
        using var log = new LogFile(dataFolder);
        var settings = Settings.Load(dataFolder);
        using var server = remote is null ? new HostedServer(dataFolder, settings, alone: false) : null;

        Platform.DataFolder = dataFolder;
        Platform.Preferences = Preferences.Open(dataFolder);
        Platform.LaunchLink = link;
        Platform.SignIn = new LocalSignIn(dataFolder, TimeProvider.System);
        Platform.Store = new LocalStore(() => Hosting.Connection.ContentUrl);
        Platform.Analytics = new AnalyticsFile(dataFolder, TimeProvider.System);
        Platform.Notifications = new DesktopNotifications(TimeProvider.System, SystemNotifier.Show);
        Platform.Chance = Random.Shared;

        using var host = new WindowHost();
        using var signals = new StopSignals(Platform.Quit);
        Hosting.Settings = settings;
        GameApp.Start();
        // The title waits for the server on its own, so the window shows and plays its first frames while the server starts.
        host.ShowFirstFrame();
        Log.Info($"The first frame was shown {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:F0} ms after the start.");
        if (server is not null)
            host.Run(until: () => Platform.QuitRequested || server.IsStarted);
        Hosting.Connection = remote ?? server!.WaitUntilReady();
        host.Run(until: () => Platform.QuitRequested);
    }

    public static void Serve(string dataFolder)
    {
        using var stopped = new ManualResetEventSlim();
        using var signals = new StopSignals(stopped.Set);
        using var server = new HostedServer(dataFolder, Settings.Load(dataFolder), alone: true);

        var connectionFile = Path.Combine(dataFolder, ConnectionInfo.FileName);
        WriteIfChanged(connectionFile, Encoding.UTF8.GetBytes(server.WaitUntilReady().ToJson()));
        Console.WriteLine(connectionFile);
        stopped.Wait();
    }

    // The ports and keys of a server alone stay the same from one start to the next, and a start that writes nothing
    // also succeeds on a full disk.
    private static void WriteIfChanged(string file, byte[] contents)
    {
        if (!File.Exists(file) || !File.ReadAllBytes(file).AsSpan().SequenceEqual(contents))
            PrivateFile.Write(file, contents);
    }

    /// <summary>Has the runtime note which methods a start needs, and compile those of the last start on another core.</summary>
    private static void CompileAhead(string dataFolder)
    {
        ProfileOptimization.SetProfileRoot(dataFolder);
        ProfileOptimization.StartProfile("start.profile");
    }

    private static ConnectionInfo ReadConnection(string file)
    {
        try
        {
            return ConnectionInfo.Parse(File.ReadAllText(file));
        }
        catch (JsonException)
        {
            throw new StartException($"{file} does not describe a server; --server prints the path of a file that does.");
        }
    }
}
