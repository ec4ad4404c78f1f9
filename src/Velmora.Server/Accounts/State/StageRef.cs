namespace Velmora.Server.Accounts.State;

internal sealed record StageRef(int Chapter, int Stage);
