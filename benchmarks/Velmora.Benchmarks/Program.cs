/*
 * Chooses what this process does from its arguments. Three internal commands come first and return
 * at once, as they serve processes started for a measurement. A single group, or one with its own
 * counts, runs here through Run, which prints its figures and turns an exception into exit code 1.
 * Several names, or none for all groups, make this process a parent that starts itself once per
 * group, one after another, and relays the output.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Linq;
using System.Net.Sockets;
using Velmora.Benchmarks;
using Velmora.Benchmarks.Groups;
using Velmora.Desktop;
using Velmora.Server;
using Velmora.Testing;

if (args is [TimedStart.Command, var dataFolder, var launched, var player])
    return TimedStart.Play(dataFolder, long.Parse(launched), Enum.Parse<TimedStart.Player>(player));

if (args is [BenchServer.ServeCommand, var seed])
    return BenchServer.Serve(seed);

if (args is [MatchBenchmark.RejoinCommand, var recording])
{
    BuiltBundles.Include(BuiltBundles.Files);
    return MatchBenchmark.Rejoin(recording);
}

// This comes before any group is created, because groups keep results of Pass.Of in static fields.
// The flag is then dropped, so the patterns below match wherever it stood.
Pass.IsShort = args.Contains(Pass.Flag);
args = [.. args.Where(argument => argument != Pass.Flag)];

// The key is the class name without "Benchmark", in lower case, so ShelterBenchmark becomes
// "shelter". Two classes with the same key would make ToDictionary throw.
var groups = typeof(IBenchmark).Assembly.GetTypes()
    .Where(type => type.IsClass && type.IsAssignableTo(typeof(IBenchmark)))
    .ToDictionary(type => type.Name.Replace("Benchmark", "").ToLowerInvariant());

if (args is ["twins", var count] && int.TryParse(count, out var matches))
    return Run("twins", () => new TwinsBenchmark(matches));

if (args is ["balance", var number] && int.TryParse(number, out var pairings))
    return Run("balance", () => new BalanceBenchmark(pairings));

if (args is ["monkey", var from, var many] && int.TryParse(from, out var firstSeed) && int.TryParse(many, out var romps))
    return Run("monkey", () => new MonkeyBenchmark(firstSeed, romps));

// An empty list passes and means all groups. A count that did not parse, as in "twins abc", lands
// here and gets the usage text.
if (!args.All(groups.ContainsKey))
{
    Console.Error.WriteLine(
        $"Usage: ./bench [{Pass.Flag}] [{string.Join(" | ", groups.Keys.Order())}], ./bench twins MATCHES, ./bench balance PAIRINGS or ./bench monkey SEED ROMPS");
    return 2;
}

// Children of the loop below also arrive here, since each is given one name, so they start no
// further processes. The class needs a parameterless constructor.
if (args is [var only])
    return Run(only, () => (IBenchmark)Activator.CreateInstance(groups[only])!);

// The client's state is static, and one group's garbage is not the next one's cost, so each gets a process.
List<string> failed = [];
foreach (var group in args.Length > 0 ? args : [.. groups.Keys.Order()])
{
    var began = Stopwatch.GetTimestamp();
    using var process = Process.Start(new ProcessStartInfo("dotnet", [typeof(IBenchmark).Assembly.Location, group, .. Pass.IsShort ? [Pass.Flag] : Array.Empty<string>()])
    {
        RedirectStandardOutput = true,
    })!;
    var figures = 0;
    // Reads to the end of the output before waiting for the exit, as a child blocked on a full
    // pipe would never end.
    while (process.StandardOutput.ReadLine() is { } line)
    {
        Console.WriteLine(line);
        figures += Figure.IsLine(line) ? 1 : 0;
    }

    process.WaitForExit();
    // A child that exits with 0 but printed no figure still counts as failed.
    var why = process.ExitCode != 0 ? $"it ended with {process.ExitCode}" : figures == 0 ? "it printed no figure" : null;
    if (why is not null)
    {
        Console.Error.WriteLine($"./bench {group} failed: {why}.");
        failed.Add(group);
    }
    else if (Pass.IsShort)
    {
        Console.Error.WriteLine($"./bench {group} took {Stopwatch.GetElapsedTime(began).TotalSeconds:0.#} s.");
    }
}

if (failed.Count > 0)
    Console.Error.WriteLine($"Failed: {string.Join(", ", failed)}.");
return failed.Count;

// A group says which it is and why it stopped, in one line that stands apart from the figures, and the trace follows for the rest.
static int Run(string group, Func<IBenchmark> makeGroup)
{
    try
    {
        BuiltBundles.Include(BuiltBundles.Files);
        foreach (var figure in makeGroup().Run())
            Console.WriteLine(figure);
        return 0;
    }
    catch (Exception fault)
    {
        // Blocking on a task wraps its exception in an AggregateException; a single inner one is
        // unwrapped so that the cases below can match its type.
        var cause = fault is AggregateException { InnerExceptions: [var inner] } ? inner : fault;
        Console.Error.WriteLine(cause switch
        {
            StartException or ServerStartException => $"./bench {group} stopped: {cause.Message}",
            SocketException { SocketErrorCode: SocketError.AddressAlreadyInUse } => $"./bench {group} stopped: its port is taken ({cause.Message}).",
            _ => $"./bench {group} threw {cause.GetType().Name}: {cause.Message}\n{cause.StackTrace}",
        });
        return 1;
    }
}
