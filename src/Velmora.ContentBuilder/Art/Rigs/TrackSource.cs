using System;
using System.Linq;
using Velmora.Engine.Animation;

namespace Velmora.ContentBuilder.Art.Rigs;

/// <summary>A track as written, before the clip's length and the figure are known.</summary>
/// <param name="Times">None when the values are spread evenly over the clip.</param>
/// <param name="Steady">Runs at one speed from start to end, without easing in or out.</param>
internal sealed record TrackSource(Yaml Piece, RigChannel Channel, float Lag, float[] Values, float[]? Times = null, bool Steady = false)
{
    public RigTrack Bind(int piece, float seconds)
    {
        var times = Times ?? [.. Values.Select((_, i) => seconds * i / Math.Max(1, Values.Length - 1))];
        if (Times?[^1] > seconds || Lag < 0 || Lag > seconds)
            throw Piece.Fault($"a key or the lag of \"{Piece.Text}\" lies outside the clip");

        // Clips are written in the drawing's own terms, with y down and turns clockwise.
        var sign = Channel is RigChannel.Y or RigChannel.Turn ? -1 : 1;
        var keys = Values.Select((value, i) => new RigKey(times[i], sign * value, sign * Slope(times, i)));
        return new RigTrack(piece, Channel, Lag, [.. keys]);
    }

    // Movement flows through a key that lies on its way and comes to rest at one where it turns; this mean never overshoots.
    private float Slope(float[] times, int key)
    {
        if (Steady)
            return Rise(times, 0);
        if (key == 0 || key == Values.Length - 1)
            return 0;

        var (before, after) = (Rise(times, key - 1), Rise(times, key));
        return before * after > 0 ? 2 * before * after / (before + after) : 0;
    }

    private float Rise(float[] times, int from) => (Values[from + 1] - Values[from]) / (times[from + 1] - times[from]);
}
