/*
 * Checks that shop purchases are sent one at a time and that each reply reaches the purchase it
 * belongs to. ShopQueue.Buy takes the sending action, a success callback and a refusal; the next
 * purchase goes out once the one before has been answered, refused or lost with the connection.
 */
using System.Collections.Generic;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Net;
using Velmora.Client.Tests.Support;
using Xunit;

namespace Velmora.Client.Tests.Net;

public class ShopQueueTests
{
    [Fact]
    public void Two_quick_purchases_go_one_after_the_other_and_each_reply_reaches_its_own() => ScriptedServer.Run((_, server) =>
    {
        server.LogIn();
        // Entries pair the purchase's id with the reply, so a reply given to the wrong purchase
        // would show.
        List<string> answered = [];

        foreach (var id in (int[])[43001, 43002, 43003])
        {
            ShopQueue.Buy(
                () => NWMgr.senderM.Send_ShopBuy(id),
                reply => answered.Add($"{id}:{reply.Id}"),
                Refusal.With(result => answered.Add($"{id}:{result}")));
        }

        Assert.Equal(43001, server.Read().Pkt<ShopBuy>()!.Value.Id);
        server.Send(new ShopBuyT { Id = 43001 });
        Assert.Equal(43002, server.Read().Pkt<ShopBuy>()!.Value.Id);
        // A refusal moves the queue on just as a success does, so 43003 follows.
        server.Send(new ShopBuyT(), ResultType.ERROR_GOLD);
        Assert.Equal(43003, server.Read().Pkt<ShopBuy>()!.Value.Id);
        server.Send(new ShopBuyT { Id = 43003 });

        Assert.Equal(["43001:43001", "43002:ERROR_GOLD", "43003:43003"], answered);
        // The queue is static, so an entry left here would still be waiting when another purchase
        // is made.
        Assert.Equal(0, ShopQueue.Count);
    });

    [Fact]
    public void A_purchase_whose_reply_went_down_with_the_connection_is_refused_after_the_return_and_the_next_one_goes() =>
        ScriptedServer.Run((bench, server) =>
        {
            server.LogIn();
            List<string> answered = [];
            foreach (var id in (int[])[43001, 43002])
                ShopQueue.Buy(() => NWMgr.senderM.Send_ShopBuy(id), reply => answered.Add($"{reply.Id}"), Refusal.With(result => answered.Add($"{id}:{result}")));
            Assert.Equal(43001, server.Read().Pkt<ShopBuy>()!.Value.Id);

            // The cut comes after 43001 was sent and before its answer. Once Continue is answered,
            // that purchase is refused with ERROR_NULL and not sent again, and 43002 follows.
            server.HangUp();
            bench.Wait(1);
            server.Answer(new ContinueT());
            bench.Wait(1);

            Assert.Equal(43002, server.Read().Pkt<ShopBuy>()!.Value.Id);
            server.Send(new ShopBuyT { Id = 43002 });
            Assert.Equal(["43001:ERROR_NULL", "43002"], answered);
        });
}
