using System;
using System.Numerics;
using Velmora.Engine.Animation;
using Velmora.Engine.Scenes;
using Velmora.Engine.Ui;

namespace Velmora.Client.Theme;

/// <summary>The theme's movements. They go on while the game is paused, and each returns what it was called on.</summary>
public static class Motion
{
    /// <summary>Within this time after it is shown, whatever slides, pops or fades in has come to rest.</summary>
    public const float SettleSeconds = 0.5f;

    private const float PopSeconds = 0.24f;
    private const float FadeSeconds = 0.16f;
    private const float SlideSeconds = 0.35f;
    private const float IdleSeconds = 0.8f;
    private const float FloatSeconds = 1.8f;
    private const float ShakeSeconds = 0.35f;
    private const float ShakeWidth = 6;
    private const int ShakeSwings = 3;

    extension<T>(T widget) where T : Widget
    {
        /// <summary>Springs to its size whenever it is shown.</summary>
        public T PopsIn(float from = 0, float delay = 0) => widget.FadesIn(delay).With(new Entrance(() => widget.Pop(from).After(delay)));

        public T FadesIn(float delay = 0) => widget.With(new Entrance(() =>
            widget.Object.Animate("alpha", FadeSeconds, Ease.Linear, alpha => widget.Alpha = alpha).After(delay)));

        /// <summary>Comes from an offset to its present place whenever it is shown. Not for the child of a row or a column.</summary>
        public T SlidesIn(float x, float y, float delay = 0)
        {
            var (home, start) = (widget.Position, widget.Position + new Vector2(x, y));
            return widget.FadesIn(delay).With(new Entrance(() =>
            {
                widget.Position = start;
                widget.Object.MoveTo(home, SlideSeconds, Ease.Back).After(delay);
            }));
        }

        public T Pulsing(float scale = 1.12f) => widget.Looping(IdleSeconds, t => widget.Scaled(float.Lerp(1, scale, t)));

        public T Blinking(float faintest = 0.35f) => widget.Looping(IdleSeconds, t => widget.Alpha = float.Lerp(1, faintest, t));

        /// <summary>
        /// Rises from the place that it has when it starts to move, and sinks back: a row or a column lays its children out before
        /// that, so it floats in its own place there too.
        /// </summary>
        public T Floating(float height = 8)
        {
            Vector2? home = null;
            return widget.Looping(FloatSeconds, t => widget.Position = (home ??= widget.Position) + new Vector2(0, height * t));
        }

        /// <summary>Clockwise.</summary>
        public T Spinning(float secondsPerTurn) =>
            widget.With(new Tween(secondsPerTurn, t => widget.Object.LocalRotation = -360 * t).Repeating(TweenStyle.Loop));

        /// <summary>Springs to its size now: the answer to a value that has changed.</summary>
        public Tween Pop(float from = 1.35f) => widget.Scaled(from).Object.ScaleTo(1, PopSeconds, Ease.Back);

        /// <summary>Trembles and comes to rest: the answer to a blow or a refusal. For a widget at its parent's origin.</summary>
        public Tween Shake() => widget.Object.Animate("position", ShakeSeconds, Ease.Linear, t =>
            widget.At(ShakeWidth * (1 - t) * MathF.Sin(t * ShakeSwings * MathF.Tau), 0));

        private T Looping(float seconds, Action<float> apply) => widget.With(new Tween(seconds, apply) { Ease = Ease.InOut }.Repeating());
    }

    private sealed class Entrance(Action play) : Component
    {
        protected override void OnEnable() => play();
    }
}
