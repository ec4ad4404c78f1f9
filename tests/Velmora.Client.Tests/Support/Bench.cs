/*
 * Runs a test body against the client's data and network inside a sandbox, with a recording shell
 * and a virtual clock. Run builds the bench, calls the body, quits the world and then fails on any
 * error still listed. Load methods feed account data in its encoded form, while RunFrame, Wait and
 * Skip move time.
 */
using System;
using System.Collections.Generic;
using com.marrowfen.velmora.flatbuffer;
using Google.FlatBuffers;
using Velmora.Client.Data;
using Velmora.Engine;
using Velmora.Engine.Scenes;
using Velmora.Protocol;
using Velmora.Tables.Texts;
using Velmora.Testing;
using Velmora.Testing.Isolation;
using Xunit;

namespace Velmora.Client.Tests.Support;

/// <summary>The client's state and network with no screen around them, in Korean, on a clock that the test moves.</summary>
internal sealed class Bench
{
    public const long StartMs = 1_700_000_000_000;

    private const double FrameSeconds = 0.05;

    private readonly VirtualClock clock = new(DateTimeOffset.FromUnixTimeMilliseconds(StartMs));
    private readonly World world;

    private Bench()
    {
        // Subscribed before the world and the data start, so that faults logged while they do are
        // collected too.
        Log.Written += line => (line.IsFault ? Errors : Notes).Add(line.Message);
        world = new World(clock);
        DataMgr.Init();
        DataMgr.ChangeLangauge((int)Language.Korean);
    }

    public RecordingShell Shell { get; } = RecordingShell.Install();

    /// <summary>A test that expects any takes them out; those left over fail it.</summary>
    public List<string> Errors { get; } = [];

    public List<string> Notes { get; } = [];

    public static void Run(Action<Bench> test) => Sandbox.Run(() =>
    {
        var bench = new Bench();
        test(bench);
        bench.world.Quit();
        // Checked after Quit, so an error logged during shutdown fails the test as well.
        Assert.Empty(bench.Errors);
    });

    /// <summary>A body as the client receives it.</summary>
    public static T Received<T>(object body) where T : struct, IFlatbufferObject
    {
        Assert.True(Messages.TryRead(Messages.Encode(body), out var message));
        return message.Pkt<T>()!.Value;
    }

    public static void LoadAccount(UserCheckT account)
    {
        account.UserTable ??= new UserTableT();
        GameData.SetAccount(Received<UserCheck>(account));
    }

    public static void LoadProgress(UserCheck2T? progress = null)
    {
        progress ??= new UserCheck2T();
        // Replaces whatever server time the caller had set.
        progress.ServerTime = GameData.nowServerMs;
        GameData.SetAccount2(Received<UserCheck2>(progress));
    }

    public void RunFrame(double seconds = 0)
    {
        // The clock moves first, so the frame already sees the new time.
        clock.Advance(TimeSpan.FromSeconds(seconds));
        world.RunFrame(seconds);
    }

    public void Wait(double seconds)
    {
        // Whole frames only: 1 second runs 20, 0.12 runs 2, and 0.02 runs none.
        for (var frame = 0; frame < Math.Round(seconds / FrameSeconds); frame++)
            RunFrame(FrameSeconds);
    }

    /// <summary>Moves the date without running a frame.</summary>
    public void Skip(long ms) => clock.Advance(TimeSpan.FromMilliseconds(ms));
}
