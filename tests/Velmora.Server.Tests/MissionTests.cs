using System.Linq;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Server.Tests.Matches;
using Velmora.Tables.Missions;
using Velmora.Tables.Rules;
using Velmora.Testing.Wire;
using Xunit;
using static com.marrowfen.velmora.flatbuffer.ResultType;

namespace Velmora.Server.Tests;

/// <summary>What a battle counts for the missions: wins and battles as the server settles them, the rest within what they allow.</summary>
public class MissionTests : MatchTest
{
    // A stage of the first chapter is lost when its four minutes are up, with a margin of the fifteen periods that a play waits.
    private const int StagePeriods = 2400 + 15;

    private static readonly int StageWins = Achievement(E_AchieveType.SINGLE_VICTORY);
    private static readonly int MatchWins = Achievement(E_AchieveType.PVP_VICTORY);
    private static readonly int Kills = Achievement(E_AchieveType.KILL_UNIT);
    private static readonly int Cards = Tables.DailyMissionDatas.First(mission => mission.achieveType == E_AchieveType.DROP_CARD).id;
    private static readonly int Matches = Tables.DailyMissionDatas.First(mission => mission.achieveType == E_AchieveType.MODE_PROCEED).id;

    [Fact]
    public void A_report_of_wins_and_kills_without_a_battle_is_refused_and_pays_nothing()
    {
        var player = LogIn();
        MissionProgressT[] reports =
        [
            Report((MatchWins, 200), (StageWins, 200), (Kills, 10_000)),
            Report((StageWins, 1)),
            Report((MatchWins, 1)),
            Report((Matches, 1)),
            Report((Kills, 1)),
            Report((Cards, 1)),
            Report((First(E_AchieveType.USE_TD), 1)),
            Report((First(E_AchieveType.DAMAGE_AS_UNIT), 1)),
            Report((First(E_AchieveType.GENERATE_PORTAL), 1)),
            Report((First(E_AchieveType.DESTROY_PORTAL), 1)),
        ];

        Assert.All(reports, report => Assert.Equal(ERROR_VALUE, player.Game.Ask(report).Result));

        var after = LogInAgain(player);
        Assert.Equal(Json(new { player.Possessions, player.Progress }), Json(new { after.Possessions, after.Progress }));
    }

    [Fact]
    public void A_stage_counts_its_win_itself_and_bounds_what_the_next_report_may_add()
    {
        var player = LogIn();
        Play(player, stars: 1);
        var counted = player.Game.TakePushes<MissionProgressT>().Single().UpdateMission;
        Assert.Contains(counted, entry => (entry.Id, entry.Progress) == (StageWins, 1));

        (MissionProgressT Report, ResultType Result)[] refused =
        [
            (Report((StageWins, 2)), ERROR_VALUE),
            (Report((Cards, StagePeriods + 1)), ERROR_VALUE),
            (Report((Cards, 1), (Cards, 1)), ERROR_VALUE),
            (Report((StageWins, 1)), ERROR_EMPTY),
        ];
        Assert.All(refused, report => Assert.Equal(report.Result, player.Game.Ask(report.Report).Result));

        var taken = player.Game.Call(Report((StageWins, 1), (Cards, 30), (Kills, 20))).UpdateMission;
        Assert.Equal([(Cards, 30), (Kills, 20)], taken.Select(entry => (entry.Id, entry.Progress)));
        Assert.Equal(ERROR_VALUE, player.Game.Ask(Report((Cards, 1))).Result);

        // A lost stage allows its plays, but no win.
        Play(player, stars: 0);
        Assert.Equal(ERROR_VALUE, player.Game.Ask(Report((StageWins, 1), (Cards, 1))).Result);
        player.Game.Call(Report((Cards, StagePeriods)));

        var missions = LogInAgain(player).Progress.MissionTable.ToDictionary(mission => mission.Id, mission => mission.Progress);
        Assert.Equal((1, 20, Tables.GetAchieveData(Cards)!.GetMaxCondition()), (missions[StageWins], missions[Kills], missions[Cards]));
    }

    [Fact]
    public void A_report_claims_no_more_than_the_time_since_its_battles_began_and_battles_begun_together_count_as_one()
    {
        var player = LogIn();
        foreach (var _ in Enumerable.Range(0, 3))
            player.Game.Call(new StageStartT());
        Assert.Equal(ERROR_VALUE, player.Game.Ask(Report((Kills, 100))).Result);

        // A minute at one and a half times the speed is 900 periods, of two kills each; the two stages begun at once add a few.
        Pass(seconds: 60);
        Assert.Equal(ERROR_VALUE, player.Game.Ask(Report((Kills, 2_000))).Result);
        player.Game.Call(Report((Kills, 1_800)));
    }

