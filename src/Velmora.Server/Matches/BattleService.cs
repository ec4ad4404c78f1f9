/*
 * Routes battle messages to the room and seat that their connection has taken. The three join
 * messages all lead to Enter, which records the seat in a map shared by all connections; later
 * messages are looked up there, and closing the connection removes the entry.
 */
using System.Collections.Concurrent;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Server.Transport;
using static Velmora.Server.Transport.Refusal;

namespace Velmora.Server.Matches;

/// <summary>The battle port. A connection takes one seat, and from then on speaks as that seat whatever its messages say.</summary>
internal sealed class BattleService(Matchmaker matchmaker) : IService
{
    private readonly ConcurrentDictionary<Peer, (Room Room, Seat Seat)> seated = [];

    public void Handle(Request request)
    {
        switch (request.Body)
        {
            case PvpJoinT join:
                Enter(request, join.Code, join.Key);
                break;
            case PvpReJoinT join:
                Enter(request, join.Code, join.Key);
                break;
            case PvpFastJoinT join:
                Enter(request, join.Code, join.Key);
                break;
            // Stands after the joins, so a connection that already has a seat can still send a
            // join.
            case var _ when seated.TryGetValue(request.Peer, out var place):
                place.Room.Handle(place.Seat, request);
                break;
            case PvpPlayDataT or PvpEndT or PvpEndQuestionT:
                // These have no reply, so they cannot be refused either.
                break;
            default:
                throw new Refusal(ResultType.ERROR_ROOM);
        }
    }

    public void OnClosed(Peer peer) => seated.TryRemove(peer, out _);

    private void Enter(Request request, long code, long key)
    {
        var (room, seat) = matchmaker.FindSeat(code, key, request.Peer);
        // Joining the same seat again is allowed, a different one is not. The check comes before
        // the room is entered, so a refused join leaves the held seat as it was.
        Require(!seated.TryGetValue(request.Peer, out var held) || held.Seat == seat, ResultType.OVERLAP_ROOM);
        room.Enter(seat, request);
        seated[request.Peer] = (room, seat);
        request.Peer.MarkLoggedIn();
    }
}
