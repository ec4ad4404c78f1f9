/*
 * Draws one picture in two ways, straight on the canvas through the delegate from Floor and as
 * scene objects that BuildScene spawns, so that the gap between the two medians is the scene
 * graph's share. Both read the same places, pictures and turning speed, and must be changed
 * together to stay comparable. Run times them in alternating rounds, then measures allocation
 * last, because that step adds objects to the scene and would slow the timed frames. The battle
 * benchmark borrows Floor and Time for its own baseline.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Linq;
using System.Numerics;
using SkiaSharp;
using Velmora.Desktop.Window;
using Velmora.Engine.Assets;
using Velmora.Engine.Graphics;
using Velmora.Engine.Scenes;
using Velmora.Engine.Time;
using Velmora.Engine.Ui;

namespace Velmora.Benchmarks.Groups;

/// <summary>What the scene graph adds to the cost of a frame in the real window: a backdrop and turning sprites, drawn both ways.</summary>
public sealed class FrameBenchmark : IBenchmark
{
    /// <summary>
    /// The step of game time handed to each frame, however long the frame really takes.
    /// </summary>
    internal const double FrameSeconds = 1.0 / 60;

    private const int SpriteCount = 200;
    private const int SpriteSize = 96;
    private const float DegreesPerSecond = 90;
    private static readonly int WarmUpRounds = Pass.Of(full: 10, brief: 2);
    private static readonly int Rounds = Pass.Of(full: 30, brief: 4);
    private const int FramesPerRound = 20;
    private static readonly int IdleFrames = Pass.Of(full: 200, brief: 20);

    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    private readonly Picture backdrop = Resources.Require<Picture>("ui/backdrop/title");
    private readonly Picture sprite = Resources.Require<Picture>("ui/app_icon");
    private readonly Vector2[] places = Scatter();

    public IEnumerable<Figure> Run()
    {
        using var host = new WindowHost(waitForDisplay: false);
        var drawFloor = Floor();
        BuildScene();

        // The two take turns, so that whatever else the machine is doing weighs on both alike.
        List<double> floor = [], scene = [];
        // Rounds below zero warm up: their samples go to a list that is thrown away. A full pass
        // keeps rounds 0 to 29, which is 30 * 20 = 600 samples for each way of drawing.
        for (var round = -WarmUpRounds; round < Rounds; round++)
        {
            Time(() => host.Window.Draw(drawFloor), round < 0 ? [] : floor);
            Time(() => host.RunFrame(FrameSeconds), round < 0 ? [] : scene);
        }

        yield return new Figure("frame.floor", Figure.Median(floor), "ms");
        yield return new Figure("frame.scene", Figure.Median(scene), "ms");
        yield return new Figure("frame.alloc", IdleAllocation(host), "bytes");
    }

    private static Vector2[] Scatter()
    {
        // The fixed seed gives the same layout on every run, so figures can be compared between
        // runs.
        var random = new Random(1);
        // Offsets from the middle of the screen. A share of 0 to 1 becomes -0.5 to 0.5 of the
        // screen less one sprite, so an unturned sprite stays wholly inside the edges.
        return [.. Enumerable.Range(0, SpriteCount).Select(_ => new Vector2(random.NextSingle(), random.NextSingle()))
            .Select(share => (share - new Vector2(0.5f)) * (Screen.Size - new Vector2(SpriteSize)))];
    }

    internal static void Time(Action frame, List<double> milliseconds)
    {
        for (var i = 0; i < FramesPerRound; i++)
        {
            var start = Stopwatch.GetTimestamp();
            frame();
            milliseconds.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
    }

    /// <summary>With the other things that a screen is made of on top, while the player does nothing.</summary>
    private static double IdleAllocation(WindowHost host)
    {
        new Panel { Clipping = Clipping.Inside }.Sized(Screen.Width / 2f, Screen.Height / 2f).Holding(
            new Sprite(Resources.LoadAll<Picture>("ui/panel")[0]).Sized(Screen.Width / 2f, Screen.Height / 2f).Solid(),
            new Label("Velmora [FFD75E]벨모라[-] ヴェルモラ") { OutlineWidth = 2 }).Object.Spawn();

        // The first pass takes the one-time allocations of the new objects; only the second is
        // counted, and only on this thread.
        RunIdle();
        var before = GC.GetAllocatedBytesForCurrentThread();
        RunIdle();
        return (double)(GC.GetAllocatedBytesForCurrentThread() - before) / IdleFrames;

        void RunIdle()
        {
            for (var i = 0; i < IdleFrames; i++)
                host.RunFrame(FrameSeconds);
        }
    }

    internal Action<SKCanvas, int, int> Floor()
    {
        // Rasterized once, outside the delegate, so that a timed frame pays for drawing alone.
        var backdropImage = backdrop.Rasterize(new SKSizeI(Screen.Width, Screen.Height));
        var spriteImage = sprite.Rasterize(new SKSizeI(SpriteSize, SpriteSize));
        var turn = 0f;
        return (canvas, width, height) =>
        {
            // Kept between calls, so each frame turns the sprites by a further 90 / 60 = 1.5
            // degrees.
            turn += DegreesPerSecond * (float)FrameSeconds;
            canvas.ResetMatrix();
            canvas.DrawImage(backdropImage, SKRect.Create(width, height), Smooth);
            for (var i = 0; i < places.Length; i++)
            {
                // Scale, translation and rotation build on the current matrix, so each sprite has
                // to start from a clean one.
                canvas.ResetMatrix();
                canvas.Scale((float)width / Screen.Width);
                // The canvas counts y downwards and the places count it upwards, hence the minus
                // here and in the rotation below.
                canvas.Translate(Screen.Width / 2f + places[i].X, Screen.Height / 2f - places[i].Y);
                canvas.RotateDegrees(-turn - i);
                // Half a sprite back, 48 of 96, so that it turns about its centre.
                canvas.DrawImage(spriteImage, -SpriteSize / 2f, -SpriteSize / 2f, Smooth);
            }
        };
    }

    private void BuildScene() => new Panel()
        .Holding(new Sprite(backdrop).Sized(Screen.Width, Screen.Height))
        .Holding(places.Select((place, i) => new Sprite(sprite).Sized(SpriteSize, SpriteSize).At(place.X, place.Y).With(new Turner(i))))
        .Object.Spawn();

    /// <summary>
    /// Sets the angle from the clock instead of adding to it, so it doesn't drift. Sprite i starts
    /// i degrees on, as in Floor.
    /// </summary>
    private sealed class Turner(float startDegrees) : Component
    {
        protected override void OnUpdate() => Object.LocalRotation = startDegrees + DegreesPerSecond * (float)Clock.Time;
    }
}
