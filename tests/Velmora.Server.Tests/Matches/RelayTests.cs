/*
 * Checks what the room sends during a fight: one relay per tick with the inputs of both seats,
 * emoticons, and the history given to a client that returns. StartFight leaves the match at tick
 * 4, and ten ticks follow per second, so Pass(seconds: 1) reaches tick 14. PvpData1 belongs to the
 * host and PvpData2 to the peer. A returning client gets past inputs in the answer and later ones
 * as live relays, and the two must meet without gap or overlap.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Linq;
using System.Threading.Tasks;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Protocol;
using Velmora.Tables;
using Velmora.Tables.Rules;
using Velmora.Testing.Wire;
using Xunit;
using static com.marrowfen.velmora.flatbuffer.ResultType;

namespace Velmora.Server.Tests.Matches;

public class RelayTests : MatchTest
{
    private const int TickMs = 100;

    [Fact]
    public async Task On_the_system_clock_the_ticks_come_in_order_and_never_before_their_time()
    {
        // Real time is needed to see the pace of the ticks; elsewhere Pass moves the clock by
        // hand.
        await Restart(Options with { Time = TimeProvider.System });
        var started = Stopwatch.StartNew();
        var (host, _) = StartFight();

        // Ticks 1 to 4 went out at the start; tick 14 is due a second later.
        var ticks = Enumerable.Range(0, 10).Select(_ => ((PvpPlayFromServerT)host.Battle.Receive().Body).Tick).ToList();
        Assert.Equal(Enumerable.Range(5, 10), ticks);
        // The floor is (14 - 4) * 100 ms, one second. The stopwatch also covers the logins and the
        // pairing, and the ten-second ceiling leaves room for them.
        Assert.InRange(started.Elapsed, TimeSpan.FromMilliseconds((ticks[^1] - 4) * TickMs), TimeSpan.FromSeconds(10));
    }

    [Fact]
    public void Every_tick_is_relayed_with_the_first_sound_input_of_each_player_unchanged()
    {
        var (host, peer) = StartFight();
        var portal = new PvpPlayDataT { Tick = 5, Id = Define.portalId, LineIdx = 1, GridIdx = 10, Skill = 1 };
        // The first deck slot's unit may be played with its transcendence; the fifth's may not.
        var transcended = new PvpPlayDataT { Tick = 6, Id = (short)peer.Player.Deck[0], LineIdx = 2, GridIdx = 3, Skill = 3 };
        // Each entry breaks a rule: a tick already relayed, one more than 15 ahead, a second input
        // for tick 19, a card that is not among the first eight of the deck, a line or grid
        // position out of range, a skill or portal placement that is not allowed, or AI data. An
        // entry that slipped through would show up in the host's relayed bytes.
        PvpPlayDataT[] dropped =
        [
            Input(tick: 4),
            Input(tick: 20),
            Input(tick: 19, card: 2),
            Input(tick: 6, card: 23),
            Input(tick: 7, card: host.Player.Deck[8]),
            new() { Tick = 8, Id = 1, LineIdx = 3 },
            new() { Tick = 9, Id = 1, GridIdx = 15 },
            new() { Tick = 10, Id = 1, Skill = 1 },
            new() { Tick = 11, Id = Define.portalId, LineIdx = 2, GridIdx = 5, Skill = 1 },
            new() { Tick = 12, Id = Define.portalId, GridIdx = 3, Skill = 2 },
            new() { Tick = 13, AiData = Input(tick: 13) },
            new() { Tick = 14, Id = (short)host.Player.Deck[4], LineIdx = 2, GridIdx = 3, Skill = 3 },
        ];
        // Tick 19 goes first, so that the input with card 2 for the same tick comes second and
        // loses.
        Array.ForEach([Input(tick: 19), .. dropped], input => host.Battle.Send(input));
        peer.Battle.Send(portal);
        peer.Battle.Send(transcended);
        Assert.Empty(host.Battle.TakePushes().Concat(peer.Battle.TakePushes()));

        // Twenty ticks, 5 to 24, go past the highest tick among the dropped inputs.
        Pass(seconds: 2);

        var relays = host.Battle.TakePushes<PvpPlayFromServerT>();
        Assert.Equal(Enumerable.Range(5, 20), relays.Select(relay => relay.Tick));
        // Joins the host's bytes from the twenty relays. They must equal one encoded input, which
        // proves that the rest were dropped; the check on tick 19 below proves where it went.
        Assert.Equal(Messages.Encode(Input(tick: 19)), relays.SelectMany(relay => relay.PvpData1));
        Assert.Equal(Messages.Encode(portal), relays[0].PvpData2);
        Assert.Equal(Messages.Encode(transcended), relays[1].PvpData2);
        Assert.NotEmpty(relays.Single(relay => relay.Tick == 19).PvpData1);
        Assert.Equal(Json(relays), Json(peer.Battle.TakePushes<PvpPlayFromServerT>()));
    }

    [Fact]
    public void An_owned_emoticon_goes_to_both_in_the_name_of_the_seat_that_sent_it()
    {
        var (host, peer) = StartFight();

        Assert.Equal(ERROR_ID, peer.Battle.Ask(new EmoticonUseT { Id = ItemIds.LastEmoticon }).Result);
        // The peer sends the host's key, but the answer and the host's push both carry the peer's
        // own.
        Assert.Equal(peer.Key, peer.Battle.Call(new EmoticonUseT { Id = 6001, Key = host.Key }).Key);
        Assert.Equal(peer.Key, host.Battle.TakePushes<EmoticonUseT>().Single().Key);
    }

    [Fact]
    public void After_a_cut_the_history_reaches_exactly_to_where_the_live_relays_take_over()
    {
        var (host, peer) = StartFight();
        // After one second ticks 5, 8 and 14 have been relayed and 15 is still pending. The
        // history therefore stops at 14, and 15 must come once, as a live relay.
        Array.ForEach([5, 8, 14, 15], tick => host.Battle.Send(Input(tick)));
        host.Battle.TakePushes();
        peer.Battle.HangUp();
        Pass(seconds: 1);

        peer = Reconnect(peer);
        // The start tick is inclusive: 8 returns the input of tick 8, and 9 leaves it out. Ticks
        // without input do not appear.
        Assert.Equal([8, 14], Ticks(peer.FastJoin(startTick: 8).PvpContinue.PvpData1));
        Assert.Equal([14], Ticks(peer.FastJoin(startTick: 9).PvpContinue.PvpData1));
        // A client that finds a gap in its relays asks again on the connection that it has.
        Assert.Equal([5, 8, 14], Ticks(host.FastJoin(startTick: 1).PvpContinue.PvpData1));

        Pass(seconds: 0.1);
        Assert.True(peer.Battle.TakePushes<object>() is [PvpPlayFromServerT { Tick: 15, PvpData1.Count: > 0 }]);
    }

    [Fact]
    public void A_new_login_is_sent_back_into_the_match_but_a_continued_connection_is_not()
    {
        var (host, peer) = StartFight();
        peer.Battle.Send(Input(tick: 6));
        peer.Battle.TakePushes();
        Pass(seconds: 1);

        var continued = Keep(Address.Game());
        continued.Call(new ContinueT { Id = host.Player.Credentials.Id, LoginKey = host.Player.Credentials.Code });
        Assert.Empty(continued.TakePushes());

        var battle = Keep(Address.Battle());
        // The host's earlier battle connection was not hung up; after the new login the seat still
        // goes to this one.
        var restore = Rejoin(host, battle);
        Assert.Equal((14, host.Key), (restore.EndTick, restore.StartInfo.Key1));
        Assert.Equal([6], Ticks(restore.PvpContinue.PvpData2));
        Assert.Equal(Json(new { host.Match.MyDeck, host.Match.PvpInfo }), Json(new { restore.MyDeck, restore.PvpInfo }));
        Pass(seconds: 0.1);
        // The restore ended at tick 14, so the first live relay has to be 15.
        Assert.True(battle.TakePushes<object>() is [PvpPlayFromServerT { Tick: 15 }]);
    }

    [Fact]
    public void A_rejoin_in_the_build_phase_gets_its_end_time_and_later_the_start_but_not_the_other_lane()
    {
        var (host, peer) = Pair();
        // Taken right after pairing, when the twelve seconds of build begin. The rejoin five
        // seconds later must report this same moment and not a new period.
        var buildEnd = Clock.GetUtcNow().AddSeconds(12).ToUnixTimeMilliseconds();
        host.Join().Call(new PvpBuildT { Main = 2 });
        Pass(seconds: 5);

        var battle = Keep(Address.Battle());
        var restore = Rejoin(peer, battle);
        battle.Call(new PvpBuildT());

        // The host has already chosen lane 2, yet the restore shows -1 for both sides. The peer's
        // build then completes the pair, and the start reveals 2 and 0.
        Assert.Equal((0, buildEnd, -1, -1), (restore.EndTick, restore.BuildTimeMs, restore.StartInfo.Main1, restore.StartInfo.Main2));
        Assert.True(battle.TakePushes<PvpStartT>() is [{ Main1: 2, Main2: 0 }]);
    }

    /// <summary>
    /// Decodes the stored bytes of each input to its tick; bytes that cannot be read make the test
    /// fail here.
    /// </summary>
    private static IEnumerable<int> Ticks(List<PvpPlayFromClientT> inputs) =>
        inputs.Select(input => Messages.ReadInput([.. input.PvpPlayData])!.Value.Tick);

    /// <summary>
    /// A new login makes the server push the code and key of the running match, and these are used
    /// here instead of those in the Side. The caller passes the connection so that it can read the
    /// live pushes afterwards.
    /// </summary>
    private PvpReJoinT Rejoin(Side side, WireClient battle)
    {
        var call = LogInAgain(side.Player).Game.TakePushes<PvpConnectRequestT>().Single();
        return battle.Call(new PvpReJoinT { Code = call.Code, Key = call.Key });
    }
}
