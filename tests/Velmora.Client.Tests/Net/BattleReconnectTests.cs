/*
 * Takes a running battle through the loss of its server and checks both outcomes: the fight
 * resumes after a rejoin, or the player is sent to the intro scene. Both tests begin with
 * LoseBattleConnection and then move time on with bench.Wait, reading the outcome from the clock,
 * the static battle state and the bench's shell.
 */
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Battle;
using Velmora.Client.Common;
using Velmora.Client.Net;
using Velmora.Client.Tests.Battle;
using Velmora.Client.Tests.Support;
using Velmora.Engine.Time;
using Velmora.Tables;
using Xunit;

namespace Velmora.Client.Tests.Net;

public class BattleReconnectTests
{
    [Fact]
    public void A_battle_stands_still_until_its_server_is_back_and_then_asks_for_what_it_missed() => ScriptedServer.Run((bench, server) =>
    {
        LoseBattleConnection(bench, server);
        bench.Wait(0.9);
        // The two waits bracket the rejoin: the clock still stands at 0.9 s and runs again by 1.1
        // s.
        Assert.Equal(0, Clock.Scale);
        bench.Wait(0.2);

        Assert.NotEqual(0, Clock.Scale);
        Assert.True(NWMgr.Instance.BattleCnt!.BytesSent > 0 && bench.Shell.IsWaiting);
        // That the overlay goes away for this packet shows the wait belonged to a PvpFastJoin
        // request.
        NWMgr.mainReader.CheckInutBan(Packet.PvpFastJoin);
        Assert.False(bench.Shell.IsWaiting);
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_battle_whose_server_stays_away_is_left_after_15_seconds(bool hasEnded) => ScriptedServer.Run((bench, server) =>
    {
        LoseBattleConnection(bench, server);
        server.StopListening();
        if (hasEnded)
            BattlerInfo.battleState = BattlerInfo.E_BattleState.END;

        // 14.9 s and then 0.2 s straddle the limit of 15; three more seconds show that the intro
        // is not loaded twice.
        bench.Wait(14.9);
        Assert.Empty(bench.Shell.ScenesLoaded);
        bench.Wait(0.2);
        Assert.Equal([Define.sceneName_intro], bench.Shell.ScenesLoaded);
        bench.Wait(3);
        Assert.Single(bench.Shell.ScenesLoaded);
    });

    private static void LoseBattleConnection(Bench bench, ScriptedServer server)
    {
        server.LogIn();
        NWMgr.Instance.BattleServerConnect(NWMgr.Instance.Ip_port.GSIp, Success: null, Failed: null, reconnectTryEnd: true);
        StageSteps.PrepareStage();
        StageSteps.StartFight();
        // Set after the stage steps, so that the scenes and waits caused by the cut are recorded
        // on the shell the tests read.
        AppShell.Current = bench.Shell;

        NWMgr.Instance.BattleServerDisConnect(reconnectTryEnd: false);
        NWMgr.Instance.RequestReConnectBattleSever();
    }
}
