/*
 * Checks how players are paired, what a match costs them in card copies, when the fight starts and
 * who may take a seat. Tests queue players on their game connections, move the clock with Pass,
 * and read the outcome from pushes or from a fresh login, which shows the stored card counts. The
 * two sides of a pair share one room code and differ by key.
 */
using System;
using System.Linq;
using System.Net;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Tables;
using Velmora.Tables.Rules;
using Velmora.Testing.Wire;
using Xunit;
using static com.marrowfen.velmora.flatbuffer.ResultType;

namespace Velmora.Server.Tests.Matches;

public class MatchingTests : MatchTest
{
    [Fact]
    public void Decks_are_described_as_they_were_before_the_match_took_its_copies_which_it_takes_once_at_arrival_or_a_login_before()
    {
        var worn = LogIn();
        // Card 1 begins with 20 copies and gets one more. The twenty stage starts take a copy of
        // each card in the first eight slots, which leaves one of card 1 and none of the other
        // seven.
        worn.Game.Call(new CheatT { Id = 1, Number = 1 });
        for (var battle = 0; battle < 20; battle++)
            worn.Game.Call(new StageStartT());

        var (host, peer) = Pair(worn);

        Assert.Equal([1, .. worn.Deck[8..]], peer.Match.PvpInfo.Deck.Where(card => card.Number > 0).Select(card => card.Id));
        Assert.Equal(Json(host.Match.MyDeck), Json(peer.Match.PvpInfo.Deck));
        Assert.True(host.Match.Code == peer.Match.Code && host.Key != peer.Key && Math.Min(host.Key, peer.Key) > 100);
        // A player who is already seated in a match cannot queue for another.
        Assert.Equal(USING_ROOM, worn.Game.Ask(new MatchingJoinT()).Result);

        // The host arrives and comes back: one copy. The peer's client would show the account of a login before it arrives, so
        // that login takes them, and the arrival after it nothing.
        host.Join();
        host.Battle.HangUp();
        Pass(seconds: 1);
        Reconnect(host).FastJoin(startTick: 0);
        // The peer has not joined yet, so this login takes its copy, 20 to 19. The later join and
        // login must leave it at 19, while the host's single copy goes from 1 to 0.
        Assert.Equal(19, LogInAgain(peer.Player).Card(1).Number);
        peer.Join();
        Assert.Equal((0, 19), (LogInAgain(worn).Card(1).Number, LogInAgain(peer.Player).Card(1).Number));
    }

    [Fact]
    public void A_player_who_never_arrives_nor_logs_in_again_while_the_match_lasts_keeps_the_copies()
    {
        var (host, peer) = Pair();
        host.Join().Call(new PvpBuildT());
        // Twelve seconds of build and about 255 of fight fit into 300, so the match is over before
        // the peer logs in again, and that login takes nothing.
        Pass(seconds: 300);

        Assert.Equal(19, LogInAgain(host.Player).Card(1).Number);
        Assert.Equal(20, LogInAgain(peer.Player).Card(1).Number);
    }

    [Fact]
    public void The_match_takes_the_copies_of_the_deck_that_it_seated_whatever_deck_is_chosen_before_the_arrival()
    {
        const int Unowned = 23;
        var (host, peer) = Pair();
        var player = host.Player;
        var rarity = Tables.GetCardRate(Unowned);
        // Gives exactly what activating the card uses up, plus five copies. The five must still be
        // there at the end, since the match charges card 1 and not its replacement.
        player.Game.Call(new CheatT { Id = Unowned, Number = Tables.LevelingData.GetCardNeedDataChip(rarity, 0) + 5 });
        player.Game.Call(new CoreActiveT { CardId = Unowned });

        // Card 1 leaves every deck for the new card before the player arrives.
        for (sbyte deck = 0; deck < DeckRules.DeckCount; deck++)
            player.Game.Call(new DeckSlotChangeT { DeckIndex = deck, SlotIndex = 0, CardId = Unowned });
        // Switching the active deck as well shows that neither the contents nor the choice of deck
        // matters once the match is seated.
        player.Game.Call(new ActiveDeckT { Index = 1 });
        host.Join();

        Assert.Contains(1, peer.Match.PvpInfo.Deck.Select(card => card.Id));
        var after = LogInAgain(player);
        Assert.Equal((19, 5), (after.Card(1).Number, after.Card(Unowned).Number));
    }

