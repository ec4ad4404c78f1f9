using com.marrowfen.velmora.flatbuffer;
using Velmora.Tables.Stages;

namespace Velmora.Server.Matches;

/// <summary>What a player asks to play. Only players who ask for the same are paired.</summary>
/// <param name="ChallengeSlot">0 for a plain match.</param>
/// <param name="ChallengeStart">Tells a challenge from the one that follows it in its slot.</param>
internal sealed record MatchKind(PvpType Type, int ChallengeSlot = 0, int ChallengeStart = 0)
{
    public bool IsChallenge => Type == PvpType.CHALLENGE_BATTLE;

    /// <summary>How the client counts a battle of this kind for its missions.</summary>
    public E_GameMode Mode => IsChallenge ? E_GameMode.CHALLENGE : E_GameMode.PVP;
}
