namespace Velmora.Client.Data.Shelter;

/// <summary>The player's robots as the currency bar shows them.</summary>
/// <param name="Free">Free to be deployed.</param>
/// <param name="AtWork">At work in placed rooms.</param>
/// <param name="Owned">All of them.</param>
public readonly record struct RobotCount(int Free, int AtWork, int Owned);
