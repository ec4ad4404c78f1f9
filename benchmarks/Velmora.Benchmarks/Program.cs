using System.Diagnostics;
using Velmora.Benchmarks;
using Velmora.Benchmarks.Groups;
using Velmora.Desktop;
using Velmora.Testing;

if (args is [TimedStart.Command, var dataFolder, var launched])
    return TimedStart.Play(dataFolder, long.Parse(launched));

var groups = typeof(IBenchmark).Assembly.GetTypes()
    .Where(type => type.IsClass && type.IsAssignableTo(typeof(IBenchmark)))
    .ToDictionary(type => type.Name.Replace("Benchmark", "").ToLowerInvariant());

if (args is ["twins", var count] && int.TryParse(count, out var matches))
    return Run(() => new TwinsBenchmark(matches));

if (args is ["balance", var number] && int.TryParse(number, out var pairings))
    return Run(() => new BalanceBenchmark(pairings));

if (args is ["monkey", var from, var many] && int.TryParse(from, out var firstSeed) && int.TryParse(many, out var romps))
    return Run(() => new MonkeyBenchmark(firstSeed, romps));

if (!args.All(groups.ContainsKey))
{
    Console.Error.WriteLine(
        $"Usage: ./bench [{string.Join(" | ", groups.Keys.Order())}], ./bench twins MATCHES, ./bench balance PAIRINGS or ./bench monkey SEED ROMPS");
    return 2;
}

if (args is [var only])
    return Run(() => (IBenchmark)Activator.CreateInstance(groups[only])!);

// The client's state is static, and one group's garbage is not the next one's cost, so each gets a process.
var failures = 0;
foreach (var group in args.Length > 0 ? args : [.. groups.Keys.Order()])
{
    using var process = Process.Start("dotnet", [typeof(IBenchmark).Assembly.Location, group]);
    process.WaitForExit();
    failures += process.ExitCode == 0 ? 0 : 1;
}

return failures;

static int Run(Func<IBenchmark> makeGroup)
{
    try
    {
        BuiltBundles.Include(BuiltBundles.Files);
        foreach (var figure in makeGroup().Run())
            Console.WriteLine(figure);
        return 0;
    }
    catch (StartException failure)
    {
        Console.Error.WriteLine(failure.Message);
        return 1;
    }
}
