/*
 * Brings logged-in players to a known point of a match: paired, seated, or fighting at tick 4.
 * Pair queues two players, and SitDown turns the completion push into a Side, which ties together
 * the player, the match's code and key, and a battle connection. That connection holds no seat
 * until Join or FastJoin sends the code and key.
 */
using System.Collections.Generic;
using System.Linq;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Tables;
using Velmora.Tables.Rules;
using Velmora.Testing.Wire;
using Xunit;

namespace Velmora.Server.Tests.Matches;

/// <summary>The steps that lead into a match.</summary>
public abstract class MatchTest : ServerTest
{
    protected static MatchingJoinT Challenge => new() { PvpType = PvpType.CHALLENGE_BATTLE, Challenge = 1 };

    protected static PvpPlayDataT Input(int tick, int card = 1) => new() { Tick = tick, Id = (short)card, LineIdx = 2, GridIdx = 3 };

    protected static MatchingCompletionT FoundBy(WirePlayer player) => player.Game.TakePushes<MatchingCompletionT>().Single();

    /// <summary>
    /// The host queues first and so gets the first key in the start message. The wait lets the
    /// completion pushes arrive, because FoundBy fails unless exactly one is there.
    /// </summary>
    protected (Side Host, Side Peer) Pair(WirePlayer? first = null)
    {
        WirePlayer host = first ?? LogIn(), peer = LogIn();
        host.Game.Call(new MatchingJoinT());
        peer.Game.Call(new MatchingJoinT());
        WaitForServer();
        return (SitDown(host), SitDown(peer));
    }

    /// <summary>A match at tick 4, with all that was pushed so far taken.</summary>
    protected (Side Host, Side Peer) StartFight(WirePlayer? first = null)
    {
        var (host, peer) = Pair(first);
        host.Join().Call(new PvpBuildT());
        peer.Join().Call(new PvpBuildT());
        peer.Battle.TakePushes();
        host.Battle.TakePushes();
        return (host, peer);
    }

    /// <summary>
    /// Three seconds alone in the queue bring the bot, and the player's own build then starts the
    /// fight. The start and the first ticks stay unread, so a caller can still take the keys from
    /// PvpStartT.
    /// </summary>
    protected Side FightBot(WirePlayer player, MatchingJoinT join)
    {
        player.Game.Call(join);
        Pass(seconds: 3);
        var side = SitDown(player);
        side.Join().Call(new PvpBuildT());
        return side;
    }

    protected Side Reconnect(Side side) => side with { Battle = Keep(Address.Battle()) };

    private Side SitDown(WirePlayer player) => new(player, FoundBy(player), Keep(Address.Battle()));

    protected sealed record Side(WirePlayer Player, MatchingCompletionT Match, WireClient Battle)
    {
        public long Key => Match.Key;

        public WireClient Join()
        {
            Battle.Call(new PvpJoinT { Code = Match.Code, Key = Key });
            return Battle;
        }

        public PvpFastJoinT FastJoin(int startTick) =>
            Battle.Call(new PvpFastJoinT { Code = Match.Code, Key = Key, StartTick = startTick });

        /// <summary>Reports the end and answers the question.</summary>
        /// <returns>What the answer brought at once.</returns>
        public List<object> Name(long winner)
        {
            // The typed take that follows also discards other waiting pushes, so the returned list
            // holds just what came after the answer.
            Battle.Send(new PvpEndT());
            Assert.Single(Battle.TakePushes<PvpEndQuestionT>());
            Battle.Send(new PvpEndQuestionT { Key = winner });
            return Battle.TakePushes<object>();
        }
    }
}
