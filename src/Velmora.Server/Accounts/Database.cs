using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using System.Runtime.InteropServices;
using System.Threading;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Velmora.Server.Accounts;

/// <summary>
/// The server's SQLite file. It belongs to one server at a time, and is used by one thread at a time: whoever holds the server's
/// gate, and the thread of its group commits, which each use of the others waits for.
/// </summary>
internal sealed class Database : IDisposable
{
    private const string FileName = "server.db";
    private const int BusyError = 5;
    private const string NativeLibrary = "e_sqlite3";
    private const string MainSchema = "main";
    private const int PersistWriteAheadLog = 10;

    // The thread of the group commits waits this long awake for more changes, a tenth of a millisecond, before it sleeps; and so
    // does a thread that waits for the commits.
    private const int AwakeWaitsASecond = 10_000;

    // A checkpoint stops every request for a moment. One after four times SQLite's usual number of pages costs hardly more than
    // one after the usual, for most pages in the log are the same accounts' again, so requests stop a quarter as often.
    // The log keeps this much room on the disk: 16 MB.
    private const int CheckpointPages = 4000;

    // A commit is in the write-ahead log before it returns, so it outlives the process.
    // A power cut may lose the last few, but none by half.
    private static readonly string[] Setup =
    [
        "PRAGMA locking_mode = EXCLUSIVE",
        "PRAGMA journal_mode = WAL",
        "PRAGMA synchronous = NORMAL",
        $"PRAGMA wal_autocheckpoint = {CheckpointPages}",
        "PRAGMA wal_checkpoint(RESTART)",
        "BEGIN EXCLUSIVE",
        "CREATE TABLE IF NOT EXISTS secrets (name TEXT PRIMARY KEY, value BLOB NOT NULL)",
        "CREATE TABLE IF NOT EXISTS accounts (id TEXT PRIMARY KEY, platform_id TEXT UNIQUE, login_code_hash BLOB, state BLOB NOT NULL)",
        "CREATE TABLE IF NOT EXISTS account_keys (account_id TEXT NOT NULL, hash BLOB NOT NULL, PRIMARY KEY (account_id, hash))",
        "CREATE TABLE IF NOT EXISTS used_auth_codes (nonce TEXT PRIMARY KEY, expires_ms INTEGER NOT NULL)",
        "CREATE TABLE IF NOT EXISTS redeemed_orders (order_id TEXT PRIMARY KEY) WITHOUT ROWID",
        "COMMIT",
    ];

    // Each step brings a database of the version before it up to date, once; PRAGMA user_version counts the steps taken.
    private static readonly string[][] Upgrades =
    [
        // Accounts kept the store's orders that they had been granted in their own state, which grew by one with every purchase.
        [
            "INSERT OR IGNORE INTO redeemed_orders (order_id) SELECT orders.value FROM accounts, "
                + "json_each(CAST(accounts.state AS TEXT), '$.Orders') AS orders WHERE json_valid(CAST(accounts.state AS TEXT))",
            "UPDATE accounts SET state = CAST(json_remove(CAST(state AS TEXT), '$.Orders') AS BLOB) "
                + "WHERE json_valid(CAST(state AS TEXT)) AND json_type(CAST(state AS TEXT), '$.Orders') IS NOT NULL",
        ],
    ];

    private readonly SqliteConnection connection;
    private readonly Dictionary<string, SqliteCommand> prepared = [];
    private readonly Queue<Handover> handedOver = [];
    private readonly Thread committer;
    private LogFlusher? flusher;

    // Handed over and not yet stored or lost. Guarded by handedOver.
    private int unsettled;
    private volatile bool isDisposed;

