/*
 * Plays whole battles on the shipped data and checks who wins, that they end and how units move.
 * The first two tests leave the battle to Campaign.Play and judge its result by chapter, stage,
 * level and seed. The scene test drives a player through a launched client, and the healer test
 * sets up a single stage by hand: it changes the decks between PrepareStage and StartFight, then
 * places units itself.
 */
using System;
using System.Linq;
using System.Threading.Tasks;
using Velmora.Client.Battle;
using Velmora.Client.Battle.Map;
using Velmora.Client.Units;
using Velmora.Tables;
using Velmora.Tables.Stages;
using Velmora.Testing;
using Velmora.Testing.Battles;
using Velmora.Testing.Isolation;
using Velmora.Testing.Steps;
using Xunit;
using static Velmora.Client.Tests.Battle.StageSteps;

namespace Velmora.Client.Tests.Battle;

/// <summary>The shipped cards and stages, as a beginner with the starter deck meets them. Any error in the log fails a battle.</summary>
public class CampaignTests
{
    private const int Healer = 4;

    [Fact]
    public void A_beginner_wins_the_first_five_stages_and_loses_the_last_whatever_the_deal() => Sandbox.Run(() =>
    {
        for (var seed = 0; seed < 3; seed++)
        {
            for (var stage = 0; stage < 5; stage++)
                Assert.True(Campaign.Play(chapter: 0, stage, level: 1, seed), $"Stage 1-{stage + 1} was lost with the seed {seed}.");
            // The last stage of the second chapter must be lost with the same seeds, so a change
            // that makes the game easier overall shows up as well.
            Assert.False(Campaign.Play(chapter: 1, ChapterData.StageCount - 1, level: 1, seed));
        }
    });

    [Fact]
    public void Every_stage_runs_to_an_end_and_the_later_ones_are_harder() => Sandbox.Run(() =>
    {
        // The running number is split into chapter and stage, so number StageCount becomes stage 0
        // of chapter 1. The check below reads three groups of twenty, which needs more than 40
        // stages in all.
        var wins = Enumerable.Range(0, 2 * ChapterData.StageCount)
            .Select(stage => Campaign.Play(stage / ChapterData.StageCount, stage % ChapterData.StageCount, level: 4, seed: 0))
            .Chunk(20)
            .Select(third => third.Count(won => won))
            .ToArray();
        Assert.True(wins[0] > wins[1] && wins[1] > wins[2], $"Wins in each twenty stages: {string.Join(", ", wins)}.");
    });

    [Fact]
    public Task The_scene_opened_without_a_login_plays_its_test_decks_to_an_end() =>
        Playtest.Run(new PlaytestSetup { Launch = Launches.BattleWithoutLogin, FrameSeconds = 0.1 }, player =>
        {
            player.ChooseLane();
            player.Fight(BattleSteps.MiddleLane);
            Assert.NotNull(player.BattleResult);
            player.Wait(5);
        });

    [Fact]
    public void Healers_stay_neither_at_home_nor_with_each_other() => Sandbox.Run(() =>
    {
        // The healer goes into the stage's cards and the player's deck before the fight starts.
        PrepareStage().cardDatas[0] = new StageCardData(Healer, 1);
        BattlerInfo.myUseCard.Insert(0, BattlerInfo.SetUserCard(Healer, level: 1, isProto: false, ableTrancendence: false));
        BattlerInfo.AddMyCardAll(BattlerInfo.myUseCard[0]);
        StartFight();
        RootCard[] healers = [Place(Healer, column: 1, lane: 1), Place(Healer, column: 2, lane: 1)];
        // Passing the middle column is the whole check: healers that waited for each other or
        // stayed at home would not get there.
        WaitUntil(() => healers.All(healer => MapCtrl.GetGridX(healer.RealPos.x) > Define.gridMaxIndex / 2));
    });
}
