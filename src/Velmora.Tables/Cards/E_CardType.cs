/*
 * Each kind has its own bit, so UNIT | BUILD is 5.
 */
using System;

namespace Velmora.Tables.Cards;

[Flags]
public enum E_CardType
{
    NONE = 0,
    UNIT = 1,
    TACTICAL = 2,
    BUILD = 4,
}
