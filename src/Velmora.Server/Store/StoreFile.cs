namespace Velmora.Server.Store;

/// <summary>The store's own file in the data folder: its signing key and the orders that no buyer has confirmed yet.</summary>
/// <param name="PrivateKey">PKCS #8, base 64.</param>
internal sealed record StoreFile(string PrivateKey, List<PendingOrder> Pending);
