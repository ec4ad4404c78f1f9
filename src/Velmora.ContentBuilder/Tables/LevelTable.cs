/*
 * Compiles the number tables for player levels, card upgrades and the shelter into the leveling
 * file. Each list must have exactly the length that the constants in Define call for, so raising a
 * maximum there means extending the lists in the YAML too.
 */
using System.Linq;
using Velmora.Tables;
using Velmora.Tables.Cards;
using Velmora.Tables.Files;

namespace Velmora.ContentBuilder.Tables;

/// <summary>Compiles levels.yaml.</summary>
internal static class LevelTable
{
    public static void Compile(TableBuild tables) => tables.Add(TableFiles.Leveling, tables.Read("levels", root => new LevelingData
    {
        userLevelings = Numbers(root["player"]["experience"], Define.maxLevel),
        resourceMaxCounts = Numbers(root["player"]["stackCap"], Define.maxLevel),
        affinityLevelings = Numbers(root["player"]["affinityPerDay"], Define.maxLevel),
        cardNeedChips = ByRarity(root["upgrades"]["chips"], least: 1),
        cardNeedGolds = ByRarity(root["upgrades"]["gold"]),
        cardNeedSc01s = ByRarity(root["upgrades"]["robots"]),
        getExpTable = ByRarity(root["upgrades"]["experience"]),
        shelterUpgradePrices = Numbers(root["shelter"]["expansionPrices"], Define.shelterMaxSize - Define.ShelterMinSize),
        shelterAddPrices = Numbers(root["shelter"]["newShelterPrices"], Define.shelterMaxIndex - Define.shelterStartIndex),
        affinityCardRates = [.. TableBuild.Rarities.Select(rarity => root["affinityCap"][rarity].Positive)],
    }));

    /// <summary>
    /// Each number must be positive. The shelter lists hold a price for each step between two
    /// limits, so their length is the difference of the two.
    /// </summary>
    private static int[] Numbers(Yaml list, int count) => [.. list.Exactly(count).Select(number => number.Positive)];

    private static int[,] ByRarity(Yaml rows, int least = 0)
    {
        // Rows follow the order of TableBuild.Rarities. Columns are indexed by level from 0 to
        // maxCardLevel, which is why a row needs one number more than there are levels. Zero is
        // allowed unless the caller sets a higher least, as it does for chips.
        var table = new int[TableBuild.Rarities.Length, Define.maxCardLevel + 1];
        foreach (var (rarity, name) in TableBuild.Rarities.Index())
        {
            foreach (var (level, number) in rows[name].Exactly(table.GetLength(1)).Index())
                table[rarity, level] = number.IntIn(least, int.MaxValue);
        }

        return table;
    }
}
