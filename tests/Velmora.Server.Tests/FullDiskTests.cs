/*
 * Shows what players and the log get when the disk under the data folder has no room left. Each
 * test mounts a small disk, restarts the server on it and logs players in before filling it,
 * because a new guest is refused once it is full. One test follows the log against the test clock;
 * the other restarts once more to see which changes were really stored.
 */
using System.Linq;
using System.Threading.Tasks;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Tables;
using Velmora.Tables.Rules;
using Velmora.Testing;
using Xunit;
using static com.marrowfen.velmora.flatbuffer.ResultType;

namespace Velmora.Server.Tests;

public class FullDiskTests : ServerTest
{
    [Fact]
    public async Task Requests_that_a_full_disk_turns_down_are_told_at_once_and_then_counted_once_a_minute()
    {
        Assert.SkipUnless(SmallDisk.CanMount, SmallDisk.NeedsAdministrator);
        using var disk = new SmallDisk();
        await Restart(Options with { DataFolder = disk.Path });
        var player = LogIn();
        disk.Fill();

        for (var newcomer = 0; newcomer < 5; newcomer++)
            Assert.Equal(ERROR_DB, Keep(Address.Login()).Ask(new LoginT()).Result);
        Assert.Equal([$"Refused a request: the disk that holds {disk.Path} is full."], Log);

        // Of the five refusals the first is already in the log, so 5 - 1 = 4 are left for the
        // summary, due at 59 + 1 = 60 seconds.
        Pass(59);
        Assert.Single(Log);
        Pass(1);
        Assert.Equal($"Refused 4 requests in the last minute: the disk that holds {disk.Path} is full.", Log.Last());

        // Minutes without a refusal add no line, so the next refusal is again logged at once, as
        // the third line.
        Pass(120);
        Assert.Equal(ERROR_DB, Keep(Address.Login()).Ask(new LoginT()).Result);
        Assert.Equal(3, Log.Count);
        player.Game.Call(new LobbyCheckT());
    }

    [Fact]
    public async Task Changes_that_the_disk_turns_down_are_forgotten_and_the_players_who_ask_next_keep_only_what_was_acknowledged()
    {
        Assert.SkipUnless(SmallDisk.CanMount, SmallDisk.NeedsAdministrator);
        using var disk = new SmallDisk();
        await Restart(Options with { DataFolder = disk.Path });
        var players = Enumerable.Range(0, 8).Select(_ => LogIn()).ToList();
        // Only player 0 has an acknowledged change before the disk fills, so it must come back
        // with deck 1 and the others with deck 0.
        players[0].Game.Call(new ActiveDeckT { Index = 1 });
        disk.Fill();

        // Asked at once, most of them wait for the one before and are stored together with the others.
        players.ForEach(player => player.Game.Send(new ActiveDeckT { Index = 2 }));
        Assert.All(players, player => Assert.Equal(ERROR_DB, player.Game.Receive().Result));
        disk.Free();

        // Each goes on from what is stored: the refused deck is not the one that the next change is stored with.
        players.ForEach(player => player.Game.Call(new DeckSlotChangeT { DeckIndex = 0, SlotIndex = 0, CardId = player.Deck[1] }));
        await Restart(Options with { DataFolder = disk.Path });
        Assert.All(players.Select((player, index) => (Before: player, After: LogInAgain(player), Deck: index == 0 ? 1 : 0)), entry =>
            Assert.Equal((entry.Deck, entry.Before.Deck[1]), (entry.After.User.ActiveDeck, entry.After.Possessions.CardDeckTable[0].CardID[0])));
        Assert.Single(Log);
    }
}
