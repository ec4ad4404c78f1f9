namespace Velmora.Server.Accounts.State;

/// <summary>One cell of an opened random box. <paramref name="Currency"/> is 0 once it is taken; a <paramref name="Price"/> of 0 is free.</summary>
internal sealed record BoxOffer(int ItemId, int Count, int Currency, int Price);
