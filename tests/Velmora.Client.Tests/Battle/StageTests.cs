/*
 * Runs whole battles on the plain stage of StageSteps and checks how they are won, lost, scored
 * and paced. A test prepares the stage, changes what it needs, starts the fight, and then lets
 * Arena run the periods while it plays, hits cards directly or does nothing. Changes to the stage
 * come after PrepareStage, which resets goals, difficulty and cost speeds, and before StartFight.
 * Each battle runs in a Sandbox, and a period lasts a tenth of a second.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Velmora.Client.Battle;
using Velmora.Client.Battle.Map;
using Velmora.Client.Battle.Ui;
using Velmora.Client.Data;
using Velmora.Client.Data.Progress;
using Velmora.Engine.Services;
using Velmora.Tables;
using Velmora.Tables.Stages;
using Velmora.Testing.Battles;
using Velmora.Testing.Isolation;
using Xunit;
using static Velmora.Client.Tests.Battle.StageSteps;

namespace Velmora.Client.Tests.Battle;

public class StageTests
{
    [Theory]
    [InlineData(ClearType.BaseDestroy)]
    [InlineData(ClearType.Defense)]
    [InlineData(ClearType.TargetDestory)]
    [InlineData(ClearType.BossKill)]
    [InlineData(ClearType.MoveToPoint)]
    public void A_stage_is_won_by_a_strong_attack_and_lost_by_doing_nothing(ClearType type) => Sandbox.Run(() =>
    {
        // The foe's main building stands in the middle lane, 1, while the other goals are set on
        // the top lane, 2.
        var lane = type == ClearType.BaseDestroy ? 1 : 2;
        // The cost speed is set last because PrepareStage puts it to 0. At ten periods a second, a
        // defence of 40 seconds ends in period 400.
        SetGoal(PrepareStage(ownLevel: 15, foeLevel: 1), type, defenseSeconds: 40).EnemyCostSpeed = 50;
        StartFight();
        Arena.Finish(() => Attack(lane));
        Assert.Equal((CompetitionResult.Victory, 0b011), (Arena.Battle.Result, Arena.Battle.EarnedStars & 0b011));
        // A defence is won when its time is up; another goal may fall in that very period.
        if (type == ClearType.Defense)
            Assert.Equal(400, Arena.Period);
        // Only the goal of destroying the base may bring the main building down; the other goals
        // must be won while it still stands.
        var mainStands = Cards.Exists(card => card is { IsMine: false, MainBuild: true, IsDeath: false });
        Assert.Equal(type != ClearType.BaseDestroy, mainStands);

        // The odds are turned round: level 1 against 15, a fast foe, and no plays from the player.
        // The defence lasts 240 seconds, so that the base falls before time can win it.
        SetGoal(PrepareStage(ownLevel: 1, foeLevel: 15), type, defenseSeconds: 240).EnemyCostSpeed = 300;
        StartFight();
        Place(Swordsman, column: 1, lane: 1, mine: false);
        Arena.Finish();
        Assert.Equal((CompetitionResult.Loss, 0), (Arena.Battle.Result, Arena.Battle.EarnedStars));
        Assert.DoesNotContain(Cards, card => card is { IsMine: true, MainBuild: true, IsDeath: false });
    });

    [Theory]
    [InlineData(ClearType.BaseDestroy, 0, CompetitionResult.Draw)]
    [InlineData(ClearType.BaseDestroy, 1, CompetitionResult.Victory)]
    [InlineData(ClearType.TargetDestory, 1, CompetitionResult.Loss)]
    public void At_time_over_only_a_plain_battle_goes_by_points(ClearType type, int fallen, CompetitionResult result) => Sandbox.Run(() =>
    {
        SetGoal(PrepareStage(), type, defenseSeconds: 0);
        StartFight();
        // Each hit takes exactly the health that is left. With fallen at 0 nothing is hit and the
        // points stay level; with 1 the player leads.
        foreach (var building in Cards.Where(card => card is { IsMine: false, lineIdx: 0 }).Take(fallen))
            building.ToHit(building.calHp, Swordsman);
        Arena.Finish(frameSeconds: 0.2);

        // A win on points is no win by the stage's goal.
        Assert.Equal((result, Define.gamePlayTick), (Arena.Battle.Result, Arena.Period));
        Assert.Equal(0, Arena.Battle.EarnedStars & 0b010);
    });

    [Theory]
    [InlineData(Difficulty.Easy)]
    [InlineData(Difficulty.Hard)]
    public void The_computer_saves_up_for_its_opening_and_then_spends_only_what_it_has(Difficulty difficulty) => Sandbox.Run(() =>
    {
        // Set on the returned stage, since PrepareStage makes it Hard.
        PrepareStage(ownLevel: 15, foeLevel: 1).Difficulty = difficulty;
        StartFight();
        var foe = Arena.Battle.summonerOther;
        // Checks the foe's cost at each calculation during the wait, so an overdraft that is made
        // good later still fails.
        Arena.Battle.additiveCalculate += () => Assert.InRange(foe.CostValue, 0, Define.maxCost);
        Arena.Wait(120);

        var plays = Arena.Battle.executeQueue.SelectMany(bundle => bundle.commands).ToList();
        // The periods needed to gather nine points. A play is carried out InputDelay periods after
        // it is chosen, so that delay is taken off before the first play is compared.
        var ninePointsAt = 9 * Define.rateCostToValue / GameCtrl.tickCost;
        Assert.InRange(plays[0].executeNo - GameCtrl.InputDelay, ninePointsAt, ninePointsAt + 2);
        Assert.InRange(plays.Count, 6, 60);
        // On Easy no play may be a portal; on Hard the condition holds whatever was played.
        Assert.True(difficulty != Difficulty.Easy || plays.TrueForAll(play => play.id != Define.portalId));
    });

    [Fact]
    public void A_stage_mixes_both_decks_by_the_platforms_chance_alone()
    {
        Assert.Equal(Mixed(seed: 7), Mixed(seed: 7));
        Assert.NotEqual(Mixed(seed: 7), Mixed(seed: 8));

        // Each call gets its own Sandbox, so the seed is the only thing that differs. It must be
        // set before the stage is prepared and started, or the mixing would draw on another
        // chance.
        static string Mixed(int seed) => new Sandbox().Ask(() =>
        {
            Platform.Chance = new Random(seed);
            PrepareStage(foeLevel: 1);
            StartFight();
            return string.Join(',', BattlerInfo.myUseCard.Concat(BattlerInfo.otUseCard).Select(card => card.cardId));
        });
    }

    [Fact]
    public void Of_two_outcomes_in_one_step_the_first_counts() => Sandbox.Run(() =>
    {
        PrepareStage();
        StartFight();
        // False sorts before true, so the foe's main building falls first and the player wins,
        // although both fall with no period between them. OrderBy also copies the list before the
        // loop, so a hit may change Cards.
        foreach (var main in Cards.Where(card => card.MainBuild).OrderBy(card => card.IsMine))
            main.ToHit(main.calHp, Swordsman);
        Assert.Equal(CompetitionResult.Victory, Arena.Battle.Result);
    });

    [Fact]
    public void Star_missions_are_judged_by_what_happened() => Sandbox.Run(() =>
    {
        // The missions come in pairs, one just met and one just missed. The waits below add up to
        // 3 seconds, so a limit of 4 holds and one of 3 does not; one Tank is played, so a count
        // of 1 is met and 2 is not.
        var stage = PrepareStage();
        (StarMissionType Type, int Amount, bool Met)[] missions =
        [
            (StarMissionType.TimeLimit, 4, true), (StarMissionType.TimeLimit, 3, false),
            (StarMissionType.ProtectBuilding, 100, true), (StarMissionType.ProtectBuilding, 150, false),
            (StarMissionType.CardInclude, Tank, true), (StarMissionType.CardInclude, 9, false),
            (StarMissionType.CardExclusion, 9, true), (StarMissionType.CardExclusion, Tank, false),
            (StarMissionType.NormalCardUse + (int)DataMgr.GetCardRate(Tank), 1, true),
            (StarMissionType.NormalCardUse + (int)DataMgr.GetCardRate(Tank), 2, false),
        ];
        stage.starMissionDatas = [.. missions.Select(mission => new StarMissionData(mission.Type, mission.Amount))];
        StartFight();
        FillGauges();
        Drop(Hold(Tank, 0), 1, 0);
        // Keeps the two drops out of one period, where the portal would take the Tank's place.
        Arena.Wait(0.5);
        Drop(GameCtrl.PortalSlot, 7, 0);
        Arena.Wait(2.5);
        Cards.Single(card => card is { IsMine: false, MainBuild: true }).ToHit(1_000_000, Tank);

        // Bit n of EarnedStars belongs to the mission at index n.
        Assert.Equal(missions.Select(mission => mission.Met), missions.Select((_, bit) => (Arena.Battle.EarnedStars >> bit & 1) == 1));
    });

    [Fact]
    public void Without_a_choice_the_main_building_goes_to_the_middle_and_a_pause_stops_everything() => Sandbox.Run(() =>
    {
        PrepareStage();
        Arena.Enter();
        // Nothing stands after 11.5 seconds and the building does after 12.2, so the choice is
        // made for the player in between.
        Arena.Wait(11.5);
        Assert.Empty(Cards);
        Arena.Wait(0.7);
        Assert.Equal(1, Cards.Single(card => card is { IsMine: true, MainBuild: true }).lineIdx);
        // The touch comes too late: it must neither move the main building nor add another.
        Arena.Battle.TouchField(Arena.PointOf(5, 0), lane: -1);
        Assert.Equal(6, Cards.Count);

        var period = Arena.Period;
        Arena.Battle.GamePause();
        Arena.Wait(1);
        Arena.Battle.GamePlay();
        // The second call must change nothing. One paused and one running second give about 10
        // periods; a doubled clock would give about 20.
        Arena.Battle.GamePlay();
        Arena.Wait(1);
        Assert.InRange(Arena.Period - period, 9, 11);
    });

    [Fact]
    public void Cost_comes_back_at_the_stages_rate_and_twice_as_fast_after_two_minutes() => Sandbox.Run(() =>
    {
        PrepareStage().AllyCostSpeed = 20;
        StartFight();
        var gains = new List<int>();
        Arena.Battle.additiveCalculate += () =>
        {
            // All cost is spent in each period, so each entry is the gain of that period alone and
            // the upper limit never cuts it. Entry 1200 still has the plain 55, and entry 1201 is
            // the first with 110.
            gains.Add(Own.CostValue);
            Own.UseCost(Own.CostValue);
        };
        Arena.Wait(121);
        Assert.Equal([55, 55, 110], new[] { gains[0], gains[1200], gains[1201] });
        Assert.Equal(1, Arena.Hud.Count(nameof(IBattleHud.SetFerverTimeEffect)));
    });

    [Fact]
    public void A_boss_is_raised_for_one_battle_only_and_starts_over_on_another_lane_when_hurt() => Sandbox.Run(() =>
    {
        var stage = SetGoal(PrepareStage(ownLevel: 15, foeLevel: 1), ClearType.BossKill, defenseSeconds: 0);
        stage.mapBuffs = [new StageBuffData(Tank, BuffType.Health, 1.5f)];
        stage.EnemyCostSpeed = 50;
        StartFight();
        Arena.Wait(0.2);
        var boss = Cards.Single(card => card.id == Tank);
        Assert.Equal(DataMgr.GetCardData(Tank)!.hp * 15, boss.maxHp);
        Assert.Null(Arena.Battle.summonerOther.GetUserCardData(Tank));

        // Health is set directly and Reductive called by hand, so the retreat is tested without a
        // blow. The boss began on lane 2 and must end at the centre of column 13 on another.
        boss.calHp = boss.maxHp * 55 / 100;
        boss.Reductive();
        Assert.Equal((2, Define.fxMapGridCenterPos[13]), (boss.hpCheckCount, boss.RealPos.x));
        Assert.NotEqual(2, boss.lineIdx);
        Assert.Equal(TileType.Normal, stage.tileGrid[0, 0].tileType);
    });

    [Fact]
    public void A_stage_opens_its_own_portals_where_it_may() => Sandbox.Run(() =>
    {
        var stage = PrepareStage();
        (stage.PortalStartTime, stage.PortalRepeatTime) = (2, 5);
        stage.portal = new bool[2, 15];
        stage.portal[0, 3] = stage.portal[0, 6] = stage.portal[1, 6] = stage.portal[1, 9] = true;
        StartFight();
        // The start time is 2 seconds: nothing is open at 1.8, and at 3.0 the first portals are,
        // well before the repeat after 5.
        Arena.Wait(1.8);
        Assert.Empty(OpenCells());
        Arena.Wait(1.2);
        // Cells are numbered row by row with 15 to a row, so 6 is column 6 of row 0 and 24 is
        // column 9 of row 1. Of the two cells marked in each row, only one opens.
        Assert.Equal([6, 15 + 9], OpenCells());

        static IEnumerable<int> OpenCells() =>
            MapCtrl.Instance.portal.Cast<long>().Index().Where(cell => cell.Item > 1).Select(cell => cell.Index);
    });
}
