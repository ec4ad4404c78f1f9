/*
 * Plays the scripted first battle, and the victory panel that explains itself after it, by clicks
 * and drags on the running client. StartFirstBattle brings the player from the lobby into the
 * battle, PlayToThePortal then goes through its talks up to the portal card, and each test makes
 * that last drop itself, once accepted and once answered with an error. The two must run in this
 * order, since PlayToThePortal waits for the battle's opening words and counts card plays from an
 * untouched field. The language theories stop at a first page and take a picture of it.
 */
using System.Linq;
using System.Numerics;
using System.Threading.Tasks;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Battle;
using Velmora.Client.Battle.Map;
using Velmora.Client.Data;
using Velmora.Client.Data.Progress;
using Velmora.Client.Tests.Support;
using Velmora.Protocol;
using Velmora.Tables;
using Velmora.Tables.Texts;
using Velmora.Testing;
using Velmora.Testing.Steps;
using Xunit;

namespace Velmora.Client.Tests.Tutorials;

public class BattleTutorialPlaytests
{
    /// <summary>
    /// Seconds to wait before a click that is to turn a page. PlayToThePortal shows why: a click
    /// made at once leaves the opening words standing.
    /// </summary>
    private const double PageLock = 0.6;
    private const string VictoryFirstPage = "conditions for earning stars";

    [Fact]
    public Task A_new_players_first_battle_is_the_scripted_one_to_its_victory() => Playtest.Run(player =>
    {
        StartFirstBattle(player);
        PlayToThePortal(player);
        player.Drag("portalCard", player.PointOf(12, 0));
        // The card was let go at column 12, but the portal is looked for in column 7, the one that
        // PlayToThePortal found outlined. Either entry of the first index may hold the player's
        // key.
        player.WaitUntil(() => MapCtrl.Instance.portal[0, 7] == BattlerInfo.myKey || MapCtrl.Instance.portal[1, 7] == BattlerInfo.myKey);
        player.WaitUntil(() => GameData.CheckTutorial(GameData.TutoriarIndex.BATTLE01));
        Assert.False(player.Sees(MarkedCell));

        player.WaitForText("win the battle", 20);
        player.ClickAndSettle("nextTouchObj");
        // From here the script no longer steers the battle, so Fight can play cards as in any
        // other.
        Assert.False(player.Ask(() => GameCtrl.Instance.IsProcessTuto));
        player.Fight(player.FoesMainLane);
        Assert.Equal(CompetitionResult.Victory, player.BattleResult);

        // The victory panel's pages, through to its exit, which alone takes the click.
        TakeRewards(player);
        player.WaitForText(VictoryFirstPage);
        foreach (var page in (string[])["its star is yours", "the more rewards", "extra reward", "Click Leave"])
            NextPage(player, page);
        Assert.False(player.CanClick("btnNext"));
        // The record is waited for before the exit is clicked, which shows that reading the pages
        // makes it and not the leaving.
        player.WaitUntil(() => GameData.CheckTutorial(GameData.TutoriarIndex.BATTLE_RESULT_VICTORY));
        player.Click("btnSingleExit");
        player.WaitForScene(Define.sceneName_stageSelect);
    });

    [Fact]
    public Task A_refused_record_of_the_portal_leaves_the_first_battle_to_be_taught_again_from_the_lobby() => Playtest.Run(player =>
    {
        StartFirstBattle(player);
        PlayToThePortal(player);
        // The drop is handed over as an action because it is what sends the update; the error is
        // then the answer that the client meets first.
        player.ReceiveBeforeTheReplyTo(Packet.TutorialUpdate, Messages.Encode(new TutorialUpdateT(), ResultType.ERROR_VALUE),
            () => player.Drag("portalCard", player.PointOf(12, 0)));

        // The battle goes on to its end all the same, with nothing left blocked.
        player.WaitForText("win the battle", 20);
        // The words have gone on although the record was refused. That BATTLE01 stays open is what
        // sends the player back into this battle from the lobby below.
        Assert.False(player.Ask(() => GameData.CheckTutorial(GameData.TutoriarIndex.BATTLE01)));
        player.ClickAndSettle("nextTouchObj");
        Assert.False(player.Ask(() => GameCtrl.Instance.IsProcessTuto));
        // One blow ends the battle, since only what follows its end matters here.
        player.StrikeMainBuilding(own: false, damage: 99999);
        player.CollectRewards();
        player.Click("btnSingleExit");
        player.WaitForScene(Define.sceneName_stageSelect);

        player.OpenScene(Define.sceneName_lobby);
        // Nobody clicks between the lobby and the battle: the open record alone leads there, and
        // the talks begin again at their first words.
        player.WaitForScene(Define.sceneName_battle, 30);
        player.WaitForText("Before the battle begins", 30);
    });

