/*
 * Checks the arithmetic of card upgrades: when a card may rise, how full its chip bar is, what
 * activation leaves over and what an upgrade costs. A static constructor fills one shared table
 * that the tests only read, while the price test builds its own.
 */
using Velmora.Tables.Cards;
using Velmora.Tables.Rules;
using Xunit;

namespace Velmora.Tables.Tests;

public class CardGrowthTests
{
    // Two levels of a common card and nothing above: a lookup at the top level would throw.
    private static readonly LevelingData Leveling = new()
    {
        cardNeedChips = new int[1, Define.maxCardLevel],
        cardNeedGolds = new int[1, Define.maxCardLevel],
        getExpTable = new int[1, Define.maxCardLevel],
    };

    static CardGrowthTests()
    {
        // Chips stay at 40 while gold and experience grow with the index, so a read one column off
        // shows: index 0 holds 0 gold and index 1 holds 7 experience.
        for (var level = 0; level < Define.maxCardLevel; level++)
            (Leveling.cardNeedChips[0, level], Leveling.cardNeedGolds[0, level], Leveling.getExpTable[0, level]) = (40, 100 * level, 7 * level);
    }

    /// <summary>
    /// Of the 40 chips needed, 30 fill 0.75 of the bar. A building ignores chips and must stand
    /// below its player's level: 4 passes against 5, but 5 does not.
    /// </summary>
    [Theory]
    [InlineData(1, 30, false, 1, false, 0.75f)]
    [InlineData(1, 40, false, 1, true, 1f)]
    [InlineData(14, 99, false, 1, true, 1f)]
    [InlineData(15, 99, false, 30, false, 1f)]
    [InlineData(15, 0, false, 30, false, 1f)]
    [InlineData(4, 0, true, 5, true, 1f)]
    [InlineData(5, 0, true, 5, false, 1f)]
    public void A_card_is_upgraded_when_its_chips_or_its_player_allow_and_never_past_the_top(
        int level, int chips, bool isBuilding, int playerLevel, bool canUpgrade, float fill)
    {
        Assert.Equal(canUpgrade, CardGrowth.CanUpgrade(Leveling, E_CardRate.COMMON, level, chips, isBuilding, playerLevel));
        Assert.Equal(fill, CardGrowth.Fill(Leveling, E_CardRate.COMMON, level, chips, isBuilding));
    }

    [Fact]
    public void The_top_level_needs_nothing_more()
    {
        Assert.Null(CardGrowth.NextLevelChips(Leveling, E_CardRate.COMMON, Define.maxCardLevel));
        Assert.Equal(40, CardGrowth.NextLevelChips(Leveling, E_CardRate.COMMON, Define.maxCardLevel - 1));
    }

    [Fact]
    public void Activation_turns_the_spare_cores_into_copies_and_chips()
    {
        var need = CardGrowth.ActivationCores(Leveling, E_CardRate.COMMON);

        Assert.Equal(new CardHolding(true, 5, 5), CardGrowth.Activate(new CardHolding(false, need + 5, 0), need));
        Assert.Equal((0, 7), (CardGrowth.ActivationGold(Leveling, E_CardRate.COMMON), CardGrowth.Experience(Leveling, E_CardRate.COMMON, 1)));
    }

    [Theory]
    [InlineData(7, 5, 2, 5100)]
    [InlineData(8, 2, 3, 100)]
    [InlineData(2, 0, 0, 15100)]
    [InlineData(0, 0, 0, 15100)]
    public void Gold_stands_in_for_the_robots_that_a_player_cannot_spare_and_four_stay_in_reserve(int robots, int atWork, int spent, int gold)
    {
        // Three robots are needed, and each missing one adds 5000 gold to the base 100. The larger
        // of four and the number at work is held back: 7 with 5 at work spare 2, so one is paid
        // for, while 8 with 2 at work spare 4.
        var leveling = new LevelingData { cardNeedGolds = new[,] { { 100 } }, cardNeedSc01s = new[,] { { 3 } } };

        Assert.Equal(new UpgradePrice(gold, 0, spent, 3 - spent), UpgradePrice.Of(leveling, E_CardRate.COMMON, 0, true, robots, atWork));
    }
}
