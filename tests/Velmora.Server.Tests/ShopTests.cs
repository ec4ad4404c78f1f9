/*
 * Buys from the shop of a test server over the game's own connection, and from the HTTPS store
 * beside it, and checks what is charged, granted and remembered. Purchases for gems or gold go
 * through Asking and Buy. Purchases for real money take three steps in a fixed order: Payload gets
 * a string for the account from the game, PurchaseAsync gives it to the store and gets a signed
 * receipt, and Paying carries that receipt back to the game. A WirePlayer shows the account as it
 * was at login, so the tests log in again to read what a purchase left behind. Pass moves the
 * test's clock, and Restart shows what outlives the server process.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Net.Http;
using System.Net.Http.Json;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Threading;
using System.Threading.Tasks;
using com.marrowfen.velmora.flatbuffer;
using Microsoft.Data.Sqlite;
using Velmora.Tables;
using Velmora.Tables.Files;
using Velmora.Tables.Rules;
using Velmora.Tables.Shop;
using Velmora.Testing.Wire;
using Xunit;
using static com.marrowfen.velmora.flatbuffer.ResultType;
using EventStoreType = Velmora.Tables.Shop.EventStoreType;

namespace Velmora.Server.Tests;

/// <summary>Every list of the shop, and the store that stands apart from the game.</summary>
public class ShopTests : ServerTest
{
    /// <summary>
    /// The store files orders under this name, so purchase, pending and confirm must use the same
    /// one. It does not name a game account: the payload inside the receipt is what ties an order
    /// to an account.
    /// </summary>
    private const string Buyer = "buyer-1";

    private static CancellationToken Cancel => TestContext.Current.CancellationToken;

    [Fact]
    public void Gold_a_daily_card_and_a_store_box_are_paid_for_credited_once_and_kept()
    {
        var player = LogIn();
        var gold = Row<ShopMoneyData>(ShopList.Gold, 0);
        var box = Row<ShopStoreBoxData>(ShopList.StoreBoxes, 0);
        var offer = player.Day.DailyItem[0];
        // Balances from before the first purchase, which the sums at the end start from.
        var (gems, goldBefore) = (player.User.Gem, player.User.Gold);

        Assert.Equal([new ItemContentT { Id = ItemIds.Gold, Number = gold.itemCount }], Buy(player, gold.shopID).BuyItem, Same);
        Assert.Equal(offer.Id, Buy(player, ShopIds.DailyOf(0)).BuyItem.Single().Id);
        // A daily slot sells once, so the second request for the same slot is refused.
        Assert.Equal(ERROR_RECEIVED, player.Game.Ask(Asking(ShopIds.DailyOf(0))).Result);
        var opened = Buy(player, box.shopID).BuyItem.Single();

        var after = LogInAgain(player);
        Assert.Equal((box.boxID, true), (opened.Id, opened.Item.Count > 0));
        // A Unit of 0 marks a daily slot as bought. The cells of a random box are marked the same
        // way.
        Assert.Equal(0, after.Day.DailyItem[0].Unit);
        // The daily card may be priced in gems or in gold, so its Amount comes off the balance
        // that its Unit names. If it costs 50 gems, the gems fall by both prices and 50 more, and
        // the gold rises by the full itemCount.
        Assert.Equal(gems - gold.price - box.price - (offer.Unit == ItemIds.Gem ? offer.Amount : 0), after.User.Gem);
        Assert.Equal(goldBefore + gold.itemCount - (offer.Unit == ItemIds.Gold ? offer.Amount : 0), after.User.Gold);
        // At least, not exactly, so that copies owned before or drawn from the box do not fail the
        // test.
        Assert.True(after.Card(offer.Id).Number >= offer.Number);
    }

    [Fact]
    public void A_random_box_opens_free_once_its_time_has_come_and_its_cells_are_taken_one_by_one_until_it_closes()
    {
        var player = LogIn();
        var row = Row<ShopRandomBoxData>(ShopList.RandomBoxes, 0);

        var opened = Buy(player, row.shopID);
        Assert.Equal(ItemIds.Gold, opened.BuyItem.Single().Id);
        // The first cell is free (Amount 0) and not yet taken (Unit other than 0).
        Assert.True(opened.RandomBoxItem is [{ Amount: 0, Unit: not 0 }, ..]);
        // An open box cannot be opened again, not even by paying to skip the wait.
        Assert.Equal(ERROR_DUPLICATE, player.Game.Ask(Asking(row.shopID, isCharged: true)).Result);

        // While the box is open, RandomOfferOf gives the shop id of one of its cells, and buying
        // that id takes the cell.
        var free = Buy(player, ShopIds.RandomOfferOf(0));
        Assert.Equal(opened.RandomBoxItem[0].Id, free.BuyItem.Single().Id);
        Assert.Equal(0, free.RandomBoxItem[0].Unit);
        Assert.Equal(ERROR_RECEIVED, player.Game.Ask(Asking(ShopIds.RandomOfferOf(0))).Result);

        var again = LogInAgain(player);
        Assert.Equal(Json(free.RandomBoxItem), Json(again.Progress.RandomOpenItem));
        // The equality is exact because the clock has not moved since the box was opened. The
        // interval is added in milliseconds.
        Assert.Equal(NowMs + row.timeInterval, again.Progress.OpenTimeMs[0]);
        // player still holds the gold of the first login, so the difference is what the opening
        // paid.
        Assert.Equal(again.Possessions.UserTable.Gold, player.User.Gold + opened.BuyItem[0].Number);

        // From here player.User.Gem is the balance after the free opening, which the last check
        // needs as its starting point.
        player = again;
        player.Game.Call(new RandomBoxCloseT());
        // Closing the box drops the cells that are left, so cell 1 is no longer a known id.
        Assert.Equal(ERROR_ID, player.Game.Ask(Asking(ShopIds.RandomOfferOf(1))).Result);
        // Without the charge the box must wait for its OpenTimeMs. The next request sets the flag,
        // skips the wait and pays row.price in gems.
        Assert.Equal(ERROR_TIME, player.Game.Ask(Asking(row.shopID)).Result);
        Assert.NotEmpty(Buy(player, row.shopID, isCharged: true).RandomBoxItem);
        Assert.Equal(player.User.Gem - row.price, LogInAgain(player).User.Gem);
    }

    [Fact]
    public void Every_room_that_the_shop_grants_is_a_new_one()
    {
        var player = LogIn();
        var rooms = Row<ShopStoreBoxData>(ShopList.StoreBoxes, 0, box => box.boxID == (int)ItemID.STORE_BOX4);
        // Enough gems for the two purchases that follow, whatever the account starts with.
        player.Game.Call(new CheatT { Id = ItemIds.Gem, Number = rooms.price * 2 });

        // Two purchases, so that a room id repeated from one purchase to the next is noticed as
        // well as one repeated within a box. The rooms lie one level down, in the Item list of
        // each box bought.
        var granted = Buy(player, rooms.shopID).BuyItem.Concat(Buy(player, rooms.shopID).BuyItem).SelectMany(box => box.Item)
            .Where(item => ItemIds.KindOf(item.Id) == ItemKind.Room).ToList();

        var owned = LogInAgain(player).Possessions.RoomTable.Select(room => room.Uuid).ToHashSet();
        // The two checks below would pass on an empty list, so this one makes sure that rooms were
        // drawn.
        Assert.NotEmpty(granted);
        Assert.Equal(granted.Count, granted.Select(room => room.Uuid).Distinct().Count());
        Assert.All(granted, room => Assert.Contains(room.Uuid, owned));
    }

    [Fact]
    public async Task A_store_receipt_for_this_account_and_product_grants_its_gems_once_and_every_other_grants_nothing()
    {
        var (player, other) = (LogIn(), LogIn());
        var gems = Row<ShopPaymentData>(ShopList.Gems, 0);
        var receipt = await PurchaseAsync(gems.productID, Payload(player));

        // Four receipts that must fail: one for another product, one from another account's
        // purchase, one with changed JSON, and one signed with a foreign key. They come before the
        // valid payment, which still succeeds, so a refusal does not use up the order.
        Assert.Equal(ERROR_PAYMENTS, player.Game.Ask(Paying(Row<ShopPaymentData>(ShopList.Gems, 1).shopID, receipt)).Result);
        Assert.Equal(ERROR_PAYMENTS, other.Game.Ask(Paying(gems.shopID, receipt)).Result);
        Assert.Equal(ERROR_PAYMENTS, player.Game.Ask(Paying(gems.shopID, Altered(receipt))).Result);
        Assert.Equal(ERROR_PAYMENTS, player.Game.Ask(Paying(gems.shopID, Forged(receipt))).Result);

        Assert.Equal(gems.itemCount, player.Game.Call(Paying(gems.shopID, receipt)).BuyItem.Single().Number);
        Assert.Equal(ERROR_DUPLICATE, player.Game.Ask(Paying(gems.shopID, receipt)).Result);

        // The order must be refused after a restart too, so the record of redeemed orders cannot
        // live in memory alone.
        await Restart();
        var after = LogInAgain(player);
        Assert.Equal(ERROR_DUPLICATE, after.Game.Ask(Paying(gems.shopID, receipt)).Result);
        // player.User dates from before the payment, so exactly one grant may lie between the two
        // balances.
        Assert.Equal(player.User.Gem + gems.itemCount, after.User.Gem);
    }

    [Fact]
    public async Task The_store_keeps_its_key_and_each_order_until_its_buyer_confirms_it()
    {
        var http = PinnedClient();
        var catalogue = await http.GetFromJsonAsync<JsonArray>(Store("products"), Cancel);
        Assert.Contains(catalogue!, product => (string?)product!["price"] == "US$0.99" && ((string?)product["description"])!.Contains("80"));

        var player = LogIn();
        var gems = Row<ShopPaymentData>(ShopList.Gems, 2);
        var bought = await PurchaseAsync(gems.productID, Payload(player));
        // The restart falls between purchase and redemption, so both the pending order and the
        // signing key have to survive it.
        await Restart();

        var pending = (await PinnedClient().GetFromJsonAsync<JsonArray>(Store($"pending?buyer={Buyer}"), Cancel))!;
        var again = ReceiptOf((string)pending.Single()!["Payload"]!);
        // Records compare by value, so this holds only if the JSON and the signature both came
        // back unchanged.
        Assert.Equal(bought, again);
        // The game accepts a signature made before the restart, which shows that the store's key
        // is still the same.
        Assert.Equal(gems.itemCount, LogInAgain(player).Game.Call(Paying(gems.shopID, again)).BuyItem.Single().Number);

        // Confirming is a separate step towards the store, and it names the order by its
        // TransactionID.
        var order = (string)pending.Single()!["TransactionID"]!;
        (await PinnedClient().PostAsync(Store($"confirm?buyer={Buyer}&order={order}"), null, Cancel)).EnsureSuccessStatusCode();
        Assert.Empty((await PinnedClient().GetFromJsonAsync<JsonArray>(Store($"pending?buyer={Buyer}"), Cancel))!);
        Assert.Empty((await PinnedClient().GetFromJsonAsync<JsonArray>(Store("pending?buyer=someone"), Cancel))!);
    }

    [Fact]
    public async Task An_order_that_its_buyer_never_confirms_is_given_up_after_three_days()
    {
        var player = LogIn();
        var gems = Row<ShopPaymentData>(ShopList.Gems, 0);
        await PurchaseAsync(gems.productID, Payload(player));

        // Exactly three days is still within the term; one second more ends it.
        Pass(days: 3);
        Assert.Single(await PendingAsync());
        Pass(seconds: 1);
        Assert.Empty(await PendingAsync());
        // A second order after the first has lapsed. Finding a single one after the restart shows
        // that the new order was kept and the lapsed one did not come back.
        await PurchaseAsync(gems.productID, Payload(player));
        await Restart();
        Assert.Single(await PendingAsync());
        Assert.False(File.Exists(Path.Combine(Folder, "store.json")));
    }

    [Fact]
    public async Task An_older_store_file_and_the_orders_that_accounts_kept_are_taken_into_the_database_once()
    {
        var player = LogIn();
        var gems = Row<ShopPaymentData>(ShopList.Gems, 0);
        var granted = await PurchaseAsync(gems.productID, Payload(player));
        player.Game.Call(Paying(gems.shopID, granted));
        var grantedOrder = (string)JsonNode.Parse(granted.Json)!["orderId"]!;
        var payload = Payload(player);
        // Both are set inside the callback below, because the old file can be made only once the
        // store's key has been read from the stopped server's database.
        var (oldFile, heldOrder) = ("", granted);

        // As an older version left them: the store's key and its pending order in a file, the granted orders inside the account.
        await Restart(whileStopped: () =>
        {
            // Without pooling, disposing the connection really closes the database file before the
            // server starts again.
            using var database = new SqliteConnection($"Data Source={Path.Combine(Folder, "server.db")};Pooling=False");
            database.Open();
            using var command = database.CreateCommand();
            command.CommandText = "SELECT value FROM secrets WHERE name = 'store key'";
            (oldFile, heldOrder) = OldStoreFile((byte[])command.ExecuteScalar()!, gems.productID, payload);
            // Empties both order tables, removes the key and writes the granted order's id into
            // the accounts' state. That state is a BLOB holding JSON, hence the casts to text and
            // back. The user_version of 0 is what SQLite reports for a database where it was never
            // set.
            command.CommandText = $"""
                DELETE FROM store_orders; DELETE FROM redeemed_orders; DELETE FROM secrets WHERE name = 'store key';
                UPDATE accounts SET state = CAST(json_set(CAST(state AS TEXT), '$.Orders', json_array('{grantedOrder}')) AS BLOB);
                PRAGMA user_version = 0;
                """;
            command.ExecuteNonQuery();
            File.WriteAllText(Path.Combine(Folder, "store.json"), oldFile);
        });

        var held = ReceiptOf((string)(await PendingAsync()).Single()!["Payload"]!);
        Assert.Equal(heldOrder, held);
        // The table of redeemed orders was emptied, so only the list inside the account could
        // still tell that this order had been granted.
        Assert.Equal(ERROR_DUPLICATE, LogInAgain(player).Game.Ask(Paying(gems.shopID, granted)).Result);
        // The key's row was deleted as well, so the signature can be checked only with the key
        // taken from the file.
        Assert.Equal(gems.itemCount, LogInAgain(player).Game.Call(Paying(gems.shopID, held)).BuyItem.Single().Number);

        await Restart();
        // Redeeming an order in the game does not confirm it to the store, so it is still pending.
        // That there is just one shows that the second start did not import it again.
        Assert.Single(await PendingAsync());
        Assert.Equal(ERROR_DUPLICATE, LogInAgain(player).Game.Ask(Paying(gems.shopID, granted)).Result);
        Assert.Equal(ERROR_DUPLICATE, LogInAgain(player).Game.Ask(Paying(gems.shopID, held)).Result);
        // The imported file is renamed with its text intact, which leaves no store.json for a
        // later start to find.
        Assert.Equal(oldFile, File.ReadAllText(Path.Combine(Folder, "store.json.imported")));
        Assert.False(File.Exists(Path.Combine(Folder, "store.json")));
    }

    [Fact]
    public async Task A_subscription_bought_while_it_runs_adds_its_days_to_the_running_end()
    {
        var player = LogIn();
        var subscription = Tables.ShopMoneyDatas[ShopList.Events].OfType<ShopEventData>()
            .First(offer => offer.eventStoreType == EventStoreType.SUBSCRIPTION);
        var firstDay = Today;
        player.Game.Call(Paying(subscription.shopID, await PurchaseAsync(subscription.productID, Payload(player))));
        // The first subscription must still be running when the second is bought, or there would
        // be no end to add to.
        Pass(days: 10);
        player = LogInAgain(player);
        player.Game.Call(Paying(subscription.shopID, await PurchaseAsync(subscription.productID, Payload(player))));

        Pass(days: 35);
        var after = LogInAgain(player);
        var end = after.Day.EventItem.Single(item => item.ShopId == subscription.shopID).BuyNumber;
        // For a subscription BuyNumber is the day on which it ends. Bought on day 100 and again on
        // day 110, it ends on day 100 plus two terms, not on day 110 plus one.
        Assert.Equal(firstDay + (2 * EventOffers.SubscriptionDays), end);

        // Online, each day's gems come on that day, also past the end of the first month.
        var paidDays = after.Game.Call(new LobbyCheckT()).MailList.Select(mail => mail.Split(','))
            .Where(mail => mail[1] == $"{EventOffers.SubscriptionMail}").Select(mail => GameDay.Of(long.Parse(mail[0])));
        // 10 and 35 days have passed since the first purchase, so the newest subscription mail
        // must bear today's day. The first field of a mail is its time in milliseconds, the second
        // its kind.
        Assert.Equal(firstDay + 45, paidDays.Max());
    }

    [Fact]
    public async Task A_subscription_pays_its_gems_by_mail_each_following_day_and_a_monthly_offer_stops_at_its_limit()
    {
        var player = LogIn();
        var events = Tables.ShopMoneyDatas[ShopList.Events].OfType<ShopEventData>().ToList();
        var subscription = events.First(offer => offer.eventStoreType == EventStoreType.SUBSCRIPTION);
        var monthly = events.First(offer => offer.eventStoreType == EventStoreType.MONTHLY);

        player.Game.Call(Paying(subscription.shopID, await PurchaseAsync(subscription.productID, Payload(player))));
        for (var times = 0; times < monthly.saleCount; times++)
            player.Game.Call(Paying(monthly.shopID, await PurchaseAsync(monthly.productID, Payload(player))));
        // The store still sells the product and signs a receipt; the limit is applied when the
        // game is asked to grant it.
        Assert.Equal(ERROR_MAX, player.Game.Ask(Paying(monthly.shopID, await PurchaseAsync(monthly.productID, Payload(player)))).Result);

        var mailBefore = player.Game.Call(new LobbyCheckT()).MailList.Count;
        Pass(days: 2);
        var after = LogInAgain(player);
        // BuyNumber depends on the kind of offer: the end day for the subscription, the number of
        // purchases for the monthly offer.
        var bought = after.Day.EventItem.ToDictionary(item => item.ShopId, item => item.BuyNumber);
        Assert.Equal(Today - 2 + EventOffers.SubscriptionDays, bought[subscription.shopID]);
        Assert.Equal(monthly.saleCount, bought[monthly.shopID]);
        // Two days have passed, and each brings one mail.
        Assert.Equal(mailBefore + 2, after.Game.Call(new LobbyCheckT()).MailList.Count);

        // From any date, 31 days lead into another calendar month, and the count of purchases is
        // back at 0.
        Pass(days: 31);
        Assert.Equal(0, LogInAgain(player).Day.EventItem.Single(item => item.ShopId == monthly.shopID).BuyNumber);
    }

    [Fact]
    public async Task An_offer_that_lasts_a_while_ends_for_each_player_that_many_days_after_they_first_saw_it()
    {
        var lasting = Tables.ShopMoneyDatas[ShopList.Events].OfType<ShopEventData>().First(offer => offer.saleDays > 0);
        var first = LogIn();
        Pass(days: 3);
        var later = LogIn();

        var endDay = EndDayOf(first);
        // The term runs from the player's own first login. With saleDays of 7, a player first seen
        // on day 100 gets end day 107, and one first seen on day 103 gets 110.
        Assert.Equal(Today - 3 + lasting.saleDays, endDay);
        Assert.Equal(Today + lasting.saleDays, EndDayOf(later));
        // An EndDay of 0 means that the offer has no end.
        Assert.All(first.Day.EventItem.Where(item => item.ShopId != lasting.shopID), item => Assert.Equal(0, item.EndDay));

        // Moves the clock to the end day itself, which is already too late for the first player,
        // while the later one has three days left.
        Pass(days: (int)endDay - Today);
        var ended = LogInAgain(first);
        // Logging in again does not start the term anew.
        Assert.Equal(endDay, EndDayOf(ended));
        Assert.Equal(ERROR_DATE, ended.Game.Ask(Paying(lasting.shopID, await PurchaseAsync(lasting.productID, Payload(ended)))).Result);
        later = LogInAgain(later);
        Assert.NotEmpty(later.Game.Call(Paying(lasting.shopID, await PurchaseAsync(lasting.productID, Payload(later)))).BuyItem);

        long EndDayOf(WirePlayer player) => player.Day.EventItem.Single(item => item.ShopId == lasting.shopID).EndDay;
    }

    private long NowMs => Clock.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>
    /// Compares by Id and Number and ignores the other fields of an item. Hashing by Id alone
    /// agrees with that, since equal items share their Id.
    /// </summary>
    private static IEqualityComparer<ItemContentT> Same { get; } =
        EqualityComparer<ItemContentT>.Create((a, b) => (a?.Id, a?.Number) == (b?.Id, b?.Number), item => item.Id);

    /// <summary>
    /// With fits given, index is ignored and the first row of type T that fits is taken; if there
    /// is none, First throws.
    /// </summary>
    private static T Row<T>(int list, int index, Func<T, bool>? fits = null) where T : ShopMoneyData =>
        fits is null ? (T)Tables.ShopMoneyDatas[list][index] : Tables.ShopMoneyDatas[list].OfType<T>().First(fits);

    private ShopBuyT Asking(int id, bool isCharged = false) => new() { Day = Today, Id = id, IsRandomBoxOpenCharged = isCharged };

    private ShopBuyT Buy(WirePlayer player, int id, bool isCharged = false) => player.Game.Call(Asking(id, isCharged));

    /// <summary>
    /// The receipt's JSON must go out exactly as it came, because the signature covers its bytes.
    /// </summary>
    private ShopBuyT Paying(int id, SignedReceipt receipt) => new()
    {
        Day = Today,
        Id = id,
        IsRandomBoxOpenCharged = true,
        Payment = new PaymentT { Store = 0, PurchaseData = receipt.Json, Signature = receipt.Signature },
    };

    /// <summary>
    /// The game issues this string for the account that asks. It goes through the store into the
    /// receipt, and a receipt bought with it is refused when another account presents it.
    /// </summary>
    private static string Payload(WirePlayer player) => player.Game.Call(new PayloadT { Store = 0 }, enciphered: true).PayloadData;

    /// <summary>
    /// The leading slash replaces the whole path of ContentUrl, so the store is reached on the same
    /// host and port as the content.
    /// </summary>
    private string Store(string path) => new Uri(new Uri(Server.Connection.ContentUrl), "/VelmoraStore/" + path).ToString();

    /// <summary>
    /// Throws if the store answers with an error. The Payload of the reply is itself a string of
    /// JSON, which ReceiptOf takes apart.
    /// </summary>
    private async Task<SignedReceipt> PurchaseAsync(string productId, string payload)
    {
        var reply = await PinnedClient().PostAsJsonAsync(Store("purchase"), new { buyer = Buyer, productId, payload }, Cancel);
        var receipt = (await reply.EnsureSuccessStatusCode().Content.ReadFromJsonAsync<JsonObject>(Cancel))!;
        return ReceiptOf((string)receipt["Payload"]!);
    }

    /// <summary>
    /// Makes a new client on each call, so that it uses the address and certificate in force after
    /// a restart.
    /// </summary>
    private async Task<JsonArray> PendingAsync() =>
        (await PinnedClient().GetFromJsonAsync<JsonArray>(Store($"pending?buyer={Buyer}"), Cancel))!;

    /// <summary>The file in which older versions kept the store's key and its pending orders, with one order in it.</summary>
    /// <param name="privateKey">PKCS #8.</param>
    private static (string File, SignedReceipt Held) OldStoreFile(byte[] privateKey, string productId, string payload)
    {
        using var key = ECDsa.Create();
        key.ImportPkcs8PrivateKey(privateKey, out _);
        var json = new JsonObject { ["orderId"] = "old-order", ["productId"] = productId, ["payload"] = payload, ["purchaseTimeMs"] = 1 }
            .ToJsonString();
        // The signature is made over the UTF-8 bytes of this very string, so the file must hold
        // the string itself and not a JSON object that could be written differently.
        var held = new SignedReceipt(json, Convert.ToBase64String(key.SignData(Encoding.UTF8.GetBytes(json), HashAlgorithmName.SHA256)));
        var receipt = new JsonObject
        {
            ["Store"] = "VelmoraStore",
            ["TransactionID"] = "old-order",
            ["ProductId"] = productId,
            ["Payload"] = new JsonObject { ["json"] = held.Json, ["signature"] = held.Signature }.ToJsonString(),
        };
        // The order is filed under Buyer, the name by which PendingAsync looks for it after the
        // import.
        var file = new JsonObject
        {
            ["privateKey"] = Convert.ToBase64String(key.ExportPkcs8PrivateKey()),
            ["pending"] = new JsonArray(new JsonObject { ["buyer"] = Buyer, ["receipt"] = receipt }),
        };
        return (file.ToJsonString(JsonSerializerOptions.Default), held);
    }

    private static SignedReceipt ReceiptOf(string payload)
    {
        var signed = JsonNode.Parse(payload)!;
        return new SignedReceipt((string)signed["json"]!, (string)signed["signature"]!);
    }

    /// <summary>The same purchase for a dearer product, under the old signature.</summary>
    private static SignedReceipt Altered(SignedReceipt receipt)
    {
        var purchase = JsonNode.Parse(receipt.Json)!;
        // Only the product changes and the old signature stays, so the signature no longer matches
        // the JSON.
        purchase["productId"] = Row<ShopPaymentData>(ShopList.Gems, 5).productID;
        return receipt with { Json = purchase.ToJsonString() };
    }

    /// <summary>A receipt made with a key of one's own.</summary>
    private static SignedReceipt Forged(SignedReceipt receipt)
    {
        // The JSON is untouched and the signature is well formed, so only checking against the
        // store's own key can tell it apart.
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        return receipt with { Signature = Convert.ToBase64String(key.SignData(Encoding.UTF8.GetBytes(receipt.Json), HashAlgorithmName.SHA256)) };
    }

    private HttpClient PinnedClient()
    {
        // The connection details carry the certificate as enciphered PEM. Its public key is the
        // pin, and the callback below accepts a server by that key alone, in place of the usual
        // checks of issuer and host name.
        var pin = Keep(X509Certificate2.CreateFromPem(AES.AESDecrypt256(Server.Connection.Certificate))).GetPublicKeyString();
        return Keep(new HttpClient(new HttpClientHandler
        {
            ServerCertificateCustomValidationCallback = (_, certificate, _, _) => certificate?.GetPublicKeyString() == pin,
        }));
    }

    private sealed record SignedReceipt(string Json, string Signature);
}
