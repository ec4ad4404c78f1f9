using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Microsoft.AspNetCore.Http;
using Velmora.Server.Accounts;
using Velmora.Tables.Shop;

namespace Velmora.Server.Store;

/// <summary>
/// The platform's store, standing apart from the game as a real one does: its own path, its own key pair and its own file. It takes
/// no money. It signs each order, keeps it pending until its buyer confirms it, and delivers pending orders again on request.
/// </summary>
internal sealed class StoreService
{
    public const string BasePath = "/VelmoraStore/";
    public const string StoreName = "VelmoraStore";
    public const string FileName = "store.json";

    private const int CentsADollar = 100;
    private const int MaxRequestBytes = 4096;

    private readonly string file;
    private readonly TimeProvider time;
    private readonly StoreProduct[] catalogue;
    private readonly Lock gate = new();
    private readonly ECDsa key;
    private readonly List<PendingOrder> pending;

    public StoreService(string dataFolder, GameTables tables, TimeProvider time)
    {
        file = Path.Combine(dataFolder, FileName);
        this.time = time;
        catalogue = [.. Products(tables).Select(product => new StoreProduct(product.productID, PriceText(product.price), Describe(product)))];

        var stored = File.Exists(file) ? JsonSerializer.Deserialize(File.ReadAllText(file), StoreJson.Default.StoreFile) : null;
        key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        if (stored is null)
            Write(new StoreFile(Convert.ToBase64String(key.ExportPkcs8PrivateKey()), []));
        else
            key.ImportPkcs8PrivateKey(Convert.FromBase64String(stored.PrivateKey), out _);
        pending = stored?.Pending ?? [];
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
        ? string.Create(CultureInfo.InvariantCulture, $"{product.itemCount:n0} gems")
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
        var purchase = new Purchase(orderId, asked.ProductId, asked.Payload, time.GetUtcNow().ToUnixTimeMilliseconds());
        var json = JsonSerializer.Serialize(purchase, StoreJson.Default.Purchase);
        var signature = Convert.ToBase64String(key.SignData(Encoding.UTF8.GetBytes(json), HashAlgorithmName.SHA256));
        var signed = JsonSerializer.Serialize(new SignedPurchase(json, signature), StoreJson.Default.SignedPurchase);
        var receipt = new Receipt(StoreName, orderId, asked.ProductId, signed);

        lock (gate)
        {
            pending.Add(new PendingOrder(asked.Buyer, receipt));
            Save();
        }
        return receipt;
    }

    private Receipt[] Pending(string buyer)
    {
        lock (gate)
            return [.. pending.Where(order => buyer.Length > 0 && order.Buyer == buyer).Select(order => order.Receipt)];
    }

    private Task Confirm(HttpContext http, string buyer, string orderId)
    {
        lock (gate)
        {
            if (pending.RemoveAll(order => order.Buyer == buyer && order.Receipt.TransactionID == orderId) > 0)
                Save();
        }
        return Status(http, StatusCodes.Status204NoContent);
    }

    private void Save() => Write(new StoreFile(Convert.ToBase64String(key.ExportPkcs8PrivateKey()), pending));

    /// <summary>Owner-only, and replaced whole, so that a crash leaves the old file or the new one.</summary>
    private void Write(StoreFile contents)
    {
        var next = file + ".new";
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        using (var stream = new FileStream(next, options))
            JsonSerializer.Serialize(stream, contents, StoreJson.Default.StoreFile);
        File.Move(next, file, overwrite: true);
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