    [Fact]
    public void A_match_counts_when_its_outcome_is_stored_and_a_report_before_then_may_only_name_a_win_that_can_still_come()
    {
        var player = LogIn();
        var won = FightBot(player, new MatchingJoinT());
        Pass(seconds: 10);
        Assert.Equal([(Cards, 12)], player.Game.Call(Report((MatchWins, 1), (Matches, 1), (Cards, 12))).UpdateMission.Select(Pair));
        Assert.Equal(ERROR_VALUE, player.Game.Ask(Report((MatchWins, 1))).Result);

        won.Name(won.Key);
        WaitForServer();
        var counted = player.Game.TakePushes<MissionProgressT>().Single().UpdateMission.Select(Pair).ToList();
        Assert.Contains((MatchWins, 1), counted);
        Assert.Contains((Matches, 1), counted);

        var lost = FightBot(player, new MatchingJoinT());
        var bot = lost.Battle.TakePushes<PvpStartT>().Single().Key2;
        lost.Name(bot);
        WaitForServer();
        Assert.Equal([(Matches, 1)], player.Game.TakePushes<MissionProgressT>().Single().UpdateMission.Select(Pair));
        Assert.Equal(ERROR_VALUE, player.Game.Ask(Report((MatchWins, 1), (Cards, 1))).Result);
        player.Game.Call(Report((Matches, 1), (Cards, 1)));

        var missions = LogInAgain(player).Progress.MissionTable.ToDictionary(mission => mission.Id, mission => mission.Progress);
        Assert.Equal((1, 2, 13), (missions[MatchWins], missions[Matches], missions[Cards]));
    }

    [Fact]
    public void A_stage_counts_only_until_its_clear_or_the_next_start_however_long_the_report_waits()
    {
        var player = LogIn();
        player.Game.Call(new StageStartT());
        Pass(seconds: 10);
        // The first stage, never cleared, ends as the second begins; that one is cleared at once.
        player.Game.Call(new StageStartT());
        player.Game.Call(new StageClearT());
        Pass(seconds: 240);

        // Ten seconds at one and a half times the speed are 150 periods, and each stage may have begun a step more, of five.
        Assert.Equal(ERROR_VALUE, player.Game.Ask(Report((Cards, 161))).Result);
        player.Game.Call(Report((Cards, 160)));
    }

    [Fact]
    public void A_match_counts_only_the_ticks_that_its_room_relayed_however_long_the_report_waits()
    {
        var player = LogIn();
        var side = FightBot(player, new MatchingJoinT());
        // The fight relays its first four ticks at once, and the win ends it there.
        side.Name(side.Key);
        WaitForServer();
        player.Game.TakePushes();
        Pass(seconds: 240);

        Assert.Equal(ERROR_VALUE, player.Game.Ask(Report((Cards, 5))).Result);
        player.Game.Call(Report((Cards, 4)));
    }

    [Fact]
    public void A_report_while_a_match_runs_claims_no_more_than_the_ticks_that_its_room_has_relayed_so_far()
    {
        var player = LogIn();
        player.Game.Call(new MatchingJoinT());
        Pass(seconds: 3);
        // The bot's room builds for twelve seconds and relays nothing meanwhile, however much time it allows.
        Pass(seconds: 10);
        Assert.Equal(ERROR_VALUE, player.Game.Ask(Report((Cards, 1))).Result);

        // The fight relays its first four ticks at once, then one every tenth of a second; the time since the room opened would
        // allow half as many again, and the build's twelve seconds on top.
        Pass(seconds: 2);
        Pass(seconds: 10);
        Assert.Equal(ERROR_VALUE, player.Game.Ask(Report((Cards, 105))).Result);
        player.Game.Call(Report((Cards, 104)));
    }

    [Fact]
    public void A_battle_let_go_past_the_twenty_remembered_leaves_a_report_only_what_the_held_ones_allow()
    {
        var player = LogIn();
        player.Game.Call(new StageStartT());
        Pass(seconds: 3_600);
        // The stage that had an hour is let go as the twenty-first begins. The twenty held began at once, and each may have begun a
        // step more, of five periods, whether it was ended by the next start or still runs.
        foreach (var _ in Enumerable.Range(0, 20))
            player.Game.Call(new StageStartT());

        Assert.Equal(ERROR_VALUE, player.Game.Ask(Report((Cards, 101))).Result);
        Assert.Equal(ERROR_VALUE, player.Game.Ask(Report((Kills, 201))).Result);
        player.Game.Call(Report((Cards, 100), (Kills, 200)));
    }

    private static int Achievement(E_AchieveType type) =>
        Tables.CombineMissionData.First(mission => mission.GetAchieveType() == type && !MissionIds.IsDaily(mission.GetId())
            && !MissionIds.IsWeekly(mission.GetId())).GetId();

    private static int First(E_AchieveType type) => Tables.CombineMissionData.First(mission => mission.GetAchieveType() == type).GetId();

    private static (int, int) Pair(MissionTableT entry) => (entry.Id, entry.Progress);

    private static MissionProgressT Report(params (int Id, int Progress)[] missions) =>
        new() { UpdateMission = [.. missions.Select(mission => new MissionTableT { Id = mission.Id, Progress = mission.Progress })] };

    /// <summary>A stage played to its last second.</summary>
    private void Play(WirePlayer player, sbyte stars)
    {
        player.Game.Call(new StageStartT());
        Pass(seconds: 240);
        player.Game.Call(new StageClearT { Star = stars });
    }
}
