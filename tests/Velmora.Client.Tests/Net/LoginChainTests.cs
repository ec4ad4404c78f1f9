/*
 * Follows the login from the sign-in through the Login and UserCheck replies to its single
 * outcome, and then its silent renewal when the server shuts down later. The scripted server
 * starts a login, answers or breaks it at a chosen step, and records outcomes in LoginOutcomes.
 * Further tests cover the day timer that a login sets and the reading of a subject from an ID
 * token.
 */
using System;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Data;
using Velmora.Client.Net.SignIn;
using Velmora.Client.Shell;
using Velmora.Client.Tests.Support;
using Velmora.Engine.Services;
using Velmora.Tables;
using Velmora.Tables.Rules;
using Xunit;

namespace Velmora.Client.Tests.Net;

public class LoginChainTests
{
    [Fact]
    public void A_login_ends_exactly_once_and_without_the_overlay_however_it_goes_wrong() => ScriptedServer.Run((bench, server) =>
    {
        (string Outcome, Action Script)[] cases =
        [
            ("ERROR_USER", () => server.Answer(new LoginT(), ResultType.ERROR_USER)),
            ("BUSY_SERVER", () => server.Answer(new LoginT(), ResultType.BUSY_SERVER)),
            ("ERROR_DATA", () => server.Answer(new LoginT())),
            ("unconnected", server.HangUp),
            ("unconnected", () => server.Answer(new LoginT { Id = "mira", Key = 7, Ip = "nowhere" })),
            ("unconnected", server.AcceptLogin + (Action)server.HangUp),
            ("ERROR_DATA", server.AcceptLogin + (Action)(() => server.Send(new UserCheckT()))),
            ("CLOSED_SERVER", server.AcceptLogin + (Action)(() => server.Send(new UserCheckT(), ResultType.CLOSED_SERVER))),
        ];

        // The cases run on one bench, so a failed login must leave nothing that disturbs the next.
        // Scripts joined with + run in order: the Login step is accepted first, and the trouble
        // comes at UserCheck.
        foreach (var (outcome, script) in cases)
        {
            server.StartLogin();
            Assert.True(bench.Shell.IsWaiting);
            script();
            // Two seconds give a late timeout or callback time to report a second outcome, which
            // the one-element list would reveal.
            bench.Wait(2);

            Assert.Equal([outcome], server.LoginOutcomes);
            Assert.False(bench.Shell.IsWaiting || bench.Shell.ShowsNetworkError);
            server.LoginOutcomes.Clear();
        }

        // After eight failures a normal login must still succeed.
        server.StartLogin();
        server.ServeLogin();
        Assert.Equal(["success"], server.LoginOutcomes);
    });

    [Fact]
    public void A_cancelled_sign_in_fails_the_login() => ScriptedServer.Run((bench, server) =>
    {
        server.StartLogin(LoginType.GOOGLE);

        Assert.Equal(["ERROR_USER"], server.LoginOutcomes);
        Assert.False(bench.Shell.IsWaiting);
    });

    [Fact]
    public void A_server_that_shuts_down_during_the_first_login_is_tried_again() => ScriptedServer.Run((_, server) =>
    {
        server.StartLogin();
        server.AcceptLogin();
        // During the first login this result starts the chain again from Login. ServeLogin answers
        // the new attempt, and the caller hears of one success only.
        server.Send(new UserCheckT(), ResultType.TERMINATION_SERVER);
        server.ServeLogin(gold: 50);

        Assert.Equal(["success"], server.LoginOutcomes);
        Assert.Equal(50, GameData.Gold);
    });

    [Fact]
    public void A_later_shutdown_renews_the_login_silently_but_only_five_times() => ScriptedServer.Run((bench, server) =>
    {
        server.LogIn(gold: 50);
        server.Send(new PingT(), ResultType.TERMINATION_SERVER);
        // The renewal's account data is not loaded: gold stays at 50 although this reply says 999.
        server.ServeLogin(gold: 999);
        Assert.Equal((50, false), (GameData.Gold, bench.Shell.IsWaiting));

        server.Send(new PingT(), ResultType.TERMINATION_SERVER);
        // Both results count towards the same limit of five. Nothing may be shown before the fifth
        // answer, which is ERROR_PACKET since attempt 4 is even, and that is the result named in
        // the message.
        for (var attempt = 0; attempt < 5; attempt++)
        {
            Assert.Empty(bench.Shell.Shown);
            server.Answer(new LoginT(), attempt % 2 == 0 ? ResultType.ERROR_PACKET : ResultType.TERMINATION_SERVER);
        }

        Assert.Equal(["로그인 실패.\r\nERROR_PACKET"], bench.Shell.Shown);
        bench.Shell.Answer(false);
        Assert.True(Platform.QuitRequested);
    });

    [Fact]
    public void A_login_sets_the_day_timer_by_the_servers_clock() => ScriptedServer.Run((bench, server) =>
    {
        var days = 0;
        CountTimer.Instance.dailyRefresh += () => days++;
        // A frame is run before nowDay is read, so that the next day is worked out from a current
        // clock.
        bench.RunFrame();
        var nextDay = GameDay.StartMs(GameData.nowDay + 1);

        // The server's clock starts two seconds before the new day, so the wait of 2.5 s crosses
        // the boundary once.
        server.LogIn(serverTime: nextDay - 2 * Define.secend);
        bench.Wait(2.5);
        // A failed refresh must not use up the handling: the good reply after it still sets AdView
        // to 2.
        server.Send(new DailyRefreshT(), ResultType.ERROR_DB);
        server.Send(new DailyRefreshT { ServerTime = nextDay, AdView = 2 });

        Assert.Equal((1, 2), (days, GameData.AdView));
    });

    /// <summary>
    /// The first token's middle part holds _ and -, which belong to the URL-safe Base64 alphabet.
    /// The second has no third part and still gives its subject, while malformed tokens give null
    /// and do not throw.
    /// </summary>
    [Theory]
    [InlineData("e30.eyJzdWIiOiI_Pz4-PiJ9.sig", "??>>>")]
    [InlineData("e30.eyJzdWIiOiJhIn0", "a")]
    [InlineData("e30.e30.", null)]
    [InlineData("e30.eyJzdWIiOjF9", null)]
    [InlineData("W10.eyJzdWIiOiJhIn0", null)]
    [InlineData("e30.!", null)]
    [InlineData("", null)]
    public void An_ID_token_gives_its_subject_or_nothing(string token, string? subject) =>
        Assert.Equal(subject, JsonWebToken.GetSub(token));
}
