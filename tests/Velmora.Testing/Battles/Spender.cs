using System;
using System.Collections.Generic;
using System.Linq;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Data;
using Velmora.Tables.Cards;
using Velmora.Tables.Rules;
using Velmora.Tables.Stages;
using Velmora.Testing.Wire;

namespace Velmora.Testing.Battles;

/// <summary>
/// A new player who goes through the story in order on a real server: each stage is played with the deck it starts with until it
/// is won, and whatever a win brings is spent at once. The rule is greedy and simple: activate every card whose cores are complete,
/// then keep buying the upgrade that costs the least gold, among the deck's cards first and among the others once none of the deck
/// can grow, until nothing more is affordable. It plays as <see cref="ScriptedPlayer"/>, and it uses the client's statics, so it
/// runs in a sandbox.
/// </summary>
public sealed class Spender(ServerAddress server, int seed)
{
    /// <summary>A stage that is lost this many times in a row ends the run.</summary>
    public const int MostTries = 10;

    /// <summary>The most chapters that a run can go through, which keeps the deals of different spenders apart.</summary>
    private const int MostChapters = 10;

    /// <summary>How one run went.</summary>
    /// <param name="Tries">The tries that each stage took, in the order of the stages; the last was lost if it reached <see cref="MostTries"/>.</param>
    public sealed record Run(List<int> Tries)
    {
        public int Cleared => Tries.Count(tries => tries <= MostTries);

        public int Battles => Tries.Sum(tries => Math.Min(tries, MostTries));
    }

    private LoginT? credentials;

    public Run PlayThrough(int chapters)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(chapters, MostChapters);
        var player = LogIn();
        List<int> tries = [];
        try
        {
            foreach (var (chapter, stage) in Stages(chapters))
            {
                var won = false;
                var attempt = 0;
                while (!won && attempt < MostTries)
                {
                    attempt++;
                    player.Game.Call(new StageStartT { ChapterIndex = chapter, StageIndex = stage });
                    var stars = Campaign.Play(chapter, stage, DeckOf(player), Deal(chapter, stage, attempt));
                    player.Game.Call(new StageClearT { Star = (sbyte)stars });
                    won = stars > 0;
                }

                tries.Add(won ? attempt : MostTries + 1);
                if (!won)
                    break;

                // The lobby shows the account as it now stands, and the spending starts from there.
                player.Dispose();
                player = LogIn();
                Spend(player);
            }
        }
        finally
        {
            player.Dispose();
        }

        return new Run(tries);
    }

    private static IEnumerable<(int Chapter, int Stage)> Stages(int chapters) =>
        Enumerable.Range(0, chapters).SelectMany(chapter => Enumerable.Range(0, ChapterData.StageCount).Select(stage => (chapter, stage)));

    /// <summary>Each try of each stage is dealt its own hands, and no two spenders share one.</summary>
    private int Deal(int chapter, int stage, int attempt) => ((seed * MostChapters + chapter) * ChapterData.StageCount + stage) * MostTries + attempt;

    private WirePlayer LogIn()
    {
        var player = new WirePlayer(server, credentials ?? new LoginT { Id = $"spender {seed}" });
        credentials = player.Credentials;
        return player;
    }

    private static List<(int Id, int Level)> DeckOf(WirePlayer player) =>
        [.. player.Deck.Select(id => (id, (int)player.Card(id).Level))];

    private static void Spend(WirePlayer player)
    {
        var purse = new Purse(player);
        foreach (var card in player.Possessions.CardTable.Where(card => !card.Active).OrderBy(card => card.Id))
        {
            if (purse.CanActivate(card))
            {
                player.Game.Call(new CoreActiveT { CardId = card.Id });
                purse.Activate(card);
            }
        }

        var deck = player.Deck.ToHashSet();
        while (purse.Upgrades().OrderBy(upgrade => !deck.Contains(upgrade.Card.Id)).ThenBy(upgrade => upgrade.Price.Gold).FirstOrDefault() is
            { Card: not null } cheapest)
        {
            player.Game.Call(new CardUpgradeT { CardId = cheapest.Card.Id });
            purse.Upgrade(cheapest.Card, cheapest.Price);
        }
    }

    /// <summary>What the account holds, kept up to date by the same rules as the server's through each request that it accepts.</summary>
    private sealed class Purse(WirePlayer player)
    {
        private readonly int robotsAtWork = player.Possessions.RoomTable.Sum(room => room.Sc01);
        private readonly Dictionary<int, int> dataChips = player.Possessions.CardTable.ToDictionary(
            card => card.Id, card => player.CountOf(ItemIds.DataChipOf(card.Id)));

        private long gold = player.User.Gold;
        private int robots = player.CountOf(ItemIds.Sc01);
        private long exp = player.User.Exp;

        private static LevelingData Leveling => DataMgr.LevelingData;

        public bool CanActivate(CardTableT card)
        {
            var rarity = DataMgr.GetCardRate(card.Id);
            return card.Number >= CardGrowth.ActivationCores(Leveling, rarity) && gold >= CardGrowth.ActivationGold(Leveling, rarity);
        }

        public void Activate(CardTableT card)
        {
            var rarity = DataMgr.GetCardRate(card.Id);
            gold -= CardGrowth.ActivationGold(Leveling, rarity);
            var held = CardGrowth.Activate(new CardHolding(IsActive: false, card.Number, dataChips[card.Id]), CardGrowth.ActivationCores(Leveling, rarity));
            (card.Active, card.Number, dataChips[card.Id]) = (true, held.Count, held.DataChips);
        }

        /// <summary>Each active card's next level that can be paid for now.</summary>
        public IEnumerable<(CardTableT Card, UpgradePrice Price)> Upgrades()
        {
            var playerLevel = Leveling.GetUserLevel(exp);
            foreach (var card in player.Possessions.CardTable.Where(card => card.Active))
            {
                var (rarity, isBuilding) = (DataMgr.GetCardRate(card.Id), DataMgr.GetCardType(card.Id) == E_CardType.BUILD);
                if (!CardGrowth.CanUpgrade(Leveling, rarity, card.Level, dataChips[card.Id], isBuilding, playerLevel))
                    continue;
                var price = UpgradePrice.Of(Leveling, rarity, card.Level, isBuilding, robots, robotsAtWork);
                if (gold >= price.Gold)
                    yield return (card, price);
            }
        }

        public void Upgrade(CardTableT card, UpgradePrice price)
        {
            gold -= price.Gold;
            robots -= price.Robots;
            dataChips[card.Id] -= price.DataChips;
            exp += CardGrowth.Experience(Leveling, DataMgr.GetCardRate(card.Id), card.Level);
            card.Level++;
        }
    }
}
