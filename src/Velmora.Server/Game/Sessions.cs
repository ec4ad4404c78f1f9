using Velmora.Server.Transport;

namespace Velmora.Server.Game;

/// <summary>Who is on the game port. An account has one connection at most.</summary>
internal sealed class Sessions
{
    private readonly Dictionary<string, Peer> peers = [];
    private readonly Dictionary<Peer, string> accounts = [];

    public IEnumerable<string> AccountIds => peers.Keys;

    public Peer? PeerOf(string accountId) => peers.GetValueOrDefault(accountId);

    public string? AccountOf(Peer peer) => accounts.GetValueOrDefault(peer);

    /// <summary>An earlier connection with the same login code is one the client has given up, so it is closed without a word.</summary>
    public void Begin(string accountId, Peer peer)
    {
        End(peer);
        if (PeerOf(accountId) is { } abandoned)
        {
            End(abandoned);
            abandoned.Close();
        }

        peers[accountId] = peer;
        accounts[peer] = accountId;
    }

    public void End(Peer peer)
    {
        if (accounts.Remove(peer, out var accountId))
            peers.Remove(accountId);
    }

    /// <summary>Ends the session because the account has logged in elsewhere. The client hangs up; if we did, it would reconnect.</summary>
    public void LogOut(string accountId)
    {
        if (PeerOf(accountId) is not { } peer)
            return;

        End(peer);
        peer.Push(new LogoutT(), ResultType.DUPLICATE_LOGIN);
    }
}
