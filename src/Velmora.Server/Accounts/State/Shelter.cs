namespace Velmora.Server.Accounts.State;

internal sealed record Shelter(int Size);
