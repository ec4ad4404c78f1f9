using System;

namespace Velmora.Tables.Cards;

/// <summary>Where a card is, or what it can reach.</summary>
[Flags]
public enum E_ExistenceType
{
    NONE = 0,
    GROUND = 1,
    AIR = 2,
    GROUND_AIR = 3,
    ONLYBUILD = 4,

    /// <summary>Every unit but the healers. A healer who reached buildings or other healers would never leave their side.</summary>
    FIGHTER = 8,
}
