/*
 * Plays scripted runs from the stage screen into a battle or a match search, and checks how often
 * each request goes out and what it costs in card copies. Every test hands its script to
 * Playtest.Run and begins with Open, which leaves the stage screen showing. Later steps act on the
 * same Player, so a packet count covers the test up to that point.
 */
using System.Threading.Tasks;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Tests.Battle.Screen;
using Velmora.Protocol;
using Velmora.Tables;
using Velmora.Testing;
using Velmora.Testing.Steps;
using Xunit;

namespace Velmora.Client.Tests.Stages;

public class BattleStartPlaytests
{
    private const string StageClosed = "Clear the stages before this one first.";

    [Fact]
    public Task A_double_click_starts_one_battle_and_the_way_back_leads_to_its_stage() => Playtest.Run(player =>
    {
        Open(player);
        player.DoubleClick("singleButton");
        player.ChooseLane();
        // The untouched count is 20, so one battle leaves 19; a second start from the double click
        // would show in both numbers.
        Assert.Equal((1, 19), (player.Sent(Packet.StageStart), player.Copies()));

        player.WaitForHand();
        player.StrikeMainBuilding(own: false, damage: 9999);
        player.CollectRewards();
        player.Click("btnSingleExit");
        player.WaitForStageScreen();
        // The title must still name the stage just played, although the win has opened stage 2.
        Assert.True(player.Reads("Stage 1-1") && player.Sees("check") && player.CanStartStage(2));
    });

    [Fact]
    public Task A_reply_starts_the_stage_that_was_asked_for_whatever_is_selected_by_then() => Playtest.Run(player =>
    {
        Open(player);
        // Arranged before the click, because the change of selection to stage 10 has to fall
        // between the request for stage 1 and its reply.
        player.SelectStageBeforeTheReplyTo("singleButton", 10);
        player.Click("singleButton");
        player.WaitForScene(Define.sceneName_battle);
        Assert.Equal(1, player.ChosenStage.Stage);
    });

    [Fact]
    public Task A_refused_battle_says_why_and_takes_no_card() => Playtest.Run(player =>
    {
        Open(player);
        player.SelectStage(2);
        ExpectRefusal(player, "singleButton", StageClosed);
        // Stage 2 is closed by the client's own knowledge, so the refusal comes without a request.
        Assert.Equal(0, player.Sent(Packet.StageStart));

        // The server knows nothing of this star.
        player.HaveStars(1, stars: 1);
        // Two pages forward go round both chapters and back to the first, where the new star makes
        // stage 2 startable for the client. The request therefore goes out, and this time the
        // server refuses.
        player.Click("nextChapterButton");
        player.Click("nextChapterButton");
        ExpectRefusal(player, "singleButton", StageClosed);

        player.EmptyDeckSlot(5);
        var incomplete = player.TextOf("_deck_incomplete");
        ExpectRefusal(player, "singleButton", incomplete);
        ExpectRefusal(player, "Sprite_Pvp_Button", incomplete);
        // The one StageStart is the request the server refused; the incomplete deck stopped both
        // buttons before anything was sent.
        Assert.Equal((1, 0, 20), (player.Sent(Packet.StageStart), player.Sent(Packet.MatchingJoin), player.Copies()));
    });

    [Fact]
    public Task A_search_is_sent_once_rests_after_a_cancel_and_ends_when_it_is_refused() => Playtest.Run(player =>
    {
        Open(player);
        player.DoubleClick("Sprite_Pvp_Button");
        player.Click("cancelBtn");
        player.LookForMatch();
        player.WaitForText("Please try again in a moment.");
        // Still one join after the second attempt: the client held it back during the rest that
        // follows a cancel.
        Assert.Equal((1, 1), (player.Sent(Packet.MatchingJoin), player.Sent(Packet.MatchingCancel)));

        // Lets that rest run out, or the next search would meet the same message instead of the
        // refusal prepared below.
        player.Wait(2);
        var refusal = Messages.Encode(new MatchingJoinT(), ResultType.USING_ROOM);
        player.ReceiveBeforeTheReplyTo("Sprite_Pvp_Button", refusal);
        player.LookForMatch();
        player.WaitForText(player.TextOf("_invalid"));
        Assert.False(player.Sees("cancelBtn"));
    });

    [Fact]
    public Task A_watched_advert_mends_the_prototypes_for_one_battle() => Playtest.Run(player =>
    {
        Open(player, prototypes: 6);
        player.ClickAndSettle("singleButton");
        Assert.True(player.Reads("Prototypes in your deck: 6") && player.Reads("(5 left today)"));

        player.Click("adWatchButton");
        player.Click("skipAdvertBtn");
        player.DoubleClick("adWatchButton");
        player.WaitFor("adCardPopup");
        player.Wait(1);
        player.Snapshot("stages-advert-cards");
        // The totals cover the skipped advert and the double click together: one view in all, and
        // no battle begun by it.
        Assert.Equal((1, 0, 1), (player.Sent(Packet.AdView), player.Sent(Packet.StageStart), player.AdvertsWatchedToday));

        player.Click("closeButton");
        player.StartStage(1);
        player.WaitForBuildPhase();
        // No card fights as a prototype, yet the copies stay at 0: the advert mends the deck
        // without adding to the stock.
        Assert.Equal((0, 0), (player.PrototypesInBattle, player.Copies()));
    });

    [Theory]
    [InlineData(0)]
    [InlineData(Define.maxAdViewCnt)]
    public Task Without_an_advert_the_prototypes_fight_as_they_are(int advertsWatched) => Playtest.Run(player =>
    {
        Open(player, prototypes: 2);
        player.HaveWatchedAdverts(advertsWatched);
        // Slots 0 and 1 are already empty, so index 2 is the third card; counting it after its
        // copy is spent would give 3 prototypes, not 2.
        player.HaveCopiesAt(2, 1);
        player.Click("singleButton");
        if (advertsWatched == 0)
            player.DoubleClick("adCancelButton");

        // The third card has spent its last copy on this battle, and still fights whole.
        player.WaitForBuildPhase();
        Assert.Equal((2, 1), (player.PrototypesInBattle, player.Sent(Packet.StageStart)));
    });

    [Fact]
    public Task A_card_whose_last_copy_went_into_a_lost_battle_is_a_prototype_when_the_stage_is_played_again() => Playtest.Run(player =>
    {
        Open(player);
        player.HaveCopiesAt(0, 1);
        player.Click("singleButton");
        player.ChooseLane();
        player.WaitForHand();
        Assert.Equal(0, player.PrototypesInBattle);

        // A lost battle brings no box that could hold a new copy.
        player.Doom(own: true);
        player.WaitFor("failParticle", seconds: 30);
        player.CollectRewards();
        player.Click("btnAgain");
        player.ChooseLane();
        // The replay begins with 0 copies in the first slot, so that card now counts as the one
        // prototype.
        Assert.Equal((1, 0), (player.PrototypesInBattle, player.Copies()));
    });

    private static void Open(Player player, int prototypes = 0)
    {
        player.EnterLobby();
        player.OpenStageScreen();
        player.HaveCopies(0, slots: prototypes);
    }

    /// <summary>
    /// Closes the message with OK after reading it, so that the caller's next click reaches the
    /// screen again.
    /// </summary>
    private static void ExpectRefusal(Player player, string button, string reason)
    {
        player.Click(button);
        player.WaitForText(reason);
        player.ClickAndSettle("OK");
    }
}
