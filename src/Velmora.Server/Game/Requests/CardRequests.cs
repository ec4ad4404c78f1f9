/*
 * Handles activating and upgrading cards, and giving affinity to unit cards. Each request checks
 * the card and the player's means first, then spends and changes the account, and last counts the
 * events that missions go by. GiveAffinity raises a unit's affinity towards the cap of its rarity,
 * and TakeAffinityReward pays once that cap is reached. Both find the card through UnitCard and
 * the limit through AffinityCap, so they agree on what a full card is.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Server.Accounts.State;
using Velmora.Server.Transport;
using Velmora.Tables.Cards;
using Velmora.Tables.Missions;
using Velmora.Tables.Rules;
using static Velmora.Server.Transport.Refusal;

namespace Velmora.Server.Game.Requests;

internal static class CardRequests
{
    /// <summary>Each core beyond the need becomes a copy and a data chip, as a copy gained later would.</summary>
    public static CoreActiveT ActivateCard(this Player player, CoreActiveT request)
    {
        // The pattern matches only an inactive card, so one that the account lacks and one already
        // active are refused alike.
        if (player.Account.Cards.GetValueOrDefault(request.CardId) is not { IsActive: false } card)
            throw new Refusal(ResultType.ERROR_ID);

        var rarity = player.Tables.GetCardRate(request.CardId);
        var cores = CardGrowth.ActivationCores(player.Leveling, rarity);
        Require(card.Count >= cores, ResultType.ERROR_NUMBER);

        player.Spend(ItemIds.Gold, CardGrowth.ActivationGold(player.Leveling, rarity));
        card.Hold(CardGrowth.Activate(card.Holding, cores));
        player.CountEvent(E_AchieveType.USE_CORE, cores);
        player.CountCollected(request.CardId);
        return request;
    }

    /// <summary>A building needs no data chips, but cannot outgrow its player.</summary>
    public static CardUpgradeT UpgradeCard(this Player player, CardUpgradeT request)
    {
        var card = player.ActiveCard(request.CardId);
        var (rarity, isBuilding) = (player.Tables.GetCardRate(request.CardId), player.IsBuilding(request.CardId));
        // A building at level 5 needs a player of level 6 or more; other cards are held back only
        // by the top level.
        Require(!CardGrowth.IsTopLevel(card.Level) && (!isBuilding || card.Level < player.Level), ResultType.ERROR_MAX);

        // Robots placed in rooms still count in the Sc01 balance, as ConfirmShelter checks their
        // sum against it, so the price is given both figures.
        var robotsAtWork = player.Account.Rooms.Sum(room => room.Robots);
        var price = UpgradePrice.Of(player.Leveling, rarity, card.Level, isBuilding, (int)player.Balance(ItemIds.Sc01), robotsAtWork);
        Require(card.DataChips >= price.DataChips, ResultType.ERROR_DATACHIP);

        player.Spend(ItemIds.Gold, price.Gold);
        // An upgrade that uses no robots leaves their record alone.
        if (price.Robots > 0)
            player.Spend(ItemIds.Sc01, price.Robots);
        card.DataChips -= price.DataChips;
        // Experience goes by the level before the upgrade, as the price did, so the level may rise
        // only after this.
        player.GainExp(CardGrowth.Experience(player.Leveling, rarity, card.Level));
        card.Level++;
        player.CountEvent(E_AchieveType.USE_DATACHIP, price.DataChips);
        player.CountEvent(E_AchieveType.CARD_LEVEL_UP, 1);
        return request;
    }

    /// <summary>The client sends a count of 0 when the day changes in the middle of a burst of taps.</summary>
    public static AffinityUseT GiveAffinity(this Player player, AffinityUseT request)
    {
        var points = request.AffinityValue;
        // Answered before the day is checked, so a count of 0 that names yesterday is not refused
        // with ERROR_DATE.
        if (points == 0)
            return request;

        var card = UnitCard(player, request.CardId);
        // The allowance is shared by all the player's cards for the day, while the room below is
        // this card's own. With 30 left of the allowance and room for 20, a gift of 25 is refused,
        // not cut to 20.
        var allowance = player.Leveling.GetUserAffinityMax(player.Level) - player.Account.AffinityGivenToday;
        var room = AffinityCap(player, request.CardId) - card.Affinity;
        Require(request.Day == player.Today, ResultType.ERROR_DATE);
        Require(points > 0 && points <= Math.Min(allowance, room), ResultType.ERROR_AFFINITY);

        card.Affinity += points;
        player.Account.AffinityGivenToday += points;
        return request;
    }

    public static AffinityRewardT TakeAffinityReward(this Player player, AffinityRewardT request)
    {
        var card = UnitCard(player, request.CardId);
        // GiveAffinity stops exactly at the cap, so the reward needs a completely filled card.
        Require(card.Affinity >= AffinityCap(player, request.CardId), ResultType.ERROR_AFFINITY);
        Require(!card.IsAffinityRewarded, ResultType.ERROR_RECEIVED);

        card.IsAffinityRewarded = true;
        var rewards = player.Tables.CardAddDatas[request.CardId].affinityRewards;
        return new AffinityRewardT { CardId = request.CardId, Reward = player.Grant(rewards) };
    }

    /// <summary>
    /// Refuses a card that is not a unit before it is looked up among the player's active cards.
    /// </summary>
    private static OwnedCard UnitCard(Player player, int cardId)
    {
        Require(player.Tables.GetCardType(cardId) == E_CardType.UNIT, ResultType.ERROR_ID);
        return player.ActiveCard(cardId);
    }

    private static int AffinityCap(Player player, int cardId) => player.Leveling.GetCardRateAffinityMax(player.Tables.GetCardRate(cardId));
}