    [Theory]
    [MemberData(nameof(EveryLanguage.WithCodes), MemberType = typeof(EveryLanguage))]
    public Task The_first_talk_speaks_each_language_within_the_screen(Language language, string code) => Playtest.Run(player =>
    {
        player.EnterLobby();
        player.ChooseLanguage(language);
        // The language has to be chosen in the lobby before the battle's words are shown, so the
        // lobby is entered above and must not be entered again.
        StartFirstBattle(player, entered: true);
        player.Wait(1.5);
        player.Snapshot($"tutorial-battle-{code}");
    });

    [Theory]
    [MemberData(nameof(EveryLanguage.WithCodes), MemberType = typeof(EveryLanguage))]
    public Task The_victory_panels_first_page_speaks_each_language_within_the_screen(Language language, string code) =>
        Playtest.Run(player =>
        {
            player.EnterLobby();
            player.ChooseLanguage(language);
            // Dropped before the stage is won, so that the panel explains itself at this victory.
            player.ForgetTutorial(GameData.TutoriarIndex.BATTLE_RESULT_VICTORY);
            player.LaunchStage(1);
            player.ChooseLane();
            player.WaitForFight();
            player.StrikeMainBuilding(own: false, damage: 99999);
            TakeRewards(player);
            player.WaitFor("bubbleLabel", 10);
            player.Wait(1);
            player.Snapshot($"tutorial-battle-victory-{code}");
        });

    // Through the first talks to the portal's, whose drop is the test's to make.
    private const string MarkedCell = "highLightRect0";

    // Where the words say "marked", the cell that the drop will land on is outlined.
    private static void AssertMarked(Player player, int column)
    {
        var (mark, cell) = (player.PlaceOf(MarkedCell), player.PointOf(column, BattleSteps.MiddleLane));
        Assert.True(Vector2.Distance(mark, cell) < MarkSlack, $"the mark stands at {mark}, the cell at {cell}");
    }

    /// <summary>
    /// At this distance a mark no longer counts as standing on its cell: 10 across and 10 down is
    /// about 14 and passes, 20 and 20 is about 28 and fails.
    /// </summary>
    private const float MarkSlack = 24;

