/*
 * Turns the rows of boxes, emoticons and shop products into checked objects and hands them to the
 * shared TableBuild. CompileItems registers ids that rewards may name, and CompileProducts looks
 * such ids up through Box and Rewards, so the items have to be compiled first. Each entry point
 * makes its own instance, so productIds covers one reading of the shop. ReadProduct builds the
 * common part of a product, ReadPaid adds the real-money part, and the list readers fill in the
 * rest.
 */
using System.Collections;
using System.Collections.Generic;
using System.Linq;
using Velmora.Tables;
using Velmora.Tables.Files;
using Velmora.Tables.Rules;
using Velmora.Tables.Shop;

namespace Velmora.ContentBuilder.Tables;

/// <summary>Compiles boxes.yaml, emoticons.yaml and shop.yaml.</summary>
internal sealed class ShopTables(TableBuild tables)
{
    /// <summary>
    /// Each list owns the 99 ids from its first one, such as 43001 to 43099 for gold, so an id
    /// alone tells the list.
    /// </summary>
    private const int FirstEvent = 40001, FirstRandomBox = 42001, FirstGold = 43001, FirstGems = 44001, FirstStoreOffer = 46001;
    private const int RealMoney = 9004;

    /// <summary>The client finds a random box's item by taking this from its shop id.</summary>
    private const int RandomBoxOffset = 38000;

    /// <summary>
    /// With the ids fixed by slot, six boxes occupy 42001 to 42006 and hold the boxes 4001 to 4006.
    /// </summary>
    private const int RandomBoxCount = 6;
    private const int EventCellItems = 3;
    private const int FirstStoreBox = 4601, LastStoreBox = 4605;

    /// <summary>
    /// Shared by events and gems, since one instance reads both lists and a product id may occur in
    /// just one of their rows.
    /// </summary>
    private readonly HashSet<string> productIds = [];

    public static void CompileItems(TableBuild tables)
    {
        var shop = new ShopTables(tables);
        tables.Add(TableFiles.Boxes, tables.Read("boxes", root => root.Rows(shop.ReadBox)));
        tables.Add(TableFiles.Emoticons, tables.Read("emoticons", shop.ReadEmoticons));
    }

    public static void CompileProducts(TableBuild tables) =>
        tables.Add(TableFiles.Shop, tables.Read("shop", new ShopTables(tables).ReadLists));

    /// <summary>
    /// The row's id serves as the item's id and as its picture's id.
    /// </summary>
    private BoxData ReadBox(Yaml row)
    {
        var id = tables.NewItem(row, ItemIds.FirstBox, ItemIds.LastBox);
        var contents = new ObtainInfo
        {
            card = [.. TableBuild.Rarities.Select(Draw)],
            sc01 = Draw("robots"),
            normalRoom = Draw("rooms"),
            powerRoom = Draw("powerRooms"),
        };
        return new BoxData { id = id, boxImageId = id, buyGem = row["worthGems"].Positive, obtainInfo = contents };

        // An absent field leaves the default, a plain 5 means five for certain (100 percent), and
        // a map of percent 30 and count 2 means two at 30 percent.
        ObtainPC Draw(string name) => row.Optional(name) switch
        {
            null => default,
            { IsMap: true } maybe => new ObtainPC { percent = maybe["percent"].IntIn(1, 100), count = maybe["count"].Positive },
            var sure => new ObtainPC { percent = 100, count = sure.Positive },
        };
    }

    /// <summary>
    /// A price of -1 marks an emoticon that is not for sale; it must then name the text that says
    /// how it is earned. Positive keeps real prices at 1 or more, so the sign alone separates the
    /// two kinds.
    /// </summary>
    private List<EmojiData> ReadEmoticons(Yaml root)
    {
        var emoticons = root.Rows(row => new EmojiData
        {
            id = tables.NewItem(row, ItemIds.FirstEmoticon, ItemIds.LastEmoticon),
            price = row.Optional("gems")?.Positive ?? -1,
            getDescKey = row.Optional("gems") is null ? tables.Text(row, row["earnedBy"].Text) : "",
        });
        root.Check(emoticons.Exists(emoticon => emoticon.price > 0) && emoticons.Exists(emoticon => emoticon.price < 0),
            "the deck tutorial shows one emoticon that is for sale and one that is not");
        return emoticons;
    }

    /// <summary>
    /// Events and gems are wrapped in an outer list with a single entry, while the other lists are
    /// flat. Rows refuses an empty list, so every list needs at least one product.
    /// </summary>
    private Hashtable ReadLists(Yaml root) => new()
    {
        [ShopList.Events] = new List<List<ShopEventData>> { root["events"].Rows(ReadEvent) },
        [ShopList.RandomBoxes] = root["randomBoxes"].Exactly(RandomBoxCount).Select(ReadRandomBox).ToList(),
        [ShopList.StoreBoxes] = root["storeBoxes"].Rows(ReadStoreBox),
        [ShopList.Gold] = root["gold"].Rows(row => ReadProduct<ShopMoneyData>(row, FirstGold, ItemIds.Gold, row["gold"].Positive)),
        [ShopList.Gems] = new List<List<ShopPaymentData>> { root["gems"].Rows(ReadGems) },
    };

