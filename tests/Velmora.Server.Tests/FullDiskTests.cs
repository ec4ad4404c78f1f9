using System.Linq;
using System.Threading.Tasks;
using Velmora.Testing;
using Xunit;

namespace Velmora.Server.Tests;

public class FullDiskTests : ServerTest
{
    [Fact]
    public async Task Requests_that_a_full_disk_turns_down_are_told_at_once_and_then_counted_once_a_minute()
    {
        Assert.SkipUnless(SmallDisk.CanMount, SmallDisk.NeedsAdministrator);
        using var disk = new SmallDisk();
        await Restart(Options with { DataFolder = disk.Path });
        var player = LogIn();
        disk.Fill();

        for (var newcomer = 0; newcomer < 5; newcomer++)
            Assert.Equal(ERROR_DB, Keep(Address.Login()).Ask(new LoginT()).Result);
        Assert.Equal([$"Refused a request: the disk that holds {disk.Path} is full."], Log);

        Pass(59);
        Assert.Single(Log);
        Pass(1);
        Assert.Equal($"Refused 4 requests in the last minute: the disk that holds {disk.Path} is full.", Log.Last());

        Pass(120);
        Assert.Equal(ERROR_DB, Keep(Address.Login()).Ask(new LoginT()).Result);
        Assert.Equal(3, Log.Count);
        player.Game.Call(new LobbyCheckT());
    }
}
