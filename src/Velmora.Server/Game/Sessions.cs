using System.Collections.Generic;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Server.Accounts;
using Velmora.Server.Transport;

namespace Velmora.Server.Game;

/// <summary>Who is on the game port. An account has one connection at most.</summary>
internal sealed class Sessions
{
    private readonly Dictionary<string, Peer> peers = [];
    private readonly Dictionary<Peer, string> accounts = [];
    private readonly Dictionary<string, Account> kept = [];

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
        peer.MarkLoggedIn();
    }

    public void End(Peer peer)
    {
        if (!accounts.Remove(peer, out var accountId))
            return;

        peers.Remove(accountId);
        kept.Remove(accountId);
    }

    /// <summary>Holds an account that is exactly as it is stored, since reading it back would be most of its next request's work.</summary>
    public void Keep(Account account) => kept[account.Id] = account;

    /// <summary>A kept account is handed out once, so one that a refusal has left half changed is never seen again.</summary>
    public Account? TakeKept(string accountId) => kept.Remove(accountId, out var account) ? account : null;

    /// <summary>Forgets every kept account, for some of them may hold changes that were lost.</summary>
    public void ForgetKept() => kept.Clear();

    /// <summary>Ends the session because the account has logged in elsewhere. The client hangs up; if we did, it would reconnect.</summary>
    public void LogOut(string accountId)
    {
        if (PeerOf(accountId) is not { } peer)
            return;

        End(peer);
        peer.Push(new LogoutT(), ResultType.DUPLICATE_LOGIN);
    }
}
