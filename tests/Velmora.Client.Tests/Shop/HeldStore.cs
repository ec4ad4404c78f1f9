using System;
using System.Collections.Generic;
using Velmora.Engine.Services.Store;

namespace Velmora.Client.Tests.Shop;

/// <summary>The real store, except that a completed purchase never reaches the game: as if the game died the moment the store was done.</summary>
public sealed class HeldStore(IStore store) : IStore
{
    public bool HasCompleted { get; private set; }

    /// <summary>The store that it holds back.</summary>
    public IStore Inner => store;

    public void Initialize(IReadOnlyList<string> productIds, Action<IReadOnlyList<StoreProduct>?> ready) => store.Initialize(productIds, ready);

    public void Purchase(StoreProduct product, string payload, Action<StorePurchase?> done) =>
        store.Purchase(product, payload, purchase => HasCompleted = purchase is not null);

    public void Pending(Action<IReadOnlyList<StorePurchase>> delivered) => store.Pending(delivered);

    public void Confirm(StorePurchase purchase) => store.Confirm(purchase);
}
