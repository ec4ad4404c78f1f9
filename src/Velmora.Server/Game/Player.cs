using System;
using System.Collections.Generic;
using System.Linq;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Server.Accounts;
using Velmora.Server.Accounts.State;
using Velmora.Server.Transport;
using Velmora.Tables;
using Velmora.Tables.Cards;
using Velmora.Tables.Missions;
using Velmora.Tables.Rules;
using static Velmora.Server.Transport.Refusal;

namespace Velmora.Server.Game;

/// <summary>One account for the length of one request: its state as of this moment, and the rules that all requests share.</summary>
internal sealed partial class Player
{
    private readonly Realm realm;

    public Player(Account account, Realm realm)
    {
        this.realm = realm;
        Account = account;
        NowMs = realm.NowMs;

        // Never backwards: a clock that is set back must not hand out a day a second time.
        if (account.Day < GameDay.Of(NowMs))
            BeginDay(GameDay.Of(NowMs));
    }

    public Account Account { get; }

    public long NowMs { get; }

    public int Today => Account.Day;

    public ServerOptions Options => realm.Options;

    /// <summary>Whether an account other than this one goes by the name.</summary>
    public bool IsNameTaken(string name) => realm.Accounts.FindNamed(name) is { } holder && holder != Account.Id;

    public GameTables Tables => realm.Tables;

    public Random Random => realm.Random;

    public Store.ReceiptCheck Receipts => realm.Receipts;

    /// <summary>The store's orders granted in this request, which are stored with the account or not at all.</summary>
    public List<string> RedeemedOrders { get; } = [];

    /// <summary>Whether a store order has been granted before, to anyone, in this request too.</summary>
    public bool IsRedeemed(string orderId) => RedeemedOrders.Contains(orderId) || realm.Accounts.IsRedeemed(orderId);

    public LevelingData Leveling => Tables.LevelingData;

    public int Level => Leveling.GetUserLevel(Account.Exp);

    /// <summary>The card ids of the selected deck.</summary>
    public int[] Deck => Account.Decks[Account.ActiveDeck];

    public bool Owns(int itemId) => Account.Items.ContainsKey(itemId);

    public bool IsBuilding(int cardId) => Tables.GetCardType(cardId) == E_CardType.BUILD;

    public bool IsPrototype(int cardId) => Account.Cards[cardId].Holding.IsPrototype(IsBuilding(cardId));

    /// <exception cref="Refusal">The player has no such card, or has not activated it.</exception>
    public OwnedCard ActiveCard(int cardId) =>
        Account.Cards.GetValueOrDefault(cardId) is { IsActive: true } card ? card : throw new Refusal(ResultType.ERROR_ID);

    /// <summary>What a battle costs: one copy of each card of its deck that has one.</summary>
    /// <param name="deck">The card ids of the deck that the battle is fought with.</param>
    public void SpendDeckCopies(IEnumerable<int> deck)
    {
        foreach (var card in deck.Select(id => Account.Cards[id]).Where(card => card is { IsActive: true, Count: > 0 }))
            card.Count--;
    }

    /// <summary>The client calls a lack of gems by the same name as a lack of gold.</summary>
    public void Spend(int itemId, int count)
    {
        Require(Balance(itemId) >= count, itemId == ItemIds.Sc01 ? ResultType.ERROR_SC01 : ResultType.ERROR_GOLD);
        AddToBalance(itemId, -count);
        CountEvent(E_AchieveType.CONSUME, count, itemId);
    }

    public long Balance(int itemId) => itemId switch
    {
        ItemIds.Gold => Account.Gold,
        ItemIds.Gem => Account.Gems,
        _ => Account.Items.GetValueOrDefault(itemId),
    };

    /// <summary>A new level comes with a fresh allowance of affinity.</summary>
    public void GainExp(int exp)
    {
        var level = Level;
        Account.Exp += exp;
        if (Level > level)
            Account.AffinityGivenToday = 0;
    }

    public void SendMail(int mailId)
    {
        Account.LastMailTimeMs = Math.Max(NowMs, Account.LastMailTimeMs + 1);
        Account.Mails.Add(new Mail(Account.LastMailTimeMs, mailId));
    }

    private void AddToBalance(int itemId, int count)
    {
        var balance = Balance(itemId) + count;
        if (itemId == ItemIds.Gold)
            Account.Gold = balance;
        else if (itemId == ItemIds.Gem)
            Account.Gems = int.CreateSaturating(balance);
        else
            Account.Items[itemId] = int.CreateSaturating(balance);
    }
}
