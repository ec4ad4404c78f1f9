using System;
using System.Collections.Generic;
using System.Linq;
using System.Threading.Tasks;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Data.Progress;
using Velmora.Tables;
using Velmora.Testing;
using Velmora.Testing.Battles;
using Velmora.Testing.Steps;
using Velmora.Testing.Wire;
using Xunit;

namespace Velmora.Client.Tests.Matches;

/// <summary>What the players of a match do, and what must hold when it is over.</summary>
internal static class MatchSteps
{
    public const int Lane = 0;

    /// <summary>What a first match between two new players is worth.</summary>
    public const int Stake = 30;

    /// <summary>A match lasts minutes, so its frames are three times as long as usual.</summary>
    public static readonly PlaytestSetup Quick = new() { FrameSeconds = 0.05 };

    /// <summary>Two new players, in the build phase of their match. The first is the host.</summary>
    public static Task Duel(Action<Player, Player> script) => Playtest.Run(Quick, mira =>
    {
        var oren = mira.Playtest.AddPlayer();
        mira.GoToStageScreenAs("Mira");
        oren.GoToStageScreenAs("Oren");
        script(mira, oren);
    });

    public static void Meet(Player host, Player peer)
    {
        host.LookForMatch();
        peer.LookForMatch();
        host.WaitForBuildPhase();
        peer.WaitForBuildPhase();
    }

    public static void StartFight(Player host, Player peer)
    {
        host.ChooseLane(Lane);
        peer.ChooseLane(Lane);
        host.WaitForHand();
        peer.WaitForHand();
    }

    /// <summary>Both have computed the same battle to the same end, and are told the two sides of one result.</summary>
    public static void AssertBeats(Player winner, Player loser, int winnersScore, int losersScore)
    {
        winner.AssertResult(CompetitionResult.Victory, winnersScore);
        loser.AssertResult(CompetitionResult.Loss, losersScore);
        Assert.Equal(winner.Ask(BattleTrace.Now), loser.Ask(BattleTrace.Now));
        Assert.DoesNotContain(winner.Playtest.Log.Lines, line => line.Contains("Desync"));
    }

    extension(Player player)
    {
        public int Period => player.Ask(() => Arena.Period);

        public bool SeesNetworkError => player.Sees("networkErrorState");

        public void GoToStageScreenAs(string name)
        {
            player.EnterLobby(name);
            player.OpenStageScreen();
        }

        /// <summary>Sends the player's next battle connections through a line that can go wrong.</summary>
        public Line TakeFaultyLine()
        {
            var line = player.Playtest.AddLine(player.Playtest.Server.Ports.Battle);
            player.UseBattlePort(line.Port);
            return line;
        }

        /// <summary>Waits until a card can be paid, and plays it.</summary>
        public void PlayNextCard(int lane)
        {
            player.WaitForFight();
            for (var seconds = 0; !player.PlayCard(lane); seconds++)
            {
                Assert.True(seconds < 30, "No card could be played.");
                player.Wait(1);
            }
        }

        /// <summary>Launches the game after a crash, and waits until the server has sent it back into its match.</summary>
        public void ComeBack()
        {
            player.Launch();
            player.WaitForLogin();
            Assert.Equal(Define.sceneName_battle, player.Scene);
        }

        public void AssertResult(CompetitionResult result, int score)
        {
            player.CollectRewards();
            Assert.Equal(result, player.BattleResult);
            Assert.Equal((score, true), (player.Score, player.Reads($"P {score}")));
            Assert.False(player.SeesNetworkError);
        }

        public void LeaveResult()
        {
            player.Click("pvpExitButton");
            player.WaitForStageScreen();
        }

        /// <summary>Quits, and checks that the server has kept just what the client believes.</summary>
        public void AssertStored()
        {
            var (id, key, believed) = (player.AccountId, player.AccountKey, Holdings(player.Score, player.Gold, player.DeckCopies));
            player.Quit();
            using var again = new WirePlayer(ServerAddress.Of(player.Playtest.Server), new LoginT { Id = id, Key = key });
            Assert.Equal(believed, Holdings(again.Progress.PvpScore, again.User.Gold, again.Deck.Select(card => again.Card(card).Number)));
        }
    }

    private static string Holdings(int score, long gold, IEnumerable<int> copies) =>
        $"score {score}, gold {gold}, copies {string.Join(' ', copies)}";
}
