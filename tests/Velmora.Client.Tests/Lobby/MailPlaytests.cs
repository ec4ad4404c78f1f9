/*
 * The mailbox is tested with damaged, expired and unclaimable mails, with claims of one or all,
 * and with its refresh limit. The tests put mails into the client directly or have the server send
 * them, then open the mailbox from the lobby and compare the list, the texts and the packets sent.
 * Playtest time decides when a mail runs out or a refresh is allowed again.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Threading.Tasks;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Tables;
using Velmora.Testing;
using Velmora.Testing.Steps;
using Xunit;

namespace Velmora.Client.Tests.Lobby;

public class MailPlaytests
{
    [Fact]
    public Task Odd_mails_are_shown_as_far_as_they_can_be_read() => Playtest.Run(player =>
    {
        player.EnterLobby();
        var essay = string.Concat(Enumerable.Repeat("A very long letter indeed. ", 80));
        // The first value is the mail's age, and a mail lasts 15 days, so of these six only the
        // fourth has expired. The others lack a known item, a second language or any text, and
        // must still be listed.
        player.HoldMails(
            (1, $"33001,4001,3,선물/{essay},내용/{essay}"),
            (2, "31999,777777,1,,"),
            (3, "33001,9002,50,only Korean,only Korean"),
            (15 * Define.day, "33001,9001,1,expired,expired"),
            (4, "0,9001,1,,"),
            (5, "32001,9001,1,a/b,"));
        player.ClickAndSettle("postButton");
        player.Snapshot("lobby-mail-odd");
        Assert.Superset(new HashSet<string> { "Mail Error", "only Korean", "×50", "×1" }, player.Texts.ToHashSet());
        Assert.Equal(5, player.Mails.Length);

        player.ClickAndSettle("mailRow");
        player.Snapshot("lobby-letter-long");
        Assert.Superset(new HashSet<string> { essay, "×3", "Wooden Box" }, player.Texts.ToHashSet());

        // The server knows nothing of this mail.
        player.ClickAndSettle("selectGetBtn");
        Assert.True(player.Reads("That request is not valid."));
        player.ClickAndSettle("okBtn");
        player.ClickAndSettle("mailRow");
        // The refused mail leaves the list and the others stay in order; the remaining 33001 is
        // the one in Korean only.
        Assert.Equal([31999, 33001, 0, 32001], player.Mails);
    });

    [Fact]
    public Task Claiming_all_takes_gold_and_gems_only() => Playtest.Run(player =>
    {
        player.EnterLobby();
        player.GetMail(item: 4001, count: 1, title: "box");
        player.RedeemCoupon("WELCOME");
        player.ClickAndSettle("postButton");
        // The coupon's gift arrives as a mail, which the open mailbox shows only after a refresh.
        player.ClickAndSettle("mailRefreshBtn");
        Assert.True(player.Reads("Your coupon gift"));

        player.DoubleClick("allMailGetBtn");
        player.TakeGifts();
        // One request for the double click, and the box stays behind because it is neither gold
        // nor gems.
        Assert.Equal((1, 350), (player.Sent(Packet.MailRewardReceive), player.Gems));
        Assert.Equal("box", Assert.Single(player.MailTitles));
        player.ClickAndSettle("allMailGetBtn");
        Assert.True(player.Reads("There is no mail with gold or gems"));
    });

    [Fact]
    public Task A_mail_that_runs_out_while_the_mailbox_is_open_leaves_it() => Playtest.Run(new PlaytestSetup { FrameSeconds = 0.1 }, player =>
    {
        player.EnterLobby();
        // An age of 15 days less 90 seconds leaves a minute and a half: it reads 1m at first, 0m
        // after 40 seconds, and is gone after 60 more.
        player.HoldEarlierMails((15 * Define.day - 90 * Define.secend, "33001,9001,500,fading,fading"));
        player.ClickAndSettle("postButton");
        Assert.True(player.Reads("0d 0h 1m"));
        player.Wait(40);
        Assert.True(player.Reads("0d 0h 0m"));

        // The letter open on the mail after it takes that mail, though the one before it leaves the list meanwhile.
        var gems = player.Gems;
        player.ClickAndSettle("Welcome to Velmora");
        player.Wait(60);
        Assert.False(player.Reads("fading"));
        player.ClickAndSettle("selectGetBtn");
        player.TakeGifts();
        // The 100 gems prove that the letter claimed its own mail and not whatever had moved into
        // its place in the list.
        Assert.Equal((gems + 100, 0), (player.Gems, player.Mails.Length));
    });

    [Fact]
    public Task The_mailbox_is_polled_once_a_minute_at_most() => Playtest.Run(new PlaytestSetup { FrameSeconds = 0.1 }, player =>
    {
        player.EnterLobby();
        player.ClickAndSettle("postButton");
        player.DoubleClick("mailRefreshBtn");
        player.Wait(10);
        // Two checks are one from entering the lobby and one for the double click. Ten seconds
        // into the minute, the countdown shows 50.
        Assert.Equal((2, true), (player.Sent(Packet.LobbyCheck), player.Texts.Contains("50")));
        player.Snapshot("lobby-mail-countdown");

        player.Click("closeBtn");
        // The minute keeps running while the mailbox is closed: about 55 seconds are over, so the
        // button is still locked at first.
        player.Wait(45);
        player.ClickAndSettle("postButton");
        Assert.False(player.CanClick("mailRefreshBtn"));
        // Retries for up to six seconds, long enough for the rest of the minute to pass.
        player.Click("mailRefreshBtn", seconds: 6);
        Assert.Equal(3, player.Sent(Packet.LobbyCheck));
    });
}
