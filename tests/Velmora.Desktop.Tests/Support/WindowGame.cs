using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using System.Linq;
using System.Numerics;
using System.Threading;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.App;
using Velmora.Client.Common;
using Velmora.Client.Data;
using Velmora.Client.Net.Purchases;
using Velmora.Client.Net.SignIn;
using Velmora.Client.Shell.Loading;
using Velmora.Desktop.Window;
using Velmora.Engine;
using Velmora.Engine.Graphics;
using Velmora.Engine.Scenes;
using Velmora.Engine.Services;
using Velmora.Server;
using Velmora.Tables;
using Velmora.Tables.Configuration;
using Velmora.Testing;
using Velmora.Testing.Wire;
using Xunit;
using static SDL.SDL3;

namespace Velmora.Desktop.Tests.Support;

/// <summary>
/// The game in a real window on a virtual screen, with its server in this process, launched as the program would be. It is worked
/// with the X server's mouse and keyboard; only its objects' places and states are read directly.
/// </summary>
public sealed class WindowGame : IDisposable
{
    /// <summary>The tests that open the window in this process, one at a time: a process has one.</summary>
    public const string Collection = "The window";

    /// <summary>Each frame moves the game on by a sixtieth of a second, however long it takes to draw.</summary>
    public const double FrameSeconds = 1.0 / 60;

    /// <summary>The X server passes input on by itself; a frame may come before it has.</summary>
    private const int InputMilliseconds = 30;

    private const int FramesPerGesture = 3;
    private const int DragSteps = 8;

    private readonly VirtualScreen screen = new();
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("velmora-window-");
    private LocalServer server;
    private readonly List<string> faults = [];
    private WindowHost? host;

    /// <param name="recording">Where the sound device writes what it plays, in its own format; without it, nowhere.</param>
    public WindowGame(string? recording = null)
    {
        SDL_setenv_unsafe("DISPLAY", screen.Display, overwrite: 1);
        SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11");
        SDL_SetHint(SDL_HINT_AUDIO_DRIVER, recording is null ? "dummy" : "disk");
        SDL_SetHint(SDL_HINT_AUDIO_DISK_OUTPUT_FILE, recording);
        Log.Written += Note;
        server = StartServer();
        Launch();
    }

    /// <summary>The errors that the client and the server have logged.</summary>
    public IReadOnlyList<string> Faults => faults;

    private WindowHost Host => host ?? throw new InvalidOperationException("The game is not running.");

    /// <summary>
    /// Closes the game, whose server stops with it, and starts that server again on the same folder. What its login then delivers
    /// is what a restarted client would start with.
    /// </summary>
    public WirePlayer Restart()
    {
        var login = new LoginT { LoginType = LoginType.NONE, Id = GameData.ID, Key = GameData.Key };
        Host.Dispose();
        host = null;
        server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        server = StartServer();
        return new WirePlayer(ServerAddress.Of(server), login);
    }

    /// <summary>Presses the guest's button of a first start and chooses a name, with the mouse and the keyboard.</summary>
    public void LogInAsGuest(string name)
    {
        Click("btnGest");
        Click("nickNameInput");
        screen.Do($"search --name Velmora windowfocus --sync type {name}");
        RunFrames(FramesPerGesture);
        Click("checkTermsBtn");
        Click("setNickNameBtn");
        WaitUntilLoggedIn();
    }

    public void WaitUntilLoggedIn()
    {
        RunUntil(() => SceneLoader.ActiveName != Define.sceneName_intro, "leaving the title");
        RunUntil(() => !MainLoading.Instance.IsLoading, "the end of the loading");
    }

    public bool Sees(string name) => HeadlessHost.Find(name).Any();

    public void WaitFor(string name) => RunUntil(() => Sees(name), $"seeing {name}");

    /// <summary>Waits until an object of a name can be pressed, and tells where.</summary>
    public Vector2 Aim(string name)
    {
        RunUntil(() => HeadlessHost.Aim(name) is not null, $"\"{name}\" to be clickable");
        return HeadlessHost.Aim(name)!.Value;
    }

    public void Click(string name) => Click(Aim(name));

    public void Click(Vector2 point) => Gesture($"mousemove {Pixel(point)} click 1");

    public void Drag(string name, Vector2 to)
    {
        var from = Aim(name);
        Gesture($"mousemove {Pixel(from)} mousedown 1");
        for (var step = 1; step <= DragSteps; step++)
            Gesture($"mousemove {Pixel(Vector2.Lerp(from, to, (float)step / DragSteps))}");
        Gesture("mouseup 1");
    }

    public void Wait(double seconds) => RunFrames((int)Math.Ceiling(seconds / FrameSeconds));

    /// <summary>Runs frames at the pace of the clock on the wall, as a sound device plays.</summary>
    public void Listen(double seconds)
    {
        var clock = Stopwatch.StartNew();
        for (var frame = 1; frame <= Math.Ceiling(seconds / FrameSeconds); frame++)
        {
            Host.RunFrame(FrameSeconds);
            var ahead = frame * FrameSeconds - clock.Elapsed.TotalSeconds;
            if (ahead > 0)
                Thread.Sleep(TimeSpan.FromSeconds(ahead));
        }
    }

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++)
            Host.RunFrame(FrameSeconds);
    }

    public void RunUntil(Func<bool> condition, string wanted, double seconds = 30)
    {
        var (left, patience) = (seconds, Stopwatch.StartNew());
        for (; !condition(); left -= FrameSeconds)
        {
            if (left <= 0 || patience.Elapsed > Processes.Patience)
                Assert.Fail($"Waited in vain for {wanted} (see {Repository.SaveFailure(World.Current.Snapshot())}; {string.Join("; ", faults)}).");
            Host.RunFrame(FrameSeconds);
        }
    }

    public void Dispose()
    {
        host?.Dispose();
        server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        Log.Written -= Note;
        screen.Dispose();
        folder.Delete(recursive: true);
    }

    /// <summary>Where a point of the screen (origin in the middle, y up) is in the window of 1280 x 720.</summary>
    private static string Pixel(Vector2 point) =>
        $"{MathF.Round(point.X + Screen.Width / 2f)} {MathF.Round(Screen.Height / 2f - point.Y)}";

    private LocalServer StartServer()
    {
        var options = new ServerOptions
        {
            DataFolder = Path.Combine(folder.FullName, "server"),
            Tables = GameTables.LoadBuiltIn(),
            // The window's test fights a stage of its own choosing; the first day's tutorials have tests of their own.
            Settings = Settings.Committed with { SkipTutorials = true },
            Log = _ => { },
            OnFault = fault => faults.Add($"Server: {fault}"),
        };
        return LocalServer.StartAsync(options).GetAwaiter().GetResult();
    }

    private void Gesture(string commands)
    {
        screen.Do(commands);
        Thread.Sleep(InputMilliseconds);
        RunFrames(FramesPerGesture);
    }

    /// <summary>As the program starts the game, but with a window that this test drives frame by frame.</summary>
    private void Launch()
    {
        var dataFolder = folder.FullName;
        Platform.DataFolder = dataFolder;
        Platform.Preferences = Preferences.Open(dataFolder);
        Platform.SignIn = new LocalSignIn(dataFolder, TimeProvider.System);
        Platform.Store = new LocalStore(() => Hosting.Connection.ContentUrl);
        host = new WindowHost(waitForDisplay: false);
        Hosting.Connection = server.Connection;
        GameApp.Start();
        Host.RunFrame(0);
    }

    private void Note(LogLine line)
    {
        if (line.IsFault)
            faults.Add(line.ToString());
    }
}
