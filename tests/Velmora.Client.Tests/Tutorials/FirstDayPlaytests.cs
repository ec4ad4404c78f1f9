using System;
using System.Collections.Generic;
using System.Linq;
using System.Threading.Tasks;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Data;
using Velmora.Client.Tutorial.Stage;
using Velmora.Protocol;
using Velmora.Tables;
using Velmora.Testing;
using Velmora.Testing.Steps;
using Xunit;
using static Velmora.Client.Data.GameData.TutoriarIndex;
using static Velmora.Client.Tests.Tutorials.TutorialAccounts;

namespace Velmora.Client.Tests.Tutorials;

/// <summary>
/// A new account's first day, from its name through every tutorial, as the legs between the points where a tutorial records its
/// progress. The game itself chooses the order of the legs: a player who comes back after a quit, or after the title, is led on
/// from what the server has recorded, which can put the shelter before the rest of the stage screen.
/// </summary>
public class FirstDayPlaytests
{
    // Enough to bring down the main building of any side at once.
    private const int Felling = 99999;

    // Far more legs than a day has, however often a refusal has a tutorial start again.
    private const int MostLegs = 40;

    private const string ShelterEnd = "brings back this guide to the shelter";
    private const string Exits = "btnSingleExit|pvpExitButton";

    [Fact]
    public Task A_new_player_is_led_through_every_screen_in_the_order_of_a_first_day() => Playtest.Run(Setup, player =>
    {
        var order = WalkTheDay(player, between: (_, _) => { });

        Assert.Equal(Day.Select(leg => leg.Records), order);
        Assert.Equal(EveryTutorial, player.TutorialBits);
        Assert.Equal(EveryTutorial, player.TutorialsOnServerAfterQuitting());
    });

    [Fact]
    public Task Quitting_wherever_a_tutorial_records_progress_loses_nothing_and_the_day_ends_the_same() => Playtest.Run(Setup, player =>
    {
        var order = WalkTheDay(player, between: (_, leg) =>
        {
            // What the client was told before the quit is what the server kept: nothing recorded is lost or made up.
            var known = player.TutorialBits;
            Assert.True((known & Bit(leg.Records)) != 0, $"{leg.Records} was not recorded.");
            Assert.Equal(known, player.TutorialsOnServerAfterQuitting());
            player.Launch();
            player.WaitForLogin();
        });

        // Each point was quit at once, in whatever order the restarted game led on.
        Assert.Equal(Day.Select(leg => leg.Records).Order(), order.Order());
        Assert.Equal(EveryTutorial, player.TutorialBits);
        Assert.Equal(EveryTutorial, player.TutorialsOnServerAfterQuitting());
    });

    [Fact]
    public Task With_every_record_refused_each_tutorial_lets_the_player_go_on_and_the_day_still_ends() => Playtest.Run(Setup, player =>
    {
        player.ReplaceEveryReply(Packet.TutorialUpdate, Messages.Encode(new TutorialUpdateT(), ResultType.ERROR_VALUE));
        var order = WalkTheDay(player, between: (_, leg) => leg.Refused(player));

        Assert.Equal(Day.Select(leg => leg.Records).Order(), order.Distinct().Order());

        // A result panel refused keeps its bit clear, so the next battle of its kind explains itself again.
        Assert.Equal(2, order.Count(leg => leg == PVP_RESULT));
        Assert.Equal(2, order.Count(leg => leg == BATTLE_RESULT_FAILED));

        // The local server agreed every time: the next login knows the whole day.
        Assert.Equal(EveryTutorial, player.TutorialsOnServerAfterQuitting());
        player.Launch();
        player.WaitForLogin();
        Assert.Equal(EveryTutorial, player.TutorialBits);
    });

