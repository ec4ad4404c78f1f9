using System.Linq;
using Velmora.Client.Battle;
using Velmora.Client.Units;
using Xunit;
using static Velmora.Client.Tests.Units.Skirmish;

namespace Velmora.Client.Tests.Units;

public sealed partial class FightTests
{
    private const int LifeSteps = 60;

    /// <summary>After the death that ends the first life, when a bomber is running.</summary>
    private const int StepsAfterDeath = 12;

    /// <summary>Long enough for every shot of the first life to have landed or gone.</summary>
    private const int ClearingSteps = 30;

    /// <summary>
    /// A card of each class, its special value, and the step in which its first life is cut short: a charger is charged, a hand is
    /// full, a beam has grown, a salvo is under way and a bomber lies close enough to a building.
    /// </summary>
    public static TheoryData<int, int, int> Classes => new()
    {
        { 1, 2, 30 }, { 3, 2, 42 }, { 8, 2, 42 }, { 9, 2, 55 }, { 10, 2, 30 }, { 16, 4000, 45 }, { 23, 2, 30 }, { 201, 2, 42 },
        { 207, 2, 42 }, { 401, 1000, 42 }, { 402, 2, 16 }, { 403, 2, 42 }, { 404, 2, 42 }, { 405, 2, 42 }, { 406, 700, 42 },
        { 407, 2, 42 }, { 411, 2, 42 }, { 603, 2, 42 },
    };

    [Theory]
    [MemberData(nameof(Classes))]
    public void A_card_taken_again_from_the_pool_fights_as_a_new_one(int id, int special, int deathStep) => Client.Do(() =>
    {
        var fresh = Life(new Skirmish(), id, special);

        var fight = new Skirmish();
        var first = Place(fight, id, special);
        Targets(fight);
        fight.Run(deathStep);
        if (!first.IsDeath)
            Kill(first);
        fight.Run(StepsAfterDeath);

        // It goes while its building still stands, with a target in mind.
        first.RemoveObject();
        fight.Run(1);
        Cards.ForEach(card => card.RemoveObject());
        fight.Run(ClearingSteps);

        Assert.Equal(fresh, Life(fight, id, special, reused: first));
    });

    private static RootCard Place(Skirmish fight, int id, int special) =>
        fight.Ally(id, BattleCardIds.IsUnit(id) ? -1990 : -400, tune: data => (data.moveSpeed, data.identityValue) = (300, special));

    private static (RootCard Foe, RootCard Building) Targets(Skirmish fight) => (fight.Dummy(0), fight.Wall(400));

    /// <summary>What the card does to a foe and a building in front of it, step by step.</summary>
    private static string[] Life(Skirmish fight, int id, int special, RootCard? reused = null)
    {
        var side = Skirmish.Battle.summonerUser;
        side.CalculateCostValue(-side.CostValue);
        var card = Place(fight, id, special);
        if (reused is not null)
            Assert.Same(reused, card);
        var (foe, building) = Targets(fight);
        return [.. Enumerable.Range(0, LifeSteps).Select(_ =>
        {
            fight.Run(1);
            return $"{foe.calHp} {building.calHp} {X(card)} {Cards.Count} {side.CostValue}";
        })];
    }
}
