namespace Velmora.Server.Accounts.State;

/// <summary>A stack that held <paramref name="Count"/> points at <paramref name="TimeMs"/> and has been charging since.</summary>
internal sealed record ResourceStack(int Count, long TimeMs);
