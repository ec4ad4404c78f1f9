using System.Numerics;

namespace Velmora.Client.Units;

/// <summary>The drawn path of something in flight: a quadratic curve that is pulled towards a control point.</summary>
public readonly record struct FlightCurve(Vector3 Start, Vector3 Control, Vector3 End)
{
    public static FlightCurve Line(Vector3 start, Vector3 end) => new(start, (start + end) / 2, end);

    /// <summary>A path that bulges upwards for something that flies the way it faces, by a share of its length.</summary>
    public static FlightCurve Bulging(Vector3 start, Vector3 end, int facing, float bulge)
    {
        var span = end - start;
        return new(start, (start + end) / 2 + new Vector3(-span.Y, span.X, 0) * facing * bulge, end);
    }

    public Vector3 At(float t) => Vector3.Lerp(Start, Control, t) + HeadingAt(t) * t;

    public Vector3 HeadingAt(float t) => Vector3.Lerp(Control, End, t) - Vector3.Lerp(Start, Control, t);
}
