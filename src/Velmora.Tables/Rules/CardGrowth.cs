using System;
using Velmora.Tables.Cards;

namespace Velmora.Tables.Rules;

/// <summary>How a card grows: its activation, and what each next level needs. Client and server read the same tables through it.</summary>
public static class CardGrowth
{
    // The leveling tables hold the price of obtaining a card where the others hold the price of leaving a level.
    private const int ActivationColumn = 0;

    public static int ActivationCores(LevelingData leveling, E_CardRate rarity) => leveling.GetCardNeedDataChip(rarity, ActivationColumn);

    public static int ActivationGold(LevelingData leveling, E_CardRate rarity) => leveling.GetCardNeedGold(rarity, ActivationColumn);

    public static bool IsTopLevel(int level) => level >= Define.maxCardLevel;

    /// <summary>The data chips that leaving a level takes; none at the top level, which the tables do not reach.</summary>
    public static int? NextLevelChips(LevelingData leveling, E_CardRate rarity, int level) =>
        IsTopLevel(level) ? null : leveling.GetCardNeedDataChip(rarity, level);

    /// <summary>
    /// A building needs no chips but cannot outgrow its player; another card needs the chips of its level. Nothing grows past the
    /// top level.
    /// </summary>
    public static bool CanUpgrade(LevelingData leveling, E_CardRate rarity, int level, int dataChips, bool isBuilding, int playerLevel) =>
        !IsTopLevel(level) && (isBuilding ? level < playerLevel : dataChips >= leveling.GetCardNeedDataChip(rarity, level));

    /// <summary>How full a card's gauge is: a building's and a top-level card's always are.</summary>
    public static float Fill(LevelingData leveling, E_CardRate rarity, int level, int dataChips, bool isBuilding)
    {
        if (isBuilding || NextLevelChips(leveling, rarity, level) is not { } need || need <= 0)
            return 1;
        return Math.Min(1, (float)dataChips / need);
    }

    /// <summary>Each core beyond the need becomes a copy and a data chip, as a copy gained later would.</summary>
    public static CardHolding Activate(CardHolding cores, int need) => new(IsActive: true, Count: cores.Count - need, DataChips: cores.Count - need);

    /// <summary>The experience that a player earns for raising a card from a level.</summary>
    public static int Experience(LevelingData leveling, E_CardRate rarity, int level) => leveling.GetCardExp(rarity, level);
}
