using Velmora.Tables.Files;

namespace Velmora.Tables.Cards;

/// <summary>What levels cost and grant. The card tables go by rarity, then by the level that is left; column 0 obtains the card.</summary>
[StoredRecord]
public sealed class LevelingData
{
    /// <summary>The experience that each player level spans.</summary>
    public int[] userLevelings = [];

    public int[,] cardNeedChips = { };
    public int[,] cardNeedGolds = { };
    public int[,] cardNeedSc01s = { };
    public int[,] getExpTable = { };
    public int[] shelterUpgradePrices = [];
    public int[] shelterAddPrices = [];
    public int[] resourceMaxCounts = [];
    public int[] affinityLevelings = [];
    public int[] affinityCardRates = [];

    public int GetUserMaxEx(int userLevel) => userLevelings[userLevel - 1];

    public int GetUserLevel(long exp) => Reached(exp).Level;

    /// <summary>The experience at which the level that <paramref name="exp"/> is in began.</summary>
    public int GetUserBforeEx(long exp) => Reached(exp).Began;

    public int GetUserAffinityMax(int userLevel) => affinityLevelings[userLevel - 1];

    public int GetResourceMaxCount(int userLevel) => resourceMaxCounts[userLevel - 1];

    public int GetCardRateAffinityMax(E_CardRate rate) => affinityCardRates[(int)rate];

    public int GetCardNeedDataChip(E_CardRate rate, int level) => cardNeedChips[(int)rate, level];

    public int GetCardNeedGold(E_CardRate rate, int level) => cardNeedGolds[(int)rate, level];

    public int GetCardNeedSc01s(E_CardRate rate, int level) => cardNeedSc01s[(int)rate, level];

    public int GetCardExp(E_CardRate rate, int level) => getExpTable[(int)rate, level];

    public int GetShelterUpgradePrice(int shelterSize) => shelterUpgradePrices[shelterSize - Define.ShelterMinSize];

    public int GetShelterAddPrice(int shelterIndex) => shelterAddPrices[shelterIndex - Define.shelterStartIndex];

    private (int Level, int Began) Reached(long exp)
    {
        var (level, began) = (1, 0);
        while (level < Define.maxLevel && exp >= began + GetUserMaxEx(level))
            began += GetUserMaxEx(level++);
        return (level, began);
    }
}
