using System;
using System.Threading;
using Microsoft.Data.Sqlite;

namespace Velmora.Server.Transport;

/// <summary>
/// Tells the operator of the requests that a full disk turns down: the first at once, the rest as a count once a minute for as
/// long as they go on. A line for each would bury the log; a stack trace would say nothing more.
/// </summary>
internal sealed class FullDiskNotice(ServerOptions options) : IDisposable
{
    private const int FullError = 13;

    private static readonly TimeSpan Period = TimeSpan.FromMinutes(1);

    private readonly Lock gate = new();
    private ITimer? timer;
    private int uncounted;

    public static bool IsCause(Exception fault) => fault is SqliteException { SqliteErrorCode: FullError };

    public void Refused()
    {
        lock (gate)
        {
            if (timer is null)
            {
                Report(1);
                timer = options.Time.CreateTimer(_ => Tell(), null, Period, Period);
            }
            else
            {
                uncounted++;
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            timer?.Dispose();
            timer = null;
        }
    }

    private void Tell()
    {
        lock (gate)
        {
            if (uncounted == 0)
            {
                // A quiet minute: the next refusal is news again.
                timer?.Dispose();
                timer = null;
                return;
            }

            Report(uncounted);
            uncounted = 0;
        }
    }

    private void Report(int requests) => options.Log(requests == 1
        ? $"Refused a request: the disk that holds {options.DataFolder} is full."
        : $"Refused {requests} requests in the last minute: the disk that holds {options.DataFolder} is full.");
}