    private ShopPaymentData ReadGems(Yaml row) => ReadPaid<ShopPaymentData>(row, FirstGems, ItemIds.Gem, row["gems"].Positive);

    private ShopEventData ReadEvent(Yaml row)
    {
        // The item and count stay 0 because what an event grants is listed in salesItem instead.
        var offer = ReadPaid<ShopEventData>(row, FirstEvent, itemId: 0, count: 0);
        offer.imageID = $"{row["picture"].Positive}";
        offer.eventStoreType = row["kind"].Choice<EventStoreType>();
        offer.sortValue = offer.shopID;
        offer.saleCount = row["limit"].Positive;
        offer.saleDays = row.Optional("lasts") is { } lasts ? WholeDays(lasts) : 0;
        offer.salesItem = [.. tables.Rewards(row["grants"])];
        row["grants"].Check(offer.salesItem.Count <= EventCellItems, $"an event's cell shows at most {EventCellItems} things that it grants");
        if (offer.eventStoreType == EventStoreType.SUBSCRIPTION)
        {
            var day = new ToolItemData { id = ItemIds.Gem, value = row["gemsPerDay"].Positive };
            // The first subscription finds no day set and passes; a later one must pay the same.
            // The message is built even when the check holds, so it has to bear an unset day.
            row["gemsPerDay"].Check(tables.SubscriptionDay is not { } other || other.value == day.value,
                $"every subscription's day comes by one mail, so each pays {tables.SubscriptionDay?.value} gems");
            // The assignment puts the day in the offer and also leaves it in TableBuild for the
            // next subscription and for later compilers.
            offer.subscribeItem = [tables.SubscriptionDay = day];
        }
        return offer;
    }

    /// <summary>
    /// The remainder test refuses part days: 7d gives 7, but 36h leaves half a day over.
    /// </summary>
    private static int WholeDays(Yaml length)
    {
        var ms = CommonUtility.ToMSString(length.Text);
        length.Check(ms >= Define.day && ms % Define.day == 0, "expected whole days, such as 7d");
        return (int)(ms / Define.day);
    }

    /// <summary>
    /// The slot counts from 0, so the third row must have the id 42003 and the box 42003 - 38000 =
    /// 4003. Reordering rows without renumbering them fails here.
    /// </summary>
    private ShopRandomBoxData ReadRandomBox(Yaml row, int slot)
    {
        row["id"].Check(row["id"].Int == FirstRandomBox + slot, $"this slot's id is {FirstRandomBox + slot}");
        row["box"].Check(row["box"].Int == row["id"].Int - RandomBoxOffset, $"this slot's box is {row["id"].Int - RandomBoxOffset}");
        var box = ReadProduct<ShopRandomBoxData>(row, FirstRandomBox, tables.Box(row["box"]), count: 1);
        box.timeInterval = CommonUtility.ToMSString(row["freeEvery"].Text);
        row["freeEvery"].Check(box.timeInterval >= Define.min, "expected a time such as 30m, 4h or 2d");
        return box;
    }

    /// <summary>
    /// Box makes sure that the box is defined, and the range then narrows it to those the store may
    /// sell.
    /// </summary>
    private ShopStoreBoxData ReadStoreBox(Yaml row)
    {
        var box = ReadProduct<ShopStoreBoxData>(row, FirstStoreOffer, tables.Box(row["box"]), count: 1);
        box.boxID = row["box"].IntIn(FirstStoreBox, LastStoreBox);
        return box;
    }

    /// <summary>
    /// ReadProduct sets gems as the currency, so the real-money id has to be assigned after it.
    /// </summary>
    private T ReadPaid<T>(Yaml row, int firstId, int itemId, int count) where T : ShopPaymentData, new()
    {
        var product = ReadProduct<T>(row, firstId, itemId, count);
        (product.moneyID, product.productID) = (RealMoney, row["product"].Text);
        row["product"].Check(productIds.Add(product.productID), $"the product {product.productID} is listed twice");
        return product;
    }

    /// <summary>
    /// The last id allowed is the first plus 98, such as 46099 for store boxes. NewId also refuses
    /// an id that a row of another table has taken.
    /// </summary>
    private T ReadProduct<T>(Yaml row, int firstId, int itemId, int count) where T : ShopMoneyData, new()
    {
        const int idsOfAList = 99;
        var id = tables.NewId(row, firstId, firstId + idsOfAList - 1);
        return new T { shopID = id, itemID = itemId, itemCount = count, moneyID = ItemIds.Gem, price = row["price"].Positive };
    }
}
