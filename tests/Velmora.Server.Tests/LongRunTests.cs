/*
 * Sends long random series of requests and checks that the server's stored accounts agree with its
 * own answers. RequestMakers supplies the requests, valid and invalid mixed; each accepted reply
 * and each push goes into a Ledger, and after a restart the ledger's facts must equal those of a
 * fresh login. One test runs a single player over several days, the other runs many players in
 * parallel. The random generators have fixed seeds, so each player's choices can be repeated.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Threading.Tasks;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Tables;
using Velmora.Tables.Rules;
using Xunit;
using static com.marrowfen.velmora.flatbuffer.ResultType;

namespace Velmora.Server.Tests;

public class LongRunTests : ServerTest
{
    private const int RequestsPerDay = 1000;

    // A client hears of the weekly reset only at its next login, so the run stays inside one week.
    private const int Days = 5;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public async Task After_thousands_of_requests_a_fresh_login_delivers_exactly_what_the_accepted_ones_imply(int seed)
    {
        var (player, random) = (LogIn(), new Random(seed));
        var ledger = new Ledger(player, Tables);
        // The server time of the login serves as the time of the first mail, around which the mail
        // requests are made.
        var makers = RequestMakers(random, player.Progress.ServerTime);
        HashSet<Type> accepted = [], refused = [];

        for (var count = 1; count <= Days * RequestsPerDay; count++)
        {
            var (result, reply, _) = player.Game.Ask(makers[random.Next(makers.Length)]());
            (result == SUCCESS ? accepted : refused).Add(reply.GetType());
            if (result == SUCCESS)
                ledger.Apply(reply);
            // The day ends before the pushes are taken, so what the server sends about the new day
            // is applied before the next request.
            if (count % RequestsPerDay == 0)
                Pass(days: 1);
            player.Game.TakePushes<object>().ForEach(ledger.Apply);
            // An accepted purchase that the player could not pay for would show here at once, not
            // only at the end of the run.
            Assert.True(ledger.User is { Gold: >= 0, Gem: >= 0 });
        }

        await Restart();
        Assert.Equal(string.Join('\n', ledger.Facts), string.Join('\n', new Ledger(LogInAgain(player), Tables).Facts));
        // The two checks together demand equal sets: each kind of reply must have been seen both
        // accepted and refused. Kinds go by reply type, so the three makers of CheatT count as
        // one.
        Assert.Superset(refused, accepted);
        Assert.Superset(accepted, refused);
    }

    [Fact]
    public async Task Players_who_ask_at_the_same_time_each_keep_what_was_accepted_whatever_the_others_had_refused()
    {
        const int Players = 12;
        const int Requests = 400;
        var players = Enumerable.Range(0, Players).Select(_ => LogIn()).ToList();
        var ledgers = players.Select(player => new Ledger(player, Tables)).ToList();

        // The server takes together whatever requests meet in its line, so refusals and faults land amid accepted ones.
        Parallel.For(0, Players, new ParallelOptions { MaxDegreeOfParallelism = Players }, index =>
        {
            // Each index has its own player, ledger and Random, so the parallel loops share no
            // changing state of the test; Random may not be used from several threads at once.
            var (player, ledger, random) = (players[index], ledgers[index], new Random(index));
            var makers = RequestMakers(random, player.Progress.ServerTime);
            for (var count = 0; count < Requests; count++)
            {
                var (result, reply, _) = player.Game.Ask(makers[random.Next(makers.Length)]());
                if (result == SUCCESS)
                    ledger.Apply(reply);
                player.Game.TakePushes<object>().ForEach(ledger.Apply);
            }
        });

        await Restart();
        for (var index = 0; index < Players; index++)
            Assert.Equal(string.Join('\n', ledgers[index].Facts), string.Join('\n', new Ledger(LogInAgain(players[index]), Tables).Facts));
    }

    /// <summary>Each kind is made so that it is sometimes accepted and sometimes refused.</summary>
    private Func<object>[] RequestMakers(Random random, long firstMailTime)
    {
        // A value that is listed more than once is drawn more often: Day gives today in three of
        // four cases.
        int Any(params int[] values) => values[random.Next(values.Length)];
        // Reaches one step beyond the valid range on both sides. The upper bound of Next is
        // exclusive, so UpTo(2) gives -1, 0, 1, 2 or 3.
        sbyte UpTo(int max) => (sbyte)random.Next(-1, max + 2);
        int Card() => Any([.. Tables.CardDatas.Keys, 0, -1]);
        int Mission() => Any([.. Tables.CombineMissionData.Select(mission => mission.GetId()), 0]);
        int Emoticon() => random.Next(6000, 6014);
        int Day() => Today + Any(0, 0, 0, -1);

        // The values are drawn inside the lambdas, anew for each request. The int.MaxValue entries
        // test that sums which would overflow are handled the same way in ledger and server.
        return
        [
            () => new CreateNameT { Name = Any(0, 1, 2) switch { 0 => "Mira", 1 => "Odo", _ => "" } },
            () => new TutorialUpdateT { Index = UpTo(63) },
            () => new ActiveDeckT { Index = UpTo(2) },
            () => new DeckSlotChangeT { DeckIndex = UpTo(2), SlotIndex = UpTo(9), CardId = Card() },
            () => new EmoticonDeckT { Index = UpTo(5), Id = Emoticon() },
            () => new EmoticonBuyT { Id = Emoticon() },
            () => new StageStartT { ChapterIndex = Any(0, 0, 0, 1, -1), StageIndex = UpTo(10) },
            () => new StageClearT { Star = UpTo(7) },
            () => new AdViewT(),
            () => new CoreActiveT { CardId = Card() },
            () => new CardUpgradeT { CardId = Card() },
            () => new AffinityUseT { Day = Day(), CardId = Card(), AffinityValue = Any(-1, 0, 1, 3, int.MaxValue) },
            () => new StackCombineT { Recipe = [new() { Id = 1, Number = UpTo(1) }, new() { Id = Card(), Number = Any(1, int.MaxValue) }] },
            () => new MissionProgressT { UpdateMission = [new() { Id = Mission(), Progress = Any(-1, 0, 1, 50, int.MaxValue) }] },
            () => new MissionRewardT { GameDay = Day(), MissionId = Mission() },
            () => new CouponT { Type = CouponType.RESERVATION, Code = "GIFT" },
            () => new MailRewardReceiveT { MailReceiveTime = [firstMailTime + UpTo(1), firstMailTime + UpTo(1)] },
            () => new AttendanceCheckT(),
            () => new CheatT { Id = Any(Card(), ItemIds.Sc01, 10101, 4001), Number = UpTo(20) },
            () => new CheatT { Id = random.Next(ItemIds.FirstStack, ItemIds.LastStack + 1), Number = 10 },
            () => new CheatT { Id = ItemIds.Gold, Number = 500 },
        ];
    }
}
