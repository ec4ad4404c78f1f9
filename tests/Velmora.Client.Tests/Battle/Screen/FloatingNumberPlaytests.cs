/*
 * Checks the damage numbers over a crowd of foes that stand on one cell: blows on one card merge
 * into a single number, and the numbers of different cards do not overlap.
 */
using System.Linq;
using System.Threading.Tasks;
using Velmora.Client.Units.Effects;
using Velmora.Testing;
using Velmora.Testing.Steps;
using Xunit;
using static Velmora.Client.Tests.Battle.StageSteps;

namespace Velmora.Client.Tests.Battle.Screen;

public class FloatingNumberPlaytests
{
    private const int Crowd = 4;
    private const int MiddleLane = 1;
    private const int FoeColumn = 10;

    [Fact]
    public Task Quick_blows_on_one_card_add_up_and_the_numbers_of_a_crowd_stand_apart() => Playtest.Run(player =>
    {
        player.EnterBattle();
        player.ChooseLane();
        var numbers = player.Ask(() =>
        {
            var foes = Enumerable.Range(0, Crowd).Select(_ => Place(Swordsman, FoeColumn, MiddleLane, mine: false)).ToList();
            // Both blows land within one Ask, so each foe should show 30 + 12 = 42 once, not two
            // numbers.
            foreach (var blow in (int[])[30, 12])
                foes.ForEach(foe => foe.ToHit(blow, Swordsman));
            return FloatingNumber.OnScreen.Select(number => (number.Text, number.Box)).ToArray();
        });

        Assert.Equal(Enumerable.Repeat("42", Crowd), numbers.Select(number => number.Text));
        // Each box is compared only with those after it, which covers each pair once and keeps a
        // box from meeting itself.
        Assert.DoesNotContain(numbers.Index(), one => numbers.Skip(one.Index + 1).Any(other => other.Box.Overlaps(one.Item.Box)));
    });
}
