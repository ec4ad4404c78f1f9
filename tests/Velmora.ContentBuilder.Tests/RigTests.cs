/*
 * Writes a rig drawing and two clip files to a scratch folder, builds them with RigStep, and plays
 * the loaded model in a World. Spawn gives a rig on a panel, Run advances the world in fixed
 * frames, and the tests then ask for the position of the hand or for pixels of a snapshot. The
 * hand is an empty piece at the arm's tip, so its position shows the joint effect of body and arm.
 * The fault cases stop at Build and never spawn a rig.
 */
using System;
using System.IO;
using System.Linq;
using System.Numerics;
using SkiaSharp;
using Velmora.ContentBuilder.Art.Rigs;
using Velmora.Engine.Animation;
using Velmora.Engine.Graphics;
using Velmora.Engine.Scenes;
using Velmora.Engine.Ui;
using Xunit;

namespace Velmora.ContentBuilder.Tests;

/// <summary>Takes a small figure from its sources to the screen.</summary>
public sealed class RigTests : IDisposable
{
    /// <summary>
    /// In the drawing y points down, on the rig up: at rest the hand's pivot 100 -100 lies at (100,
    /// 100). The arm stands before the body though the body is its parent, so drawing order and
    /// parenthood differ. The clip sets are named in data-clips, the shared one first.
    /// </summary>
    private const string Drawing = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="-100 -200 240 220" data-clips="build own">
         <g id="arm" data-pivot="0 -100" data-parent="body"><rect y="-110" width="100" height="20" fill="currentColor"/></g>
         <g id="body" data-pivot="0 0"><rect x="-20" y="-120" width="40" height="120" fill="#00f"/></g>
         <g id="halo" data-pivot="0 -150" opacity="0"><circle cy="-150" r="20" fill="#0f0"/></g>
         <g id="hand" data-pivot="100 -100" data-parent="arm"/>
        </svg>
        """;

    /// <summary>
    /// Pieces not named in a clip stay at rest. With a lag of 0.5, the body shows at time t what
    /// its keys say for t - 0.5.
    /// </summary>
    private const string SharedClips = """
        swing:
          seconds: 1
          body: { x: [0, 40] }
          arm: { turn: [0, 10] }
        bob:
          seconds: 2
          body: { y: { 0: 0, 1: -30, 2: 0 }, lag: 0.5 }
        spin: { seconds: 4, arm: { spin: 360 } }
        """;

    /// <summary>
    /// Overrides only the arm's turn of the shared swing; the length of 1 second and the body's
    /// shift still come from build.yaml.
    /// </summary>
    private const string OwnClips = "swing: { arm: { turn: [0, 90] } }";

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory();
    private readonly World world = new();

    public void Dispose() => folder.Delete(recursive: true);

    /// <summary>
    /// Swing for 1.5 s stops at its end: body at x 40, arm turned 90 degrees clockwise, hand at
    /// (40, 0). At double speed 0.25 s reach the middle: 20 + 70.7 = 90.7 and 100 - 70.7 = 29.3.
    /// Bob after 3.5 s is 1.5 s into its second round, less the lag 1 s, so the body is 30 up. At 0
    /// the lag wraps back to 1.5 s, halfway down from 30, hence 115. Spin at 1 of 4 seconds has
    /// made a quarter turn.
    /// </summary>
    [Theory]
    [InlineData("swing", false, 1, 0, 1.5f, 40, 0)]
    [InlineData("swing", false, 2, 0, 0.25f, 90.7f, 29.3f)]
    [InlineData("bob", true, 1, 0, 3.5f, 100, 130)]
    [InlineData("bob", true, 1, 0, 0, 100, 115)]
    [InlineData("spin", true, 1, 0.5f, 0.5f, 0, 0)]
    public void A_clip_moves_a_piece_with_its_parents(string clip, bool loop, float speed, float start, float seconds, float x, float y)
    {
        var rig = Spawn();
        rig.Play(clip, loop, speed, start);
        Run(seconds);
        AssertHandAt(rig, x, y);
    }

    [Fact]
    public void A_clip_blends_in_from_the_last_pose_and_hands_over_to_the_queued_one()
    {
        var rig = Spawn();
        rig.Play("swing", start: 1);
        // At speed 0 spin stays on its first frame, the rest pose, so that only the blend moves
        // the hand. Halfway through the mix the body is at 20 and the arm at 45 degrees.
        rig.Play("spin", speed: 0, mix: 1);
        AssertHandAt(rig, 40, 0);
        Run(0.5f);
        AssertHandAt(rig, 90.7f, 29.3f);

        rig.Play("swing");
        rig.Queue("bob", loop: true);
        // Playing an unknown clip returns false and must leave both the running clip and the queue
        // as they were, which the next asserts show.
        Assert.False(rig.Play("dance"));
        Run(0.9f);
        Assert.Equal(("swing", false), (rig.Clip, rig.IsComplete));
        Run(0.2f);
        Assert.Equal("bob", rig.Clip);

        // Play drops what was queued: after 2 s the 1 s swing has ended and is still the current
        // clip.
        rig.Queue("spin");
        rig.Play("swing");
        Run(2);
        Assert.Equal(("swing", true), (rig.Clip, rig.IsComplete));
    }

    [Fact]
    public void Pieces_show_in_order_in_the_side_colour_and_fade_as_one()
    {
        var rig = Spawn();
        rig.SideColor = Color.Hex(0xFF0000);
        // Red is the arm in the side colour, through currentColor. At (10, 100) the body covers
        // the arm, being later in the drawing. The halo starts with opacity 0, so its place is
        // black.
        Assert.Equal([SKColors.Red, SKColors.Blue, SKColors.Black], Pixels(new(95, 100), new(10, 100), new(0, 150)));

        rig.Show("halo", true);
        // Aim counts upwards, against the direction of turn in a clip: the arm now stands from (0,
        // 100) to (0, 200), and the later halo covers it at (0, 150).
        rig.Aim("arm", 90);
        Assert.Equal([SKColors.Black, SKColors.Red, SKColors.Lime], Pixels(new(95, 100), new(0, 195), new(0, 150)));

        rig.Alpha = 0.5f;
        // Here the body lies over the arm. If pieces faded one by one, the arm's red would shine
        // through; faded as one, only blue at about half strength is left.
        var overArm = Pixels(new Vector2(0, 110))[0];
        Assert.Equal(0, overArm.Red);
        Assert.InRange(overArm.Blue, 120, 135);
    }

    /// <summary>
    /// The edit runs over the three sources, so each pattern must occur only in the one it is meant
    /// for. An arm 200 wide ends at x 200, past the viewBox's right edge at 140. The hand as the
    /// arm's parent closes a ring, as the arm is already the hand's. The misspelt swnig has no
    /// shared clip to take its seconds from.
    /// </summary>
    [Theory]
    [InlineData("data-parent=\"body\"", "data-parent=\"trunk\"", "doll.rig.svg(2)", "is no piece")]
    [InlineData("data-parent=\"body\"", "data-parent=\"hand\"", "doll.rig.svg(2)", "ring of parents")]
    [InlineData("id=\"halo\"", "id=\"arm\"", "doll.rig.svg(4)", "earlier piece")]
    [InlineData("width=\"100\"", "width=\"200\"", "doll.rig.svg(2)", "inside the viewBox")]
    [InlineData("build own", "build other", "doll.rig.svg(1)", "no clip set")]
    [InlineData("arm: { turn: [0, 10] }", "amr: { turn: [0, 10] }", "build.yaml(4)", "has a piece \"amr\"")]
    [InlineData("x: [0, 40]", "z: [0, 40]", "build.yaml(3)", "unknown field")]
    [InlineData("2: 0 }", "3: 0 }", "build.yaml(7)", "outside the clip")]
    [InlineData("2: 0 }", "0.5: 0 }", "build.yaml(7)", "must rise")]
    [InlineData("swing: { arm", "swnig: { arm", "own.yaml(1)", "gives the seconds")]
    public void A_slip_in_a_source_fails_the_build_at_its_line(string right, string wrong, string place, string problem)
    {
        var fault = Assert.Throws<ContentException>(() => Build(source => source.Replace(right, wrong)));
        Assert.Contains(place, fault.Message);
        Assert.Contains(problem, fault.Message);
    }

    private static void AssertHandAt(Rig rig, float x, float y) =>
        Assert.True(Vector3.Distance(new Vector3(x, y, 0), rig.PositionOf("hand")) < 0.5f, $"The hand is at {rig.PositionOf("hand")}.");

    private RigModel Build(Func<string, string> edit)
    {
        // The clip files go into art/clips, named as in data-clips, and the drawing one folder up,
        // in art.
        var clips = folder.CreateSubdirectory("art/clips").FullName;
        File.WriteAllText(Path.Combine(clips, "..", "doll.rig.svg"), edit(Drawing));
        File.WriteAllText(Path.Combine(clips, "build.yaml"), edit(SharedClips));
        File.WriteAllText(Path.Combine(clips, "own.yaml"), edit(OwnClips));
        var content = new ContentBuild(folder.FullName);
        RigStep.Run(content);
        return content.Load<RigModel>("doll")!;
    }

    private Rig Spawn()
    {
        // The model is set before the rig is spawned, under a panel that is itself already
        // spawned.
        var rig = new Rig { Model = Build(source => source) };
        rig.Object.Spawn(new Panel().Object.Spawn());
        return rig;
    }

    private void Run(float seconds)
    {
        // Rounding keeps the frame count exact: 0.2f is slightly more than 0.2 as a double, and
        // without rounding the loop would run 21 frames instead of 20. Zero seconds run none.
        const double Frame = 0.01;
        for (var i = 0; i < Math.Round(seconds / Frame); i++)
            world.RunFrame(Frame);
    }

    /// <summary>
    /// Takes places in the rig's coordinates and maps them to the snapshot's pixels before reading
    /// the colours, in the order of the arguments.
    /// </summary>
    private SKColor[] Pixels(params Vector2[] places)
    {
        using var shot = SKBitmap.Decode(world.Snapshot());
        var toWindow = Screen.ToWindow(Screen.Size);
        return [.. places.Select(place => Vector2.Transform(place, toWindow)).Select(at => shot.GetPixel((int)at.X, (int)at.Y))];
    }
}