    /// <summary>
    /// Needs the first talk's opening page on the screen. Leaves cards 1 and 2 played, the portal
    /// card waiting to be dragged and column 7 of the middle lane outlined.
    /// </summary>
    private static void PlayToThePortal(Player player)
    {
        player.WaitForText("Before the battle begins");

        // Talk 1: a hurried click turns no page, and the building lands on the middle lane whatever was clicked.
        player.Click("nextTouchObj");
        Assert.True(player.Reads("Before the battle begins"));
        // Without this wait the next click could fall into the lock, and NextPage would wait in
        // vain for its words.
        player.Wait(PageLock);
        NextPage(player, "more health");
        NextPage(player, "First, place your main building");
        player.Wait(PageLock);
        player.Click(player.PointOf(0, BattleSteps.MiddleLane) + new Vector2(0, 80));
        player.WaitForText("side buildings");
        Assert.Equal(BattleSteps.MiddleLane, player.Ask(() => BattlerInfo.myMainPos));
        NextPage(player, "destroy the enemy's main building");
        player.ClickAndSettle("nextTouchObj");

        // Talk 2: slot 0 goes to column 2 of the middle lane wherever it is let go, and never with its transcendence.
        player.WaitForText("cost gauge");
        player.Wait(PageLock);
        NextPage(player, "any lane");
        NextPage(player, "marked spot");
        AssertMarked(player, 2);
        // Only slot 0 may be played now; slot 1 is kept for the talk on transcendence.
        Assert.False(player.CanClick("handCard1"));
        player.Drag("handCard0", player.PointOf(12, 2));
        player.WaitForCardOnField(1);
        // One entry and no more: the drop was queued once, at the script's cell and not at column
        // 12 where it was let go.
        Assert.Equal([(2, BattleSteps.MiddleLane, 0)], OwnPlays(player, 1));
        Assert.False(player.Sees(MarkedCell));

        // Talk 3: a card brought back over the hand shows the arrow; the second drop transcends.
        player.WaitForText("transcendence gauge fills", 30);
        player.Wait(PageLock);
        NextPage(player, "glow");
        player.ClickAndSettle("nextTouchObj");
        player.Click("closeButton");
        player.WaitForText("use her transcendence");
        // The point where the card is gripped is kept, so that it can be carried back there.
        var card = player.Aim("handCard1");
        // The pointer stays down, so the next drag goes on with the same hold: the card travels
        // out to the field and back over the hand without being played.
        player.Drag(card, player.PointOf(6, 0), release: false);
        player.Drag(player.PointOf(6, 0), card);
        player.Wait(0.3);
        Assert.True(player.Sees("arrow"));
        player.Drag("handCard1", player.PointOf(9, 0));
        player.WaitForCardOnField(2);
        // Let go at column 9 of lane 0, card 2 is queued at column 2 of the middle lane, this time
        // with OnlyTD in place of the 0 that card 1 had.
        Assert.Equal([(2, BattleSteps.MiddleLane, (int)GameCtrl.TDRunType.OnlyTD)], OwnPlays(player, 2));

        // Talk 4: the pause button is dead while the portal waits.
        player.WaitFor("closeButton", 20);
        player.Click("closeButton");
        player.WaitForText("Drag the portal card");
        AssertMarked(player, 7);
        player.Click("pauseButton");
        Assert.False(player.Sees("_pause"));
    }

    // The rewards go a click each; the panel's pages come once its buttons show.
    private static void TakeRewards(Player player)
    {
        player.WaitFor("blind");
        // At most 100 clicks a quarter of a second apart, so about 25 seconds. Running out fails
        // nothing here; the caller's next wait does.
        for (var clicks = 0; clicks < 100 && !player.Sees("btnSingleExit"); clicks++)
        {
            player.Click(Vector2.Zero);
            player.Wait(0.25);
        }
    }

    /// <summary>
    /// Pass entered as true when the player already stands in the lobby, as after choosing a
    /// language there.
    /// </summary>
    private static void StartFirstBattle(Player player, bool entered = false)
    {
        if (!entered)
            player.EnterLobby();
        // Both records are dropped: the first so that the lobby leads into the battle, the second
        // so that the victory panel explains itself afterwards.
        player.ForgetTutorial(GameData.TutoriarIndex.BATTLE01);
        player.ForgetTutorial(GameData.TutoriarIndex.BATTLE_RESULT_VICTORY);
        // The lobby sends a player whose first battle is still to come straight into it.
        player.OpenScene(Define.sceneName_lobby);
        player.WaitForScene(Define.sceneName_battle, 30);
        player.WaitFor("bubbleLabel", 30);
    }

    /// <summary>
    /// Waits only after its click, so a page that is still locked must be waited out by the caller.
    /// </summary>
    private static void NextPage(Player player, string text)
    {
        player.ClickAndSettle("nextTouchObj");
        player.WaitForText(text, 5);
    }

    /// <summary>
    /// Gathers the commands of all bundles in the queue, in their order, and keeps those of the
    /// player's own key with this card id; a play of the same card by the foe is left out. After
    /// the first drop, card 1 gives the single entry (2, MiddleLane, 0).
    /// </summary>
    private static (int Column, int Lane, int Transcends)[] OwnPlays(Player player, int card) => player.Ask(() =>
        GameCtrl.Instance.executeQueue.SelectMany(bundle => bundle.commands)
            .Where(play => BattlerInfo.IsMine(play.userGUID) && play.id == card)
            .Select(play => (play.gridIdx, play.lineIdx, play.isTD)).ToArray());
}
