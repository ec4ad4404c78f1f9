namespace Velmora.Server.Matches;

/// <summary>How far a match has come, by what its room has relayed.</summary>
/// <param name="Seat">The player's seat key, by which the battles since the last report find the match.</param>
/// <param name="Ticks">The ticks relayed so far; once the match is over, all that it had.</param>
internal readonly record struct MatchSoFar(long Seat, int Ticks);
