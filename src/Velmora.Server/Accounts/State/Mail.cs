namespace Velmora.Server.Accounts.State;

/// <summary>A mail of the mail table, which supplies its texts and its gift.</summary>
internal sealed record Mail(long TimeMs, int Id);
