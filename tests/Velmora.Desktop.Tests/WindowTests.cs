using System;
using System.Diagnostics;
using System.IO;
using System.Linq;
using System.Numerics;
using System.Runtime.InteropServices;
using SkiaSharp;
using Velmora.Desktop.Tests.Support;
using Velmora.Desktop.Window;
using Velmora.Engine.Assets;
using Velmora.Engine.Audio;
using Velmora.Engine.Graphics;
using Velmora.Engine.Input;
using Velmora.Engine.Scenes;
using Velmora.Engine.Services;
using Velmora.Engine.Ui;
using Xunit;
using static SDL.SDL3;

namespace Velmora.Desktop.Tests;

/// <summary>The real window on a virtual screen, worked through the X server, with a sound device that writes to a file.</summary>
[Collection(WindowGame.Collection)]
public sealed class WindowTests : IDisposable
{
    private const int Red = 0xFF0000;
    private const int Green = 0x00FF00;
    private const int Blue = 0x0000FF;
    private const int Black = 0;
    private const int SamplesPerSecond = 2 * 44_100;

    /// <summary>How far the pointer's picture reaches from its tip: farther than this, above and to the left, lies the window.</summary>
    private const int PointerReach = 12;

    private readonly VirtualScreen screen = new();
    private readonly string soundFile = Path.GetTempFileName();
    private WindowHost host;

