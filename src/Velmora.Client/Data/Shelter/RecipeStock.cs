using System.Linq;
using Velmora.Tables.Rooms;

namespace Velmora.Client.Data.Shelter;

public static class RecipeStock
{
    /// <summary>How many times the player's stacks allow the recipe to be produced.</summary>
    public static int GetProduceCnt(this RecipeData recipe) => recipe.NeedRooms(out var needCounts)
        .Select((type, i) => needCounts[i] == 0 ? 0 : (GameData.GetStack(type)?.GetRealCount() ?? 0) / needCounts[i])
        .DefaultIfEmpty(0)
        .Min();
}
