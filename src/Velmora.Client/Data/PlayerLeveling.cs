/*
 * Adds overloads to LevelingData that pass GameData.Level, so each limit follows the player's
 * current level and a level of 0 counts as 1.
 */
using Velmora.Tables.Cards;

namespace Velmora.Client.Data;

/// <summary>The leveling table at the player's own level.</summary>
public static class PlayerLeveling
{
    extension(LevelingData leveling)
    {
        public int GetUserMaxEx() => leveling.GetUserMaxEx(GameData.Level);

        public int GetUserAffinityMax() => leveling.GetUserAffinityMax(GameData.Level);

        public int GetResourceMaxCount() => leveling.GetResourceMaxCount(GameData.Level);
    }
}
