using System;
using System.Collections.Generic;
using System.Linq;
using System.Threading;
using System.Threading.Tasks;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Server.Accounts;
using Velmora.Server.Store;
using Velmora.Server.Transport;
using Velmora.Tables;

namespace Velmora.Server.Game;

/// <summary>What the ports share: the accounts, who is online, and the tables, clock and dice that the rules go by.</summary>
internal sealed class Realm(ServerOptions options, AccountStore accounts, ReceiptCheck receipts, Lock gate)
{
    // What the request in hand has changed, and the store's orders that it granted, to be stored with others'.
    private readonly List<(Account Account, byte[]? State, List<string> Orders)> held = [];

    // Set when a commit fails, before anyone is told.
    private volatile bool hasLost;

    /// <summary>
    /// Guards the accounts, the sessions, the dice and the matchmaker. Replies are sent while it is held, or handed over with the
    /// changes that they tell of and sent once those are committed, in the order of their requests: so a client hears of changes in
    /// the order in which they were stored. A room may take it while holding its own lock, never the other way round. The store
    /// holds it too, for the database is one.
    /// </summary>
    public Lock Gate => gate;

    public ServerOptions Options => options;

    public AccountStore Accounts => accounts;

    public Sessions Sessions { get; } = new();

    /// <summary>Reads the store's receipts with its public key.</summary>
    public ReceiptCheck Receipts => receipts;

    public GameTables Tables => options.Tables;

    public TimeProvider Time => options.Time;

    public Random Random => options.Random;

    public long NowMs => Time.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>
    /// The account as it is stored. One kept from its last request is taken as it is once that request's changes are committed;
    /// after a commit that failed, every kept account is read again, for any may hold changes that were lost.
    /// </summary>
    public Player Load(string accountId)
    {
        var kept = Sessions.TakeKept(accountId);
        if (kept is { Saving.IsCompleted: false })
            accounts.WaitForCommits();
        if (hasLost)
        {
            hasLost = false;
            Sessions.ForgetKept();
            kept = null;
        }
        return new(kept ?? accounts.Load(accountId), this);
    }

    /// <summary>Stores the players together or not at all. A request that changes nothing stored touches no database.</summary>
    public void Save(params IEnumerable<Player> players)
    {
        var changes = players
            .Select(player => (player.Account, State: accounts.ChangedState(player.Account), player.RedeemedOrders))
            .ToList();
        if (changes.All(change => change.State is null && change.RedeemedOrders.Count == 0))
            return;

        accounts.Transact(() => Store(changes));
        Settle(changes);
    }

    /// <summary>
    /// Keeps what the request in hand has changed of the player to be stored with other requests' changes in one commit, when
    /// <see cref="Answer"/> hands it over. Until then, and until it is committed, what the request sends waits in its outbox.
    /// </summary>
    public void SaveLater(Player player)
    {
        var state = accounts.ChangedState(player.Account);
        if (state is not null || player.RedeemedOrders.Count > 0)
            held.Add((player.Account, state, [.. player.RedeemedOrders]));
    }

    /// <summary>
    /// Sends what a request held back in its outbox once what it changed is committed, after all that earlier requests sent: at
    /// once when nothing is on its way to the disk.
    /// </summary>
    /// <param name="lost">Answers the request when its changes could not be stored; then nothing else that it sent goes out.</param>
    /// <param name="isAlone">Whether no other request waits to be handled: then, when nothing is on its way to the disk either, its
    /// changes are committed here and now.</param>
    /// <returns>Completes once the request is answered.</returns>
    public Task Answer(Outbox outbox, Action<Exception> lost, bool isAlone)
    {
        var changes = held.ToArray();
        held.Clear();
        if ((changes.Length == 0 || isAlone) && !accounts.IsCommitting)
        {
            try
            {
                if (changes.Length > 0)
                    accounts.Transact(() => Store(changes));
                Settle(changes);
                outbox.Deliver();
            }
            catch (Exception fault)
            {
                hasLost = true;
                outbox.Drop();
                lost(fault);
            }
            return Task.CompletedTask;
        }

        // What waits for the answer is the request's connection, which then asks for its next bytes at once, on the thread of the
        // commits, instead of waking another thread for it.
        var answered = new TaskCompletionSource();
        foreach (var change in changes)
            change.Account.Saving = answered.Task;

        void Write() => Store(changes);

        void Stored()
        {
            Settle(changes);
            Attempt(outbox.Deliver);
            answered.SetResult();
        }

        void Lost(Exception fault)
        {
            hasLost = true;
            outbox.Drop();
            Attempt(() => lost(fault));
            answered.SetResult();
        }

        try
        {
            accounts.CommitLater(changes.Length == 0 ? null : Write, Stored, Lost);
        }
        catch (ObjectDisposedException stopping)
        {
            Lost(stopping);
        }
        return answered.Task;
    }

    /// <summary>Tells a player who is online what was counted for their missions.</summary>
    public void AnnounceProgress(Player player)
    {
        if (player.NewProgress.Count > 0)
            Sessions.PeerOf(player.Account.Id)?.Push(new MissionProgressT { UpdateMission = player.NewProgress });
    }

    /// <summary>The accounts hold what is stored for them now.</summary>
    private static void Settle(IEnumerable<(Account Account, byte[]? State, List<string> Orders)> changes)
    {
        foreach (var (account, state, _) in changes)
            account.StoredState = state ?? account.StoredState;
    }

    private void Store(IEnumerable<(Account Account, byte[]? State, List<string> Orders)> changes)
    {
        foreach (var (account, state, orders) in changes)
        {
            if (state is not null)
                accounts.Write(account.Id, state);
            orders.ForEach(accounts.Redeem);
        }
    }

    /// <summary>Runs work that no request waits for, such as a timer's: a fault in it is reported and ends nothing else.</summary>
    public void Attempt(Action work)
    {
        try
        {
            work();
        }
        catch (Exception fault)
        {
            options.OnFault(fault);
        }
    }
}
