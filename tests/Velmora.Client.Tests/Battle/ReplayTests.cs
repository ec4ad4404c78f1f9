using Velmora.Client.Battle;
using Velmora.Client.Data;
using Velmora.Engine.Scenes;
using Velmora.Engine.Services;
using Velmora.Tables.Stages;
using Velmora.Testing;
using Velmora.Testing.Battles;
using Velmora.Testing.Isolation;

namespace Velmora.Client.Tests.Battle;

public sealed class ReplayTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("velmora-replay-");

    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public void A_recorded_battle_gives_the_same_state_in_every_period_however_it_is_replayed() => RecordAndReplay(folder.FullName);

    private static void RecordAndReplay(string dataFolder) => Sandbox.Run(() =>
    {
        Platform.DataFolder = dataFolder;
        var match = new SeededMatch(seed: 1);
        match.Join(asHost: false);
        var live = new BattleTrace();
        match.PlayLive();
        var result = Arena.Battle.Result;
        DataMgr.SaveReplayFile(new RePlayInfo(Arena.Battle.executeQueue, 0, 0));
        GameData.rePlayInfo = DataMgr.ReadReplayFile(Assert.Single(DataMgr.GetReplayList()));
        Assert.InRange(match.Plays, 20, int.MaxValue);

        Replay(frameSeconds: 1.0 / 24);
        Replay(frameSeconds: 0.13, doubleSpeed: true);
        Replay(frameSeconds: 0.2, restore: true);
        StageSteps.PrepareStage(ownLevel: 15, foeLevel: 1);
        StageSteps.StartFight();
        Arena.Finish(() => StageSteps.Attack(lane: 1));
        Replay(frameSeconds: 0.2);

        GameData.pvpLoadMapNo = 2;
        Replay(frameSeconds: 0.2, withScreen: true);
        Arena.Wait(3);
        Assert.Single(HeadlessHost.Find("pvpExitButton"));
        Repository.SaveScreen("battle-replay-result", World.Current.Snapshot());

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
