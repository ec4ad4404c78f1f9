using System;
using System.Linq;
using System.Numerics;
using Velmora.Engine.Animation;
using Velmora.Engine.Ui;

namespace Velmora.Client.Tutorial.Videos;

/// <summary>
/// The mouse's part in a film: keys in time order, each a point and whether the button is held from then on. The arrow
/// glides from key to key, easing in and out, and rests at the last key; a film whose first and last keys agree loops.
/// </summary>
public sealed class Gesture
{
    private readonly Key[] keys;

    public Gesture(params Key[] keys)
    {
        if (keys.Length == 0 || keys.Zip(keys.Skip(1)).Any(pair => pair.Second.At < pair.First.At))
            throw new ArgumentException("A gesture needs its keys in time order.", nameof(keys));
        this.keys = keys;
    }

    public Moment At(float t)
    {
        var last = Array.FindLastIndex(keys, key => key.At <= t);
        if (last < 0)
            return new Moment(keys[0].Point, false, 0);

        var (from, to) = (keys[last], keys[Math.Min(last + 1, keys.Length - 1)]);
        var point = to.At > from.At ? Vector2.Lerp(from.Point, to.Point, Ease.InOut.At((t - from.At) / (to.At - from.At))) : from.Point;
        var pressed = last;
        while (pressed > 0 && keys[pressed - 1].Down)
            pressed--;
        return new Moment(point, from.Down, from.Down ? t - keys[pressed].At : 0);
    }

    /// <param name="At">Seconds into the film.</param>
    /// <param name="Down">Whether the button is held from this key to the next.</param>
    public readonly record struct Key(float At, Vector2 Point, bool Down = false);

    /// <param name="Held">Seconds since the button went down, while it is down.</param>
    public readonly record struct Moment(Vector2 Point, bool Down, float Held);
}
