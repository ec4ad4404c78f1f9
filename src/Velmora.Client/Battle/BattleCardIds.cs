namespace Velmora.Client.Battle;

/// <summary>What the id of a deck's card says about its kind.</summary>
public static class BattleCardIds
{
    public static bool IsUnit(int id) => id < 200;

    public static bool IsTactical(int id) => id is > 200 and < 400;

    public static bool IsBuilding(int id) => id > 400;
}
