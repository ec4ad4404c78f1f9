namespace Velmora.Tables.Cards;

/// <summary>A card's rarity.</summary>
public enum E_CardRate
{
    COMMON,
    RARE,
    EPIC,
    LEGEND,
    ALL,
}
