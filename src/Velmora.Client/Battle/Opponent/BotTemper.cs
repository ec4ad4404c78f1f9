using System;
using Velmora.Tables.Stages;

namespace Velmora.Client.Battle.Opponent;

/// <summary>How well the computer plays.</summary>
/// <param name="ErrorRate">How far it may misjudge a unit, in hundredths of a point.</param>
/// <param name="MostSparePoints">It waits until it has from one to this many cost points more than its card needs.</param>
/// <param name="UsesPortals">Whether it ever opens or closes a portal.</param>
internal readonly record struct BotTemper(int ErrorRate, int MostSparePoints, bool UsesPortals)
{
    public static BotTemper ForStage(Difficulty difficulty) => difficulty switch
    {
        Difficulty.Easy => new(ErrorRate: 125, MostSparePoints: 5, UsesPortals: false),
        Difficulty.Normal => new(ErrorRate: 75, MostSparePoints: 2, UsesPortals: true),
        _ => new(ErrorRate: 25, MostSparePoints: 0, UsesPortals: true),
    };

    /// <summary>The player's key is drawn anew for each match, so the stand-in's skill varies like that of real opponents.</summary>
    public static BotTemper ForMatch(Difficulty difficulty, long playerKey) => new(
        ErrorRate: Math.Abs(playerKey % 3) switch { 0 => 175, 1 => 100, _ => 25 },
        MostSparePoints: difficulty switch { Difficulty.Easy => 2, Difficulty.Normal => 1, _ => 0 },
        UsesPortals: true);
}
