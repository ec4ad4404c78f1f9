/*
 * Kills a lone server in the middle of its work, starts it again on the same folder and checks
 * what survived. One test counts cheat grants, the other follows purchases from the server's store
 * to the gems they pay for. StartServer sets process and connection, which Kill and the store's
 * helpers then use, so it must come first and again after each Kill. Players log in again with
 * their old credentials, so what they see comes from the restarted server.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using System.Linq;
using System.Net.Http;
using System.Net.Http.Json;
using System.Security.Cryptography.X509Certificates;
using System.Text.Json.Nodes;
using System.Threading.Tasks;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Desktop.Tests.Support;
using Velmora.Protocol;
using Velmora.Tables;
using Velmora.Tables.Files;
using Velmora.Tables.Rules;
using Velmora.Tables.Shop;
using Velmora.Testing.Wire;
using Xunit;

namespace Velmora.Desktop.Tests;

public sealed class ServerCrashTests : IDisposable
{
    private const int Card = 1;
    /// <summary>
    /// The copies of the card that an account has before any cheat; the first test adds the granted
    /// ones to this.
    /// </summary>
    private const int StarterCopies = 20;
    private const string Buyer = "a buyer";

    /// <summary>
    /// The accepted answers for a receipt whose first request was cut off by the kill: either way
    /// it has been granted by now.
    /// </summary>
    private static readonly ResultType[] GrantedNowOrBefore = [ResultType.SUCCESS, ResultType.ERROR_DUPLICATE];

    private static readonly ShopPaymentData Gems = (ShopPaymentData)GameTables.LoadBuiltIn().ShopMoneyDatas[ShopList.Gems][0];

    private readonly string folder = Directory.CreateTempSubdirectory("velmora-").FullName;
    private Process? process;
    private ConnectionInfo? connection;
    /// <summary>
    /// Made once and kept over restarts, while StoreAt reads the address from the latest
    /// connection.
    /// </summary>
    private HttpClient? store;

    public void Dispose()
    {
        store?.Dispose();
        Kill();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_killed_server_loses_nothing_that_it_acknowledged_and_applies_nothing_by_half()
    {
        var player = new WirePlayer(StartServer());
        var granted = 0;

        // The second and third kill fall among requests that are still being worked on.
        foreach (var (acknowledged, inFlight) in new[] { (3, 0), (1, 2000), (700, 1300) })
        {
            // In the last round 2000 requests go out, 700 answers are read, and the kill falls
            // among the other 1300.
            for (var sent = 0; sent < acknowledged + inFlight; sent++)
                player.Game.Send(new CheatT { Id = Card, Number = 1 });
            for (var replies = 0; replies < acknowledged; replies++)
                Assert.Equal(ResultType.SUCCESS, player.Game.Receive().Result);
            Kill();
            player.Dispose();

            // Each request adds a copy and a data chip.
            player = new WirePlayer(StartServer(), player.Credentials);
            var chips = player.CountOf(ItemIds.DataChipOf(Card));
            // Fewer new chips than answers would mean a lost grant, more than requests a double
            // one. The last round allows 700 to 2000.
            Assert.InRange(chips - granted, acknowledged, acknowledged + inFlight);
            // Copies and chips must have grown by the same number, or a request was applied by
            // half. After the first round that is 23 copies and 3 chips.
            Assert.Equal(StarterCopies + chips, player.Card(Card).Number);
            // Requests without an answer may have been applied too, so the next round counts from
            // what was found.
            granted = chips;
        }

        player.Dispose();
    }

    [Fact]
    public async Task A_killed_server_keeps_every_order_that_its_store_signed_and_grants_each_one_once()
    {
        var address = StartServer();
        var player = new WirePlayer(address);
        var gems = player.User.Gem;
        // Grows over both rounds, so orders from before the first kill are looked for after the
        // second as well.
        HashSet<string> signed = [];
        var grants = 0;

        foreach (var inFlight in (int[])[0, 40])
        {
            // Granted, so answered; then signed, with the grant asked for but the kill coming before its answer; then only asked of the
            // store.
            List<SignedReceipt> granted = [], asked = [];
            for (var bought = 0; bought < 3; bought++)
            {
                var receipt = await PurchaseAsync(Payload(player));
                Assert.Equal(ResultType.SUCCESS, player.Game.Ask(Paying(receipt)).Result);
                granted.Add(receipt);
            }
            for (var bought = 0; bought < 6; bought++)
            {
                var receipt = await PurchaseAsync(Payload(player));
                asked.Add(receipt);
                // The answer is not awaited, so the kill may come before or after the grant.
                player.Game.Send(Paying(receipt));
            }
            // ToList starts the purchases now; the bare query would start none until it was read.
            var flying = Enumerable.Range(0, inFlight).Select(_ => PurchaseAsync("any payload")).ToList();
            signed.UnionWith(granted.Concat(asked).Select(receipt => receipt.Order));
            // Only a purchase whose reply has arrived is known to be signed; the others may be
            // missing after the kill.
            signed.UnionWith(flying.Where(purchase => purchase.IsCompletedSuccessfully).Select(purchase => purchase.Result.Order));
            Kill();
            player.Dispose();
            // The empty continuation swallows the errors of purchases that the kill cut off, so
            // this only waits until none is left running.
            await Task.WhenAll(flying.Select(purchase => purchase.ContinueWith(_ => { }, TaskScheduler.Default)));

            address = StartServer();
            player = new WirePlayer(address, player.Credentials);
            var pending = (await Store().GetFromJsonAsync<JsonArray>(StoreAt($"pending?buyer={Buyer}")))!
                .Select(order => (string)order!["TransactionID"]!);
            // The first argument is the superset: each known order must be pending, while the
            // store may list further ones whose reply was lost.
            Assert.Subset(pending.ToHashSet(), signed);

            // Each receipt is granted now unless it was before, and none twice.
            Assert.All(granted, receipt => Assert.Equal(ResultType.ERROR_DUPLICATE, player.Game.Ask(Paying(receipt)).Result));
            Assert.All(asked, receipt => Assert.Contains(player.Game.Ask(Paying(receipt)).Result, GrantedNowOrBefore));
            // Each round adds 3 + 6 = 9, so 18 grants in the end. The purchases in flight are
            // never redeemed and do not count.
            grants += granted.Count + asked.Count;
        }

        player.Dispose();
        // A new login fetches the balance as the server holds it after the last grants.
        player = new WirePlayer(address, player.Credentials);
        Assert.Equal(gems + (grants * Gems.itemCount), player.User.Gem);
        player.Dispose();
    }

    private ServerAddress StartServer()
    {
        (process, var address, connection) = ServerAlone.Start(folder, ports => new { ports, allowCheat = true });
        return address;
    }

    private static string Payload(WirePlayer player) => player.Game.Call(new PayloadT { Store = 0 }, enciphered: true).PayloadData;

    private static ShopBuyT Paying(SignedReceipt receipt) => new()
    {
        Id = Gems.shopID,
        IsRandomBoxOpenCharged = true,
        Payment = new PaymentT { Store = 0, PurchaseData = receipt.Json, Signature = receipt.Signature },
    };

    private async Task<SignedReceipt> PurchaseAsync(string payload)
    {
        using var reply = await Store().PostAsJsonAsync(StoreAt("purchase"), new { buyer = Buyer, productId = Gems.productID, payload });
        var receipt = (await reply.EnsureSuccessStatusCode().Content.ReadFromJsonAsync<JsonObject>())!;
        // The payload is JSON inside a JSON string, hence the second parse. The inner json stays
        // text and is handed on unchanged with its signature.
        var signed = JsonNode.Parse((string)receipt["Payload"]!)!;
        return new SignedReceipt((string)receipt["TransactionID"]!, (string)signed["json"]!, (string)signed["signature"]!);
    }

    private Uri StoreAt(string path) => new(new Uri(connection!.ContentUrl), "/VelmoraStore/" + path);

    /// <summary>Trusts the server's own certificate alone, as the game does.</summary>
    private HttpClient Store()
    {
        using var certificate = X509Certificate2.CreateFromPem(AES.AESDecrypt256(connection!.Certificate));
        // The pin is taken as a string because the certificate is disposed on return. Only the
        // first call's pin enters the client, so the server must keep its key over restarts.
        var pin = certificate.GetPublicKeyString();
        return store ??= new HttpClient(new HttpClientHandler
        {
            ServerCertificateCustomValidationCallback = (_, offered, _, _) => offered?.GetPublicKeyString() == pin,
        });
    }

    private void Kill()
    {
        // A hard kill, unlike Terminate, gives the server no chance to tidy up. Waiting for the
        // exit frees the folder for the next start, and the null lets Dispose call this again.
        process?.Kill();
        process?.WaitForExit();
        process?.Dispose();
        process = null;
    }

    private sealed record SignedReceipt(string Order, string Json, string Signature);
}