    [Fact]
    public void A_player_who_cancels_leaves_or_wants_another_kind_of_match_is_not_paired_and_a_lone_one_gets_the_bot()
    {
        WirePlayer cancels = LogIn(), leaves = LogIn(), challenger = LogIn(), alone = LogIn();
        cancels.Game.Call(new MatchingJoinT());
        cancels.Game.Call(new MatchingCancelT());
        leaves.Game.Call(new MatchingJoinT());
        // The new login drops the old place in the queue. If it did not, the lone player would be
        // paired at once instead of waiting for the bot.
        LogInAgain(leaves);
        challenger.Game.Call(Challenge);
        alone.Game.Call(new MatchingJoinT());
        // Joining twice must not pair the player with itself; FoundBy later accepts just one
        // completion.
        alone.Game.Call(new MatchingJoinT());

        // The bot comes at three seconds, so 2.9 must bring nothing and the last tenth must bring
        // the match.
        Pass(seconds: 2.9);
        Assert.Empty(alone.Game.TakePushes());
        Pass(seconds: 0.1);

        Assert.Empty(cancels.Game.TakePushes());
        Assert.All(new[] { FoundBy(alone).PvpInfo, FoundBy(challenger).PvpInfo }, bot =>
        {
            Assert.True(bot.IsAi);
            Assert.Equal(DeckRules.DeckSize, bot.Deck.DistinctBy(card => card.Id).Count(card => card is { Number: > 0, Level: > 0 }));
            Assert.All(bot.Deck.Index(), slot => Assert.True(DeckRules.Fits(Tables.GetCardType(slot.Item.Id), slot.Index)));
        });
    }

    [Fact]
    public void The_fight_starts_once_when_both_have_chosen()
    {
        var (host, peer) = Pair();
        host.Join().Call(new PvpBuildT { Main = 2 });
        // The first choice stands: Main1 stays 2 although 0 is sent afterwards. In the same way
        // the peer's second build neither changes Main2 nor causes a second start.
        host.Battle.Call(new PvpBuildT { Main = 0 });
        Assert.Empty(host.Battle.TakePushes());

        peer.Join().Call(new PvpBuildT { Main = 0 });
        peer.Join().Call(new PvpBuildT { Main = 1 });

        var pushes = peer.Battle.TakePushes<object>();
        var start = Assert.IsType<PvpStartT>(pushes[0]);
        Assert.Equal((host.Key, peer.Key, 2, 0), (start.Key1, start.Key2, start.Main1, start.Main2));
        // Both players still have the starting deck, so the host's first eight cards serve to
        // check both shuffles. The order may differ, but the cards may not.
        Assert.All([start.Shuffle1, start.Shuffle2], shuffle => Assert.Equal(host.Player.Deck[..8].Order(), shuffle.Order()));
        Assert.Equal([1, 2, 3, 4], pushes[1..].Cast<PvpPlayFromServerT>().Select(relay => relay.Tick));
        Assert.Equal(Json(pushes), Json(host.Battle.TakePushes<object>()));
    }

    [Fact]
    public void After_twelve_seconds_the_fight_starts_for_those_who_have_not_chosen_or_even_joined()
    {
        var (host, peer) = Pair();
        host.Join();
        Pass(seconds: 11.9);
        Assert.Empty(host.Battle.TakePushes());

        // This makes 13 seconds since pairing. The fight starts at 12 with ticks 1 to 4 at once,
        // and one more second adds ten, hence tick 14. The peer, joining only now, gets the same
        // pushes from the start onwards.
        Pass(seconds: 1.1);

        var pushes = host.Battle.TakePushes<object>();
        Assert.True(pushes is [PvpStartT { Main1: 1, Main2: 1 }, .., PvpPlayFromServerT { Tick: 14 }]);
        Assert.Equal(Json(pushes), Json(peer.Join().TakePushes<object>()));
    }

    [Fact]
    public void A_seat_goes_only_to_its_own_key_and_only_while_it_is_free()
    {
        var (host, _) = StartFight();
        using var stranger = Address.Battle();
        var (code, key) = (host.Match.Code, host.Key);

        // The first two requests name a wrong room and a wrong key. The third has both right but
        // finds the seat occupied, which gives a different result.
        Assert.Equal(ERROR_ROOM, stranger.Ask(new PvpJoinT { Code = code + 1, Key = key }).Result);
        Assert.Equal(ERROR_ROOM, stranger.Ask(new PvpReJoinT { Code = code, Key = key + 1 }).Result);
        Assert.Equal(USING_ROOM, stranger.Ask(new PvpFastJoinT { Code = code, Key = key }).Result);
        stranger.Send(Input(tick: 5));
        Assert.Equal(ERROR_ROOM, stranger.Ask(new EmoticonUseT { Id = 6001, Key = key }).Result);

        // One tick is enough to show that the stranger's input for tick 5 was not put into the
        // host's data.
        Pass(seconds: 0.1);
        Assert.Empty(host.Battle.TakePushes<PvpPlayFromServerT>().Single().PvpData1);
        Assert.Empty(stranger.TakePushes());
    }

    [Fact]
    public void A_free_seat_goes_only_to_the_address_where_its_player_is_logged_in()
    {
        Assert.SkipWhen(OperatingSystem.IsMacOS(), "There is only one loopback address.");
        var (host, _) = Pair();
        using var elsewhere = Address.Battle(from: IPAddress.Parse("127.0.0.2"));

        Assert.Equal(ERROR_ROOM, elsewhere.Ask(new PvpJoinT { Code = host.Match.Code, Key = host.Key }).Result);
        // The same code and key work from the player's own address, so the refusal did not use up
        // the seat.
        host.Join();
    }
}
