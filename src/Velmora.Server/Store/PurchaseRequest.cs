namespace Velmora.Server.Store;

/// <param name="Buyer">The buyer's own token, under which pending orders are kept.</param>
internal sealed record PurchaseRequest(string Buyer, string ProductId, string Payload);
