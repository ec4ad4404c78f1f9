using com.marrowfen.velmora.flatbuffer;

namespace Velmora.Client.Net;

// Matchmaking, on the main connection, and the match itself, on the battle connection.
public sealed partial class NWMgrSender
{
    public void Send_MatchingJoin(PvpType pvpType, int challenge) => Send(new MatchingJoinT { PvpType = pvpType, Challenge = challenge });

    public void Send_MatchingCancel() => Send(new MatchingCancelT());

    public void Send_PvpJoin(long roomCode, long userKey) => Send(new PvpJoinT { Code = roomCode, Key = userKey });

    public void Send_PvpReJoin(long roomCode, long userKey) => Send(new PvpReJoinT { Code = roomCode, Key = userKey });

    public void Send_PvpFastJoin(long roomCode, long userKey, int startTick, int endTick) =>
        Send(new PvpFastJoinT { Code = roomCode, Key = userKey, StartTick = startTick, EndTick = endTick }, bansInput: true);

    public void Send_PvpBuild(int mainIdx) => Send(new PvpBuildT { Main = mainIdx });

    public void Send_PvpEndQuestion(long victoryGuid) => Send(new PvpEndQuestionT { Key = victoryGuid });

    public void Send_Emoticon(int id, long userGUID) => Send(new EmoticonUseT { Id = id, Key = userGUID });

    public void Send_PvpPvpRoomEnd() => Send(new PvpRoomEndT());
}
