/*
 * Checks how the client enters a battle when the server announces a match or a battle that is
 * still running. The scripted server sends the announcement, the client connects to the address in
 * it, and the tests read the result from GameData, BattlerInfo and the scenes loaded. An address
 * that cannot be reached must leave the account as it was.
 */
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Battle;
using Velmora.Client.Data;
using Velmora.Client.Data.Progress;
using Velmora.Client.Tests.Support;
using Velmora.Tables;
using Velmora.Tables.Stages;
using Xunit;

namespace Velmora.Client.Tests.Net;

public class MatchEntryTests
{
    /// <summary>
    /// The loopback address, where the scripted server can be reached; the failing case uses a name
    /// that is no address.
    /// </summary>
    private const string Reachable = "127.0.0.1";

    [Fact]
    public void A_match_costs_copies_only_once_the_battle_server_is_reached() => ScriptedServer.Run((bench, server) =>
    {
        server.LogIn();
        Bench.LoadAccount(new UserCheckT
        {
            CardTable = [new() { Id = 1, Level = 1, Active = true, Number = 5 }],
            CardDeckTable = [new() { CardID = [1] }],
        });
        // The same object is sent twice and only its Ip changes, so the different outcomes come
        // from the connection alone.
        var match = new MatchingCompletionT { Ip = "nowhere", Code = 11, Key = 222, PvpInfo = new PvpInfoT { Name = "Rook" } };

        server.Send(match);
        Assert.Equal([DataMgr.GetString("_failed_server_connect")], bench.Shell.Shown);
        // The failed attempt leaves all 5 copies; the successful one below takes one and leaves 4.
        Assert.Equal(5, GameData.GetUserCardData(1)!.CardCnt);

        match.Ip = Reachable;
        server.Send(match);
        Assert.Equal([Define.sceneName_battle], bench.Shell.ScenesLoaded);
        Assert.Equal((4, E_GameMode.PVP, 100), (GameData.GetUserCardData(1)!.CardCnt, GameData.gameMode, GameData.chapterIdx));
        Assert.Equal((11, 222), (BattlerInfo.roomCode, BattlerInfo.myKey));
    });

    [Fact]
    public void A_running_challenge_is_rejoined_on_the_stage_of_slot_one() => ScriptedServer.Run((bench, server) =>
    {
        server.LogIn();
        // The rows must be there before the refresh, whose challenges refer to them by id.
        DataMgr.ChallengeMissionDatas.AddRange([new() { id = 53903 }, new() { id = 53905 }]);
        server.Send(new DailyRefreshT { Challenge = [new() { Index = 1, Id = 53903 }, new() { Index = 2, Id = 53905 }] });

        // Challenge 2 picks slot two for the progress, hence 53905 below, while the stage entered
        // is that of slot one.
        server.Send(new PvpConnectRequestT { PvpType = PvpType.CHALLENGE_BATTLE, Challenge = 2, Ip = Reachable });

        Assert.Equal((Define.ChallengeBaseIdx, 902), (GameData.chapterIdx, GameData.stageIdx));
        Assert.Equal((ChallengeState.BATTLE, 53905), (GameData.challengeProgress.state, GameData.challengeProgress.userChallengeData!.id));
        // These flags mark the entry as a return to a running battle and not as a new move into
        // one.
        Assert.Equal((true, false), (GameData.PvpReconnect, GameData.MoveBattle));
        Assert.Equal([Define.sceneName_battle], bench.Shell.ScenesLoaded);
    });
}
