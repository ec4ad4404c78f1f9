using Velmora.Client.Theme;

namespace Velmora.Client.Tutorial.Battle;

/// <summary>
/// The finger that shows a drag: it presses at the start, travels to the end, rests there a moment, lifts and travels back. It
/// moves on the clock that never stops, because the battle stands frozen while it shows.
/// </summary>
public static class FingerAnimation
{
    public const string Picture = "tutorial/pointer";

    /// <summary>A pass is this long at a scale of 1; the finger arrives after 0.8 of it and rests for the rest.</summary>
    private const float TravelShare = 0.8f;

    private const float ForwardPace = 1.3f;
    private const float PressedScale = 0.8f;

    public static IEnumerator<Wait> Run(Sprite finger, Vector2 startPos, Vector2 endPos, float aniScale)
    {
        finger.Picture = UiArt.Get(Picture);
        finger.Size = finger.Picture.Size;
        var normal = finger.Object.LocalScale;
        var pressed = normal with { Y = normal.Y * PressedScale };
        (finger.Object.LocalScale, finger.Position, finger.Active) = (pressed, startPos, true);

        var (time, dir) = (0f, 1f);
        while (true)
        {
            finger.Position = Vector2.Lerp(startPos, endPos, Math.Clamp(time / TravelShare, 0, 1));
            time += aniScale * (dir > 0 ? ForwardPace : 1) * Clock.RealDelta * dir;
            if (time > 1 && dir > 0)
                (dir, finger.Object.LocalScale) = (-1, normal);
            else if (time < 0 && dir < 0)
                (dir, finger.Object.LocalScale) = (1, pressed);
            yield return Wait.Frame;
        }
    }
}
