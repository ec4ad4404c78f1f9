using System;
using System.Collections.Generic;
using System.Linq;
using System.Threading;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Server.Accounts;
using Velmora.Server.Game;
using Velmora.Server.Transport;
using Velmora.Tables;
using static Velmora.Server.Transport.Refusal;

namespace Velmora.Server.Matches;

/// <summary>One match. The server never simulates it: a room is a clock, a relay and a log.</summary>
internal sealed partial class Room : IDisposable
{
    private const int DefaultLane = 1;

    private readonly Lock gate = new();
    private readonly Realm realm;
    private readonly Seat first;
    private readonly Seat second;
    private readonly Action<Room> forget;
    private readonly ITimer timer;
    private readonly long buildEndMs;
    private volatile Phase phase;

    /// <param name="clock">Runs the room's one timer.</param>
    /// <param name="forget">Called once nobody can need the room any more.</param>
    public Room(Realm realm, RoomClock clock, MatchKind kind, Seat first, Seat second, Action<Room> forget)
    {
        (this.realm, Kind, this.first, this.second, this.forget) = (realm, kind, first, second, forget);
        Players = second.IsBot ? [first] : [first, second];
        buildEndMs = realm.NowMs + Define.buildLatencyMs;
        timer = clock.Start(() => realm.Attempt(OnTimer), TimeSpan.FromMilliseconds(Define.buildLatencyMs));
    }

    private enum Phase
    {
        Building,
        Fighting,

        /// <summary>The result is out, and is kept a while for a player who was away.</summary>
        Finished,
        Closed,
    }

    public long Code { get; } = Secrets.NewNumber();

    public MatchKind Kind { get; }

    /// <summary>The seats of the humans.</summary>
    public IReadOnlyList<Seat> Players { get; }

    /// <summary>May be read without the room's lock.</summary>
    public bool IsOver => phase >= Phase.Finished;

    /// <summary>
    /// Whether the fight has run its length. The room goes on until the result, but a client that comes back now sees the match as
    /// over and leaves for the stage screen. May be read without the room's lock.
    /// </summary>
    public bool IsPlayedOut => tick >= Define.gamePlayTick;

    /// <summary>The ticks relayed so far, which no client can have run past. May be read without the room's lock.</summary>
    public int RelayedTicks => tick;

    public Seat OpponentOf(Seat seat) => seat == first ? second : first;

    /// <summary>Gives the seat to the request's connection, and brings it up to date; relays follow from the very next tick.</summary>
    public void Enter(Seat seat, Request request)
    {
        lock (gate)
        {
            var isRepeat = seat.Peer == request.Peer;
            Require(isRepeat || !seat.IsPresent, ResultType.USING_ROOM);
            TakeCopiesOnArrival(seat);
            seat.Peer = request.Peer;

            request.Reply(request.Body switch
            {
                PvpReJoinT => Restore(seat),
                PvpFastJoinT join => new PvpFastJoinT { StartTick = join.StartTick, EndTick = tick, PvpContinue = History(join.StartTick) },
                _ => null,
            });

            if (request.Kind == Packet.PvpJoin && !isRepeat && phase != Phase.Building)
                CatchUp(request.Peer);
            ResumeEnding(seat);
        }
    }

    /// <summary>
    /// A match takes its deck's copies once: when its player first reaches the battle, as the client spends them, or else at a
    /// login before that, whose account the client then shows while the login sends it back into the match. A player whose battle
    /// connection never comes, and who does not log in again while the match lasts, keeps them, on both sides. A challenge costs
    /// lives instead. The copies are those of the deck that the seat was given, whichever deck is chosen by then. Under the realm's
    /// gate, with the player whose account it changes.
    /// </summary>
    public void TakeCopies(Seat seat, Player player)
    {
        if (!OwesCopies(seat))
            return;
        seat.HasPaid = true;
        player.SpendDeckCopies(seat.Info.Deck.Select(card => card.Id));
    }

    private void TakeCopiesOnArrival(Seat seat)
    {
        lock (realm.Gate)
        {
            // A return owes nothing, and needs no account read.
            if (!OwesCopies(seat))
                return;
            var player = realm.Load(seat.AccountId!);
            TakeCopies(seat, player);
            realm.Save(player);
        }
    }

    private bool OwesCopies(Seat seat) => !Kind.IsChallenge && !seat.HasPaid;

    public void Handle(Seat seat, Request request)
    {
        lock (gate)
        {
            switch (request.Body)
            {
                case PvpBuildT build:
                    ChooseLane(seat, request, build.Main);
                    break;
                case PvpPlayDataT input:
                    Accept(seat, input, request.Payload);
                    break;
                case EmoticonUseT emoticon:
                    Require(seat.Emoticons.Contains(emoticon.Id), ResultType.ERROR_ID);
                    Broadcast(new EmoticonUseT { Id = emoticon.Id, Key = seat.Key });
                    break;
                case PvpEndT:
                    Ask(seat);
                    break;
                case PvpEndQuestionT answer:
                    Hear(seat, answer.Key);
                    break;
                default:
                    throw new Refusal(ResultType.ERROR_PACKET);
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            phase = Phase.Closed;
            timer.Dispose();
        }
    }

    private void OnTimer()
    {
        lock (gate)
        {
            switch (phase)
            {
                case Phase.Building:
                    Start();
                    break;
                case Phase.Fighting:
                    RunDueTicks();
                    break;
                case Phase.Finished:
                    CloseWhenDue();
                    break;
            }
        }
    }

    /// <summary>A late or repeated choice succeeds and changes nothing, since a failure would send the client to the title.</summary>
    private void ChooseLane(Seat seat, Request request, int lane)
    {
        Require(lane is >= 0 and < Define.mapGridVerticalCount, ResultType.ERROR_VALUE);
        request.Reply();
        if (phase != Phase.Building || seat.Lane != Seat.NoLane)
            return;

        seat.Lane = lane;
        if (OpponentOf(seat).Lane != Seat.NoLane)
            Start();
    }

    private void Start()
    {
        foreach (var undecided in Players.Where(seat => seat.Lane == Seat.NoLane))
            undecided.Lane = DefaultLane;

        phase = Phase.Fighting;
        phaseStart = realm.Time.GetTimestamp();
        Broadcast(StartInfo());
        RunDueTicks();
    }

    private PvpStartT StartInfo() => new()
    {
        Key1 = first.Key,
        Key2 = second.Key,
        Main1 = first.Lane,
        Main2 = second.Lane,
        Shuffle1 = first.Shuffle,
        Shuffle2 = second.Shuffle,
    };

    /// <summary>Until the fight starts a player learns nothing but their own lane.</summary>
    private PvpStartT BuildInfo(Seat seat) => new()
    {
        Key1 = first.Key,
        Key2 = second.Key,
        Main1 = seat == first ? seat.Lane : Seat.NoLane,
        Main2 = seat == second ? seat.Lane : Seat.NoLane,
    };

    private PvpReJoinT Restore(Seat seat)
    {
        // The client reads the reply's end tick by the same rule, and leaves with no result of its own.
        seat.HasLeftForGood |= IsPlayedOut;
        return new()
        {
            BuildTimeMs = buildEndMs,
            MyDeck = seat.Info.Deck,
            EndTick = tick,
            StartInfo = phase == Phase.Building ? BuildInfo(seat) : StartInfo(),
            PvpInfo = OpponentOf(seat).Info,
            PvpContinue = History(firstTick: 1),
        };
    }

    private void Broadcast(object body)
    {
        var message = Outgoing.Encode(body);
        first.Peer?.Send(message);
        second.Peer?.Send(message);
    }
}
