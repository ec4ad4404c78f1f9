using System;
using com.marrowfen.velmora.flatbuffer;

namespace Velmora.Client.Net;

/// <summary>What the connection needs of the battle, which fills it in: the connection knows no battle but through this.</summary>
public interface IBattleSide
{
    /// <summary>A battle is on the screen.</summary>
    bool IsShown { get; }

    /// <summary>Its fight is on, so that a lost connection is worth bringing back.</summary>
    bool IsFighting { get; }

    /// <summary>Its result is settled here.</summary>
    bool HasEnded { get; }

    /// <summary>The key of the side that won here, for the server's question at the end.</summary>
    long Winner { get; }

    void Pause();

    /// <summary>Lets the battle run again, and asks for the periods that it missed.</summary>
    void Resume();

    /// <summary>Seats the player in a match before its battle loads.</summary>
    void TakeSeat(long roomCode, long userKey);

    /// <summary>Takes the decks of a match that was found; the matching screen ends its show before <paramref name="enter"/>.</summary>
    void Found(MatchingCompletionT match, Action enter);

    /// <summary>The matching screen goes, if it is there.</summary>
    void CloseMatching();
}
