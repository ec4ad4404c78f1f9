using System;
using System.Collections.Generic;
using Velmora.Engine.Services.Store;

namespace Velmora.Engine.Services.Headless;

/// <summary>A machine without a store: it sells nothing and holds nothing pending.</summary>
public sealed class NoStore : IStore
{
    public void Initialize(IReadOnlyList<string> productIds, Action<IReadOnlyList<StoreProduct>?> ready) => ready(null);

    public void Purchase(StoreProduct product, string payload, Action<StorePurchase?> done) => done(null);

    public void Pending(Action<IReadOnlyList<StorePurchase>> delivered) => delivered([]);

    public void Confirm(StorePurchase purchase) { }
}
