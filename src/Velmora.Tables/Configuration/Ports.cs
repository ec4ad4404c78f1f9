namespace Velmora.Tables.Configuration;

/// <summary>Where a server that runs alone listens. 0 picks a free port.</summary>
public sealed record Ports(int Login, int Game, int Battle, int Content, int Log);
