/*
 * Builds a complete seat for a computer opponent from the player's level, score and cards. The
 * deck starts from the challenge's cards, or from none in a plain match, and is filled up at
 * random from the collectible cards. All of its cards share one level.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Server.Game;
using Velmora.Tables;
using Velmora.Tables.Cards;
using Velmora.Tables.Rules;

namespace Velmora.Server.Matches;

/// <summary>Makes the opponent of a player who finds nobody to play.</summary>
internal static class Bot
{
    /// <summary>
    /// The score differs from the player's by at most this much either way and stops at zero: 10
    /// with a draw of -30 gives 0.
    /// </summary>
    private const int ScoreSpread = 30;

    private static readonly string[] Names =
        ["Ashgrove", "Bellwether", "Corvin", "Dunmore", "Emberly", "Foxglove", "Halcyon", "Ironwood", "Juniper", "Larkspur", "Thistle"];

    /// <summary>It is about as strong as the player. In a challenge it brings the deck of the challenge's stage.</summary>
    public static Seat Against(Player player, MatchKind kind)
    {
        var random = player.Random;
        // The cast drops the fraction, so an average of 3.7 gives level 3.
        var level = kind.IsChallenge ? Define.fixedLevel : (int)player.Deck.Average(id => player.Account.Cards[id].Level);
        var cards = Complete(kind.IsChallenge ? ChallengeDeck(player, kind) : [], player.Tables, random);
        List<CardTableT> deck = [.. cards.Select(id => new CardTableT { Id = id, Active = true, Number = 1, Level = (sbyte)level })];
        return new Seat
        {
            Info = new PvpInfoT
            {
                Name = Names[random.Next(Names.Length)],
                Lv = player.Level,
                Score = Math.Max(player.Account.Score + random.Next(-ScoreSpread, ScoreSpread + 1), 0),
                Deck = deck,
                IsAi = true,
            },
            Shuffle = Seat.ShuffleHand(deck, random),
            Lane = random.Next(Define.mapGridVerticalCount),
        };
    }

    private static IEnumerable<int> ChallengeDeck(Player player, MatchKind kind)
    {
        // Challenge ids start one above the base, so base + 1 is stage 0. A stage without map data
        // gives no cards, and the whole deck is then drawn by chance.
        var stage = player.Account.Challenges[kind.ChallengeSlot].Id - Define.ChallengeBaseIdx - 1;
        return player.Tables.GetMapData(Define.ChallengeBaseIdx, stage)?.cardDatas.Select(card => card.CardID).Where(id => id != 0) ?? [];
    }

    /// <summary>A match needs ten different cards; chance supplies those that are not chosen.</summary>
    private static IEnumerable<int> Complete(IEnumerable<int> chosen, GameTables tables, Random random)
    {
        int[] roster = [.. tables.CardDatas.Keys.Where(id => id <= ItemIds.LastCollectibleCard)];
        random.Shuffle(roster);
        // Union drops duplicates and keeps the chosen cards ahead of the shuffled ones, and the
        // lookup keeps that order within each group, so chosen cards are taken first.
        var cards = chosen.Union(roster).ToLookup(id => tables.GetCardType(id) == E_CardType.BUILD);
        // Other cards fill the slots before FirstBuildingSlot and buildings follow, up to the deck
        // size.
        return cards[false].Take(DeckRules.FirstBuildingSlot).Concat(cards[true]).Take(DeckRules.DeckSize);
    }
}
