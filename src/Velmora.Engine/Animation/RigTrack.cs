namespace Velmora.Engine.Animation;

/// <summary>The course of one channel of one piece through a clip.</summary>
/// <param name="Lag">Seconds by which it trails the clip, wrapping around: how hair and cloth follow the body.</param>
/// <param name="Keys">At least one, in rising time. The first and last hold before and after them.</param>
public sealed record RigTrack(int Piece, RigChannel Channel, float Lag, RigKey[] Keys)
{
    public float Sample(float time, float clipLength)
    {
        time = time < Lag ? time - Lag + clipLength : time - Lag;
        if (time <= Keys[0].Time)
            return Keys[0].Value;

        for (var i = 1; i < Keys.Length; i++)
        {
            if (time < Keys[i].Time)
                return Between(Keys[i - 1], Keys[i], time);
        }

        return Keys[^1].Value;
    }

    // The cubic that meets both keys at their slopes.
    private static float Between(RigKey from, RigKey to, float time)
    {
        var span = to.Time - from.Time;
        var t = (time - from.Time) / span;
        var bend = t * (1 - t) * span * ((1 - t) * from.Slope - t * to.Slope);
        return float.Lerp(from.Value, to.Value, t * t * (3 - 2 * t)) + bend;
    }
}
