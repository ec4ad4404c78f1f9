namespace Velmora.Server.Store;

/// <summary>What the store signs for each order: the game server trusts these fields once the signature holds.</summary>
/// <param name="Payload">The text that the game server handed to the buyer before the purchase, which names the account.</param>
internal sealed record Purchase(string OrderId, string ProductId, string Payload, long PurchaseTimeMs);
