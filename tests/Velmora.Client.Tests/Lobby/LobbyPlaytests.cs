/*
 * The lobby is played through as a user would: gifts, attendance, affinity, marks, menu buttons
 * and the tutorials that start by themselves. Many tests act, restart or reopen the lobby, and
 * compare what is shown or held with what was there before, so that client and server must agree.
 * Standing condenses a player's holdings for that comparison, and ComeBackTomorrow moves the
 * shared clock on by a day. Counts of sent packets show that double clicks and repeated visits do
 * not ask twice.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Threading.Tasks;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Data;
using Velmora.Engine.Scenes;
using Velmora.Tables;
using Velmora.Testing;
using Velmora.Testing.Steps;
using Xunit;

namespace Velmora.Client.Tests.Lobby;

public class LobbyPlaytests
{
    /// <summary>
    /// The game's day turns at 20:00 UTC, so these playtests begin 40 seconds before it.
    /// </summary>
    private static readonly PlaytestSetup ShortlyBeforeTheNewDay = new() { StartTime = new(2027, 3, 10, 19, 59, 20, TimeSpan.Zero) };

    [Fact]
    public Task A_new_player_keeps_the_first_gifts_over_a_restart() => Playtest.Run(player =>
    {
        player.LogInAsGuest("Mira");
        player.WaitForLobby();
        player.TakeGifts();
        // Attendance comes first, and the notices appear only once its board is closed.
        Assert.Equal((true, false), (player.Sees("AttendPopupUI"), player.Sees("NoticePopupUI")));
        player.ClickAndSettle("closeBtn");
        Assert.True(player.Sees("NoticePopupUI"));
        player.ClickAndSettle("closeBtn");

        Assert.True(player.Sees("mailCheckMark"));
        player.ClickAndSettle("postButton");
        // The double click tries to claim twice; the count below allows a single request.
        player.DoubleClick("mailGetBtn");
        player.TakeGifts();
        player.Snapshot("lobby-mail-empty");
        player.ClickAndSettle("closeBtn");
        player.Click("touchButton");
        player.Wait(2);
        Assert.True(player.Reads("Nothing up my sleeves"));
        Assert.Equal(1, player.Sent(Packet.MailRewardReceive));
        AssertGifts();

        player.Restart();
        player.WaitForLogin();
        player.WaitForLobby();
        // A second login on the same day must not check attendance again, so the lobby goes
        // straight to the notices.
        Assert.Equal((0, true), (player.Sent(Packet.AttendanceCheck), player.Sees("NoticePopupUI")));
        player.ClickAndSettle("closeBtn");
        AssertGifts();

        // Runs before and after the restart, so the gifts and the one affinity point must be
        // stored and not merely displayed. The expected texts need only be among those on the
        // screen.
        void AssertGifts()
        {
            Assert.Superset(new HashSet<string> { "Mira", "3,300", "300", "1 / 300", "19 / 20" }, player.Texts.ToHashSet());
            Assert.False(player.Sees("mailCheckMark"));
        }
    });

    [Fact]
    public Task The_first_stage_won_opens_the_second_for_good() => Playtest.Run(new PlaytestSetup { FrameSeconds = 0.05 }, player =>
    {
        player.EnterLobby();
        player.OpenStageScreen();
        player.StartStage(1);
        player.FightStage();
        player.Click("btnSingleExit");
        player.WaitForStageScreen();
        player.Click("backButton");
        player.DismissLobbyPopups();
        var seen = Standing(player);

        player.Restart();
        player.WaitForLogin();
        player.DismissLobbyPopups();
        Assert.Equal(seen, Standing(player));
        player.OpenStageScreen();
        // Winning stage 1 opens just the next stage, and that has to survive the restart.
        Assert.Equal((true, false), (player.CanStartStage(2), player.CanStartStage(3)));
    });

    [Fact]
    public Task The_day_turns_while_the_lobby_is_open() => Playtest.Run(ShortlyBeforeTheNewDay, player =>
    {
        player.EnterLobby();
        // Two taps more than the daily allowance of 20: the surplus gives nothing, and all of them
        // travel in one packet.
        for (var tap = 0; tap < 22; tap++)
            player.Click("touchButton");
        player.Wait(2);
        Assert.Equal((true, true, 1), (player.Reads("0 / 20"), player.Reads("20 / 300"), player.Sent(Packet.AffinityUse)));

        // The allowance comes back without leaving the lobby, once the clock passes the turn of
        // the day.
        player.WaitForText("20 / 20", seconds: 40);
        player.Click("touchButton");
        player.WaitForText("21 / 300");
        // The turn of the day alone sends no second attendance check; that waits until the lobby
        // is reopened, after which attendance stands at two days.
        Assert.Equal(1, player.Sent(Packet.AttendanceCheck));

        player.ReopenLobby();
        player.DismissLobbyPopups();
        Assert.Equal((2, 2), player.Attendance);
        var seen = Standing(player);
        player.Restart();
        player.WaitForLogin();
        Assert.Equal(seen, Standing(player));
    });

    [Fact]
    public Task A_tap_of_the_new_day_outlasts_the_news_of_the_day_that_overtakes_it() => Playtest.Run(ShortlyBeforeTheNewDay, player =>
    {
        player.EnterLobby();
        var newDay = new DateTimeOffset(2027, 3, 10, 20, 0, 0, TimeSpan.Zero);

        // The server tells of the new day a second after it begins: this tap is still waiting for its batch then.
        while (player.Playtest.Clock.GetUtcNow() < newDay.AddSeconds(0.85))
            player.Wait(0.05);
        player.Click("touchButton");
        player.Wait(2);
        player.Click("touchButton");
        player.Wait(2);
        // Both taps belong to the new day. If the news of the day reset the count over the waiting
        // tap, only 1 would be left.
        Assert.Equal(2, player.AffinityGivenToday);

        player.ReopenLobby();
        player.DismissLobbyPopups();
        var seen = Standing(player);
        player.Restart();
        player.WaitForLogin();
        player.DismissLobbyPopups();
        Assert.Equal(seen, Standing(player));
    });

    [Fact]
    public Task Seven_days_in_a_row_earn_the_weeks_reward_once() => Playtest.Run(player =>
    {
        player.EnterLobby();
        // Entering the lobby already counted as day one, so six returns make up the week. The mark
        // must stay away until the last of them.
        for (var day = 2; day <= Define.oneWeek; day++)
        {
            Assert.False(player.Sees("attendCheckMark"));
            ComeBackTomorrow(player);
        }

        Assert.True(player.Sees("attendCheckMark"));
        var gems = player.Gems;
        player.ClickAndSettle("attendButton");
        player.Snapshot("lobby-attendance-week");
        // Only 7 of 14 days are done, so this click must claim nothing. The week's reward is then
        // clicked three times in all, yet one request may go out and 50 gems arrive.
        player.Click("twoWeekComplete");
        player.DoubleClick("oneWeekComplete");
        player.TakeGifts();
        player.Click("oneWeekComplete");

        Assert.Equal((1, gems + 50), (player.Sent(Packet.AttendanceReward), player.Gems));
        Assert.Superset(new HashSet<string> { "7/7", "7/14", "Claimed", "In progress" }, player.Texts.ToHashSet());
        player.ClickAndSettle("closeBtn");
        Assert.False(player.Sees("attendCheckMark"));
    });

    [Fact]
    public Task A_full_affinity_gauge_gives_its_reward_once() => Playtest.Run(player =>
    {
        const int Bram = 6, Cap = 100, Allowance = 20;
        player.EnterLobby();
        player.ShowInLobby(Bram);
        // Six rounds for a gauge that five can fill: 5 × 20 = 100. The reward button must be
        // missing at 0 to 80 and present at 100, and the sixth round taps on a full gauge.
        for (var given = 0; given <= Cap; given += Allowance)
        {
            Assert.Equal(given == Cap, player.Sees("affinityRewardButton"));
            // A new day before the taps restores the allowance, without which later rounds would
            // give nothing.
            ComeBackTomorrow(player);
            for (var tap = 0; tap < Allowance; tap++)
                player.Click("touchButton");
            player.Wait(1.5);
        }

        // The taps of the last round leave no trace: the gauge stays at its cap, and nothing
        // counts as given that day.
        Assert.Equal((Cap, 0), (player.Affinity(Bram), player.AffinityGivenToday));
        player.Snapshot("lobby-affinity-full");
        var gold = player.Gold;
        player.DoubleClick("affinityRewardButton");
        player.TakeGifts();
        Assert.Equal((1, gold + 400), (player.Sent(Packet.AffinityReward), player.Gold));
        Assert.False(player.Sees("affinityRewardButton"));
    });

    [Fact]
    public Task A_character_that_is_not_owned_or_has_no_illustration_only_talks() => Playtest.Run(player =>
    {
        player.EnterLobby();
        player.LoseCard(16);
        player.ClickAndSettle("touchButton");
        // The character still answers the tap with a line, but no affinity request is sent for a
        // card that is not owned.
        Assert.Equal((true, 0), (player.Reads("Liora"), player.Sent(Packet.AffinityUse)));

        // The server refuses affinity for a tactic, and the point comes back.
        player.ShowInLobby(202);
        player.ReopenLobby();
        player.DismissLobbyPopups();
        player.Click("touchButton");
        // The client takes the point off at once, before the server has answered, so 19 shows for
        // a while.
        player.WaitForText("19 / 20");
        player.Wait(2);
        Assert.Superset(new HashSet<string> { "20 / 20", "0 / 100" }, player.Texts.ToHashSet());
    });

    [Fact]
    public Task Marks_show_from_their_thresholds_on() => Playtest.Run(player =>
    {
        string[] marks = ["rateRewardCheckMark", "shopCheckMark", "cardBookMark", "missionCheckMark"];
        player.EnterLobby();
        // The first pass stays one short of each threshold and expects no marks; the second meets
        // them exactly and expects all four. The score, for example, is 1049 and then 1050.
        foreach (var lack in new[] { 1, 0 })
        {
            player.HaveScore(1050 - lack);
            player.LastSawShopCards(daysAgo: 1 - lack);
            player.HaveCores(card: 9, lacking: lack);
            player.HaveOneMissionLeft(lacking: lack);
            player.ReopenLobby();
            Assert.Equal(lack == 0 ? marks : [], marks.Where(player.Sees));
        }
    });

    [Fact]
    public Task Every_menu_button_opens_its_screen_or_says_that_there_is_none() => Playtest.Run(player =>
    {
        (string Button, string Scene)[] menu =
        [
            ("Sprite_Shelter_Button", Define.sceneName_shelter), ("bookButton", Define.sceneName_cardList),
            ("missionButton", Define.sceneName_achievement), ("shopButton", Define.sceneName_shop), ("buyGemButton", Define.sceneName_shop),
            ("Sprite_Deck_Button", Define.sceneName_deckSelect), ("rankingButton", Define.sceneName_rateReward),
            ("battleButton", Define.sceneName_stageSelect),
        ];
        player.EnterLobby();
        foreach (var (button, scene) in menu)
        {
            player.ClickAndSettle(button);
            // Asked inside the player, because a launch has statics of its own. Either branch is
            // accepted, so the table holds for screens that exist and for those that do not yet.
            if (player.Ask(() => SceneLoader.Has(scene)))
            {
                player.WaitForScene(scene);
                player.ReopenLobby();
                player.DismissLobbyPopups();
                continue;
            }

            Assert.True(player.Reads("Coming soon."), button);
            // The message has to fade before the next click; the check after it shows that the
            // lobby still takes input.
            player.Wait(1.5);
            Assert.True(player.CanClick("buyGoldButton"));
        }
    });

    [Fact]
    public Task Leaving_with_the_attendance_board_open_takes_no_popup_along() => Playtest.Run(player =>
    {
        player.LogInAsGuest("Mira");
        player.WaitForLobby();
        player.Do(() => SceneLoader.Register("elsewhere", () => new SceneObject("elsewhere")));
        player.OpenScene("elsewhere");
        player.Wait(0.5);
        // Half a second into the change, no popup may still be blocking input, or the next scene
        // could not be used.
        Assert.False(player.Sees("inputBlock"));
        player.WaitForScene("elsewhere");
    });

    [Fact]
    public Task Prototypes_are_explained_before_anything_else_and_only_once() => Playtest.Run(player =>
    {
        player.EnterLobby();
        player.ForgetTutorial(GameData.TutoriarIndex.PROTOTYPE);
        player.HaveCopies(0);
        player.ReopenLobby();
        // The only check so far is from entering the lobby. The reopened one holds back its own
        // check and its status bar until the explanation is closed.
        Assert.Equal((1, false), (player.Sent(Packet.LobbyCheck), player.Sees("StatusBar")));

        player.ClickAndSettle("closeButton");
        Assert.Equal((2, true), (player.Sent(Packet.LobbyCheck), player.Sees("StatusBar")));
        player.ReopenLobby();
        Assert.False(player.Sees("HelpPopup"));
    });

    [Fact]
    public Task The_first_battle_starts_by_itself_but_not_with_a_gap_in_the_deck() => Playtest.Run(player =>
    {
        player.EnterLobby();
        player.ForgetTutorial(GameData.TutoriarIndex.BATTLE01);
        player.EmptyDeckSlot(3);
        player.ReopenLobby();
        player.ClickAndSettle("closeBtn");
        // The gap in slot 3 stops the automatic battle before any request is sent.
        Assert.Equal((true, 0), (player.Reads("Fill all ten slots"), player.Sent(Packet.StageStart)));

        player.FillDeckSlotFrom(deck: 1, slot: 3);
        // The scene is opened directly because the lobby moves on to the battle without a click.
        player.OpenScene(Define.sceneName_lobby);
        player.WaitForScene(Define.sceneName_battle);
        Assert.Equal(19, player.Copies());
    });

    /// <summary>
    /// Reopening the lobby is what makes the client notice the new day, and the popups it brings
    /// must go before other buttons can be clicked.
    /// </summary>
    private static void ComeBackTomorrow(Player player)
    {
        player.Playtest.Clock.Advance(TimeSpan.FromDays(1));
        player.ReopenLobby();
        player.DismissLobbyPopups();
    }

    /// <summary>
    /// The cards are sorted as text, so two standings are equal whatever order the collection comes
    /// in. A card with id 6, two copies and 20 affinity reads "6:2:20".
    /// </summary>
    private static string Standing(Player player) =>
        $"{player.Gold} {player.Gems} {player.AffinityGivenToday} {player.Attendance.InARow} "
        + string.Join(' ', player.Collection.Select(card => $"{card.Id}:{card.Count}:{card.Affinity}").Order());
}
