/*
 * Builds the requests for shop purchases, payment preparation, random boxes and adverts. Both
 * Send_ShopBuy forms return the same packet kind, and replies are matched by kind, so overlapping
 * purchases need ShopQueue to send them one at a time. The forms that carry store data are
 * enciphered.
 */
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Data;
using Velmora.Tables.Shop;

namespace Velmora.Client.Net;

// Purchases and adverts.
public sealed partial class NWMgrSender
{
    /// <param name="id">The offer.</param>
    /// <param name="isCharged">For a random box: it is opened for gems rather than for an advert.</param>
    public Request Send_ShopBuy(int id, bool isCharged = false) =>
        Send(new ShopBuyT { Day = GameData.nowDay, Id = id, IsRandomBoxOpenCharged = isCharged });

    /// <summary>Confirms a real-money purchase with the store's receipt.</summary>
    public Request Send_ShopBuy(int id, Store store, string purchaseData, string signature)
    {
        var receipt = new PaymentT { Store = (sbyte)store, Signature = signature, PurchaseData = purchaseData };
        var purchase = new ShopBuyT { Day = GameData.nowDay, Id = id, IsRandomBoxOpenCharged = true, Payment = receipt };
        // The receipt makes this purchase differ from the plain one: the frame is enciphered and
        // input is held until the reply.
        return Send(purchase, enciphered: true, bansInput: true);
    }

    public Request Send_PayLoad(Store store) => Send(new PayloadT { Store = checked((sbyte)store) }, enciphered: true);

    /// <summary>
    /// The currency is sent as TWD whatever the store, and input is banned, unlike in the shorter
    /// form.
    /// </summary>
    public Request Send_PayLoad(Store store, string productName, string amount) => Send(
        new PayloadT { Store = checked((sbyte)store), ProductName = productName, Amount = amount, Currency = "TWD" },
        enciphered: true,
        bansInput: true);

    public Request Send_RandomBoxClose() => SendBare(Packet.RandomBoxClose);

    public Request Send_AdView() => SendBare(Packet.AdView);

    public Request CheckUnpaidItem(string orderId, string authCod) => Send(new UnpaidItemT { OrderId = orderId, AuthCode = authCod });
}
