using System;
using System.Collections.Generic;
using System.Linq;
using System.Threading;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Server.Accounts.State;
using Velmora.Server.Game;
using Velmora.Server.Game.Requests;
using Velmora.Server.Transport;
using Velmora.Tables;
using Velmora.Tables.Rules;
using static Velmora.Server.Transport.Refusal;

namespace Velmora.Server.Matches;

/// <summary>Pairs the players who wait, and keeps the rooms. Its state is guarded by the realm's gate.</summary>
internal sealed class Matchmaker(Realm realm) : IDisposable
{
    private const int ArenaBackdrop = 7;

    private static readonly TimeSpan BotDelay = TimeSpan.FromSeconds(3);

    private readonly RoomClock clock = new(realm.Time, realm.Options.OnFault);
    private readonly List<Ticket> waiting = [];
    private readonly Dictionary<long, Room> rooms = [];

    // The room in which each account last sat, for as long as that room is kept.
    private readonly Dictionary<string, (Room Room, Seat Seat)> seats = [];

    private static string BattleAddress => LocalServer.Address.ToString();

    /// <summary>Answers the request, then pairs the player or lets them wait.</summary>
    public void Join(Request request, Player player, MatchingJoinT join)
    {
        var (accountId, kind) = (player.Account.Id, KindOf(player, join));
        Require(RunningSeatOf(accountId) is null, ResultType.USING_ROOM);
        Withdraw(ticket => ticket.Peer == request.Peer || !IsOnline(ticket));
        request.Reply();

        var ticket = new Ticket(accountId, request.Peer, kind);
        if (waiting.Find(other => other.Kind == kind) is { } partner)
        {
            Withdraw(other => other == partner);
            realm.Attempt(() => OpenRoom(kind, partner, ticket));
            return;
        }

        waiting.Add(ticket);
        ticket.BotTimer = realm.Time.CreateTimer(_ => realm.Attempt(() => CallBot(ticket)), null, BotDelay, Timeout.InfiniteTimeSpan);
    }

    public void Leave(Peer peer) => Withdraw(ticket => ticket.Peer == peer);

    /// <summary>A login hands the client the account that it shows, so a match that it will be sent back into takes its copies first.</summary>
    public void ChargeRunningMatch(Player player)
    {
        if (RunningSeatOf(player.Account.Id) is var (room, seat))
            room.TakeCopies(seat, player);
    }

    /// <summary>The seat of the player's last match while its room is kept, and the ticks that it has relayed so far.</summary>
    public MatchSoFar? LastMatchOf(string accountId) =>
        seats.TryGetValue(accountId, out var place) ? new MatchSoFar(place.Seat.Key, place.Room.RelayedTicks) : null;

    /// <summary>
    /// Sends a player who has just logged in back into their match while its fight goes on; the result of one that has run its
    /// length follows on this connection. The seat is freed from the login before.
    /// </summary>
    public void CallBack(string accountId, Peer peer)
    {
        if (RunningSeatOf(accountId) is not var (room, seat))
            return;

        seat.Peer?.Close();

        // A client sent back into a fight that has run its length would only leave it for the stage screen.
        if (room.IsPlayedOut)
        {
            seat.HasLeftForGood = true;
            return;
        }

        peer.Push(new PvpConnectRequestT
        {
            PvpType = room.Kind.Type,
            Challenge = room.Kind.ChallengeSlot,
            Ip = BattleAddress,
            Code = room.Code,
            Key = seat.Key,
            Map = ArenaBackdrop,
        });
    }

    /// <summary>The seat that a code and a key name, for a connection from where its player is logged in.</summary>
    /// <exception cref="Refusal">There is none; which of the three was wrong is not given away.</exception>
    public (Room Room, Seat Seat) FindSeat(long code, long key, Peer peer)
    {
        lock (realm.Gate)
        {
            var room = rooms.GetValueOrDefault(code);
            var seat = room?.Players.FirstOrDefault(seat => seat.Key == key);
            Require(seat is not null && peer.Address.Equals(realm.Sessions.PeerOf(seat.AccountId!)?.Address), ResultType.ERROR_ROOM);
            return (room!, seat);
        }
    }

    public void Dispose()
    {
        List<Room> open;
        lock (realm.Gate)
        {
            Withdraw(_ => true);
            open = [.. rooms.Values];
        }
        open.ForEach(room => room.Dispose());
        clock.Dispose();
    }

