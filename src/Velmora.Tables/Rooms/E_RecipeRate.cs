/*
 * Grades recipes with explicit, uneven numbers; an unset grade of 0 matches no member.
 */
namespace Velmora.Tables.Rooms;

public enum E_RecipeRate
{
    Common = 4,
    Rare = 7,
    Hero = 9,
    Legend = 10,
}
