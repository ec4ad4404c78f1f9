namespace Velmora.Tables.Stages;

public enum E_GameMode
{
    /// <summary>The battle scene was opened directly, without the lobby.</summary>
    ALL,
    SINGLE,
    PVP,
    CHALLENGE,
    REPLAY,
}
