using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Linq;
using System.Net.Http;
using System.Net.Http.Json;
using System.Security.Cryptography.X509Certificates;
using System.Text.Json.Nodes;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Protocol;
using Velmora.Tables;
using Velmora.Tables.Files;
using Velmora.Tables.Shop;
using Velmora.Testing.Wire;

namespace Velmora.Benchmarks.Groups;

public sealed partial class ServerBenchmark
{
    private const int Buyers = 50;
    private const int Orders = 50_000;
    private const int MeasuredPurchases = 300;

    private static readonly ShopPaymentData Gems = (ShopPaymentData)GameTables.LoadBuiltIn().ShopMoneyDatas[ShopList.Gems][0];

    /// <summary>
    /// A purchase is what the client does: a payload from the game, the order signed by the store, the receipt granted by the game and
    /// the order confirmed to the store. One player buys alone on a fresh server, then fifty buy at once until the server has granted
    /// fifty thousand orders, a thousand of them to that first player, and the first buys alone again.
    /// </summary>
    private static IEnumerable<Figure> Purchases()
    {
        using var server = new BenchServer();
        using var store = StoreClient(server.Connection);
        var buyers = Enumerable.Range(0, Buyers).Select(number => (Player: server.LogIn(), Buyer: $"buyer-{number}")).ToList();

        Buy(store, server.Connection, buyers[0], MeasuredPurchases / 3);
        var fresh = Buy(store, server.Connection, buyers[0], MeasuredPurchases);
        var filling = Stopwatch.StartNew();
        BenchServer.AllAtOnce(buyers, buyer => Buy(store, server.Connection, buyer, (Orders / Buyers) - (2 * MeasuredPurchases / Buyers)));
        var filled = filling.Elapsed;
        var later = Buy(store, server.Connection, buyers[0], MeasuredPurchases);
        return
        [
            new("server.purchase.p99", Figure.Percentile(fresh, 0.99), "ms"),
            new("server.purchase.p99.after_50000", Figure.Percentile(later, 0.99), "ms"),
            new("server.purchase.rate.50_buyers", Orders / filled.TotalSeconds, "1/s"),
        ];
    }

    private static List<double> Buy(HttpClient store, ConnectionInfo connection, (WirePlayer Player, string Buyer) buyer, int count)
    {
        List<double> samples = [];
        for (var bought = 0; bought < count; bought++)
        {
            var started = Stopwatch.GetTimestamp();
            var payload = buyer.Player.Game.Call(new PayloadT { Store = 0 }, enciphered: true).PayloadData;
            using var signed = store.PostAsJsonAsync(
                StoreAt(connection, "purchase"), new { buyer = buyer.Buyer, productId = Gems.productID, payload }).Result;
            var receipt = signed.EnsureSuccessStatusCode().Content.ReadFromJsonAsync<JsonObject>().Result!;
            var purchase = JsonNode.Parse((string)receipt["Payload"]!)!;
            buyer.Player.Game.Call(new ShopBuyT
            {
                Id = Gems.shopID,
                Payment = new PaymentT { Store = 0, PurchaseData = (string)purchase["json"]!, Signature = (string)purchase["signature"]! },
            });
            var order = Uri.EscapeDataString((string)receipt["TransactionID"]!);
            using var confirmed = store.PostAsync(StoreAt(connection, $"confirm?buyer={buyer.Buyer}&order={order}"), null).Result;
            confirmed.EnsureSuccessStatusCode();
            samples.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        }
        return samples;
    }

    private static Uri StoreAt(ConnectionInfo connection, string path) => new(new Uri(connection.ContentUrl), "/VelmoraStore/" + path);

    /// <summary>Trusts the server's own certificate alone, as the client does.</summary>
    private static HttpClient StoreClient(ConnectionInfo connection)
    {
        using var certificate = X509Certificate2.CreateFromPem(AES.AESDecrypt256(connection.Certificate));
        var pin = certificate.GetPublicKeyString();
        return new HttpClient(new HttpClientHandler
        {
            ServerCertificateCustomValidationCallback = (_, offered, _, _) => offered?.GetPublicKeyString() == pin,
            MaxConnectionsPerServer = Buyers,
        });
    }
}