    public WindowTests()
    {
        SDL_setenv_unsafe("DISPLAY", screen.Display, overwrite: 1);
        SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11");
        SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "disk");
        SDL_SetHint(SDL_HINT_AUDIO_DISK_OUTPUT_FILE, soundFile);
        host = new WindowHost();
    }

    public void Dispose()
    {
        host.Dispose();
        screen.Dispose();
        File.Delete(soundFile);
    }

    [Fact]
    public void A_click_reaches_the_button_under_it_also_in_a_resized_window()
    {
        var button = new Plate { Color = Color.Hex(Red) }.Sized(100, 100).At(400, 200);
        button.OnClick(() => button.Color = Color.Hex(button.Color == Color.Hex(Red) ? Green : Red));
        new Panel().Holding(new Plate { Color = Color.Hex(Blue) }.Sized(4000, 4000), button).Object.Spawn();
        RunUntil(() => ButtonAt(1040, 160) == Red);

        screen.Do("mousemove 1040 160 click 1");
        RunUntil(() => ButtonAt(1040, 160) == Green);

        // Half as wide and just as high: the screen is 640 x 360, between black bars of 180.
        screen.Do("search --name Velmora windowsize 640 720");
        RunUntil(() => ButtonAt(520, 260) == Green);
        Assert.Equal([Black, Blue, Blue, Black], Array.ConvertAll([179, 180, 539, 540], y => screen.ColorAt(100, y)));

        screen.Do("mousemove 520 260 click 1");
        RunUntil(() => ButtonAt(520, 260) == Red);

        // The virtual screen's pixels also hold the pointer's picture, around its tip, where the clicks go; above and left of the
        // tip, still inside the button, they are the window's.
        int ButtonAt(int x, int y) => screen.ColorAt(x - PointerReach, y - PointerReach);
    }

    [Theory]
    [InlineData(1280)]
    [InlineData(960)]
    public void Pictures_drawn_in_batches_look_as_in_a_snapshot(int width)
    {
        var icon = Resources.Require<Picture>("ui/app_icon");
        var panel = new Panel()
            .Holding(new Plate { Color = Color.Hex(0x406080) }.Sized(Screen.Width, Screen.Height))
            .Holding(new Sprite(Resources.Require<Picture>("map/lane_0")).At(0, -100))
            .Holding(Resources.LoadAll<Picture>("ui/panel")
                .Select((frame, i) => new Sprite(frame).Sized(200, 128).At(i % 6 * 208 - 520, 288 - i / 6 * 136)))
            .Holding(
                Place(new Sprite(icon), -500),
                Place(new Sprite(icon) { Grey = true }, -400),
                Place(new Sprite(icon) { Additive = true }, -300),
                Place(new Plate { Color = Color.Hex(Green) }, -220),
                Place(new Sprite(icon) { Color = Color.Hex(Red, alpha: 0.5f) }, -150),
                Place(new Sprite(icon) { FillAmount = 0.5f }, 0),
                new Panel { Clipping = Clipping.Inside, Softness = new Vector2(30) }.Sized(200, 560).Holding(Place(new Sprite(icon), 100)))
            .Object;
        // Two flashes side by side, and a picture without one after them, which may join their batch.
        Flashed(Color.Hex(Red, alpha: 0.6f), 260);
        Flashed(Color.Hex(Blue, alpha: 0.3f), 380);
        Flashed(Color.Clear, 500);
        panel.Spawn();

        screen.Do($"search --name Velmora windowsize {width} 720");
        RunUntil(() => host.Window.Size.X == width);
        AssertWindowShowsSnapshot();

        static Widget Place(Widget widget, float x) => widget.Sized(160, 160).At(x, -200);

        void Flashed(Color flash, float x) =>
            new SceneObject("Flashed", panel) { LocalPosition = new Vector3(x, 40, 0) }.Add(new FlashedPicture(icon, flash));
    }

    [Fact]
    public void More_pictures_than_the_atlas_holds_show_rightly_before_and_after_it_starts_afresh()
    {
        const int FramesUntilAfresh = 300;
        var glow = Resources.Require<Picture>("fx/glow");
        var sprites = Enumerable.Range(0, 60)
            .Select(i => new Sprite(glow.WithColor(new Color(i % 2, i % 3 / 2f, i / 60f))).At(i * 20 - 600, i % 4 * 160 - 240))
            .Select(sprite => sprite.Sized(400, 400))
            .ToArray();
        var panel = new Panel().Holding(sprites).Object.Spawn();
        AssertWindowShowsSnapshot();

        panel.Active = false;
        for (var frame = 0; frame < FramesUntilAfresh; frame++)
            host.RunFrame(0);

        // The later ones now come first, and take the places that the others had.
        Array.ForEach(sprites[..30], sprite => sprite.SortingOrder = 1);
        panel.Active = true;
        AssertWindowShowsSnapshot();
    }

    [Fact]
    public void Pictures_whose_pixels_went_to_a_closed_window_show_in_the_next_one()
    {
        // Large pictures, drawn each alone, keep their pixels only in the window's texture; the next window's world shows them too.
        var lane = Resources.Require<Picture>("map/lane_0");
        var icon = Resources.Require<Picture>("ui/app_icon");
        Show();
        host.Dispose();
        host = new WindowHost();
        Show();

        void Show()
        {
            new Panel().Holding(new Sprite(lane).At(0, -100), new Sprite(icon).Sized(600, 600).At(300, 0)).Object.Spawn();
            AssertWindowShowsSnapshot();
            // A snapshot without them would agree with a window without them.
            Assert.All([screen.ColorAt(640, 460), screen.ColorAt(940, 360)], color => Assert.NotEqual(Black, color));
        }
    }

    [Fact]
    public void A_cached_layer_is_drawn_once_and_looks_as_drawn_afresh_until_it_changes_or_moves()
    {
        var floor = new CachedFloor();
        var panel = new Panel().Holding(new Plate { Color = Color.Hex(0x406080) }.Sized(Screen.Width, Screen.Height)).Object;
        floor.Object.Parent = panel;
        panel.Spawn();
        // Each check shows two frames in the window and draws two snapshots, which have no cache.
        AssertWindowShowsSnapshot();
        Assert.Equal(1 + 2, floor.Drawings);

        floor.Shift = 90;
        floor.Cache.Invalidate();
        AssertWindowShowsSnapshot();
        Assert.Equal(2 + 4, floor.Drawings);

        // Half a pixel to the side: the cached pixels would no longer lie where the layer's do.
        floor.Object.LocalPosition = new Vector3(0.5f, 40, 0);
        AssertWindowShowsSnapshot();
        Assert.Equal(3 + 6, floor.Drawings);
    }

    [Fact]
    public void Typing_pasting_the_wheel_and_escape_arrive()
    {
        var field = new TextInput(new Label().Sized(400, 60));
        new Panel().Holding(field).Object.Spawn();
        field.Focus();
        Platform.Clipboard.Text = "미라";
        host.RunFrame(0);

        screen.Do("search --name Velmora windowfocus --sync mousemove 640 360 key M i x BackSpace ctrl+v");
        RunUntil(() => field.Text == "Mi미라");

        screen.Do("click 4");
        RunUntil(() => Pointer.Wheel > 0);
        screen.Do("key Escape");
        RunUntil(() => Keyboard.WasPressed(Key.Escape));
    }

    [Fact]
    public void A_loop_goes_on_past_its_end_until_its_group_is_muted()
    {
        var group = new MixerGroup();
        var source = new AudioSource(group);
        source.Object.Spawn();
        source.Play(Resources.Require<AudioClip>("sound/battle/hit"), loop: true);

        RunUntil(() => Heard().SkipWhile(sample => sample == 0).Count() > SamplesPerSecond);
        Assert.InRange(LatestPeak(), short.MaxValue / 20, short.MaxValue - 1);

        group.Decibels = MixerGroup.SilentDecibels;
        RunUntil(() => LatestPeak() == 0);
    }

    // A picture is drawn from its own texture at first, and from the atlas in the next frame.
    private void AssertWindowShowsSnapshot()
    {
        host.Window.Draw(CompareWithSnapshot);
        host.Window.Draw(CompareWithSnapshot);
    }

    private void CompareWithSnapshot(SKCanvas canvas, int width, int height)
    {
        // The two round differently, and may disagree about a pixel whose centre is on an edge.
        const int Tolerance = 16;
        const int MostStrayPixels = 500;

        host.World.Draw(canvas, width, height);
        using var snapshot = SKBitmap.Decode(host.World.Snapshot(width, height));
        using var shown = new SKBitmap(snapshot.Info);
        Assert.True(canvas.Surface!.ReadPixels(shown.Info, shown.GetPixels(), shown.RowBytes, 0, 0));
        Assert.InRange(shown.Pixels.Zip(snapshot.Pixels, Distance).Count(distance => distance > Tolerance), 0, MostStrayPixels);

        static int Distance(SKColor a, SKColor b) => Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue);
    }

    /// <summary>
    /// Tiles and pictures, one faded over another, drawn through a cache; a snapshot draws it afresh every time. Round shapes would
    /// differ at their edges, which a graphics card smooths otherwise than a snapshot does.
    /// </summary>
    private sealed class CachedFloor : Renderer
    {
        private readonly Picture icon = Resources.Require<Picture>("ui/app_icon");

        public CachedFloor() => (Object.Name, SortingOrder) = ("CachedFloor", 1);

        public LayerCache Cache { get; } = new();

        public float Shift { get; set; }

        /// <summary>How often the layer itself has been drawn, into the cache or straight onto a snapshot.</summary>
        public int Drawings { get; private set; }

        protected override void Draw(Canvas canvas) => canvas.DrawCached(Cache, DrawLayer);

        private void DrawLayer(Canvas layer)
        {
            Drawings++;
            for (var i = 0; i < 12; i++)
                layer.Fill(new Rect(i * 100 - 600 + Shift, -300, 90, 90), Color.Hex(0x20A040 + i * 0x100010));
            layer.Fill(new Rect(-200 + Shift, 0, 300, 120), Color.Hex(Red, alpha: 0.5f));
            layer.Draw(icon, new Rect(100 - Shift, -100, 160, 160));
            using var saved = layer.Save();
            layer.Tint = Color.White.WithAlpha(0.6f);
            layer.Draw(icon, new Rect(180 - Shift, -60, 160, 160));
        }
    }

    /// <summary>A picture that moves toward a colour, as a figure does when it is hit.</summary>
    private sealed class FlashedPicture(Picture picture, Color flash) : Renderer
    {
        protected override void Draw(Canvas canvas)
        {
            canvas.Flash = flash;
            canvas.Draw(picture, new Rect(-80, -80, 160, 160));
        }
    }

    private short[] Heard() => MemoryMarshal.Cast<byte, short>(File.ReadAllBytes(soundFile)).ToArray();

    private int LatestPeak() => Heard().TakeLast(SamplesPerSecond / 4).Max(sample => Math.Abs((int)sample));

    private void RunUntil(Func<bool> condition)
    {
        var waiting = Stopwatch.StartNew();
        host.Run(until: () => condition() || waiting.Elapsed > Processes.Patience);
        Assert.True(condition());
    }
}
