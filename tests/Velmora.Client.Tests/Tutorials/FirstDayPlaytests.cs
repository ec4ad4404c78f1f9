using Velmora.Tables;
using Velmora.Testing;
using Velmora.Testing.Steps;
using static Velmora.Client.Data.GameData.TutoriarIndex;
using static Velmora.Client.Tests.Tutorials.TutorialAccounts;

namespace Velmora.Client.Tests.Tutorials;

public class FirstDayPlaytests
{
    [Fact]
    public Task A_new_player_is_led_through_every_screen_in_the_order_of_a_first_day() => Playtest.Run(QuickSetup, player =>
    {
        player.LogInAsGuest("Mira");
        player.WatchTheIntro();
        player.PlayTheFirstBattle();

        player.FollowTheStageScreen();
        Assert.Equal(Bit(INTRO) | Bit(BATTLE01) | Bit(BATTLE_RESULT_VICTORY) | Bit(PVP_RESULT) | Bit(STAGE01) | Bit(STAGE02), player.TutorialBits);
    });
}
