using Velmora.Tables.Stages;

namespace Velmora.Server.Accounts.State;

/// <summary>A battle that the server has let begin, as far as the missions are concerned.</summary>
/// <param name="Mode">A stage, a match or a challenge.</param>
/// <param name="Periods">The most periods that it can last, which bound what a report may claim for it.</param>
/// <param name="Seat">The seat's key in a match, by which its outcome finds it; 0 for a stage.</param>
internal sealed record FoughtBattle(E_GameMode Mode, int Periods, long Seat = 0)
{
    /// <summary>A stage is settled by its clear, a match by its outcome, which often comes after the client's report.</summary>
    public bool IsSettled { get; init; }

    public bool IsWon { get; init; }
}
