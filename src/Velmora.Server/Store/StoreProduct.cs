namespace Velmora.Server.Store;

/// <summary>A product of the catalogue as the buyer sees it, in the store's own words.</summary>
internal sealed record StoreProduct(string ProductId, string Price, string Description);