    private Database(string file)
    {
        connection = new(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false, DefaultTimeout = 1 }.ToString());
        committer = new Thread(CommitHandedOver) { IsBackground = true, Name = "Group commits" };
    }

    /// <summary>Whether changes that were handed over are still on their way to the disk, or their outcome still to be told.</summary>
    public bool IsCommitting => Volatile.Read(ref unsettled) > 0;

    public static Database Open(string folder)
    {
        var file = Path.GetFullPath(Path.Combine(folder, FileName));
        var database = new Database(file);
        try
        {
            CreateOwnerOnly(file);
            database.connection.Open();
            database.KeepWriteAheadLog();

            // One at a time: in a batch, the failure of any but the first goes unreported.
            foreach (var statement in Setup)
                database.Execute(statement);
            database.Upgrade();
            database.flusher = new LogFlusher(file + "-wal");
            database.committer.Start();
            return database;
        }
        catch (Exception fault) when (fault is SqliteException or IOException or UnauthorizedAccessException)
        {
            database.Dispose();
            throw new ServerStartException(
                fault is SqliteException { SqliteErrorCode: BusyError }
                    ? $"The database {file} is in use by another program; stop that one, or choose another folder with --data."
                    : $"The database {file} cannot be opened: {fault.Message}",
                fault);
        }
    }

    /// <returns>The number of rows changed.</returns>
    public int Execute(string sql, params ReadOnlySpan<object> values) => Use(sql, values).ExecuteNonQuery();

    /// <returns>The first column of the first row, or null when there is none.</returns>
    public T? Find<T>(string sql, params ReadOnlySpan<object> values) where T : class => Use(sql, values).ExecuteScalar() as T;

    /// <returns>The first column of every row.</returns>
    public List<T> FindAll<T>(string sql, params ReadOnlySpan<object> values) where T : class
    {
        List<T> found = [];
        using var rows = Use(sql, values).ExecuteReader();
        while (rows.Read())
        {
            if (rows.GetValue(0) is T value)
                found.Add(value);
        }
        return found;
    }

    /// <summary>Stores all that <paramref name="work"/> changes or, when it throws, none of it.</summary>
    public void Transact(Action work)
    {
        WaitForCommits();
        Execute("BEGIN");
        try
        {
            var changes = raw.sqlite3_total_changes(connection.Handle);
            work();
            Execute("COMMIT");

            // A group commit may turn out to change nothing, and then adds nothing to the log.
            if (raw.sqlite3_total_changes(connection.Handle) != changes)
                flusher?.Committed();
        }
        catch
        {
            // After some failures, such as a full disk, SQLite has rolled back by itself.
            if (raw.sqlite3_get_autocommit(connection.Handle) == 0)
                Execute("ROLLBACK");
            throw;
        }
    }

    /// <summary>
    /// Stores what <paramref name="store"/> changes in one transaction with whatever else is handed over meanwhile, on a thread of
    /// its own: a commit costs much the same for one account as for many. Any other use of the database waits until it is stored.
    /// </summary>
    /// <param name="store">Runs inside the transaction; null for nothing to store, only to be told after all handed over before.</param>
    /// <param name="stored">Runs once it is committed, in the order in which the changes were handed over. It must not throw.</param>
    /// <param name="lost">Runs when the transaction fails, with what it failed of; then nothing of it is stored. It must not throw.</param>
    public void CommitLater(Action? store, Action stored, Action<Exception> lost)
    {
        lock (handedOver)
        {
            ObjectDisposedException.ThrowIf(isDisposed, this);
            handedOver.Enqueue(new Handover(store, stored, lost));
            unsettled++;
            Monitor.Pulse(handedOver);
        }
    }

    /// <summary>Returns once all that was handed over has been stored, or lost, and told.</summary>
    /// <remarks>It waits awake for a moment first: most waits are for one commit, which takes less than being woken.</remarks>
    public void WaitForCommits()
    {
        if (Thread.CurrentThread == committer || !IsCommitting)
            return;

        var until = Stopwatch.GetTimestamp() + (Stopwatch.Frequency / AwakeWaitsASecond);
        var spinner = new SpinWait();
        while (IsCommitting && Stopwatch.GetTimestamp() < until)
            spinner.SpinOnce(sleep1Threshold: -1);

        lock (handedOver)
        {
            while (unsettled > 0)
                Monitor.Wait(handedOver);
        }
    }

    public void Dispose()
    {
        if (committer.IsAlive)
        {
            lock (handedOver)
            {
                isDisposed = true;
                Monitor.PulseAll(handedOver);
            }
            committer.Join();
        }

        foreach (var command in prepared.Values)
            command.Dispose();
        connection.Dispose();
        flusher?.Dispose();
    }

    /// <summary>The thread of the group commits: takes whatever has been handed over since its last commit, and commits it as one.</summary>
    private void CommitHandedOver()
    {
        List<Handover> batch = [];
        while (true)
        {
            AwaitHandover();
            lock (handedOver)
            {
                while (handedOver.Count == 0 && !isDisposed)
                    Monitor.Wait(handedOver);
                if (handedOver.Count == 0)
                    return;

                batch.AddRange(handedOver);
                handedOver.Clear();
            }

            var fault = batch.Exists(handover => handover.Store is not null) ? Commit(batch) : null;
            foreach (var handover in batch)
            {
                if (fault is null)
                    handover.Stored();
                else
                    handover.Lost(fault);
            }

            lock (handedOver)
            {
                unsettled -= batch.Count;
                if (unsettled == 0)
                    Monitor.PulseAll(handedOver);
            }
            batch.Clear();
        }
    }

    /// <summary>
    /// Under a steady stream of requests the next changes come a moment after a commit: waiting for them awake costs less than
    /// being woken, which on a busy machine may take milliseconds.
    /// </summary>
    private void AwaitHandover()
    {
        var until = Stopwatch.GetTimestamp() + (Stopwatch.Frequency / AwakeWaitsASecond);
        var spinner = new SpinWait();
        while (Volatile.Read(ref unsettled) == 0 && !isDisposed && Stopwatch.GetTimestamp() < until)
            spinner.SpinOnce(sleep1Threshold: -1);
    }

    /// <returns>Null once all is stored; else what the transaction failed of, and then none of it is stored.</returns>
    private Exception? Commit(List<Handover> batch)
    {
        try
        {
            Transact(() =>
            {
                foreach (var handover in batch)
                    handover.Store?.Invoke();
            });
            return null;
        }
        catch (Exception fault)
        {
            return fault;
        }
    }

    private void Upgrade()
    {
        var version = (long)Prepare("PRAGMA user_version", []).ExecuteScalar()!;
        for (var step = (int)version; step < Upgrades.Length; step++)
        {
            Transact(() =>
            {
                foreach (var statement in Upgrades[step])
                    Execute(statement);
                Execute($"PRAGMA user_version = {step + 1}");
            });
        }
    }

    /// <summary>The file holds the server's keys. SQLite gives its log the same permissions.</summary>
    private static void CreateOwnerOnly(string file)
    {
        if (File.Exists(file))
            return;

        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        new FileStream(file, options).Dispose();
    }

    // The write-ahead log keeps its room on the disk from one start to the next, and the checkpoint at start lets the next
    // commit begin the log anew inside that room: so a full disk still takes the small commits of a login or a request.
    private void KeepWriteAheadLog()
    {
        var keep = 1;
        var result = FileControl(connection.Handle!.DangerousGetHandle(), MainSchema, PersistWriteAheadLog, ref keep);
        if (result != 0)
            throw new SqliteException($"SQLite cannot keep its write-ahead log (error {result}).", result);
    }

    [DllImport(NativeLibrary, EntryPoint = "sqlite3_file_control")]
    private static extern int FileControl(IntPtr database, [MarshalAs(UnmanagedType.LPUTF8Str)] string schema, int operation, ref int value);

    private SqliteCommand Use(string sql, ReadOnlySpan<object> values)
    {
        WaitForCommits();
        return Prepare(sql, values);
    }

    private SqliteCommand Prepare(string sql, ReadOnlySpan<object> values)
    {
        if (!prepared.TryGetValue(sql, out var command))
        {
            prepared[sql] = command = new SqliteCommand(sql, connection);
            for (var number = 1; number <= values.Length; number++)
                command.Parameters.Add(new SqliteParameter { ParameterName = $"?{number}" });
        }

        for (var i = 0; i < values.Length; i++)
            command.Parameters[i].Value = values[i];
        return command;
    }

    private sealed record Handover(Action? Store, Action Stored, Action<Exception> Lost);
}
