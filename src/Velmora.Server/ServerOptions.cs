using System;
using System.IO;
using Velmora.Tables;
using Velmora.Tables.Configuration;

namespace Velmora.Server;

public sealed record ServerOptions
{
    /// <summary>Holds the database, which has the accounts and the server's keys, and the error logs that clients upload.</summary>
    public required string DataFolder { get; init; }

    public required GameTables Tables { get; init; }

    public required Settings Settings { get; init; }

    /// <summary>Whether to listen on the ports of <see cref="Settings"/>. Otherwise the system picks free ones.</summary>
    public bool UseConfiguredPorts { get; init; }

    /// <summary>The folder that the content port serves.</summary>
    public string ContentFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "content", "cdn");

    /// <summary>The source of every time and timer.</summary>
    public TimeProvider Time { get; init; } = TimeProvider.System;

    /// <summary>Rolls rewards, bots and shuffles. Keys and codes never come from it.</summary>
    public Random Random { get; init; } = new();

    /// <summary>Takes what an operator may want to know, such as a dropped connection or a desync. Called from any thread.</summary>
    public Action<string> Log { get; init; } = Console.Error.WriteLine;

    /// <summary>Takes what went wrong in the server itself. Called from any thread; the server carries on.</summary>
    public Action<Exception> OnFault { get; init; } = Console.Error.WriteLine;
}
