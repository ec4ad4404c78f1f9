/*
 * Launches the battle scene directly, without a login, and checks that it deals a fixed hand from
 * the test decks and brings card 2 onto the field within the time limit.
 */
using System.Threading.Tasks;
using Velmora.Testing;
using Velmora.Testing.Steps;
using Xunit;

namespace Velmora.Client.Tests.Battle;

public class DirectBattleTests
{
    [Fact]
    public Task A_battle_scene_that_is_opened_without_a_login_loads_its_own_data_and_fights_with_the_test_decks() => Playtest.Run(
        Launches.BattleWithoutLogin,
        player =>
        {
            player.ChooseLane();
            player.WaitForHand();
            Assert.Equal([18, 2, 10, 16], player.Hand);
            player.WaitForCardOnField(2, seconds: 60);
        });
}
