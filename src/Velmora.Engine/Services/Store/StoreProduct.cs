namespace Velmora.Engine.Services.Store;

/// <param name="Price">The localized price, as the store words it.</param>
/// <param name="Description">The store's description of the product.</param>
public sealed record StoreProduct(string Id, string Price, string Description);