    /// <summary>
    /// Logs a new player in and walks the legs that the game leads to, one at a time, with something done between each leg's
    /// record and the next: until every tutorial is recorded on this client, or every leg still due has been walked as often as
    /// a player would walk it.
    /// </summary>
    /// <returns>The tutorials recorded, leg by leg, in the order walked.</returns>
    private static List<GameData.TutoriarIndex> WalkTheDay(Player player, Action<Player, Leg> between)
    {
        player.LogInAsGuest("Mira");
        var walked = new List<GameData.TutoriarIndex>();
        for (var legs = 0; player.TutorialBits != EveryTutorial; legs++)
        {
            Assert.True(legs < MostLegs, "The first day never ended.");
            bool Due(Leg leg) => (player.TutorialBits & Bit(leg.Records)) == 0 && walked.Count(done => done == leg.Records) < leg.Walks;

            var (leg, fromLobby) = Day.FirstOrDefault(leg => Due(leg) && leg.Here(player)) is { } here ? (here, false) : (null, true);
            if (leg is null)
            {
                ToTheLobby(player);
                leg = Day.FirstOrDefault(leg => Due(leg) && leg.FromLobby(player));
                if (leg is null)
                    break;
            }

            leg.Walk(player, fromLobby);
            walked.Add(leg.Records);
            between(player, leg);
        }

        return walked;
    }

    /// <summary>
    /// One leg of the day, ending where a tutorial records its progress, once the reply has come. It may go on from where the
    /// last leg ended, or start from the lobby. <see cref="Walks"/> is how often a player walks it while it is not recorded.
    /// </summary>
    private sealed record Leg(
        GameData.TutoriarIndex Records, Func<Player, bool> Here, Func<Player, bool> FromLobby, Action<Player, bool> Walk,
        Action<Player> Refused, int Walks = 1);

