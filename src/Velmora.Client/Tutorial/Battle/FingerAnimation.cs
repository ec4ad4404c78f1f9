using System;
using System.Collections.Generic;
using System.Numerics;
using Velmora.Client.Theme;
using Velmora.Engine.Scenes;
using Velmora.Engine.Time;
using Velmora.Engine.Ui;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Tutorial.Battle;

/// <summary>
/// The pointer that shows a drag: it presses at the start, travels to the end, rests there a moment, lifts and travels back. It
/// moves on the clock that never stops, because the battle stands frozen while it shows.
/// </summary>
public static class FingerAnimation
{
    public const string Picture = "tutorial/pointer";
    public const string PressedPicture = "tutorial/pointer_click";

    /// <summary>A pass is this long at a scale of 1; the finger arrives after 0.8 of it and rests for the rest.</summary>
    private const float TravelShare = 0.8f;

    private const float ForwardPace = 1.3f;
    private const float PressedScale = 0.8f;

    public static IEnumerator<Wait> Run(Sprite finger, Vector2 startPos, Vector2 endPos, float aniScale)
    {
        // The arrow's tip is its hot spot: it is what lies on the card and on the cell, as a real pointer's would.
        finger.Pivot = TopLeft;
        Press(finger);
        (finger.Position, finger.Active) = (startPos, true);

        var (time, dir) = (0f, 1f);
        while (true)
        {
            finger.Position = Vector2.Lerp(startPos, endPos, Math.Clamp(time / TravelShare, 0, 1));
            time += aniScale * (dir > 0 ? ForwardPace : 1) * Clock.RealDelta * dir;
            if (time > 1 && dir > 0)
            {
                dir = -1;
                Lift(finger);
            }
            else if (time < 0 && dir < 0)
            {
                dir = 1;
                Press(finger);
            }

            yield return Wait.Frame;
        }
    }

    // The button held down: the arrow lit and squeezed, as the films show a held press. A pass stopped while pressed leaves
    // the squeeze behind, so the next one starts again from the plain scale.
    private static void Press(Sprite finger) => Show(finger, PressedPicture, new Vector3(1, PressedScale, 1));

    private static void Lift(Sprite finger) => Show(finger, Picture, Vector3.One);

    private static void Show(Sprite finger, string picture, Vector3 scale)
    {
        finger.Picture = UiArt.Get(picture);
        (finger.Size, finger.Object.LocalScale) = (finger.Picture.Size, scale);
    }
}
