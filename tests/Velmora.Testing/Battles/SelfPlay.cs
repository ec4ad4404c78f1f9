using System;
using System.Collections.Generic;
using System.Linq;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Battle;
using Velmora.Client.Data;
using Velmora.Client.Data.Progress;
using Velmora.Tables;
using Velmora.Tables.Rules;
using Velmora.Tables.Stages;

namespace Velmora.Testing.Battles;

/// <summary>
/// A match in which one <see cref="ScriptedPlayer"/> plays both sides, and the harness plays the server's part. Both sides reach the
/// battle by relays, the same way, so neither has the local player's head start.
/// </summary>
public static class SelfPlay
{
    /// <summary>The periods that are relayed ahead of the one that runs, so that the queue never runs dry.</summary>
    private const int Lead = 3;

    /// <summary>The level at which the game itself makes decks equal, in challenges.</summary>
    private const int Level = Define.fixedLevel;

    /// <summary>Ten different cards of the whole roster, with buildings in the building slots.</summary>
    public static int[] PickDeck(Random random)
    {
        var roster = Arena.Roster.Order().ToArray();
        random.Shuffle(roster);
        var hand = roster.Where(id => DeckRules.Fits(DataMgr.GetCardType(id), slot: 0)).Take(DeckRules.FirstBuildingSlot);
        var buildings = roster.Where(id => DeckRules.Fits(DataMgr.GetCardType(id), DeckRules.FirstBuildingSlot));
        return [.. hand, .. buildings.Take(DeckRules.DeckSize - DeckRules.FirstBuildingSlot)];
    }

    /// <summary>Plays a match to its end, both main buildings on one lane so that each side's attack is also its defence.</summary>
    /// <returns>How it ended for the host, and the plays that each side made.</returns>
    public static (CompetitionResult Result, int HostPlays, int PeerPlays) Play(int[] hostDeck, int[] peerDeck, int seed)
    {
        var random = new Random(seed);
        var lane = random.Next(Define.mapGridVerticalCount);
        var stage = Arena.Prepare(E_GameMode.PVP, ChapterData.MatchChapterIdx, 0);
        BattlerInfo.myKey = SeededMatch.HostKey;
        BattlerInfo.SetMyMatchDeck(Deck(hostDeck), E_GameMode.PVP);
        BattlerInfo.SetPvpInfo(new PvpInfoT { Name = "Mirror", Deck = Deck(peerDeck) }, E_GameMode.PVP);
        Arena.Enter();
        Arena.Receive(new PvpStartT
        {
            Key1 = SeededMatch.HostKey,
            Key2 = SeededMatch.PeerKey,
            Main1 = lane,
            Main2 = lane,
            Shuffle1 = Shuffled(hostDeck, random),
            Shuffle2 = Shuffled(peerDeck, random),
        });

        var (host, peer) = (new RelayedSeat(isLocal: true), new RelayedSeat(isLocal: false));
        var players = new[] { new ScriptedPlayer(stage, host, lane), new ScriptedPlayer(stage, peer, lane) };
        var relayed = 0;
        Arena.Finish(() =>
        {
            foreach (var player in players)
                player.Play();
            for (; relayed < Arena.Period + Lead; relayed++)
                Arena.Receive(new PvpPlayFromServerT { Tick = relayed + 1, PvpData1 = host.Take(relayed + 1), PvpData2 = peer.Take(relayed + 1) });
        });
        return (Arena.Battle.Result!.Value, host.Plays, peer.Plays);
    }

    private static List<CardTableT> Deck(int[] ids) =>
        [.. ids.Select(id => new CardTableT { Id = id, Level = Level, Number = 1 })];

    /// <summary>The order in which the cards of the hand are dealt; the buildings are not dealt.</summary>
    private static List<int> Shuffled(int[] deck, Random random)
    {
        var order = deck[..DeckRules.FirstBuildingSlot];
        random.Shuffle(order);
        return [.. order];
    }
}
