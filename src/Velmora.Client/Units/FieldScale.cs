using System;
using System.Numerics;

namespace Velmora.Client.Units;

/// <summary>How art, which is drawn in pixels, measures against the world units of the field.</summary>
public static class FieldScale
{
    public const float UnitsPerPixel = 381f / 72;

    /// <summary>The pixels for each drawing unit of a figure.</summary>
    public const float Figure = 0.5f;

    /// <summary>How far up the screen, in units of height, one unit across the lanes leads.</summary>
    private const float DepthRise = 130f / 825 * UnitsPerPixel;

    /// <summary>A step in the world as the camera shows it, for something that is mirrored when it faces -1.</summary>
    public static Vector2 Flatten(Vector3 step, int facing) => new(step.X * facing, step.Y + step.Z * DepthRise);

    /// <summary>The turn in degrees that points a picture along a step in the world.</summary>
    public static float AngleOf(Vector3 step, int facing)
    {
        var seen = Flatten(step, facing);
        return float.RadiansToDegrees(MathF.Atan2(seen.Y, seen.X));
    }
}
