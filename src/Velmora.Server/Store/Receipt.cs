using System.Text.Json.Serialization;

namespace Velmora.Server.Store;

/// <summary>What the store hands to the buyer. <paramref name="Payload"/> is the text of a <see cref="SignedPurchase"/>.</summary>
internal sealed record Receipt(
    [property: JsonPropertyName("Store")] string Store,
    [property: JsonPropertyName("TransactionID")] string TransactionID,
    [property: JsonPropertyName("ProductId")] string ProductId,
    [property: JsonPropertyName("Payload")] string Payload);
