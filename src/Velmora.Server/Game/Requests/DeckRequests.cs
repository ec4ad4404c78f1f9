/*
 * Edits the card decks and the emoticon deck, and sells emoticons for gems. Indexes from the
 * client are checked against the limits in DeckRules before they are used, and only what the
 * player holds can be placed.
 */
using System.Collections.Generic;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Server.Transport;
using Velmora.Tables.Rules;
using static Velmora.Server.Transport.Refusal;

namespace Velmora.Server.Game.Requests;

internal static class DeckRequests
{
    public static ActiveDeckT SelectDeck(this Player player, ActiveDeckT request)
    {
        Require(request.Index is >= 0 and < DeckRules.DeckCount, ResultType.ERROR_VALUE);
        player.Account.ActiveDeck = request.Index;
        return request;
    }

    /// <summary>
    /// The deck changed is the one the request names, which need not be the active one. The card
    /// must be active and its type must fit the slot.
    /// </summary>
    public static DeckSlotChangeT PlaceCard(this Player player, DeckSlotChangeT request)
    {
        Require(request is { DeckIndex: >= 0 and < DeckRules.DeckCount, SlotIndex: >= 0 and < DeckRules.DeckSize }, ResultType.ERROR_VALUE);
        Require(player.Account.Cards.GetValueOrDefault(request.CardId) is { IsActive: true }, ResultType.ERROR_ID);
        Require(DeckRules.Fits(player.Tables.GetCardType(request.CardId), request.SlotIndex), ResultType.ERROR_TYPE);

        DeckRules.Place(player.Account.Decks[request.DeckIndex], request.SlotIndex, request.CardId);
        return request;
    }

    public static EmoticonDeckT PlaceEmoticon(this Player player, EmoticonDeckT request)
    {
        Require(request.Index is >= 0 and < DeckRules.EmoticonSlots, ResultType.ERROR_VALUE);
        // Owning the id is not enough: an owned item of another kind is refused too.
        Require(ItemIds.KindOf(request.Id) == ItemKind.Emoticon && player.Owns(request.Id), ResultType.ERROR_ID);

        DeckRules.Place(player.Account.EmoticonDeck, request.Index, request.Id);
        return request;
    }

    public static EmoticonBuyT BuyEmoticon(this Player player, EmoticonBuyT request)
    {
        // An unknown id and a negative price are refused alike; a price of 0 passes.
        if (player.Tables.GetEmojiData(request.Id) is not { price: >= 0 } emoticon)
            throw new Refusal(ResultType.ERROR_ID);
        Require(!player.Owns(emoticon.id), ResultType.ERROR_DUPLICATE);

        player.Spend(ItemIds.Gem, emoticon.price);
        player.Grant(emoticon.id, 1);
        return request;
    }
}
