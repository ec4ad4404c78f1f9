using System;
using System.Numerics;
using Velmora.Engine.Graphics;
using Velmora.Engine.Time;

namespace Velmora.Client.Theme;

/// <summary>
/// The flight of a thing that sets off one way and curves onto its target, which may move meanwhile. Each frame it turns toward the
/// target by its turning share and goes at its speed, and then both grow by one step, so that it closes in however it set off.
/// Speeds are in UI world units a second, positions in the UI's pixels.
/// </summary>
public sealed class Homing
{
    private readonly float startSpeed;
    private readonly float startTurn;
    private readonly float growthPerFrame;
    private readonly float arrivalDistance;
    private Vector2 direction;
    private float speed;
    private float turn;

    /// <param name="startTurn">The share of the way from its heading to the target's that it turns in a second, at first.</param>
    /// <param name="arrivalDistance">How near it must come, in UI world units, to have arrived.</param>
    public Homing(float startSpeed, float startTurn, float growthPerFrame, float arrivalDistance) =>
        (this.startSpeed, this.startTurn, this.growthPerFrame, this.arrivalDistance) = (startSpeed, startTurn, growthPerFrame, arrivalDistance);

    /// <summary>A heading of length one, every one as likely.</summary>
    public static Vector2 AnyDirection()
    {
        var (sin, cos) = MathF.SinCos(Random.Shared.NextSingle() * MathF.Tau);
        return new Vector2(cos, sin);
    }

    /// <summary>Sets off anew, at the first speed and turn. A heading longer than one goes that much faster until it has turned.</summary>
    public void SetOff(Vector2 heading) => (direction, speed, turn) = (heading, startSpeed, startTurn);

    /// <summary>Where it is after this frame's flight from a position, or null once it has arrived at the target.</summary>
    public Vector2? Next(Vector2 position, Vector2 target)
    {
        var toTarget = (target - position) / Screen.PixelsPerUnit;

        // A long frame must not carry it past its target, to circle it for ever.
        if (toTarget.Length() < Math.Max(arrivalDistance, speed * Clock.Delta))
            return null;

        direction = Vector2.Lerp(direction, Vector2.Normalize(toTarget), Math.Min(1, turn * Clock.Delta));
        var next = position + direction * speed * Clock.Delta * Screen.PixelsPerUnit;
        if (Clock.Delta > 0)
            (speed, turn) = (speed + growthPerFrame, turn + growthPerFrame);
        return next;
    }
}
