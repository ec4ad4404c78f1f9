using System;
using System.Collections.Generic;
using System.Linq;
using System.Threading;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Server.Accounts;
using Velmora.Server.Store;
using Velmora.Tables;

namespace Velmora.Server.Game;

/// <summary>What the ports share: the accounts, who is online, and the tables, clock and dice that the rules go by.</summary>
internal sealed class Realm(ServerOptions options, AccountStore accounts, ReceiptCheck receipts, Lock gate)
{
    /// <summary>
    /// Guards the accounts, the sessions, the dice and the matchmaker. Replies are sent while it is held, so a client hears of
    /// changes in the order in which they were stored. A room may take it while holding its own lock, never the other way round. The
    /// store holds it too, for the database is one.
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

    public Player Load(string accountId) => new(Sessions.TakeKept(accountId) ?? accounts.Load(accountId), this);

    /// <summary>Stores the players together or not at all. A request that changes nothing stored touches no database.</summary>
    public void Save(params IEnumerable<Player> players)
    {
        var changes = players
            .Select(player => (player.Account, State: accounts.ChangedState(player.Account), player.RedeemedOrders))
            .ToList();
        if (changes.All(change => change.State is null && change.RedeemedOrders.Count == 0))
            return;

        accounts.Transact(() =>
        {
            foreach (var (account, state, orders) in changes)
            {
                if (state is not null)
                    accounts.Write(account.Id, state);
                orders.ForEach(accounts.Redeem);
            }
        });
        foreach (var (account, state, _) in changes)
            account.StoredState = state ?? account.StoredState;
    }

    /// <summary>Tells a player who is online what was counted for their missions.</summary>
    public void AnnounceProgress(Player player)
    {
        if (player.NewProgress.Count > 0)
            Sessions.PeerOf(player.Account.Id)?.Push(new MissionProgressT { UpdateMission = player.NewProgress });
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
