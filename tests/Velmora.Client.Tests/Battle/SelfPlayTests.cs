/*
 * Plays one whole battle per seed between two randomly picked decks. It passes only if both decks
 * obey the deck rules, no warning was logged and both sides were busy.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Velmora.Client.Data;
using Velmora.Engine;
using Velmora.Tables.Rules;
using Velmora.Testing.Battles;
using Velmora.Testing.Isolation;
using Xunit;

namespace Velmora.Client.Tests.Battle;

public class SelfPlayTests
{
    private const int BusySide = 10;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void One_player_plays_both_sides_of_random_decks_and_the_battle_takes_every_play(int seed) => Sandbox.Run(() =>
    {
        var warnings = new List<string>();
        // Listening starts before the decks are picked, so a warning from the picking counts too.
        Log.Written += line => warnings.AddRange(line.Level == LogLevel.Warning ? [line.Message] : []);
        var random = new Random(seed);
        var decks = new[] { SelfPlay.PickDeck(random), SelfPlay.PickDeck(random) };
        foreach (var deck in decks)
        {
            // A card picked twice lowers the distinct count and fails here.
            Assert.Equal(DeckRules.DeckSize, deck.Distinct().Count());
            Assert.All(deck.Index(), card => Assert.True(DeckRules.Fits(DataMgr.GetCardType(card.Item), card.Index), $"{card}"));
        }

        var (_, hostPlays, peerPlays) = SelfPlay.Play(decks[0], decks[1], seed);

        Assert.Empty(warnings);
        // The floor keeps an idle battle from passing for want of warnings: 10 plays fail, 11
        // pass.
        Assert.True(hostPlays > BusySide && peerPlays > BusySide, $"The host made {hostPlays} plays and the peer {peerPlays}.");
    });
}
