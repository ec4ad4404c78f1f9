/*
 * Plays accounts against a running server without any screens: earning and grants, a cut
 * connection, a second login, and a linked account on another machine. AccountSteps supplies the
 * launch and the requests, and RecordingShell keeps the messages and scene loads that the tests
 * read and answer. Each test logs in first, because that step creates the network manager the
 * requests go through.
 */
using System.IO;
using System.Linq;
using System.Threading.Tasks;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Net.SignIn;
using Velmora.Client.Tests.Support;
using Velmora.Engine.Services;
using Velmora.Tables;
using Velmora.Tables.Rules;
using Velmora.Testing;
using Xunit;

namespace Velmora.Client.Tests.Net;

/// <summary>The client's state and network against the real server.</summary>
public class AccountPlaytests
{
    /// <summary>
    /// Read inside Ask, Do or WaitUntil throughout, since two of the tests run two clients.
    /// </summary>
    private static RecordingShell Shell => RecordingShell.Current;

    /// <summary>
    /// The grant test's cheats need AllowCheat; the other settings stay as they are.
    /// </summary>
    private static PlaytestSetup WithCheats =>
        new() { Launch = AccountSteps.Launch, Settings = PlaytestSetup.SkippingTutorials with { AllowCheat = true } };

    [Fact]
    public Task What_a_new_guest_earns_is_the_same_on_both_ends_and_outlasts_their_restart() => Playtest.Run(AccountSteps.Launch, player =>
    {
        player.LogIn();
        Assert.Equal(DeckRules.DeckSize, player.DeckSize);
        var starter = player.Possessions;

        player.ChooseName("Mira");
        player.StartFirstStage();
        player.ClearFirstStage();
        var earned = player.Possessions;
        // If nothing had been earned, the comparison after the restart would prove little.
        Assert.NotEqual(starter, earned);

        player.Playtest.StopServer();
        player.Restart();
        player.LogIn();

        Assert.Equal(earned, player.Possessions);
        var secrets = new[] { $"{player.AccountKey}", player.AccountCode! };
        Assert.DoesNotContain(player.Playtest.Log.Lines, line => secrets.Any(line.Contains));
    });

    [Fact]
    public Task Every_kind_of_grant_is_credited_alike_on_both_ends() => Playtest.Run(WithCheats, player =>
    {
        const int owned = 1, unowned = 23, building = 402, room = 10101;
        player.LogIn();
        var starter = player.Possessions;

        foreach (var item in (int[])[owned, unowned, building, room, ItemIds.Gold, ItemIds.Gem, ItemIds.Sc01])
        {
            player.Cheat(item, 3);
            player.AwaitReplies();
        }
        var granted = player.Possessions;
        player.Restart();
        player.LogIn();

        // Except leaves the lines that changed. The numbers are copies, cores and data chips: card
        // 23, not owned before, gains three cores and no copy, and card 402 ends with one copy
        // although three were granted.
        Assert.Equal(["card 1: 23, 0, 3", "card 23: 0, 3, 0", "card 402: 1, 0, 0"], granted.Except(starter).Where(IsCard));
        // The list from before the restart is what the client had credited itself; the new login
        // has to bring the same.
        Assert.Equal(granted, player.Possessions);

        static bool IsCard(string line) => line.StartsWith("card");
    });

    [Fact]
    public Task A_cut_connection_comes_back_by_itself() => Playtest.Run(AccountSteps.Launch, player =>
    {
        player.LogIn();

        player.Playtest.StopServer();
        player.Wait(2.5);
        Assert.True(player.Ask(() => Shell.ShowsNetworkError));
        player.Playtest.StartServer();
        player.WaitUntil(() => !Shell.ShowsNetworkError, seconds: 1);

        player.ChooseName("Mira");
        // No scene was loaded, so the client recovered where it stood.
        Assert.Empty(player.Ask(() => Shell.ScenesLoaded));
    });

    [Fact]
    public Task A_second_login_ends_the_first() => Playtest.Run(AccountSteps.Launch, first =>
    {
        first.LogIn();
        var (id, key) = (first.AccountId, first.AccountKey);
        var second = first.Playtest.AddPlayer();
        second.TakeAccount(id, key);

        second.LogIn();
        first.Wait(3);

        Assert.Contains("another device", Assert.Single(first.Ask(() => Shell.Shown)));
        // The first client is offline but must not report a network error, as it was replaced and
        // not cut off.
        Assert.False(first.IsConnected || first.Ask(() => Shell.ShowsNetworkError));
        first.Do(() => Shell.Answer(true));
        Assert.True(first.Ask(() => Platform.QuitRequested));
        // The request must succeed, which shows that the second login still holds.
        second.ChooseName("Mira");
    });

    [Fact]
    public Task A_linked_account_can_be_switched_to_on_another_machine() => Playtest.Run(AccountSteps.Launch, home =>
    {
        home.LogIn();
        home.ChooseName("Mira");
        home.PressLink();
        Assert.True(home.IsLinkedTo(LoginType.GOOGLE));

        var away = home.Playtest.AddPlayer();
        // With the same sign-in file, the second machine signs in to the platform as the same
        // user.
        File.Copy(Path.Combine(home.DataFolder, LocalSignIn.FileName), Path.Combine(away.DataFolder, LocalSignIn.FileName));
        away.LogIn();
        away.PressLink();
        away.Do(() => Shell.Answer(false));
        // Declining signs the platform user out again and leaves the guest, who has no name yet.
        Assert.Equal((false, ""), (away.Ask(() => Platform.SignIn.IsSignedIn), away.Name));

        away.PressLink();
        Assert.EndsWith("Load 'Mira'?", away.Ask(() => Shell.Shown[^1]));
        away.Do(() => Shell.Answer(true));
        // Accepting sends the client back to the intro, so it has to log in again to become Mira.
        Assert.Equal([Define.sceneName_intro], away.Ask(() => Shell.ScenesLoaded));
        away.LogIn();
        Assert.Equal("Mira", away.Name);

        away.Restart();
        away.LogIn();
        Assert.Equal(("Mira", true), (away.Name, away.IsLinkedTo(LoginType.GOOGLE)));
    });
}
