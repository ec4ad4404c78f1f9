using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Battle;
using Velmora.Client.Data;
using Velmora.Client.Net;
using Velmora.Client.Screens.Stages;
using Velmora.Client.Tests.Battle.Screen;
using Velmora.Engine.Input;
using Velmora.Protocol;
using Velmora.Tables;
using Velmora.Testing;
using Velmora.Testing.Steps;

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
        Assert.Equal((1, 19), (player.Sent(Packet.StageStart), CopiesOfFirstCard(player)));

        player.WaitForHand();
        player.Do(() => GameCtrl.Instance.gameProcess.GetAllCardList().Find(card => !card.IsMine && card.MainBuild)!.ToHit(9999, 0));
        player.CollectRewards();
        player.Click("btnSingleExit");
        player.WaitForStageScreen();
        Assert.True(player.Reads("Stage 1-1") && player.Sees("check") && player.CanStartStage(2));
    });

    [Fact]
    public Task A_reply_starts_the_stage_that_was_asked_for_whatever_is_selected_by_then() => Playtest.Run(player =>
    {
        Open(player);
        player.Do(() => BeforeTheReplyTo("singleButton", () => StageMainUI.Instance.SelectStage(9, setPos: true, springMove: false)));
        player.Click("singleButton");
        player.WaitForScene(Define.sceneName_battle);
        Assert.Equal(0, player.Ask(() => GameData.stageIdx));
    });

    [Fact]
    public Task A_refused_battle_says_why_and_takes_no_card() => Playtest.Run(player =>
    {
        Open(player);
        player.SelectStage(2);
        ExpectRefusal(player, "singleButton", StageClosed);
        Assert.Equal(0, player.Sent(Packet.StageStart));

        // The server knows nothing of this star.
        player.Do(() => GameData.RefreshStar(0, 0, 1));
        player.Click("nextChapterButton");
        player.Click("nextChapterButton");
        ExpectRefusal(player, "singleButton", StageClosed);

        player.Do(() => GameData.userDecks[GameData.selectDeckIndex, 5] = null);
        var incomplete = player.Ask(() => DataMgr.GetString("_deck_incomplete"));
        ExpectRefusal(player, "singleButton", incomplete);
        ExpectRefusal(player, "Sprite_Pvp_Button", incomplete);
        Assert.Equal((1, 0, 20), (player.Sent(Packet.StageStart), player.Sent(Packet.MatchingJoin), CopiesOfFirstCard(player)));
    });

    [Fact]
    public Task A_search_is_sent_once_rests_after_a_cancel_and_ends_when_it_is_refused() => Playtest.Run(player =>
    {
        Open(player);
        player.DoubleClick("Sprite_Pvp_Button");
        player.Click("cancelBtn");
        player.LookForMatch();
        player.WaitForText("Please try again in a moment.");
        Assert.Equal((1, 1), (player.Sent(Packet.MatchingJoin), player.Sent(Packet.MatchingCancel)));

        player.Wait(2);
        var refusal = Messages.Encode(new MatchingJoinT(), ResultType.USING_ROOM);
        player.Do(() => BeforeTheReplyTo("Sprite_Pvp_Button", () => NWMgr.mainReader.MessageRead(refusal)));
        player.LookForMatch();
        player.WaitForText(player.Ask(() => DataMgr.GetString("_invalid")));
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
        Assert.Equal((1, 0, 1), (player.Sent(Packet.AdView), player.Sent(Packet.StageStart), player.Ask(() => GameData.AdView)));

        player.Click("closeButton");
        player.StartStage(1);
        player.WaitForBuildPhase();
        Assert.Equal((0, 0), (PrototypesInBattle(player), CopiesOfFirstCard(player)));
    });

    [Theory]
    [InlineData(0)]
    [InlineData(Define.maxAdViewCnt)]
    public Task Without_an_advert_the_prototypes_fight_as_they_are(int advertsWatched) => Playtest.Run(player =>
    {
        Open(player, prototypes: 2);
        player.Do(() => (GameData.AdView, GameData.SelectedDeck.ElementAt(2).CardCnt) = (advertsWatched, 1));
        player.Click("singleButton");
        if (advertsWatched == 0)
            player.DoubleClick("adCancelButton");

        // The third card has spent its last copy on this battle, and still fights whole.
        player.WaitForBuildPhase();
        Assert.Equal((2, 1), (PrototypesInBattle(player), player.Sent(Packet.StageStart)));
    });

    [Fact]
    public Task A_card_whose_last_copy_went_into_a_lost_battle_is_a_prototype_when_the_stage_is_played_again() => Playtest.Run(player =>
    {
        Open(player);
        player.Do(() => GameData.SelectedDeck.First().CardCnt = 1);
        player.Click("singleButton");
        player.ChooseLane();
        player.WaitForHand();
        Assert.Equal(0, PrototypesInBattle(player));

        // A lost battle brings no box that could hold a new copy.
        player.Doom(own: true);
        player.WaitFor("failParticle", seconds: 30);
        player.CollectRewards();
        player.Click("btnAgain");
        player.ChooseLane();
        Assert.Equal((1, 0), (PrototypesInBattle(player), CopiesOfFirstCard(player)));
    });

    private static void Open(Player player, int prototypes = 0)
    {
        player.EnterLobby();
        player.OpenStageScreen();
        player.Do(() => GameData.SelectedDeck.Take(prototypes).ToList().ForEach(card => card.CardCnt = 0));
    }

    /// <summary>Has something happen between a button's request and the server's answer.</summary>
    private static void BeforeTheReplyTo(string button, Action happening) =>
        Collider.Of(HeadlessHost.Find(button).Single()).Clicked += happening;

    private static void ExpectRefusal(Player player, string button, string reason)
    {
        player.Click(button);
        player.WaitForText(reason);
        player.ClickAndSettle("OK");
    }

    private static int CopiesOfFirstCard(Player player) => player.Ask(() => GameData.SelectedDeck.First().CardCnt);

    private static int PrototypesInBattle(Player player) => player.Ask(() => BattlerInfo.myUseCard.Count(card => card.IsProto));
}
