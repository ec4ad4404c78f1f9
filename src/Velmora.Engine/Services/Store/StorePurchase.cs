namespace Velmora.Engine.Services.Store;

/// <param name="Receipt">The store's receipt, a JSON object whose member "Payload" holds the signed purchase as text.</param>
public sealed record StorePurchase(string ProductId, string TransactionId, string Receipt);
