namespace Velmora.Server.Matches;

/// <summary>How a match ended for one player, numbered as both kinds of result carry it.</summary>
internal enum Outcome : sbyte
{
    Loss,
    Win,
    Draw,
}
