using Velmora.Client.Data;
using Velmora.Tables;
using Velmora.Testing;
using Velmora.Testing.Steps;

namespace Velmora.Client.Tests.Shell;

public sealed class TitlePlaytests
{
    [Fact]
    public Task Smoke() => Playtest.Run(player =>
    {
        player.WaitFor("downloadBar");
        player.Wait(0.3);
        player.Snapshot("title-download");
        player.Aim("btnGest");
        player.Wait(0.6);
        player.Snapshot("title");
        player.LogInAsGuest("Mira");
        Assert.Equal(Define.sceneName_lobby, player.Scene);
        player.Restart();
        player.WaitForLogin();
        player.Wait(1);
        player.Snapshot("zz");
        Assert.Equal("Mira", player.Ask(() => GameData.Name));
    });
}
