using System;
using System.Collections.Generic;

namespace Velmora.Engine.Services.Store;

/// <summary>
/// The platform's store of in-app purchases. It keeps a completed purchase pending, and delivers it again, until the app confirms it.
/// Every callback comes on the main thread.
/// </summary>
public interface IStore
{
    /// <param name="ready">The catalogue of those products that the store sells, or null when it cannot be reached.</param>
    void Initialize(IReadOnlyList<string> productIds, Action<IReadOnlyList<StoreProduct>?> ready);

    /// <param name="payload">A text of the app's that the store signs into the receipt.</param>
    /// <param name="done">The completed purchase, or null when it failed or the buyer cancelled it.</param>
    void Purchase(StoreProduct product, string payload, Action<StorePurchase?> done);

    /// <summary>The purchases that were completed and not yet confirmed, from this run or an earlier one.</summary>
    void Pending(Action<IReadOnlyList<StorePurchase>> delivered);

    /// <summary>Ends a purchase for good: the store delivers it no more.</summary>
    void Confirm(StorePurchase purchase);
}
