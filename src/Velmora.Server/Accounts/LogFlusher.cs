using System;
using System.IO;
using System.Threading;

namespace Velmora.Server.Accounts;

/// <summary>
/// Writes the database's write-ahead log to the disk in the background, commit by commit. A commit itself only hands its pages
/// to the system; every few thousand pages one runs a checkpoint, which must first sync all that the log has gathered. Were that
/// left to the checkpoint, every player in the queue would wait for megabytes to reach the disk; this way it finds them there.
/// </summary>
internal sealed class LogFlusher : IDisposable
{
    private readonly FileStream log;
    private readonly SemaphoreSlim committed = new(0, 1);
    private readonly Thread thread;
    private volatile bool isDisposed;

    /// <param name="file">The log, which the database keeps from one start to the next.</param>
    public LogFlusher(string file)
    {
        // The database locks its own file, never the log, so another handle on the log leaves its locks alone.
        log = new FileStream(file, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);
        thread = new Thread(Run) { IsBackground = true, Name = "Write-ahead log flusher" };
        thread.Start();
    }

    /// <summary>Has what was committed so far written out soon, along with whatever follows meanwhile.</summary>
    public void Committed()
    {
        if (committed.CurrentCount == 0)
        {
            try
            {
                committed.Release();
            }
            catch (SemaphoreFullException)
            {
                // Another commit has asked already.
            }
        }
    }

    public void Dispose()
    {
        isDisposed = true;
        Committed();
        thread.Join();
        committed.Dispose();
        log.Dispose();
    }

    private void Run()
    {
        while (true)
        {
            committed.Wait();
            if (isDisposed)
                return;

            try
            {
                log.Flush(flushToDisk: true);
            }
            catch (IOException)
            {
                // The checkpoint syncs again, and reports what the disk says.
            }
        }
    }
}
