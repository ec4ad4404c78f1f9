/*
 * Notices and banners are tested from the lobby: which notices count as read, what the switch
 * keeps quiet after a restart, and which banner links may open something. Damaged notices and
 * unusable links are handed to the client beside good ones, and only the good ones may have an
 * effect.
 */
using System.Threading.Tasks;
using Velmora.Tables;
using Velmora.Tables.Lobby;
using Velmora.Testing;
using Velmora.Testing.Steps;
using Xunit;

namespace Velmora.Client.Tests.Lobby;

public class NoticePlaytests
{
    [Fact]
    public Task Read_notices_and_the_switch_are_remembered_and_damaged_notices_are_skipped() => Playtest.Run(player =>
    {
        player.EnterLobby();
        // Read before the damaged notices are added, so the loop below opens only those that can
        // be shown.
        var titles = player.NoticeTitles;
        player.AlsoHaveNotices(new NoticData { id = "1", title = "_lost" }, new NoticData { id = "2", content = null! });
        player.ReopenLobby();
        // The check mark must last until the final title has been opened. The popup is closed and
        // reopened each time, since the mark belongs to the lobby.
        foreach (var title in titles)
        {
            Assert.True(player.Sees("noticeCheckMark"));
            player.ClickAndSettle(title);
            player.ClickAndSettle(title);
            player.ClickAndSettle("closeBtn");
            player.ClickAndSettle("newsButton");
        }

        player.ClickAndSettle("showCheckBtn");
        AssertQuiet();
        player.Restart();
        player.WaitForLogin();
        player.WaitForLobby();
        AssertQuiet();

        // Quiet means that neither the popup nor the mark appears; it has to hold right after the
        // switch and again after a restart.
        void AssertQuiet() => Assert.Equal((false, false), (player.Sees("NoticePopupUI"), player.Sees("noticeCheckMark")));
    });

    [Fact]
    public Task A_banner_leads_only_to_the_web_or_to_a_known_screen() => Playtest.Run(player =>
    {
        (LinkType Type, string Path)[] links =
        [
            (LinkType.URL, "file:///etc/passwd"), (LinkType.URL, "example.org; reboot"), (LinkType.SCENE, Define.sceneName_battle),
            (LinkType.SCENE, null!), ((LinkType)7, "https://example.org/"), (LinkType.URL, "https://example.org/event"),
        ];
        player.EnterLobby();
        player.ClickAndSettle("leftBtn");
        Assert.True(player.Reads("Live Matches"));
        foreach (var link in links)
        {
            player.HaveBanner(1, new Banner { linkType = link.Type, path = link.Path });
            player.ClickAndSettle("bannerButton");
        }

        player.HaveNoBanners();
        player.ClickAndSettle("leftBtn");
        Assert.True(player.Reads("Treasure Hunt"));
        // Without banners the button is still there to click, but it must not add a page to the
        // list.
        player.Click("bannerButton");
        Assert.Equal(["https://example.org/event"], player.PagesOpened());
    });
}
