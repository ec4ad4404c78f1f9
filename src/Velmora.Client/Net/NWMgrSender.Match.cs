/*
 * Builds the requests for finding, joining and ending a match. Each is written to the connector of
 * the sender it is called on, so the caller picks the connection by picking the sender. The
 * returned Request registers its handler with NWMgr.mainReader by packet kind, whichever sender
 * wrote it.
 */
using com.marrowfen.velmora.flatbuffer;

namespace Velmora.Client.Net;

// Matchmaking, on the main connection, and the match itself, on the battle connection.
public sealed partial class NWMgrSender
{
    public Request Send_MatchingJoin(PvpType pvpType, int challenge) => Send(new MatchingJoinT { PvpType = pvpType, Challenge = challenge });

    public Request Send_MatchingCancel() => Send(new MatchingCancelT());

    public Request Send_PvpJoin(long roomCode, long userKey) => Send(new PvpJoinT { Code = roomCode, Key = userKey });

    public Request Send_PvpReJoin(long roomCode, long userKey) => Send(new PvpReJoinT { Code = roomCode, Key = userKey });

    /// <summary>
    /// Bans input until the reply, which the plain join and rejoin do not.
    /// </summary>
    public Request Send_PvpFastJoin(long roomCode, long userKey, int startTick, int endTick) =>
        Send(new PvpFastJoinT { Code = roomCode, Key = userKey, StartTick = startTick, EndTick = endTick }, bansInput: true);

    public Request Send_PvpBuild(int mainIdx) => Send(new PvpBuildT { Main = mainIdx });

    public Request Send_PvpEndQuestion(long victoryGuid) => Send(new PvpEndQuestionT { Key = victoryGuid });

    public Request Send_Emoticon(int id, long userGUID) => Send(new EmoticonUseT { Id = id, Key = userGUID });

    public Request Send_PvpPvpRoomEnd() => Send(new PvpRoomEndT());
}
