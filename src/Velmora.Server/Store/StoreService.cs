using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Linq;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Threading;
using System.Threading.Tasks;
using Microsoft.AspNetCore.Http;
using Velmora.Server.Accounts;
using Velmora.Tables;
using Velmora.Tables.Rules;
using Velmora.Tables.Shop;
using Velmora.Tables.Texts;

namespace Velmora.Server.Store;

/// <summary>
/// The platform's store, standing apart from the game as a real one does: its own path, its own key pair and its own tables. It takes
/// no money. It signs each order, keeps it pending until its buyer confirms it, and delivers pending orders again on request; one that
/// is not confirmed within <see cref="PendingLifetime"/> is given up, as a real store refunds it.
/// </summary>
internal sealed class StoreService
{
    public const string BasePath = "/VelmoraStore/";
    public const string StoreName = "VelmoraStore";

    /// <summary>Where older versions kept the key and the pending orders, rewritten whole at each purchase.</summary>
    public const string OldFileName = "store.json";

    /// <summary>An old file is kept under this name once the database holds what it held.</summary>
    public const string ImportedSuffix = ".imported";

    public static readonly TimeSpan PendingLifetime = TimeSpan.FromDays(3);

    private const string KeyName = "store key";
    private const int CentsADollar = 100;
    private const int MaxRequestBytes = 4096;

    private static readonly string[] Setup =
    [
        "CREATE TABLE IF NOT EXISTS store_orders "
            + "(order_id TEXT PRIMARY KEY, buyer TEXT NOT NULL, receipt TEXT NOT NULL, signed_ms INTEGER NOT NULL)",
        "CREATE INDEX IF NOT EXISTS store_orders_by_buyer ON store_orders (buyer, signed_ms)",
        "CREATE INDEX IF NOT EXISTS store_orders_by_age ON store_orders (signed_ms)",
    ];

    private readonly Database database;
    private readonly Lock gate;
    private readonly TimeProvider time;
    private readonly StoreProduct[] catalogue;
    private readonly ECDsa key;

    /// <param name="gate">Held by whatever else uses <paramref name="database"/>.</param>
    public StoreService(Database database, Lock gate, string dataFolder, GameTables tables, TimeProvider time)
    {
        this.database = database;
        this.gate = gate;
        this.time = time;
        catalogue = [.. Products(tables).Select(product => new StoreProduct(product.productID, PriceText(product.price), Describe(product)))];

        key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        lock (gate)
        {
            database.Transact(() =>
            {
                foreach (var statement in Setup)
                    database.Execute(statement);
            });
            Import(Path.Combine(dataFolder, OldFileName));
            if (database.Find<byte[]>("SELECT value FROM secrets WHERE name = ?1", KeyName) is { } stored)
                key.ImportPkcs8PrivateKey(stored, out _);
            else
                database.Execute("INSERT INTO secrets (name, value) VALUES (?1, ?2)", KeyName, key.ExportPkcs8PrivateKey());
        }
    }

    /// <summary>All that the game server is given of the key pair.</summary>
    public ReceiptCheck Check => new(key.ExportSubjectPublicKeyInfo());

    public Task ServeAsync(HttpContext http)
    {
        var request = http.Request;
        var path = request.Path.Value ?? "";
        var route = (request.Method, path.StartsWith(BasePath, StringComparison.Ordinal) ? path[BasePath.Length..] : "");
        return route switch
        {
            ("GET", "products") => Reply(http, catalogue, StoreJson.Default.StoreProductArray),
            ("POST", "purchase") => BuyAsync(http),
            ("GET", "pending") => Reply(http, Pending(request.Query["buyer"].ToString()), StoreJson.Default.ReceiptArray),
            ("POST", "confirm") => Confirm(http, request.Query["buyer"].ToString(), request.Query["order"].ToString()),
            _ => Status(http, StatusCodes.Status404NotFound),
        };
    }

    private static IEnumerable<ShopPaymentData> Products(GameTables tables) =>
        ((int[])[ShopList.Events, ShopList.Gems]).SelectMany(list => tables.ShopMoneyDatas.GetValueOrDefault(list, []))
            .OfType<ShopPaymentData>();

    private static string PriceText(int cents) => string.Create(CultureInfo.InvariantCulture, $"US${(decimal)cents / CentsADollar:0.00}");

    private static string Describe(ShopPaymentData product) => product.itemID == ItemIds.Gem
        ? $"{Amounts.Of(product.itemCount)} gems"
        : "Event package";

