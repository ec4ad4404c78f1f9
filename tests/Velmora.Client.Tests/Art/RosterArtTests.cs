/*
 * Sets the models and pictures of the cards at chosen moments and saves them as contact sheets.
 * The tests pick ids, clips and start points; Posed turns them into rigs, Still turns a path into
 * a sprite, and SaveSheet lays either kind out in a grid and saves a snapshot. The sequences are
 * lazy, so the art is loaded while SaveSheet splits them into rows, after it has made its world. A
 * clip that will not play fails the test, while the look of a sheet is left to the eye.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.Graphics;
using Velmora.Engine.Scenes;
using Velmora.Engine.Ui;
using Velmora.Testing;
using Velmora.Testing.Isolation;
using Xunit;

namespace Velmora.Client.Tests.Art;

/// <summary>Plays the clips of every card and leaves contact sheets of them for people to look at.</summary>
public sealed class RosterArtTests
{
    private const string Idle = "01.Battle_idle";
    private const string Walk = "02.Battle_move";
    private const string Attack = "03.Battle_att";

    private static readonly int[] Characters = [1, 2, 3, 4, 5, 6, 8, 9, 10, 16, 18, 23];
    private static readonly int[] Forms = [601, 603];
    private static readonly int[] Buildings = [401, 402, 403, 404, 405, 406, 407, 411];
    private static readonly int[] Cards = [.. Characters, .. Forms, 201, 202, 207, .. Buildings];

    [Fact]
    public void Units_idle_walk_attack_and_fall() => Sandbox.Run(() =>
    {
        (string, float)[] poses =
        [
            (Idle, 0), (Walk, 0), (Walk, 0.5f), (Attack, 0.48f), (Attack, 0.62f),
            ("04.Battle_damage", 0.1f), ("05.Battle_victory", 0.42f), ("06.Battle_dead", 0.6f), ("00.Common_drag", 0),
        ];
        // One figure fills one row, as there are as many columns as poses. The 14 ids in chunks of
        // five give three sheets, the last with four rows.
        foreach (var (page, ids) in Characters.Concat(Forms).Chunk(5).Index())
            SaveSheet($"figures-units-{page + 1}", poses.Length, 0.44f, ids.SelectMany(id => Posed($"figure/card_{id}", poses)));
    });

    [Fact]
    public void Buildings_rise_recharge_attack_and_collapse() => Sandbox.Run(() =>
    {
        (string, float)[] poses =
        [
            ("00.Buildup", 0.4f), (Idle, 0), ("01_1.Battle_idle_Cooltime", 0), (Attack, 0.62f), ("06.Battle_Destroy", 0.5f),
        ];
        // Twice the number of poses puts two buildings side by side, so eight buildings take four
        // rows of ten.
        SaveSheet("figures-buildings", 2 * poses.Length, 0.55f, Buildings.SelectMany(id => Posed($"figure/card_{id}", poses)));
    });

    [Fact]
    public void Cards_have_the_clips_of_their_own_skills() => Sandbox.Run(() =>
    {
        (string Figure, string Clip)[] skills =
        [
            ("card_3", "08.Common_summon"), ("card_9", "07_1.Battle_Skill_Run"), ("card_9", "07_2.Battle_Skill_Att"),
            ("card_10", "07.Battle_Skill"), ("card_23", "07_3.Battle_Skill_att"), ("card_201", "08.Common_summon"),
            ("card_202", Attack), ("card_207", Attack), ("card_411", "03_1.Battle_att_open"), ("magic_card", "Card_Appear"),
            ("tide_back", "03.Battle_att_bg"), ("tide_front", "03.Battle_att_front"),
        ];
        float[] moments = [0.35f, 0.48f, 0.62f];
        var rigs = skills.SelectMany(skill => Posed($"figure/{skill.Figure}", moments.Select(at => (skill.Clip, at))));
        // Three moments of a clip stand together, so nine columns show three skills to a row and
        // the twelve skills fill four rows.
        SaveSheet("figures-skills", 9, 0.5f, rigs);
    });

    [Fact]
    public void Illustrations_idle_and_answer_a_tap() => Sandbox.Run(() =>
    {
        foreach (var (clip, at) in new[] { ("1", 0), ("2", 0.42f), ("3", 0.18f), ("4", 0.7f) })
            SaveSheet($"illustrations-{clip}", 6, 0.4f, Characters.SelectMany(id => Posed($"illust_skeleton/{id}", [(clip, at)])));
    });

    [Fact]
    public void Every_card_has_a_face_and_a_still_illustration() => Sandbox.Run(() =>
    {
        SaveSheet("card-faces", 9, 1, Cards.Select(id => Still($"item/ic_card/card_{id}")));
        SaveSheet("card-illustrations", 7, 0.3f, Cards.Select(id => Still($"illust/illust_{id}")));
    });

    private static Sprite Still(string path) => new(Resources.Require<Picture>(path)) { Pivot = new Vector2(0.5f, 0) };

    private static IEnumerable<Rig> Posed(string path, IEnumerable<(string Clip, float At)> poses) => poses.Select(pose =>
    {
        var rig = new Rig { Model = Resources.Require<RigModel>(path), SideColor = Color.Hex(0x35D6F0) };
        // Play tells by its result whether the rig has the clip, and the message names the path
        // because one sheet mixes many models.
        Assert.True(rig.Play(pose.Clip, start: pose.At), $"{path} has no clip {pose.Clip}");
        return rig;
    });

    private static void SaveSheet(string name, int columns, float scale, IEnumerable<Renderer> shown)
    {
        var world = new World();
        var sheet = new Panel().Holding(new Plate { Color = Color.Hex(0x6A5A9C), Size = Screen.Size }).Object.Spawn();
        // The array is needed for the row count, and it runs the lazy sequence just once. A second
        // pass would create new rigs.
        var rows = shown.Chunk(columns).ToArray();
        var cell = Screen.Size / new Vector2(columns, rows.Length);
        foreach (var (y, row) in rows.Index())
        {
            foreach (var (x, item) in row.Index())
            {
                // Positions count from the middle of the screen with y upwards. An item is centred
                // across its cell and stands at 92% of the cell's depth: with 9 columns and 5 rows
                // the first one is 0.5/9 of the width from the left and 0.92/5 of the height from
                // the top.
                var place = new Vector2((x + 0.5f) * cell.X - Screen.Width / 2, Screen.Height / 2 - (y + 0.92f) * cell.Y);
                item.Object.Spawn(sheet);
                (item.Object.LocalPosition, item.Object.LocalScale) = (new Vector3(place, 0), new Vector3(scale));
            }
        }

        Repository.SaveScreen(name, world.Snapshot(Screen.Width * 3 / 2, Screen.Height * 3 / 2));
    }
}
