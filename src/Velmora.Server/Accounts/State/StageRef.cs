namespace Velmora.Server.Accounts.State;

/// <param name="BeganMs">When the stage began, by the server's clock; 0 in an account stored before it was kept.</param>
internal sealed record StageRef(int Chapter, int Stage, long BeganMs = 0);