    private static MatchKind KindOf(Player player, MatchingJoinT join)
    {
        if (join.PvpType == PvpType.BATTLE)
            return new MatchKind(PvpType.BATTLE);

        Require(join.PvpType == PvpType.CHALLENGE_BATTLE, ResultType.ERROR_TYPE);
        var (challenge, rules) = player.OpenChallenge(join.Challenge);
        Require(challenge.Losses < rules.life, ResultType.ERROR_REQUIREMENT);
        return new MatchKind(join.PvpType, join.Challenge, challenge.Start);
    }

    /// <summary>Both clients take a count of 0 for a prototype, so nothing else may have it, least of all a building.</summary>
    private static Seat SeatFor(Player player, MatchKind kind)
    {
        List<CardTableT> deck =
        [
            .. player.Deck.Select(id => new CardTableT
            {
                Id = id,
                Active = true,
                Level = (sbyte)(kind.IsChallenge ? Define.fixedLevel : player.Account.Cards[id].Level),
                Number = !kind.IsChallenge && player.IsPrototype(id) ? 0 : 1,
            }),
        ];
        return new Seat
        {
            AccountId = player.Account.Id,
            Info = new PvpInfoT { Name = player.Account.Name ?? "", Lv = player.Level, Score = player.Account.Score, Deck = deck },
            Shuffle = Seat.ShuffleHand(deck, player.Random),
            Transcendable =
                [.. deck.Where((card, slot) => DeckRules.MayTranscend(slot, player.Tables.GetCardType(card.Id))).Select(card => card.Id)],
            Emoticons = [.. player.Account.Items.Keys.Where(id => ItemIds.KindOf(id) == ItemKind.Emoticon)],
        };
    }

    private (Room Room, Seat Seat)? RunningSeatOf(string accountId) =>
        seats.TryGetValue(accountId, out var place) && !place.Room.IsOver ? place : null;

    private bool IsOnline(Ticket ticket) => realm.Sessions.PeerOf(ticket.AccountId) == ticket.Peer;

    private void Withdraw(Predicate<Ticket> which)
    {
        waiting.FindAll(which).ForEach(ticket => ticket.BotTimer?.Dispose());
        waiting.RemoveAll(which);
    }

    private void CallBot(Ticket ticket)
    {
        lock (realm.Gate)
        {
            var isWaiting = waiting.Contains(ticket) && IsOnline(ticket);
            Withdraw(other => other == ticket);
            if (isWaiting)
                OpenRoom(ticket.Kind, ticket);
        }
    }

    private void OpenRoom(MatchKind kind, params Ticket[] tickets)
    {
        var players = Array.ConvertAll(tickets, ticket => realm.Load(ticket.AccountId));
        var first = SeatFor(players[0], kind);
        var second = players is [_, var partner] ? SeatFor(partner, kind) : Bot.Against(players[0], kind);
        foreach (var (player, seat) in players.Zip([first, second]))
            player.BeginBattle(new FoughtBattle(kind.Mode, BattleBounds.MatchPeriods, seat.Key));
        realm.Save(players);

        var room = new Room(realm, clock, kind, first, second, Forget);
        rooms[room.Code] = room;
        foreach (var (ticket, seat) in tickets.Zip(room.Players))
        {
            seats[ticket.AccountId] = (room, seat);
            ticket.Peer.Push(Completion(room, seat));
        }
    }

    private static MatchingCompletionT Completion(Room room, Seat seat) => new()
    {
        PvpType = room.Kind.Type,
        Challenge = room.Kind.ChallengeSlot,
        Code = room.Code,
        Key = seat.Key,
        Ip = BattleAddress,
        PvpInfo = room.OpponentOf(seat).Info,
        MyDeck = seat.Info.Deck,
        BattleField = ArenaBackdrop,
    };

    private void Forget(Room room)
    {
        lock (realm.Gate)
        {
            rooms.Remove(room.Code);
            foreach (var seat in room.Players.Where(seat => seats.GetValueOrDefault(seat.AccountId!).Seat == seat))
                seats.Remove(seat.AccountId!);
        }
    }

    private sealed class Ticket(string accountId, Peer peer, MatchKind kind)
    {
        public string AccountId => accountId;

        public Peer Peer => peer;

        public MatchKind Kind => kind;

        public ITimer? BotTimer { get; set; }
    }
}
