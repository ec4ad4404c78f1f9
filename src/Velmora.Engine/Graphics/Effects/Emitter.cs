using System.Numerics;

namespace Velmora.Engine.Graphics.Effects;

/// <summary>
/// One kind of particle in an effect. Lengths are pixels, times seconds and angles degrees counter-clockwise from +x. A curve is a
/// list of values, spaced evenly over a particle's life.
/// </summary>
public sealed record Emitter
{
    public required string Picture { get; init; }

    /// <summary>The clip of the effect in which it plays; none for the plain one.</summary>
    public string? Clip { get; init; }

    /// <summary>The sorting order; equal ones are drawn in the order listed.</summary>
    public int Order { get; init; }

    public bool Additive { get; init; }

    /// <summary>Each particle takes one of these as the current colour of its picture.</summary>
    public Color[] Colors { get; init; } = [Color.White];

    public float Delay { get; init; }

    /// <summary>The particles that come at once.</summary>
    public int Count { get; init; }

    /// <summary>The particles that follow in each second.</summary>
    public float Rate { get; init; }

    /// <summary>How long they follow; 0 for until the effect is stopped.</summary>
    public float Duration { get; init; }

    public Spread Life { get; init; } = 1;

    /// <summary>A particle starts over at the end of its life, until the effect is stopped.</summary>
    public bool Loop { get; init; }

    /// <summary>Particles stay behind when the effect moves.</summary>
    public bool Trail { get; init; }

    public Vector2 At { get; init; }

    /// <summary>The size of the ellipse in which particles are born.</summary>
    public Vector2 Area { get; init; }

    public Spread Speed { get; init; }

    public Spread Angle { get; init; } = new(0, 360);

    /// <summary>The share of its speed that a particle loses in a second, continuously compounded.</summary>
    public float Drag { get; init; }

    /// <summary>Downward acceleration.</summary>
    public float Gravity { get; init; }

    /// <summary>The radii of an ellipse that a particle goes round once in its life. A burst is spaced evenly on it.</summary>
    public Vector2 Orbit { get; init; }

    public Spread Size { get; init; } = 1;

    public Spread Rotation { get; init; }

    /// <summary>Degrees in a second.</summary>
    public Spread Spin { get; init; }

    /// <summary>A particle points the way it was thrown.</summary>
    public bool Align { get; init; }

    /// <summary>Scales heights after the turn, which lays a particle and its flight on the ground.</summary>
    public float Squash { get; init; } = 1;

    public float[] Scale { get; init; } = [1];

    public float[] Width { get; init; } = [1];

    public float[] Height { get; init; } = [1];

    public float[] Alpha { get; init; } = [1];

    /// <summary>Added to the particle's place.</summary>
    public float[] X { get; init; } = [0];

    public float[] Y { get; init; } = [0];

    /// <summary>Added to the particle's rotation.</summary>
    public float[] Turn { get; init; } = [0];
}
