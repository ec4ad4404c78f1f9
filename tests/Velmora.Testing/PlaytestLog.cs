using System.Collections.Generic;
using System.Linq;
using System.Threading;
using Velmora.Testing.Isolation;

namespace Velmora.Testing;

/// <summary>What the clients and the server of a playtest have logged.</summary>
[StaysOutside]
public sealed class PlaytestLog
{
    private const int LinesInAFailure = 12;

    private readonly Lock gate = new();
    private readonly List<string> lines = [];
    private readonly List<string> expected = [];
    private string? fault;

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (gate)
                return [.. lines];
        }
    }

    /// <summary>From now on, errors that contain a text are part of the test and do not fail it.</summary>
    public void ExpectError(string text)
    {
        lock (gate)
            expected.Add(text);
    }

    public PlaytestException Failure(string problem) =>
        new($"{problem}\nThe log ends:\n{string.Join('\n', Lines.TakeLast(LinesInAFailure).Select(line => "  " + line.Split('\n')[0]))}");

    internal void Write(string line, bool isError)
    {
        lock (gate)
        {
            lines.Add(line);
            if (isError && !expected.Exists(line.Contains))
                fault ??= line;
        }
    }

    internal void ThrowIfFaulted()
    {
        if (fault is not null)
            throw Failure(fault);
    }
}
