namespace Velmora.Tables.Rules.Shelters;

/// <summary>Whether a room passed the last layout check.</summary>
public enum E_RoomState
{
    NONE = 0,
    DEPLOYED = 1,
}