    private static readonly Leg[] Day =
    [
        new(INTRO, player => player.Scene == Define.sceneName_introAnimation, _ => false, (player, _) => player.WatchTheIntro(),
            player => Assert.True(player.HasDone(INTRO))),

        // The lobby sends a player whose first battle is still to come straight into it.
        new(BATTLE01, _ => true, _ => true,
            (player, _) => player.PlayTheFirstBattleToThePortal(), player =>
            {
                Assert.False(player.HasDone(BATTLE01));
                Assert.True(player.Reads("win the battle"));
            }),
        new(BATTLE_RESULT_VICTORY, player => player.Reads("win the battle"), CanPlayAStage, (player, fromLobby) =>
        {
            if (fromLobby)
                PlayStageOne(player, own: false);
            else
                player.WinTheFirstBattle();
            player.ReadTheResultPanelToItsExit();
        }, StaysInTheBattle(BATTLE_RESULT_VICTORY)),
        new(STAGE01, player => player.CanClick("btnSingleExit"), IsFree, (player, _) =>
        {
            ToTheStageScreen(player);
            foreach (var page in StageTutorialPlaytests.FirstRun)
            {
                player.WaitForText(page);
                player.ClickAndSettle(TutorialSteps.Next);
            }
        }, BackToTheTitle(STAGE01)),
        new(PVP_RESULT, player => player.Reads(StageTutorialPlaytests.StartMatch), player => IsFree(player) && player.HasDone(STAGE01), (player, fromLobby) =>
        {
            if (fromLobby)
            {
                player.OpenStageScreen();
                player.LookForMatch();
            }
            else
            {
                player.ClickInTheHole("Sprite_Pvp_Button");
            }

            player.WaitForBuildPhase();
            player.ChooseLane();
            player.Fight(BattleSteps.MiddleLane);
            player.ReadTheResultPanelToItsExit();
        }, StaysInTheBattle(PVP_RESULT), Walks: 2),
        new(STAGE02, player => player.HasDone(PVP_RESULT) && player.CanClick("pvpExitButton"),
            player => IsFree(player) && player.HasDone(STAGE01) && player.HasDone(PVP_RESULT), (player, _) =>
            {
                ToTheStageScreen(player);
                player.ReadOnUntil(StageTutorialPlaytests.BattleHelp);
                player.ClickInTheHole(TutorialSteps.Next);
            }, BackToTheTitle(STAGE02)),

        // The lobby points at the shelter until its tutorial is done, and a visit goes on from the last of its three records.
        new(SHELTER_SAVE, _ => false, LeadsToTheShelter, (player, _) =>
        {
            ShelterTutorialPlaytests.FromTheLobby(player);
            ShelterTutorialPlaytests.ReadToThePowerRoom(player);
            ShelterTutorialPlaytests.LayOutTheRooms(player);
            ShelterTutorialPlaytests.JoinAndStaffThem(player);
            player.ClickInTheHole("touchTrans");
            player.WaitForText("how much of each resource you make an hour");
            ShelterTutorialPlaytests.Next(player, "Save the shelter as it stands.");
            player.ClickAndSettle(TutorialSteps.Next);
            player.ClickInTheHole("touchTrans");
            player.WaitForText("What the card needs of each resource");
        }, GoesOn(SHELTER_SAVE)),
        new(SHELTER_CREATE_RESOURCES, player => player.Reads("What the card needs of each resource"), LeadsToTheShelter, (player, fromLobby) =>
        {
            if (fromLobby)
                ShelterTutorialPlaytests.FromTheLobby(player);
            player.WaitForText("What the card needs of each resource");
            ShelterTutorialPlaytests.Next(player, "What you have made shows below each icon.");
            ShelterTutorialPlaytests.Next(player, "here are some resources to start with");
        }, GoesOn(SHELTER_CREATE_RESOURCES)),
        new(SHELTER_END, player => player.Reads("here are some resources to start with"), LeadsToTheShelter, (player, fromLobby) =>
        {
            if (fromLobby)
            {
                ShelterTutorialPlaytests.FromTheLobby(player);
                player.WaitForText("the Make button lights up");
            }
            else
            {
                ShelterTutorialPlaytests.Next(player, "the Make button lights up");
            }

            player.ClickAndSettle(TutorialSteps.Next);
            player.ClickInTheHole("touchTrans");
            player.WaitForText(ShelterEnd);
        }, GoesOn(SHELTER_END)),

        new(DECKSELECT, _ => false, player => player.HasDone(SHELTER_END), (player, _) =>
        {
            DeckTutorialPlaytests.ArriveFromTheLobby(player, newAccount: false);
            DeckTutorialPlaytests.WalkToTheHelpButton(player);
            player.ClickInTheHole(TutorialSteps.Next);
        }, BackToTheTitle(DECKSELECT)),
        new(CARD_DESCRIPTION, _ => false, IsFree, (player, _) =>
        {
            CardBookTutorialPlaytests.OpenTheBook(player);
            CardBookTutorialPlaytests.WalkToTheHelpButton(player);
            player.ClickInTheHole(TutorialSteps.Next);
            player.WaitUntil(p => !p.Sees("tutorial"));
        }, player => Assert.True(player.HasDone(CARD_DESCRIPTION) && player.CanClick("helpButton"))),
        new(SHOP, _ => false, IsFree, (player, _) =>
        {
            player.Click("shopButton");
            ShopTutorialPlaytests.WalkThroughTheShop(player);
        }, player => Assert.True(player.HasDone(SHOP) && player.CanClick("shopTab3"))),
        new(MISSION, _ => false, IsFree, (player, _) =>
        {
            player.Click("missionButton");
            foreach (var page in MissionTutorialPlaytests.Pages)
            {
                player.WaitForText(page);
                player.ClickInTheHole(TutorialSteps.Next);
            }
        }, BackToTheTitle(MISSION)),

        // A card of the deck whose copies have all been spent fights on as a prototype, which the lobby explains once.
        new(PROTOTYPE, _ => false, IsFree, (player, _) =>
        {
            player.HaveCopies(0);
            player.Click("shopButton");
            player.WaitForScene(Define.sceneName_shop);
            player.ClickAndSettle("backButton");
            player.WaitForLobby();
            player.WaitFor("closeButton");
            player.ClickAndSettle("closeButton");
        }, player =>
        {
            Assert.True(player.HasDone(PROTOTYPE));
            player.DismissLobbyPopups();
        }),

        // The day's first defeat explains what is left to try.
        new(BATTLE_RESULT_FAILED, _ => false, CanPlayAStage, (player, _) =>
        {
            PlayStageOne(player, own: true);
            player.ReadTheResultPanelToItsExit();
        }, StaysInTheBattle(BATTLE_RESULT_FAILED), Walks: 2),
    ];

