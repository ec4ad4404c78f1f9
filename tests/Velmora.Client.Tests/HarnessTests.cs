/*
 * The playtest harness is itself put to the test: launches must not share statics, preferences
 * must outlive a restart, and a failed click or a logged error must end the playtest with its
 * reason. Both tests start from the three buttons that ShowButtons spawns.
 */
using System.Threading.Tasks;
using Velmora.Engine;
using Velmora.Engine.Services;
using Velmora.Engine.Ui;
using Velmora.Testing;
using Xunit;

namespace Velmora.Client.Tests;

/// <summary>Every playtest relies on the harness to fail when it should.</summary>
public sealed class HarnessTests
{
    /// <summary>
    /// The test process has its own copy, which stays 0 while a player's click raises the one in
    /// that player's launch.
    /// </summary>
    private static int clicks;

    [Fact]
    public Task Each_launch_has_statics_of_its_own_and_the_same_preferences() => Playtest.Run(ShowButtons, player =>
    {
        var other = player.Playtest.AddPlayer();
        player.Click("count");
        Assert.Equal((1, 0, 0), (player.Ask(() => clicks), other.Ask(() => clicks), clicks));

        player.Restart();
        // The restart begins with fresh statics, so only the stored preference still knows of the
        // click.
        Assert.Equal((0, 1), player.Ask(() => (clicks, Platform.Preferences.GetInt("clicks"))));
    });

    [Theory]
    [InlineData("covered", "reaches Panel/fail")]
    [InlineData("absent", "nothing of that name")]
    [InlineData("fail", "Error: broken")]
    public async Task A_playtest_fails_and_says_why(string button, string reason)
    {
        var failure = await Assert.ThrowsAsync<PlaytestException>(
            () => Playtest.Run(ShowButtons, player => player.Click(button, seconds: 0.1)));
        Assert.Contains(reason, failure.Message);
    }

    /// <summary>
    /// The buttons "covered" and "fail" share a spot, with "fail" added later and so catching the
    /// click; "count" stands clear of them at 100.
    /// </summary>
    private static void ShowButtons() => new Panel().Holding(
        new Widget().Sized(50, 50).Named("count").At(100, 0).OnClick(() => Platform.Preferences.SetInt("clicks", ++clicks)),
        new Widget().Sized(50, 50).Named("covered").Solid(),
        new Widget().Sized(50, 50).Named("fail").OnClick(() => Log.Error("broken"))).Object.Spawn();
}
