using System;
using System.Globalization;
using System.Linq;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Velmora.Protocol.SignIn;

namespace Velmora.Server.Accounts;

/// <summary>The accounts and what opens them. Keys and login codes are stored as hashes only.</summary>
internal sealed class AccountStore(Database database)
{
    // Every account that is saved is written out here first and compared with what is stored: some requests change nothing.
    private readonly JsonText written = new();

    /// <inheritdoc cref="Database.Transact"/>
    public void Transact(Action work) => database.Transact(work);

    /// <inheritdoc cref="Database.CommitLater"/>
    public void CommitLater(Action? store, Action stored, Action<Exception> lost) => database.CommitLater(store, stored, lost);

    /// <inheritdoc cref="Database.IsCommitting"/>
    public bool IsCommitting => database.IsCommitting;

    /// <inheritdoc cref="Database.WaitForCommits"/>
    public void WaitForCommits() => database.WaitForCommits();

    /// <summary>A copy of the account: changes to it count only once it is saved.</summary>
    public Account Load(string id)
    {
        var state = database.Find<byte[]>("SELECT state FROM accounts WHERE id = ?1", id);
        var account = JsonSerializer.Deserialize(state, AccountJson.Default.Account)!;
        account.StoredState = state;
        return account;
    }

    /// <summary>Writes a new account.</summary>
    public void Save(Account account) => Write(account.Id, Serialize(account).ToArray());

    /// <returns>
    /// The account's state as it would be stored now; null when that is what the database holds already. A state as long as the
    /// stored one is written over it, for it is most of what a request leaves to the collector: so from here on
    /// <see cref="Account.StoredState"/> holds what is to be stored, and an account whose saving fails must be read again.
    /// </returns>
    public byte[]? ChangedState(Account account)
    {
        var state = Serialize(account);
        if (account.StoredState is not { } stored || stored.Length != state.Length)
            return state.ToArray();
        if (state.SequenceEqual(stored))
            return null;

        state.CopyTo(stored);
        return stored;
    }

    /// <summary>Whether the account is exactly what the database holds, so that reading it again would give the same.</summary>
    public bool IsAsStored(Account account) => account.StoredState is { } stored && Serialize(account).SequenceEqual(stored);

    public void Write(string id, byte[] state) => database.Execute(
        "INSERT INTO accounts (id, state) VALUES (?1, ?2) ON CONFLICT (id) DO UPDATE SET state = ?2 WHERE state <> ?2", id, state);

    /// <summary>The account that goes by a name, if any does.</summary>
    public string? FindNamed(string name) => database.Find<string>(
        $"SELECT id FROM accounts WHERE json_extract(CAST(state AS TEXT), '$.{nameof(Account.Name)}') = ?1", name);

    /// <summary>One more key to the account. Each device that signs in has its own.</summary>
    public long IssueKey(string id)
    {
        var key = Secrets.NewNumber();
        database.Execute("INSERT INTO account_keys (account_id, hash) VALUES (?1, ?2)", id, Hash(key));
        return key;
    }

    public bool IsKey(string id, long key) =>
        database.Find<string>("SELECT account_id FROM account_keys WHERE account_id = ?1 AND hash = ?2", id, Hash(key)) is not null;

    /// <summary>The code that opens the game port from now on; the one before it no longer does.</summary>
    public string IssueLoginCode(string id)
    {
        var code = Secrets.NewText();
        database.Execute("UPDATE accounts SET login_code_hash = ?2 WHERE id = ?1", id, Hash(code));
        return code;
    }

    public bool IsLoginCode(string id, string code) =>
        database.Find<string>("SELECT id FROM accounts WHERE id = ?1 AND login_code_hash = ?2", id, Hash(code)) is not null;

    /// <summary>The account that a platform account is linked to.</summary>
    public string? FindLinked(string platformId) => database.Find<string>("SELECT id FROM accounts WHERE platform_id = ?1", platformId);

    public bool IsLinked(string id) => database.Find<string>("SELECT platform_id FROM accounts WHERE id = ?1", id) is not null;

    public void Link(string id, string platformId) =>
        database.Execute("UPDATE accounts SET platform_id = ?2 WHERE id = ?1", id, platformId);

    /// <summary>Whether a store order has been granted, to this account or another: a receipt counts once.</summary>
    public bool IsRedeemed(string orderId) =>
        database.Find<string>("SELECT order_id FROM redeemed_orders WHERE order_id = ?1", orderId) is not null;

    /// <summary>Only the order's id is kept: enough to know a receipt again, and no more to read at a login.</summary>
    public void Redeem(string orderId) => database.Execute("INSERT INTO redeemed_orders (order_id) VALUES (?1)", orderId);

    /// <summary>Uses up an auth code.</summary>
    /// <returns>The platform account that it proves; null for a code that is forged, stale or used already.</returns>
    public string? RedeemAuthCode(string? text, DateTimeOffset now)
    {
        if (AuthCode.Verify(text, now) is not { } code)
            return null;

        database.Execute("DELETE FROM used_auth_codes WHERE expires_ms < ?1", now.ToUnixTimeMilliseconds());
        var added = database.Execute(
            "INSERT OR IGNORE INTO used_auth_codes (nonce, expires_ms) VALUES (?1, ?2)", code.Nonce, code.Expires.ToUnixTimeMilliseconds());
        return added > 0 ? code.AccountId : null;
    }

    /// <returns>Valid until the next account is written out.</returns>
    private ReadOnlySpan<byte> Serialize(Account account)
    {
        written.Clear();
        AccountWriter.Write(written, account);
        return written.Written;
    }

    // The secrets are long and random, so a fast hash without salt gives nothing away.
    private static byte[] Hash(string secret) => SHA256.HashData(Encoding.UTF8.GetBytes(secret));

    private static byte[] Hash(long key) => Hash(key.ToString(CultureInfo.InvariantCulture));
}