    /// <summary>The lobby shows itself with nothing of a tutorial over it, once the shelter and the deck are done.</summary>
    private static bool IsFree(Player player) => player.HasDone(BATTLE01) && player.HasDone(SHELTER_END) && player.HasDone(DECKSELECT);

    private static bool LeadsToTheShelter(Player player) => player.HasDone(BATTLE01) && !player.HasDone(SHELTER_END);

    private static bool CanPlayAStage(Player player) => IsFree(player) && player.Ask(() => StageTutorial.DueStep()) is null;

    private static void PlayStageOne(Player player, bool own)
    {
        player.OpenStageScreen();
        player.SelectStage(1);
        player.ClickAndSettle("singleButton");

        // A deck with prototypes is offered an advert first, which the player declines.
        if (player.CanClick("adCancelButton"))
            player.ClickAndSettle("adCancelButton");
        player.WaitForBuildPhase();
        player.ChooseLane();
        player.WaitForFight();
        player.StrikeMainBuilding(own, damage: Felling);
    }

    /// <summary>From a result panel's exit or the lobby, by the pointer, to the stage screen, whose tutorial may then speak.</summary>
    private static void ToTheStageScreen(Player player)
    {
        if (player.Scene == Define.sceneName_lobby)
            player.Click("battleButton");
        else
            player.ClickInTheHole(player.CanClick("pvpExitButton") ? "pvpExitButton" : "btnSingleExit");
        player.WaitForScene(Define.sceneName_stageSelect);
    }

    /// <summary>Wherever the last leg ended, back to the lobby by the pointer, and past its popups when it has them.</summary>
    private static void ToTheLobby(Player player)
    {
        if (Exits.Split('|').FirstOrDefault(player.CanClick) is { } exit)
        {
            player.ClickAndSettle(exit);
            player.WaitForStageScreen();
        }

        if (player.Reads(ShelterEnd))
        {
            player.ClickAndSettle(TutorialSteps.Next);
            player.WaitUntil(p => !p.Sees("tutorial"));
        }

        if (player.Scene == Define.sceneName_stageSelect)
            player.ClickAndSettle("homeButton");
        else if (player.Scene != Define.sceneName_lobby)
            player.ClickAndSettle("backButton");
        player.WaitForLobby();
        if (IsFree(player))
            player.DismissLobbyPopups();
    }

    /// <summary>A refusal that the battle takes silently: the bit stays clear, and the panel's exit is the player's.</summary>
    private static Action<Player> StaysInTheBattle(GameData.TutoriarIndex tutorial) => player =>
    {
        Assert.False(player.HasDone(tutorial));
        Assert.True(Exits.Split('|').Any(player.CanClick), "The result panel's exit takes no click.");
    };

    /// <summary>A refusal that the tutorial cannot go on without: a box says so, and its button leads to the title.</summary>
    private static Action<Player> BackToTheTitle(GameData.TutoriarIndex tutorial) => player =>
    {
        player.WaitForText(player.TextOf("_error_occurred"));
        player.Click("okBtn");
        player.WaitForLogin();
        Assert.True(player.HasDone(tutorial), "The login after the title did not bring back what the server has.");
    };

    /// <summary>A refusal that the tutorial does not wait for: its bit is the player's already, and it speaks on.</summary>
    private static Action<Player> GoesOn(GameData.TutoriarIndex tutorial) => player =>
    {
        Assert.True(player.HasDone(tutorial));
        player.WaitUntil(p => p.CanClick(TutorialSteps.Next) || p.CanClick("touchTrans"), wanted: $"The shelter tutorial going on after {tutorial}");
    };
}
