using System.Collections.Generic;

namespace Velmora.Server.Store;

/// <summary>The file in which older versions kept the store's signing key and the orders that no buyer had confirmed yet.</summary>
/// <param name="PrivateKey">PKCS #8, base 64.</param>
internal sealed record StoreFile(string PrivateKey, List<PendingOrder> Pending);
