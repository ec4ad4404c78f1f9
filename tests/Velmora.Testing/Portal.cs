namespace Velmora.Testing;

/// <summary>What a player sees on a portal cell of the field.</summary>
public enum Portal
{
    None,
    Opening,
    Own,
    Foe,
}
