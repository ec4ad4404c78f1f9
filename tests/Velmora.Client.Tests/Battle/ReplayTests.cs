/*
 * Checks that a saved battle replays to the same states and result, and that a damaged replay file
 * is refused cheaply. One test plays a seeded battle in a sandbox, saves it, reads it back and
 * runs it repeatedly under other frame lengths and settings, comparing each run's trace with the
 * live one. The other writes altered files through a local helper and reads them back with the
 * store.
 */
using System;
using System.IO;
using System.Linq;
using System.Text;
using CsCheck;
using Velmora.Client.Battle;
using Velmora.Client.Data;
using Velmora.Client.Data.Cards;
using Velmora.Engine.Scenes;
using Velmora.Engine.Services;
using Velmora.Tables.Cards;
using Velmora.Tables.Configuration;
using Velmora.Tables.Files;
using Velmora.Tables.Stages;
using Velmora.Testing;
using Velmora.Testing.Battles;
using Velmora.Testing.Isolation;
using Xunit;

namespace Velmora.Client.Tests.Battle;

public sealed class ReplayTests : IDisposable
{
    /// <summary>
    /// xunit builds a new instance for each test, so the two tests never share this folder.
    /// </summary>
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("velmora-replay-");

    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public void A_recorded_battle_gives_the_same_state_in_every_period_however_it_is_replayed() => RecordAndReplay(folder.FullName);

    [Fact]
    public void A_damaged_or_foreign_replay_is_refused_in_bounded_memory()
    {
        const long memoryLimit = 8 << 20;
        var password = Settings.Committed.ContentKeys.ReplayPassword;
        var replays = new ReplayStore(folder.FullName, password);
        var graph = ObjectGraph.Write(new RePlayInfo
        {
            myName = "미라",
            myShuffleUseCard = [new UserCardData(16, cardLevel: 3) { data = new CardData { id = 16 }, addData = new CardAddData() }],
            executeQueue = [.. Enumerable.Range(1, 40).Select(period => new CommandBundleClient
            {
                executeNo = period,
                commands = [new Command { executeNo = period, id = 16, lineIdx = period % 3, gridIdx = 2 }],
            })],
        });
        var intact = Write(graph);
        Assert.Equal(40, replays.Read<RePlayInfo>(intact).executeQueue.Count);
        // Read at once, because Write names its file by thread and the next call on this thread
        // overwrites this one.
        var sealedFile = File.ReadAllBytes(intact);

        // Latin-1 maps each byte to one character and back, and both names have 12 letters, so the
        // type name changes while the length of the graph stays the same.
        var foreign = Write(Encoding.Latin1.GetBytes(Encoding.Latin1.GetString(graph).Replace(nameof(UserCardData), "UserCardInfo")));
        Assert.Contains("not allowed", Assert.Throws<InvalidDataException>(() => replays.Read<RePlayInfo>(foreign)).Message);

        // The content is altered before it is sealed, as a hostile file would be, or the sealed file is damaged or cut.
        var patch = Gen.OneOf(
            Gen.Byte.Array[1, 4],
            Gen.Int[0, 24].Select(small => new[] { (byte)small }),
            Gen.Int[16, 31].Select(bit => BitConverter.GetBytes(1 << bit)));
        Gen.Select(Gen.Bool, Gen.Select(Gen.Int[0, graph.Length - 4], patch).Array[1, 3], Gen.Int[0, 9]).Sample((inside, edits, cut) =>
        {
            var bytes = (inside ? graph : sealedFile).ToArray();
            // Positions are drawn for the graph, but the sealed file may differ in length, so the
            // modulo and Math.Min keep each edit inside the array.
            foreach (var (at, patched) in edits)
                patched.AsSpan(0, Math.Min(patched.Length, bytes.Length - at % bytes.Length)).CopyTo(bytes.AsSpan(at % bytes.Length));
            var file = Write(inside ? bytes : bytes[..(bytes.Length - cut)], sealedAlready: !inside);

            var before = GC.GetAllocatedBytesForCurrentThread();
            var fault = Record.Exception(() => replays.Read<RePlayInfo>(file));
            // The pattern groups first: the read must either succeed or throw
            // InvalidDataException, and in both cases allocate less than 8 MiB (8 << 20 =
            // 8,388,608 bytes) on this thread.
            return fault is null or InvalidDataException && GC.GetAllocatedBytesForCurrentThread() - before < memoryLimit;
        }, iter: 3000, threads: 2);

        string Write(byte[] bytes, bool sealedAlready = false)
        {
            var file = Path.Combine(folder.FullName, $"{Environment.CurrentManagedThreadId}.re");
            // The thread id in the name keeps the two sampling threads from writing over each
            // other's file.
            File.WriteAllBytes(file, sealedAlready ? bytes : new DravoConverter().AESEncrypt128(bytes, password));
            return file;
        }
    }

    private static void RecordAndReplay(string dataFolder) => Sandbox.Run(() =>
    {
        Platform.DataFolder = dataFolder;
        var match = new SeededMatch(seed: 1);
        match.Join(asHost: false);
        var live = new BattleTrace();
        match.PlayLive();
        var result = Arena.Battle.Result;
        Replays.Save(new RePlayInfo(Arena.Battle.executeQueue, 0, 0));
        Replays.Playing = Replays.Read(Assert.Single(Replays.List()));
        // A battle with fewer than 20 plays would give the replays too little to get wrong.
        Assert.InRange(match.Plays, 20, int.MaxValue);

        Replay(frameSeconds: 1.0 / 24);
        Replay(frameSeconds: 0.13, doubleSpeed: true);
        Replay(frameSeconds: 0.2, restore: true);
        // A different, lopsided battle runs in between, so the next replay fails if it leans on
        // state left by the one before.
        StageSteps.PrepareStage(ownLevel: 15, foeLevel: 1);
        StageSteps.StartFight();
        Arena.Finish(() => StageSteps.Attack(lane: 1));
        Replay(frameSeconds: 0.2);

        GameData.pvpLoadMapNo = 2;
        Replay(frameSeconds: 0.2, withScreen: true);
        Arena.Wait(3);
        Assert.Single(HeadlessHost.Find("pvpExitButton"));
        Repository.SaveScreen("battle-replay-result", World.Current.Snapshot());

        // Sets double speed and restore on each call, so neither carries over from an earlier
        // replay. The trace is created after entering and before the battle runs, as the live one
        // was, so that both cover the same stretch.
        void Replay(double frameSeconds, bool doubleSpeed = false, bool restore = false, bool withScreen = false)
        {
            Arena.Prepare(E_GameMode.REPLAY, chapter: 100, stage: 0);
            GameData.localData.doubleSpeed = doubleSpeed;
            Arena.Enter(withScreen);
            GameCtrl.IsRestore = restore;
            var replayed = new BattleTrace();
            Arena.Finish(frameSeconds: frameSeconds);
            Assert.Null(live.FirstDifference(replayed));
            Assert.Equal(result, Arena.Battle.Result);
        }
    });
}
