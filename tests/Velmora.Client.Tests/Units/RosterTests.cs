/*
 * Fights with the shipped card tables to find templates that do not fit their numbers. One test
 * measures every non-tactical attacker against a target at the edge of its range, and another
 * plays a whole battle from the scene's test decks. The remaining two set out cards with dummies
 * to act on and hand the field to Film, which runs the steps, saves a sheet of four pictures,
 * clears the cards and checks that no effect, skill or telling log line is left.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using SkiaSharp;
using Velmora.Client.Battle;
using Velmora.Client.Data;
using Velmora.Client.Tests.Battle;
using Velmora.Client.Units.Effects;
using Velmora.Client.Units.Skills;
using Velmora.Engine;
using Velmora.Engine.Scenes;
using Velmora.Engine.Services;
using Velmora.Engine.Ui;
using Velmora.Tables.Cards;
using Velmora.Tables.Skills;
using Velmora.Tables.Stages;
using Velmora.Testing;
using Velmora.Testing.Battles;
using Velmora.Testing.Isolation;
using Xunit;

namespace Velmora.Client.Tests.Units;

/// <summary>The cards as they are shipped: their templates must fit the numbers of the tables.</summary>
public sealed class RosterTests
{
    private const double SubStepSeconds = 0.025;

    private static readonly SKRectI FieldArea = new(60, 30, 1180, 570);

    [Fact]
    public void Every_attack_reaches_a_foe_at_the_edge_of_its_range() => Sandbox.Run(() =>
    {
        DataMgr.Init();
        var attackers = DataMgr.CardDatas.Values
            .Where(card => card.cardType != E_CardType.TACTICAL)
            .Where(card => DataMgr.GetCardIdToSkillData(card.id) is { skillType: E_SkillType.ATTACK });
        // ToList settles the set before the first fight, so the lazy query is not still reading
        // CardDatas while fights run.
        Assert.All(attackers.ToList(), card =>
        {
            var field = new Skirmish { UsesTableValues = true };
            field.Foe(card.id, 0, tune: data => data.moveSpeed = 0);
            // The attacker is a foe at 0, so a range of 500 puts this target at -499, one unit
            // inside. It stands still, cannot hurt the attacker and has enough hit points to
            // outlast the hits.
            var slimmest = field.Ally(601, 1 - card.attackRange.ToInt(),
                tune: data => (data.moveSpeed, data.hp, data.attack) = (0, 100_000, 0));
            // Turns the attack period from milliseconds into steps of 100 ms and adds 30 for
            // starting up and for the shot's flight: a period of 1000 gives 40 steps. Cards that
            // recharge before their first attack need the whole period.
            field.Run(card.attackSpeed.ToInt() / 100 + 30);
            Assert.True(slimmest.calHp < slimmest.maxHp, $"Card {card.id} attacks what its hit box cannot reach.");
        });
    });

    [Fact]
    public void The_scene_opened_by_itself_fights_its_test_decks_to_an_end() => Sandbox.Run(() =>
    {
        Arena.Prepare(E_GameMode.ALL, chapter: 0, stage: 0);
        (GameData.Code, Platform.DataFolder) = (null, Directory.CreateTempSubdirectory().FullName);
        StageSteps.StartFight();
        Arena.Finish(() => StageSteps.Attack(lane: 1));
        Directory.Delete(Platform.DataFolder, recursive: true);

        // Reaching an end is not enough, since one side could have stayed idle; both decks must
        // have played at least one card.
        Assert.Contains(Arena.Battle.executeQueue, period => period.commands.Exists(play => play.userGUID == BattlerInfo.myKey));
        Assert.Contains(Arena.Battle.executeQueue, period => period.commands.Exists(play => play.userGUID == BattlerInfo.otherKey));
    });

    /// <summary>Also leaves pictures of the effects for people to look at.</summary>
    [Theory]
    [InlineData("units-1", new[] { 1, 2, 5, 6, 9, 10 }, new[] { 14, 16, 18, 30 })]
    [InlineData("units-2", new[] { 16, 18, 23, 8, 603, 3 }, new[] { 14, 17, 19, 22 })]
    [InlineData("buildings", new[] { 401, 402, 407, 403, 406, 411 }, new[] { 17, 20, 46, 60 })]
    [InlineData("strikes", new[] { 202, 207, 201, 404, 405, 4 }, new[] { 9, 12, 14, 76 })]
    public void Attacks_show_and_their_effects_end(string sheet, int[] ids, int[] steps) => Sandbox.Run(() =>
    {
        var field = new Skirmish { UsesTableValues = true };
        foreach (var (index, id) in ids.Index())
        {
            // The first three cards stand at -2400 and the next three at 500, one to a lane: index
            // 4 goes to 500 in lane 1.
            var (x, lane, record) = (index < 3 ? -2400 : 500, index % 3, DataMgr.GetCardData(id)!);
            var isTactical = record.cardType == E_CardType.TACTICAL;
            field.Ally(id, isTactical ? x + 900 : x, lane, data => data.moveSpeed = 0);
            // The dummy stands 30 inside the card's range, but at most 1200 from x: a range of 500
            // gives 470. A tactical card is itself 900 further on, so its dummy is kept at 1100 or
            // more, ahead of it. Card 4 gets a dummy of its own side.
            Stand(field, x + Math.Clamp(record.attackRange.ToInt() - 30, isTactical ? 1100 : 0, 1200), lane, mine: id == 4);
        }

        Film(field, $"effects-{sheet}", steps);
    });

    [Theory]
    [InlineData(1, 2, 4)]
    [InlineData(5, 6, 8)]
    [InlineData(9, 10, 3)]
    [InlineData(16, 18, 23)]
    public void Transcendences_show_and_their_effects_end(int bottom, int middle, int top) => Sandbox.Run(() =>
    {
        var field = new Skirmish { UsesTableValues = true };
        for (var lane = 0; lane < 3; lane++)
        {
            // Every lane gets a dummy of each side, so a transcendence finds a target whichever
            // side it acts on.
            Stand(field, -700, lane, mine: true);
            Stand(field, 700 + 400 * lane, lane, mine: false);
        }

        // One cut-in, above the field, in place of three on top of each other.
        GameCtrl.Hud = null;
        var anchor = new Panel().Object.Spawn();
        anchor.LocalPosition = new(0, 250, 0);
        EffectPrefab.Load($"card/tdcut_{bottom}")!.Instantiate().SetIllust(anchor, FlipX: false);
        foreach (var (lane, id) in new[] { bottom, middle, top }.Index())
            field.Ally(id, -2300, lane, transcends: true);
        Film(field, $"effects-transcendence-{bottom}", [1, 3, 5, 8]);
    });

    /// <summary>
    /// Hit points are set to 2000 of 3000 after placing, which leaves room to rise as well as to
    /// fall.
    /// </summary>
    private static void Stand(Skirmish field, int x, int lane, bool mine) =>
        field.Dummy(x, lane, mine, data => (data.moveSpeed, data.shield, data.hp, data.operationMs) = (0, 0, 3000, 100)).calHp = 2000;

    /// <summary>Runs the fight with its display, and puts the field after four steps on one sheet.</summary>
    private static void Film(Skirmish field, string name, int[] steps)
    {
        List<string> log = [];
        Log.Written += line => log.Add(line.ToString());
        using var sheet = SKSurface.Create(new SKImageInfo(2 * FieldArea.Width, 2 * FieldArea.Height));
        // Pairs each step with the one before it to get the steps still to run: 14, 16, 18, 30
        // become runs of 14, 2, 2 and 12. The steps must therefore ascend, and the two-by-two
        // sheet has room for four.
        foreach (var (index, (step, before)) in steps.Zip(steps.Prepend(0)).Index())
        {
            field.Run(step - before, () => Arena.RunFrame(SubStepSeconds));
            using var shot = SKImage.FromEncodedData(World.Current.Snapshot());
            var place = SKRect.Create(index % 2 * FieldArea.Width, index / 2 * FieldArea.Height, FieldArea.Width, FieldArea.Height);
            sheet.Canvas.DrawImage(shot, FieldArea, place, SKSamplingOptions.Default);
        }

        Repository.SaveScreen(name, sheet.Snapshot().Encode().ToArray());

        // With the cards gone, whatever is still shown a little later would stay for the whole battle.
        Skirmish.Cards.ForEach(card => card.RemoveObject());
        field.Run(30, () => Arena.RunFrame(SubStepSeconds));
        // The query is lazy and is read by the assertion below, after the 30 clearing steps. Tile
        // effects are allowed to remain.
        var shown = World.Current.Root.GetAllInChildren<EffectMovement>().Select(effect => effect.Key);
        Assert.DoesNotContain(shown, key => !key.StartsWith("tile_"));
        Assert.Empty(World.Current.Root.GetAllInChildren<SkillMovement>());
        Assert.DoesNotContain(log, line => line.Contains("Not Pooling") || line.Contains("SetAnimation"));
    }
}
