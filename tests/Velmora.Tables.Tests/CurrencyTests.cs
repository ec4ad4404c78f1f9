/*
 * Checks the exchange rates between gold, gems, money and cards, with their rounding and their
 * limits. One theory finds each exchange by name, and a second test covers input that must throw.
 */
using System;
using System.Collections.Generic;
using Velmora.Tables.Cards;
using Xunit;

namespace Velmora.Tables.Tests;

public class CurrencyTests
{
    /// <summary>
    /// Attribute arguments must be constants, so the test rows carry a name and the delegate is
    /// looked up here.
    /// </summary>
    private static readonly Dictionary<string, Func<int, int>> Exchanges = new()
    {
        ["GoldToGem"] = Define.GoldToGem,
        ["GoldToMoney"] = Define.GoldToMoney,
        ["MoneyToGem"] = Define.MoneyToGem,
        ["GemToGold"] = Define.GemToGold,
        ["CommonToGems"] = count => Define.CardToGem(E_CardRate.COMMON, count),
        ["EpicToMoney"] = count => Define.CardToMoney(E_CardRate.EPIC, count),
        ["LegendToGold"] = count => Define.CardToGold(E_CardRate.LEGEND, count),
    };

    /// <summary>
    /// At 20 gold to a gem, -39 gold comes to -1.95 and gives -1, where rounding down would give
    /// -2.
    /// </summary>
    [Theory]
    [InlineData("GoldToGem", 39, 1)]
    [InlineData("GoldToGem", -39, -1)]
    [InlineData("GoldToMoney", 3, 1)]
    [InlineData("MoneyToGem", 9, 0)]
    [InlineData("GemToGold", 7, 140)]
    [InlineData("CommonToGems", 3, 1)]
    [InlineData("EpicToMoney", 2, 1000)]
    [InlineData("LegendToGold", -1, -35000)]
    public void Exchanges_are_exact_until_the_result_is_cut_toward_zero(string exchange, int amount, int expected) =>
        Assert.Equal(expected, Exchanges[exchange](amount));

    [Fact]
    public void What_does_not_fit_or_has_no_rarity_is_refused()
    {
        Assert.Throws<OverflowException>(() => Define.GemToGold(int.MaxValue));
        // At 35,000 gold a card, a million cards come to 35 billion, which no int can hold.
        Assert.Throws<OverflowException>(() => Define.CardToGold(E_CardRate.LEGEND, 1_000_000));
        Assert.Throws<ArgumentOutOfRangeException>(() => Define.CardToGem((E_CardRate)4, 1));
    }
}
