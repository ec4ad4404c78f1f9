using System;
using System.Collections.Generic;
using System.IO;
using System.Threading;
using System.Threading.Tasks;
using Velmora.Testing.Isolation;

namespace Velmora.Testing;

/// <summary>Real clients on the headless host, on one virtual clock. An error in any log fails the test.</summary>
[StaysOutside]
public sealed partial class Playtest : IDisposable
{
    public const double FrameSeconds = 1.0 / 60;

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("velmora-playtest-");
    private readonly List<Player> players = [];
    private long frames;

    private Playtest(PlaytestSetup setup) => (Setup, Clock) = (setup, new VirtualClock(setup.StartTime));

    public PlaytestSetup Setup { get; }

    public VirtualClock Clock { get; }

    public PlaytestLog Log { get; } = new();

    public static Task Run(Action<Player> script) => Run(new PlaytestSetup(), script);

    /// <summary>Runs something other than the game, such as one widget.</summary>
    public static Task Run(Action launch, Action<Player> script) => Run(new PlaytestSetup { Launch = launch }, script);

    // A playtest blocks while it waits for the server, whose work needs the pool's threads.
    public static Task Run(PlaytestSetup setup, Action<Player> script) =>
        Task.Factory.StartNew(() => RunOnThisThread(setup, script), TaskCreationOptions.LongRunning);

    public static void RunOnThisThread(PlaytestSetup setup, Action<Player> script)
    {
        using var playtest = new Playtest(setup);
        script(playtest.AddPlayer());
        playtest.Log.ThrowIfFaulted();
    }

    /// <summary>Launches the game on another machine.</summary>
    public Player AddPlayer()
    {
        var player = new Player(this, folder.CreateSubdirectory($"player{players.Count}").FullName);
        players.Add(player);
        player.Launch();
        return player;
    }

    /// <summary>Lets one frame pass for everybody.</summary>
    public void RunFrame()
    {
        frames++;
        Clock.Advance(TimeSpan.FromSeconds(frames * Setup.FrameSeconds) - TimeSpan.FromSeconds((frames - 1) * Setup.FrameSeconds));
        foreach (var player in players)
        {
            AwaitReplies();
            player.RunFrame();
        }

        AwaitReplies();
        Log.ThrowIfFaulted();
    }

    public void Dispose()
    {
        foreach (var player in players)
            player.Quit();
        lines.ForEach(line => line.Dispose());
        StopServer();
        folder.Delete(recursive: true);
    }

    private void AwaitReplies()
    {
        if (!SpinWait.SpinUntil(() => players.TrueForAll(player => !player.AwaitsWork), TimeSpan.FromSeconds(60)))
            throw Log.Failure("A client's background work never ended.");
        if (!SpinWait.SpinUntil(NothingIsInFlight, TimeSpan.FromSeconds(60)))
            throw Log.Failure("The server never caught up with its clients.");
    }
}
