namespace Velmora.Client.App.Debugging;

/// <summary>What the debug console shows.</summary>
public enum GUIDRAW
{
    NONE,
    DEBUG,
    REPLAY,
    OtherPlayer,
}
