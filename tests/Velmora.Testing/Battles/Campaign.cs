using System;
using System.Collections.Generic;
using System.Linq;
using System.Runtime.InteropServices;
using Velmora.Client.Battle;
using Velmora.Client.Data;
using Velmora.Client.Data.Progress;
using Velmora.Tables.Stages;

namespace Velmora.Testing.Battles;

/// <summary>The shipped stages, played by a <see cref="ScriptedPlayer"/> with the deck of a new account.</summary>
public static class Campaign
{
    private const double FrameSeconds = 0.3;

    private static readonly int[] StarterDeck = [1, 2, 16, 6, 4, 5, 201, 202, 411, 407];

    /// <param name="level">Of the player's cards.</param>
    /// <param name="seed">Deals both hands.</param>
    /// <returns>Whether the player won.</returns>
    public static bool Play(int chapter, int stageIdx, int level, int seed) =>
        Play(chapter, stageIdx, [.. StarterDeck.Select(id => (id, level))], seed) > 0;

    /// <param name="deck">Each card of the player's deck, in the order of its slots, with its level.</param>
    /// <param name="seed">Deals both hands.</param>
    /// <returns>The stars that the player earned: none for a loss.</returns>
    public static int Play(int chapter, int stageIdx, IReadOnlyList<(int Id, int Level)> deck, int seed)
    {
        var stage = Arena.Prepare(E_GameMode.SINGLE, chapter, stageIdx);
        foreach (var (slot, (id, level)) in deck.Index())
            BattlerInfo.AddMyCard(id, level, isProto: false, BattlerInfo.IsAbleTrancendence(slot, DataMgr.GetCardType(id)));
        Arena.Enter();

        var random = new Random(seed);
        foreach (var hand in new[] { BattlerInfo.myUseCard, BattlerInfo.otUseCard })
        {
            var playable = CollectionsMarshal.AsSpan(hand)[..^2];
            playable.Sort((a, b) => a.cardId - b.cardId);
            random.Shuffle(playable);
        }

        return Fight(stage) ? Arena.Battle.EarnedStars : 0;
    }

    /// <summary>Plays the battle that has been entered, from the choice of a lane to its end.</summary>
    /// <returns>Whether the player won.</returns>
    public static bool Fight(MapData stage)
    {
        var player = new ScriptedPlayer(stage);
        Arena.Battle.TouchField(default, player.BaseLane);
        Arena.Finish(player.Play, FrameSeconds);
        return Arena.Battle.Result == CompetitionResult.Victory;
    }
}
