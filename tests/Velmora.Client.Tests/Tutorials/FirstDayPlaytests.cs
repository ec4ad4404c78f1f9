using Velmora.Tables;
using Velmora.Testing;
using Velmora.Testing.Steps;
using static Velmora.Client.Data.GameData.TutoriarIndex;
using static Velmora.Client.Tests.Tutorials.TutorialAccounts;

namespace Velmora.Client.Tests.Tutorials;

public class FirstDayPlaytests
{
    // Enough to bring down the main building of any side at once.
    private const int Felling = 99999;

    [Fact]
    public Task A_new_player_is_led_through_every_screen_in_the_order_of_a_first_day() => Playtest.Run(Setup, player =>
    {
        player.LogInAsGuest("Mira");
        player.WatchTheIntro();
        player.PlayTheFirstBattle();
        player.FollowTheStageScreen();
        Assert.Equal(Bit(INTRO) | Bit(BATTLE01) | Bit(BATTLE_RESULT_VICTORY) | Bit(PVP_RESULT) | Bit(STAGE01) | Bit(STAGE02), player.TutorialBits);

        player.ClickAndSettle("homeButton");
        ShelterTutorialPlaytests.FollowTheShelterTutorial(player);
        player.ClickAndSettle("backButton");
        DeckTutorialPlaytests.ArriveFromTheLobby(player, newAccount: false);
        DeckTutorialPlaytests.WalkToTheHelpButton(player);
        EndTheTutorial(player);

        ComeBackToTheLobby(player);
        CardBookTutorialPlaytests.OpenTheBook(player);
        CardBookTutorialPlaytests.WalkToTheHelpButton(player);
        EndTheTutorial(player);

        ComeBackToTheLobby(player);
        player.Click("shopButton");
        ShopTutorialPlaytests.WalkThroughTheShop(player);

        ComeBackToTheLobby(player);
        player.Click("missionButton");
        foreach (var page in MissionTutorialPlaytests.Pages)
        {
            player.WaitForText(page);
            player.ClickInTheHole(TutorialSteps.Next);
        }

        player.WaitUntil(p => !p.Sees("tutorial"));

        // A card of the deck whose copies have all been spent fights on as a prototype, which the lobby explains once.
        player.HaveCopies(0);
        player.ClickAndSettle("backButton");
        player.WaitForLobby();
        player.WaitFor("closeButton");
        player.ClickAndSettle("closeButton");
        player.DismissLobbyPopups();

        // The day's first defeat explains what is left to try.
        player.OpenStageScreen();
        player.SelectStage(1);
        player.Click("singleButton");
        player.ClickAndSettle("adCancelButton");
        player.WaitForBuildPhase();
        player.ChooseLane();
        player.WaitForFight();
        player.StrikeMainBuilding(own: true, damage: Felling);
        player.ReadTheResultPanel();

        Assert.Equal(EveryTutorial, player.TutorialBits);
        Assert.Equal(EveryTutorial, player.TutorialsOnServerAfterQuitting());
    });

    private static void EndTheTutorial(Player player)
    {
        player.ClickInTheHole(TutorialSteps.Next);
        player.WaitUntil(p => !p.Sees("tutorial"));
    }

    private static void ComeBackToTheLobby(Player player)
    {
        player.ClickAndSettle("backButton");
        player.DismissLobbyPopups();
    }
}
