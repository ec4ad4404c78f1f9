using System.Collections.Generic;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Net;

namespace Velmora.Testing;

/// <summary>Replies of the server that reach the client changed on the way, as a server that refuses would send them.</summary>
public sealed partial class Player
{
    private readonly Dictionary<Packet, byte[]> replacedReplies = [];

    /// <summary>
    /// From now on, in this run of the game and in every later one, the client reads a message of the test's in place of each
    /// reply of a kind. The server has still done what it was asked: only what the client hears of it changes.
    /// </summary>
    public void ReplaceEveryReply(Packet kind, byte[] message)
    {
        replacedReplies[kind] = message;
        Do(() => ReplaceReplies(kind, message));
    }

    // A new run of the game has new handlers, so the replacements are handed to it again.
    private void ReplaceRepliesAgain()
    {
        foreach (var (kind, message) in replacedReplies)
            Do(() => ReplaceReplies(kind, message));
    }

    // As with a single reply (Player.Hands.cs), a kept handler catches the real one where it arrives. It steps aside while the
    // replacement is read, so that the request's own handler takes that, and stands again for the next reply.
    private static void ReplaceReplies(Packet kind, byte[] message) => NWMgr.mainReader.RegistFunc(false, kind, _ =>
    {
        KeptHandlers().Remove(kind);
        NWMgr.mainReader.MessageRead(message);
        ReplaceReplies(kind, message);
    });
}
