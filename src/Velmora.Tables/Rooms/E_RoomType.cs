using System;

namespace Velmora.Tables.Rooms;

/// <summary>A power room, or the resource stack that a room feeds.</summary>
[Flags]
public enum E_RoomType
{
    POWER = 0,
    ROOM01 = 1,
    ROOM02 = 2,
    ROOM03 = 4,
    ROOM04 = 8,
    ROOM05 = 16,
    ROOM06 = 32,
    ROOM07 = 64,
    ROOM08 = 128,
    ROOM09 = 256,
    ROOM10 = 512,
    ROOM11 = 1024,
}
