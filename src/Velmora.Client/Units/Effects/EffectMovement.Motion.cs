using System;
using System.Numerics;
using Velmora.Client.Common;
using Velmora.Engine.Time;
using Velmora.Tables;

namespace Velmora.Client.Units.Effects;

public partial class EffectMovement
{
    private const float CurveBulge = 0.2f;

    private RootCard? followed;
    private CardLife? followedLife;
    private bool followsBodyCenter;
    private Flight? flight;
    private float flownSeconds;

    public void SetPosition(Vector3 position) => Object.Position = position;

    public void SetPosition(RootCard card, bool bodyCenter) => SetPosition(bodyCenter ? card.View.BodyCenter : card.View.BodyPosition);

    /// <summary>At the card, or in the middle of the cell that it stands on.</summary>
    public void SetGridPosition(RootCard card, bool center) =>
        SetPosition(center ? new Vector3(card.GetGridPosX(), 0, Define.mapLines[card.lineIdx]) : card.View.BodyPosition);

    /// <summary>Stays on the card until one of them leaves the field.</summary>
    public void SetFollow(RootCard card, bool bodyCenter)
    {
        (followed, followedLife, followsBodyCenter) = (card, card.Life, bodyCenter);
        SetPosition(card, bodyCenter);
    }

    /// <summary>Mirrors it for -1, until it is hidden.</summary>
    public void Face(int direction) => Object.LocalScale = new Vector3(direction, 1, 1);

    /// <summary>Flies it along a line and then ends it.</summary>
    public void MoveWorldPosFixedTime(Vector3 start, Vector3 target, float time, Action? arrival) =>
        Fly(new Flight(FlightCurve.Line(start, target), time, LookAt: false, (_, _) => arrival.Call(), EndsOnArrival: true));

    /// <summary>Flies it along a curve and then ends it. The callback is told its lane and where it landed.</summary>
    public void MoveBezierFixedTime(Vector3 start, Vector3 target, int dir, float time, bool lookAt, Action<int, Vector3>? arrival) =>
        Fly(new Flight(FlightCurve.Bulging(start, target, dir, CurveBulge), time, lookAt, arrival, EndsOnArrival: true));

    private void Fly(Flight route)
    {
        (flight, flownSeconds) = (route, 0);
        SetPosition(route.Path.Start);
    }

    private void StopMoving() => (followed, followedLife, flight) = (null, null, null);

    private void Move()
    {
        if (followed is not null && followed.Life == followedLife)
            SetPosition(followed, followsBodyCenter);
        if (flight is not { } route)
            return;

        flownSeconds += Clock.Delta;
        var share = Math.Min(flownSeconds / route.Seconds, 1);
        SetPosition(route.Path.At(share));
        if (route.LookAt)
            Object.LocalRotation = FieldScale.AngleOf(route.Path.HeadingAt(share), facing: 1);
        if (share < 1)
            return;

        flight = null;
        route.Arrival?.Invoke(lineIdx, route.Path.End);
        if (route.EndsOnArrival)
            EndEffect();
    }

    private readonly record struct Flight(
        FlightCurve Path, float Seconds, bool LookAt, Action<int, Vector3>? Arrival, bool EndsOnArrival = false);
}
