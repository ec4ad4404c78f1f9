using System.Linq;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Data;
using Velmora.Tables.Configuration;
using Velmora.Testing;
using Velmora.Testing.Steps;
using Velmora.Testing.Wire;

namespace Velmora.Client.Tests.Tutorials;

/// <summary>Accounts that have come some way through the tutorials, as both the client and the server record them.</summary>
internal static class TutorialAccounts
{
    /// <summary>Every tutorial that a whole first day goes through, one bit each.</summary>
    public const long EveryTutorial = 0xBF80830F;

    /// <summary>New accounts start with no tutorial done, as they do for a player.</summary>
    public static readonly PlaytestSetup Setup = new() { Settings = Settings.Committed with { SkipTutorials = false } };

    /// <summary>Matches last minutes, so their frames are three times as long as usual.</summary>
    public static readonly PlaytestSetup QuickSetup = Setup with { FrameSeconds = 0.05 };

    public static long Bit(GameData.TutoriarIndex tutorial) => 1L << (int)tutorial;

    extension(Player player)
    {
        /// <summary>The tutorials done as the client believes.</summary>
        public long TutorialsDone => player.Ask(() => (long)(uint)GameData.GetTutorialLong());

        /// <summary>
        /// Logs in, as a returning player would, on an account that has been through every tutorial but these, and waits for the
        /// lobby. The account is made and brought that far over the wire, so that the server's record starts where the test needs.
        /// </summary>
        public void ReturnHavingDoneAllTutorialsBut(params GameData.TutoriarIndex[] left)
        {
            player.LogInHavingDoneAllTutorialsBut(left);
            player.DismissLobbyPopups();
        }

        /// <summary>The same, up to the lobby's opening: the lobby may start a tutorial of its own, which leaves no popup.</summary>
        public void LogInHavingDoneAllTutorialsBut(params GameData.TutoriarIndex[] left)
        {
            var done = left.Aggregate(EveryTutorial, (bits, tutorial) => bits & ~Bit(tutorial));
            using (var wire = new WirePlayer(ServerAddress.Of(player.Playtest.Server)))
            {
                wire.Game.Call(new CreateNameT { Name = "Mira" });
                foreach (var index in Enumerable.Range(0, sizeof(long) * 8).Where(index => (done & (1L << index)) != 0))
                    wire.Game.Call(new TutorialUpdateT { Index = index });
                player.TakeAccount(wire.Credentials.Id, wire.Credentials.Key);
            }

            player.ReturnToTitle();
            player.WaitForLogin();
        }

        /// <summary>Closes the game and reads what the server keeps of the tutorials, from a login of its own.</summary>
        public long TutorialsOnServerAfterQuitting()
        {
            var (id, key) = (player.AccountId, player.AccountKey);
            player.Quit();
            using var wire = new WirePlayer(ServerAddress.Of(player.Playtest.Server), new LoginT { Id = id, Key = key });
            return wire.User.Tutorial;
        }
    }
}