    private async Task BuyAsync(HttpContext http)
    {
        var asked = await ReadAsync(http.Request);
        if (asked is not { Buyer.Length: > 0, Payload.Length: > 0 } || catalogue.All(product => product.ProductId != asked.ProductId))
        {
            await Status(http, StatusCodes.Status400BadRequest);
            return;
        }

        await Reply(http, Sign(asked), StoreJson.Default.Receipt);
    }

    /// <returns>Null for a body that is too long or no request.</returns>
    private static async Task<PurchaseRequest?> ReadAsync(HttpRequest request)
    {
        var body = new byte[MaxRequestBytes + 1];
        var length = 0;
        int read;
        while (length < body.Length && (read = await request.Body.ReadAsync(body.AsMemory(length))) > 0)
            length += read;

        try
        {
            return length <= MaxRequestBytes ? JsonSerializer.Deserialize(body.AsSpan(0, length), StoreJson.Default.PurchaseRequest) : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private Receipt Sign(PurchaseRequest asked)
    {
        var orderId = Secrets.NewText();
        var nowMs = time.GetUtcNow().ToUnixTimeMilliseconds();
        var purchase = new Purchase(orderId, asked.ProductId, asked.Payload, nowMs);
        var json = JsonSerializer.Serialize(purchase, StoreJson.Default.Purchase);
        var signature = Convert.ToBase64String(key.SignData(Encoding.UTF8.GetBytes(json), HashAlgorithmName.SHA256));
        var signed = JsonSerializer.Serialize(new SignedPurchase(json, signature), StoreJson.Default.SignedPurchase);
        var receipt = new Receipt(StoreName, orderId, asked.ProductId, signed);

        lock (gate)
        {
            database.Transact(() =>
            {
                database.Execute("DELETE FROM store_orders WHERE signed_ms < ?1", nowMs - (long)PendingLifetime.TotalMilliseconds);
                Keep(new PendingOrder(asked.Buyer, receipt), nowMs);
            });
        }
        return receipt;
    }

    private void Keep(PendingOrder order, long signedMs) => database.Execute(
        "INSERT OR IGNORE INTO store_orders (order_id, buyer, receipt, signed_ms) VALUES (?1, ?2, ?3, ?4)",
        order.Receipt.TransactionID,
        order.Buyer,
        JsonSerializer.Serialize(order.Receipt, StoreJson.Default.Receipt),
        signedMs);

    /// <summary>Oldest first, and none that has been given up.</summary>
    private Receipt[] Pending(string buyer)
    {
        var since = time.GetUtcNow().ToUnixTimeMilliseconds() - (long)PendingLifetime.TotalMilliseconds;
        List<string> found;
        lock (gate)
        {
            found = database.FindAll<string>(
                "SELECT receipt FROM store_orders WHERE buyer = ?1 AND signed_ms >= ?2 ORDER BY signed_ms, rowid", buyer, since);
        }
        return [.. found.Select(receipt => JsonSerializer.Deserialize(receipt, StoreJson.Default.Receipt)).OfType<Receipt>()];
    }

    private Task Confirm(HttpContext http, string buyer, string orderId)
    {
        lock (gate)
            database.Execute("DELETE FROM store_orders WHERE order_id = ?1 AND buyer = ?2", orderId, buyer);
        return Status(http, StatusCodes.Status204NoContent);
    }

    /// <summary>
    /// Takes the key and the pending orders of an older version's file into the database, then keeps the file aside. Read again after a
    /// crash in between, it changes nothing: the database keeps the key and the orders that it has. The orders' days start now.
    /// </summary>
    private void Import(string file)
    {
        if (!File.Exists(file))
            return;

        var stored = JsonSerializer.Deserialize(File.ReadAllText(file), StoreJson.Default.StoreFile);
        if (stored is not null)
        {
            var nowMs = time.GetUtcNow().ToUnixTimeMilliseconds();
            database.Transact(() =>
            {
                database.Execute(
                    "INSERT OR IGNORE INTO secrets (name, value) VALUES (?1, ?2)", KeyName, Convert.FromBase64String(stored.PrivateKey));
                foreach (var order in stored.Pending)
                    Keep(order, nowMs);
            });
        }
        File.Move(file, file + ImportedSuffix, overwrite: true);
    }

    private static Task Reply<T>(HttpContext http, T body, System.Text.Json.Serialization.Metadata.JsonTypeInfo<T> type)
    {
        http.Response.ContentType = "application/json";
        return http.Response.WriteAsync(JsonSerializer.Serialize(body, type));
    }

    private static Task Status(HttpContext http, int status)
    {
        http.Response.StatusCode = status;
        return Task.CompletedTask;
    }
}
