/*
 * Converts amounts between gold, gems and money, and prices cards in each. The three rates say how
 * many units of each currency have the same worth, so a conversion multiplies by the target's rate
 * and divides by the source's. Card prices come from a table instead, through one shared lookup.
 */
using System;
using Velmora.Tables.Cards;

namespace Velmora.Tables;

// Conversions are exact until the result, which is truncated toward zero and must fit 32 bits.
public static partial class Define
{
    public const decimal gemValue = 1;
    public const decimal moneyValue = 10;
    public const decimal goldValue = 20;

    private const int InGold = 0, InGems = 1, InMoney = 2;

    /// <summary>What one card is worth, by rarity, in gold, gems and money.</summary>
    public static readonly decimal[,] cardValue =
    {
        { 10, 0.5m, 5 },
        { 100, 5, 50 },
        { 100, 5, 500 },
        { 35000, 1750, 17500 },
    };

    /// <summary>
    /// 30 gold give 30 * 1 / 20 = 1.5, so 1 gem.
    /// </summary>
    public static int GoldToGem(int gold) => (int)(gold * gemValue / goldValue);

    public static int GoldToMoney(int gold) => (int)(gold * moneyValue / goldValue);

    public static int GemToGold(int gem) => (int)(gem * goldValue / gemValue);

    public static int GemToMoney(int gem) => (int)(gem * moneyValue / gemValue);

    public static int MoneyToGold(int money) => (int)(money * goldValue / moneyValue);

    public static int MoneyToGem(int money) => (int)(money * gemValue / moneyValue);

    public static int CardToGold(E_CardRate rarity, int count) => CardsIn(InGold, rarity, count);

    public static int CardToGem(E_CardRate rarity, int count) => CardsIn(InGems, rarity, count);

    public static int CardToMoney(E_CardRate rarity, int count) => CardsIn(InMoney, rarity, count);

    /// <summary>
    /// Rejects other rarities before the cast picks a row. The count is multiplied before
    /// truncating, so three cards at 0.5 gems give 1.
    /// </summary>
    private static int CardsIn(int currency, E_CardRate rarity, int count) => rarity is >= E_CardRate.COMMON and <= E_CardRate.LEGEND
        ? (int)(cardValue[(int)rarity, currency] * count)
        : throw new ArgumentOutOfRangeException(nameof(rarity), rarity, "No card has this rarity.");
}
