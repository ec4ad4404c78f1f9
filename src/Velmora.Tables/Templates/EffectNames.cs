namespace Velmora.Tables.Templates;

/// <summary>Effects that the code of cards calls, beside those in <see cref="Define"/>.</summary>
public static class EffectNames
{
    public const string Heal = "healzone_solo";
    public const string UnitDown = "unit_down";
    public const string BuildingDown = "building_down";
    public const string Fizzle = "fizzle";
}
