/*
 * Checks how the engine draws pictures, clips and camera views, how labels break and fit their
 * text, and how one tween replaces another. The drawing tests spawn objects through Show or
 * directly, then Pixels takes a snapshot of the world and reads colours at places given in screen
 * coordinates, with the origin in the middle and y up. Most of them draw Flag, whose blue stripe
 * shows which way is up and which part follows the current colour. The label tests need no
 * snapshot, since they read the layout from the label itself.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using SkiaSharp;
using Velmora.Engine.Animation;
using Velmora.Engine.Graphics;
using Velmora.Engine.Scenes;
using Velmora.Engine.Ui;
using Xunit;

namespace Velmora.Engine.Tests;

public sealed class DrawingTests : WorldTest
{
    private static readonly Color Red = Color.Hex(0xFF0000);

    [Fact]
    public void A_sliced_sprite_keeps_its_border_and_is_letterboxed_the_right_way_up()
    {
        // The sprite reaches from y -200 to 200. Its stripe keeps its 10 units, so 195 is blue and
        // 185 white; stretched tenfold with the rest, it would cover 185 too. 205 lies just
        // outside.
        Show(new Sprite(Flag(new Insets(0, 10, 0, 0))).Sized(200, 400));
        Assert.Equal(
            [SKColors.Blue, SKColors.White, SKColors.Black], Pixels(new Vector2(2560, 2000), new(0, 195), new(0, 185), new(0, 205)));
    }

    [Fact]
    public void Current_colour_tint_grey_and_fill_change_what_they_should()
    {
        Show(
            new Sprite(Flag().WithColor(Red)),
            new Sprite(Flag()) { Color = Red }.At(100, 0),
            new Widget { Grey = true }.Holding(new Sprite(Flag())).At(200, 0),
            new Sprite(Flag()) { FillAmount = 0.5f, FillDirection = FillDirection.Clockwise }.At(300, 0));

        // WithColor recolours only the lower part, while a tint multiplies everything: blue times
        // red is black, white times red is red. Grey turns blue into its luminance, 0.114 x 255 =
        // 29. Half a clockwise fill leaves the right half, so 310 shows and 290 does not.
        Assert.Equal(
            [SKColors.Blue, SKColors.Red, SKColors.Black, SKColors.Red, new SKColor(29, 29, 29), SKColors.White, SKColors.Black],
            Pixels(Screen.Size, new(0, 15), new(0, 0), new(100, 15), new(100, 0), new(200, 15), new(310, 0), new(290, 0)));
    }

    [Fact]
    public void A_texture_shows_only_in_its_view_and_a_soft_clip_fades_its_edges()
    {
        // The texture's own content must not appear on the screen, hence the black expected at the
        // origin. The view's part is the top quarter, y being up, which is exactly the flag's
        // stripe: 10 of 40.
        var texture = new RenderTexture(new Vector2(40)).Holding(new PictureRenderer(Flag()));
        texture.Object.Spawn();
        Show(
            new TextureView { Texture = texture, Part = new Rect(0, 0.75f, 1, 0.25f) }.Sized(80, 80).At(-200, 0),
            new Panel { Clipping = Clipping.Inside, Softness = new Vector2(0, 20) }
                .Sized(100, 100).At(200, 0).Holding(new Plate().Sized(400, 400)));

        var pixels = Pixels(Screen.Size, new(0, 0), new(-200, 0), new(200, 0), new(200, 60), new(200, 40));
        Assert.Equal([SKColors.Black, SKColors.Blue, SKColors.White, SKColors.Black], pixels[..4]);
        // The clip's edge is at y 50 and its softness 20, so y 40 is halfway through the fade:
        // about half of white, 128.
        Assert.InRange(pixels[4].Red, 100, 160);
    }

    [Fact]
    public void The_camera_places_what_stands_in_the_world_and_finds_it_again()
    {
        var camera = new Camera { PixelsPerUnit = new Vector2(0.1f), DepthShift = new Vector2(0.02f, 0.2f) }.At(1000, 0);
        camera.Object.Spawn();
        var place = new Vector3(3000, 0, 500);
        new PictureRenderer(Flag()).Object.Spawn().LocalPosition = place;

        // The camera puts the place at x (3000 - 1000) x 0.1 + 500 x 0.02 = 210 and y 500 x 0.2 =
        // 100. A point 15 to the right is still white, so the picture keeps its size of 40 and is
        // not scaled by 0.1.
        Assert.Equal([SKColors.White], Pixels(Screen.Size, new Vector2(225, 100)));
        Assert.True(Vector3.Distance(place, camera.ScreenToWorld(new Vector2(210, 100), place.Z)) < 0.01f);
    }

    [Theory]
    [InlineData("mmm mmm", 2)]
    [InlineData("[FF0000]mm[-]m", 1)]
    [InlineData("一二三四五六七八九", 3)]
    [InlineData("一二三四五六七八。", 3)]
    [InlineData("가나 다라마 바사", 3)]
    public void A_label_wraps_each_script_by_its_own_rule(string text, int lines)
    {
        // Four Chinese letters of 20 fill the width of 80, so nine need three lines. Korean breaks
        // at its spaces, and colour codes take no width.
        var label = new Label(text) { FontSize = 20, LineSpacing = 1, Overflow = Overflow.ResizeHeight, Width = 80 };
        Assert.Equal(lines * 20, label.Height);
    }

    /// <summary>Lines of Chinese and Japanese, whose letters are each one font size wide, at a width of so many letters.</summary>
    [Theory]
    [InlineData("一二三四五六人々", 7, false, "一二三四五六 / 人々")]
    [InlineData("一二三四五六七ヵ月", 7, false, "一二三四五六 / 七ヵ月")]
    [InlineData("一二三四五六〔七〕", 7, false, "一二三四五六 / 〔七〕")]
    [InlineData("一二三四五六１０", 7, false, "一二三四五六 / １０")]
    [InlineData("フィーバータイム！", 8, false, "フィーバータイ / ム！")]
    [InlineData("一二三四五六七八九十", 8, true, "一二三四五 / 六七八九十")]
    [InlineData("一二三四五2次六七八九", 9, true, "一二三四五2次 / 六七八九")]
    [InlineData("これが最後のステージです。お疲れさまでした、指揮官！", 19, true, "これが最後のステージです。 / お疲れさまでした、指揮官！")]
    public void Chinese_and_Japanese_lines_keep_marks_with_their_letters_and_centred_ones_balance(
        string text, int letters, bool centred, string lines)
    {
        const float Size = 20;
        var label = new Label(text)
        {
            FontSize = Size,
            Overflow = Overflow.ResizeHeight,
            Width = letters * Size,
            Alignment = centred ? Pivot.Center : Pivot.Left,
        };
        // Filling seven letters would start the second line with 々, so 人 goes down with it.
        // Balancing splits ten letters 5 / 5 instead of 8 / 2.
        Assert.Equal(lines, string.Join(" / ", label.Lines));
    }

    [Fact]
    public void A_centred_label_balances_its_lines_where_a_left_one_fills_each()
    {
        var (left, centred) = (Wrapped(Pivot.Left), Wrapped(Pivot.Center));

        // Both take two lines, so balancing costs no extra one; it only moves words down, which
        // makes the widest line shorter.
        Assert.Equal((40f, 40f), (left.Height, centred.Height));
        Assert.InRange(centred.TextBounds.Width, 0, 0.8f * left.TextBounds.Width);

        static Label Wrapped(Vector2 alignment) => new("mm mm mm mm mm m")
        {
            FontSize = 20,
            LineSpacing = 1,
            Overflow = Overflow.ResizeHeight,
            Width = 200,
            Alignment = alignment,
        };
    }

    [Fact]
    public void A_sized_label_shrinks_before_it_splits_a_word()
    {
        var label = new Label("Transcendence") { FontSize = 30 }.Sized(120, 100);
        // The lower bound shows that the text shrinks no further than it must. A height of one
        // font size means a single line, so the word is whole.
        Assert.InRange(label.TextBounds.Width, 100, 120);
        Assert.Equal((label.ShownFontSize, false), (label.TextBounds.Height, label.Overflows));
    }

    [Fact]
    public void A_new_tween_takes_over_from_the_one_that_changed_the_same_thing()
    {
        var moved = new SceneObject("moved").Spawn();
        var arrivals = new List<float>();
        moved.MoveTo(new Vector2(100, 0), 1, Ease.Linear).Then(() => arrivals.Add(-1));
        RunFrames(30);
        moved.MoveTo(new Vector2(10, 0), 1, Ease.Linear).Then(() => arrivals.Add(moved.Position.X));
        RunFrames(30);
        // The first tween got to 50 in half its time; the second starts from there and is halfway
        // to 10, at 30.
        Assert.Equal(30, moved.Position.X, 0.1f);
        RunFrames(90);
        // The replaced tween's callback never runs, or -1 would be here too.
        Assert.Equal([10], arrivals);
    }

    /// <summary>40 x 40: a blue stripe of 10 above the current colour.</summary>
    private static Picture Flag(Insets border = default)
    {
        var shape = new PictureShape(new Vector2(40), Pivot.Center, border);
        // The two recordings differ only where the current colour is drawn, below the stripe.
        return Picture.Read("flag", Picture.Write(shape, In(SKColors.White), In(SKColors.Black)));

        static SKPicture In(SKColor current)
        {
            using var recorder = new SKPictureRecorder();
            var canvas = recorder.BeginRecording(SKRect.Create(40, 40));
            canvas.DrawRect(0, 0, 40, 10, new SKPaint { Color = SKColors.Blue });
            canvas.DrawRect(0, 10, 40, 30, new SKPaint { Color = current });
            return recorder.EndRecording();
        }
    }

    private static void Show(params Widget[] widgets) => new Panel().Holding(widgets).Object.Spawn();

    private SKColor[] Pixels(Vector2 window, params Vector2[] places)
    {
        // The window may have another shape than the screen; the transform includes the scale and
        // the black bars. At 2560 x 2000 the scale is 2, so (0, 195) is read at (1280, 1000 - 390
        // = 610).
        using var shot = SKBitmap.Decode(World.Snapshot((int)window.X, (int)window.Y));
        var inWindow = places.Select(place => Vector2.Transform(place, Screen.ToWindow(window)));
        return [.. inWindow.Select(at => shot.GetPixel((int)at.X, (int)at.Y))];
    }
}
