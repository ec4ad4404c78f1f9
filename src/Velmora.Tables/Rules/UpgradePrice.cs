using System;
using Velmora.Tables.Cards;

namespace Velmora.Tables.Rules;

/// <summary>What one more level of a card takes from a player.</summary>
/// <param name="MissingRobots">The robots that the player cannot spare; <paramref name="Gold"/> includes what stands in for them.</param>
public readonly record struct UpgradePrice(int Gold, int DataChips, int Robots, int MissingRobots)
{
    /// <summary>The shelter always keeps this many robots, whether or not they are at work.</summary>
    public const int ReservedRobots = 4;

    public static UpgradePrice Of(LevelingData leveling, E_CardRate rarity, int level, bool isBuilding, int robots, int robotsAtWork)
    {
        var needed = leveling.GetCardNeedSc01s(rarity, level);
        var spent = Math.Clamp(robots - Math.Max(robotsAtWork, ReservedRobots), 0, needed);
        var missing = needed - spent;
        return new UpgradePrice(
            Gold: leveling.GetCardNeedGold(rarity, level) + (missing * Define.sc01ToGold),
            DataChips: isBuilding ? 0 : leveling.GetCardNeedDataChip(rarity, level),
            Robots: spent,
            MissingRobots: missing);
    }
}
