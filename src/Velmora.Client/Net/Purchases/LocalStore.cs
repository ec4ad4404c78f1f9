/*
 * Talks to the local store over HTTP and turns its JSON into StoreProduct and StorePurchase
 * values. Each public operation gives Run a piece of work and a fallback; Run does the work on
 * another thread and posts the result, or the fallback on a failure it expects, to the main
 * thread. A purchase stays listed by Pending under the buyer's token until Confirm names its
 * order.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Net.Http;
using System.Net.Http.Json;
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using System.Threading.Tasks;
using Velmora.Client.Net.Web;
using Velmora.Engine;
using Velmora.Engine.Services;
using Velmora.Engine.Services.Store;
using Velmora.Engine.Time;

namespace Velmora.Client.Net.Purchases;

/// <summary>
/// The store that the local server's process hosts, reached over HTTPS under the content server's pinned key. It takes no money. The
/// buyer is a token of this data folder, under which the store keeps the purchases that are not yet confirmed.
/// </summary>
/// <param name="contentUrl">Where the content is served; the store has its own path beside it.</param>
public sealed class LocalStore(Func<string> contentUrl) : IStore
{
    public const string BasePath = "/VelmoraStore/";

    private const string BuyerKey = "store_buyer";
    private const int BuyerBytes = 16;

    /// <summary>
    /// Limits each request; when it runs out, the cancellation is caught in Run and counts as a
    /// failure.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    /// <summary>
    /// The callback gets null when the request failed, but an empty list when the store answered
    /// with none of the wanted products.
    /// </summary>
    public void Initialize(IReadOnlyList<string> productIds, Action<IReadOnlyList<StoreProduct>?> ready) => Run(
        async client =>
        {
            var catalogue = await client.GetFromJsonAsync<JsonArray>(Address("products"));
            return (IReadOnlyList<StoreProduct>?)[.. (catalogue ?? []).Select(ProductOf).OfType<StoreProduct>().Where(product => productIds.Contains(product.Id))];
        },
        ready,
        failed: null);

    /// <summary>
    /// Null means only that no usable receipt came back. A purchase the store did record can still
    /// arrive through Pending.
    /// </summary>
    public void Purchase(StoreProduct product, string payload, Action<StorePurchase?> done) => Run(
        async client =>
        {
            var asked = new JsonObject { ["buyer"] = Buyer, ["productId"] = product.Id, ["payload"] = payload };
            using var reply = await client.PostAsJsonAsync(Address("purchase"), asked);
            return PurchaseOf(await reply.EnsureSuccessStatusCode().Content.ReadFromJsonAsync<JsonObject>());
        },
        done,
        failed: null);

    /// <summary>
    /// A failure gives an empty list, so the caller cannot tell it from having nothing pending.
    /// </summary>
    public void Pending(Action<IReadOnlyList<StorePurchase>> delivered) => Run(
        async client =>
        {
            var pending = await client.GetFromJsonAsync<JsonArray>(Address($"pending?buyer={Uri.EscapeDataString(Buyer)}"));
            return (IReadOnlyList<StorePurchase>)[.. (pending ?? []).Select(receipt => PurchaseOf(receipt as JsonObject)).OfType<StorePurchase>()];
        },
        delivered,
        failed: []);

    public void Confirm(StorePurchase purchase) => Run(
        async client =>
        {
            var query = $"confirm?buyer={Uri.EscapeDataString(Buyer)}&order={Uri.EscapeDataString(purchase.TransactionId)}";
            using var reply = await client.PostAsync(Address(query), content: null);
            return reply.IsSuccessStatusCode;
        },
        _ => { },
        failed: false);

    /// <summary>Made once for the data folder and kept with its preferences.</summary>
    private static string Buyer
    {
        get
        {
            if (Platform.Preferences.GetString(BuyerKey) is { Length: > 0 } known)
                return known;
            // 16 random bytes become 32 lowercase hex digits. They are saved at once, because
            // purchases kept under a lost token could not be asked for again.
            var buyer = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(BuyerBytes));
            Platform.Preferences.SetString(BuyerKey, buyer);
            Platform.Preferences.Save();
            return buyer;
        }
    }

    /// <summary>
    /// An entry without a productId gives null and is dropped by the caller; a missing price or
    /// description becomes an empty string.
    /// </summary>
    private static StoreProduct? ProductOf(JsonNode? product) =>
        product?["productId"]?.GetValue<string>() is { } id
            ? new StoreProduct(id, product["price"]?.GetValue<string>() ?? "", product["description"]?.GetValue<string>() ?? "")
            : null;

    /// <summary>
    /// Both ids are required, since Confirm needs the order. The whole receipt is kept as JSON text
    /// beside them.
    /// </summary>
    private static StorePurchase? PurchaseOf(JsonObject? receipt) =>
        receipt?["ProductId"]?.GetValue<string>() is { } product && receipt["TransactionID"]?.GetValue<string>() is { } order
            ? new StorePurchase(product, order, receipt.ToJsonString())
            : null;

    private Uri Address(string path) => new(new Uri(contentUrl()), BasePath + path);

    /// <summary>On another thread, watched, so that a virtual clock waits for it; the answer comes back on the main thread.</summary>
    private void Run<T>(Func<HttpClient, Task<T>> work, Action<T> done, T failed)
    {
        // Evaluated on the caller's thread and outside the try, so a malformed content URL throws
        // to the caller instead of giving the fallback.
        var address = Address("");
        MainThread.Watch(Task.Run(async () =>
        {
            T result;
            try
            {
                using var client = new HttpClient(WebFetch.HandlerFor(address, pinned: true)) { Timeout = Patience };
                result = await work(client);
            }
            catch (Exception fault) when (fault is HttpRequestException or IOException or OperationCanceledException
                or System.Text.Json.JsonException or InvalidOperationException or FormatException)
            {
                Log.Warning($"The store could not be reached: {fault.Message}");
                result = failed;
            }

            // Posted outside the try, so an exception from the callback is not mistaken for a
            // store failure.
            MainThread.Post(() => done(result));
        }));
    }
}
