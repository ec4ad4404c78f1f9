using System.Diagnostics;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Desktop.Tests.Support;
using Velmora.Tables.Rules;
using Velmora.Testing.Wire;

namespace Velmora.Desktop.Tests;

public sealed class ServerCrashTests : IDisposable
{
    private const int Card = 1;
    private const int StarterCopies = 20;

    private readonly string folder = Directory.CreateTempSubdirectory("velmora-").FullName;
    private Process? process;

    public void Dispose()
    {
        Kill();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_killed_server_loses_nothing_that_it_acknowledged_and_applies_nothing_by_half()
    {
        var player = new WirePlayer(StartServer());
        var granted = 0;

        // The second and third kill fall among requests that are still being worked on.
        foreach (var (acknowledged, inFlight) in new[] { (3, 0), (1, 2000), (700, 1300) })
        {
            for (var sent = 0; sent < acknowledged + inFlight; sent++)
                player.Game.Send(new CheatT { Id = Card, Number = 1 });
            for (var replies = 0; replies < acknowledged; replies++)
                Assert.Equal(ResultType.SUCCESS, player.Game.Receive().Result);
            Kill();
            player.Dispose();

            // Each request adds a copy and a data chip.
            player = new WirePlayer(StartServer(), player.Credentials);
            var chips = player.CountOf(ItemIds.DataChipOf(Card));
            Assert.InRange(chips - granted, acknowledged, acknowledged + inFlight);
            Assert.Equal(StarterCopies + chips, player.Card(Card).Number);
            granted = chips;
        }

        player.Dispose();
    }

    private ServerAddress StartServer()
    {
        (process, var address) = ServerAlone.Start(folder, ports => new { ports, allowCheat = true });
        return address;
    }

    private void Kill()
    {
        process?.Kill();
        process?.WaitForExit();
        process?.Dispose();
        process = null;
    }
}
