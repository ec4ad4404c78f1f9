/*
 * Checks the main server connection after login: how server states and notices reach the player,
 * how a cut is repaired by a Continue request or given up, and when pings and link coupons go out.
 * ScriptedServer plays the other side, reading requests and sending replies, while bench.Wait
 * advances time. NWMgr, its sender and GameData are static state, so a test normally logs in
 * before it does anything else.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Data;
using Velmora.Client.Net;
using Velmora.Client.Tests.Support;
using Velmora.Engine.Services;
using Velmora.Tables;
using Xunit;

namespace Velmora.Client.Tests.Net;

public class ConnectionTests
{
    [Fact]
    public void A_server_state_lifts_the_ban_but_leaves_the_handler_for_the_real_reply() => ScriptedServer.Run((bench, server) =>
    {
        server.LogIn();
        var results = new List<ResultType>();
        NWMgr.senderM.Send_StageStart(0, 0).Answered(results.Add);
        Assert.True(bench.Shell.IsWaiting);

        // CHECK_SERVER ends the wait and shows the maintenance text but is not passed to the
        // handler. NEW_CONNECT then uses the handler up, so the third reply adds nothing to
        // results.
        server.Answer(new StageStartT(), ResultType.CHECK_SERVER);
        Assert.False(bench.Shell.IsWaiting);
        server.Send(new StageStartT(), ResultType.NEW_CONNECT);
        server.Send(new StageStartT());

        Assert.Equal([ResultType.NEW_CONNECT], results);
        Assert.Equal(["곧 서버 점검이 시작됩니다."], bench.Shell.Shown);
    });

    [Fact]
    public void Continue_survives_a_second_cut_and_frees_requests_whose_replies_were_lost() => ScriptedServer.Run((bench, server) =>
    {
        server.LogIn();
        NWMgr.senderM.Send_ActiveDeck(1);
        server.HangUp();
        bench.Wait(1);
        Assert.Equal("code", server.Read().Pkt<Continue>()!.Value.LoginKey);
        // The first Continue is lost with this second cut, so the reply below answers a new one,
        // sent after another reconnect.
        server.HangUp();
        bench.Wait(1);

        server.Answer(new ContinueT { DailyRefresh = new DailyRefreshT { ServerTime = Bench.StartMs, AdView = 3 } });
        bench.Wait(6);

        Assert.Equal((3, false, false), (GameData.AdView, bench.Shell.IsWaiting, bench.Shell.ShowsNetworkError));
        Assert.Empty(bench.Shell.ScenesLoaded);
        // The reply to the first ActiveDeck never came. Sending it again must ban input again,
        // which shows that the lost request left nothing behind that holds the new one back.
        NWMgr.senderM.Send_ActiveDeck(1);
        Assert.True(bench.Shell.IsWaiting);
    });

    [Fact]
    public void An_unanswered_Continue_leads_to_a_title_with_nothing_left_running() => ScriptedServer.Run((bench, server) =>
    {
        server.LogIn(gold: 50);
        // A second watch that can also end in the intro. The single scene load expected below
        // shows that it does not add one of its own after the unanswered Continue has led there.
        NWMgr.Instance.SetObserverPacket(Packet.StageStart, 8, failedGoIntro: true);
        server.HangUp();

        bench.Wait(5.9);
        Assert.Empty(bench.Shell.ScenesLoaded);
        bench.Wait(10);

        Assert.Equal([Define.sceneName_intro], bench.Shell.ScenesLoaded);
        // Gold falls from 50 to 0 because the account data is cleared, while IsLogined still reads
        // true.
        Assert.Equal((0, true), (GameData.Gold, GameData.IsLogined));
        Assert.False(bench.Shell.IsWaiting || bench.Shell.ShowsNetworkError);
    });

    [Fact]
    public void After_every_six_failed_reconnects_the_player_is_asked() => ScriptedServer.Run((bench, server) =>
    {
        server.LogIn();
        server.StopListening();
        server.HangUp();

        // Tries fail about once a second, so nothing is asked before the sixth. The question then
        // takes the place of the network error overlay, and no more tries are made while it is
        // open.
        bench.Wait(5.9);
        Assert.Empty(bench.Shell.Shown);
        bench.Wait(5);
        Assert.False(bench.Shell.ShowsNetworkError);
        // Yes starts another round of six and brings the overlay back; No, after that round, leads
        // to the intro. Two rounds of six give the 12 failure notes counted below.
        bench.Shell.Answer(true);
        Assert.True(bench.Shell.ShowsNetworkError);
        bench.Wait(6.1);
        bench.Shell.Answer(false);

        Assert.Equal(12, bench.Notes.Count(note => note.StartsWith("GameServer Connect Failed")));
        Assert.Equal([Define.sceneName_intro], bench.Shell.ScenesLoaded);
    });

    [Fact]
    public void Eight_idle_minutes_bring_a_ping_that_sets_the_clock() => ScriptedServer.Run((bench, server) =>
    {
        server.LogIn();
        var sent = NWMgr.Instance.MainCnt!.BytesSent;

        // 480 s is exactly eight minutes and must still be silent, so the ping falls within the
        // following second.
        bench.Wait(480);
        Assert.Equal(sent, NWMgr.Instance.MainCnt.BytesSent);
        bench.Wait(1);
        server.Answer(new PingT { TimeMs = 1234 });

        Assert.Equal(1234, GameData.nowServerMs);
    });

    [Fact]
    public void A_links_coupon_waits_for_the_days_state_and_goes_out_once_enciphered() => ScriptedServer.Run((bench, server) =>
    {
        Platform.LaunchLink = new LaunchLink(new Uri("velmora://open?key=GIFT"));
        NWMgr.CheckIntent();
        server.LogIn();

        // The coupon was taken from the link before the login, and it is this first daily state
        // that releases it.
        server.Send(new DailyRefreshT { ServerTime = Bench.StartMs });
        Assert.Equal(("GIFT", true), (server.Read().Pkt<Coupon>()!.Value.Code, server.LastWasEnciphered));
        server.Send(new CouponT(), ResultType.ERROR_EXPIRED);
        // The link is checked again after the coupon was answered. Had it been sent twice, the
        // next request read would be a Coupon and not the AdView.
        NWMgr.CheckIntent();
        bench.RunFrame();
        NWMgr.senderM.Send_AdView();

        Assert.Equal((Packet.AdView, false), (server.Read().PktType, server.LastWasEnciphered));
        Assert.Equal(["이미 사용된 쿠폰입니다."], bench.Shell.Shown);
    });

    [Fact]
    public void A_notice_shows_its_times_and_one_without_a_text_shows_nothing() => ScriptedServer.Run((bench, server) =>
    {
        server.LogIn();

        // Code 999 has no text, so this notice must leave no entry in Shown.
        server.Send(new NoticeT { StringCode = 999 });
        // Without an end time the message repeats the start time for the end.
        server.Send(new NoticeT { StringCode = 1, StartTimeMs = Bench.StartMs });

        Assert.Equal(["11월 14일 22시 13분부터 11월 14일 22시 13분까지 서버 점검이 진행됩니다."], bench.Shell.Shown);
    });
}
