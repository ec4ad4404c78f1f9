using System.Text.Json.Serialization;

namespace Velmora.Server.Store;

[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase)]
[JsonSerializable(typeof(Purchase))]
[JsonSerializable(typeof(StoreFile))]
[JsonSerializable(typeof(StoreProduct[]))]
[JsonSerializable(typeof(PurchaseRequest))]
[JsonSerializable(typeof(Receipt))]
[JsonSerializable(typeof(Receipt[]))]
[JsonSerializable(typeof(SignedPurchase))]
internal sealed partial class StoreJson : JsonSerializerContext;
