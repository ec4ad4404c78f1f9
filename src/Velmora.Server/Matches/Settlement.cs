using System;
using System.Collections.Generic;
using System.Linq;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Server.Game;
using Velmora.Tables.Rules;

namespace Velmora.Server.Matches;

/// <summary>What the end of a match does to its players' accounts.</summary>
internal static class Settlement
{
    // Elo ratings: an even match moves half of the stake, and an opponent this many points ahead is ten times as likely to win.
    private const int Stake = 60;
    private const double TenfoldLead = 400;

    private const int GoldForWin = 300;
    private const int GoldForDraw = 100;

    /// <summary>Stores the outcome for all of them at once, and leaves each seat the message that tells it.</summary>
    /// <param name="winner">Null for a draw.</param>
    /// <param name="periods">The ticks that the room relayed: however long the clients take to report, they ran no more.</param>
    public static void Settle(Realm realm, MatchKind kind, Seat first, Seat second, Seat? winner, int periods)
    {
        List<(Seat Seat, Player Player, object Result)> settled = [];
        foreach (var (seat, opponent) in new[] { (first, second), (second, first) })
        {
            if (seat.AccountId is null)
                continue;

            var player = realm.Load(seat.AccountId);
            var outcome = OutcomeOf(seat, winner);
            player.SettleBattle(kind.Mode, seat.Key, outcome == Outcome.Win, periods);
            object result = kind.IsChallenge
                ? SettleChallenge(player, kind, outcome)
                : SettleMatch(player, seat, opponent, winner);
            settled.Add((seat, player, result));
        }

        realm.Save(settled.Select(entry => entry.Player));
        foreach (var (seat, player, result) in settled)
        {
            seat.Result = result;
            realm.AnnounceProgress(player);
        }
    }

    private static Outcome OutcomeOf(Seat seat, Seat? winner) =>
        winner is null ? Outcome.Draw : winner == seat ? Outcome.Win : Outcome.Loss;

    private static PvpResultT SettleMatch(Player player, Seat seat, Seat opponent, Seat? winner)
    {
        var outcome = OutcomeOf(seat, winner);
        player.Account.Score = NewScore(seat, opponent, outcome);
        return new PvpResultT
        {
            WinCode = (int)outcome,
            Score = player.Account.Score,
            OpponentScore = NewScore(opponent, seat, OutcomeOf(opponent, winner)),
            Item = outcome switch
            {
                Outcome.Win => [player.Grant(ItemIds.Gold, GoldForWin), player.Grant((int)ItemID.PVP_BOX, 1)],
                Outcome.Draw => [player.Grant(ItemIds.Gold, GoldForDraw)],
                _ => [],
            },
        };
    }

    private static int NewScore(Seat seat, Seat opponent, Outcome outcome)
    {
        var chance = 1 / (1 + Math.Pow(10, (opponent.Info.Score - seat.Info.Score) / TenfoldLead));
        var change = outcome switch
        {
            Outcome.Win => Stake * (1 - chance),
            Outcome.Loss => -Stake * chance,
            _ => 0,
        };
        return Math.Max(seat.Info.Score + (int)Math.Round(change), 0);
    }

    private static ChallengeProgressT SettleChallenge(Player player, MatchKind kind, Outcome outcome)
    {
        if (player.Account.Challenges.Values.FirstOrDefault(challenge => challenge.Start == kind.ChallengeStart) is { } fought)
        {
            fought.Wins += outcome == Outcome.Win ? 1 : 0;
            fought.Losses += outcome == Outcome.Loss ? 1 : 0;
        }
        return new ChallengeProgressT { Index = kind.ChallengeSlot, IsFail = (sbyte)outcome };
    }
}
