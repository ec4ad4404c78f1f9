using System.Numerics;
using Velmora.Client.Theme;
using Velmora.Engine.Animation;
using Velmora.Engine.Ui;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Tutorial.Videos;

/// <summary>
/// The arrow of a film's mouse: at rest or pressed, a ring that a press sends out, and the ring that fills while a press is
/// held long enough to lift what lies under it.
/// </summary>
public sealed class FilmPointer : Widget
{
    /// <summary>How long a press must be held before a list lets go of what it holds, as the game's lists wait.</summary>
    public const float LiftSeconds = 0.3f;

    private const float RippleSeconds = 0.35f;
    private const float RippleSize = 64;
    private const float HoldRingSize = 46;

    private readonly Sprite rest = Kit.Image("tutorial/pointer").Pivoted(TopLeft);
    private readonly Sprite pressed = Kit.Image("tutorial/pointer_click").Pivoted(TopLeft);
    private readonly Sprite ripple = Kit.Image("tutorial/press").Tinted(Palette.Gold).Sized(RippleSize, RippleSize);
    private readonly Sprite holdTrack = Kit.Image("gauge/ring_track").Sized(HoldRingSize, HoldRingSize);
    private readonly Sprite holdRing = new Sprite(UiArt.Get("gauge/ring").WithColor(Palette.Gold)) { FillDirection = FillDirection.Clockwise }
        .Sized(HoldRingSize, HoldRingSize);

    public FilmPointer() => this.Holding(holdTrack, holdRing, ripple, rest, pressed);

    /// <summary>Whether a held press shows the ring that fills until the lift.</summary>
    public bool ShowsHold { get; set; }

    public void Show(Gesture.Moment moment)
    {
        Position = moment.Point;
        (rest.Active, pressed.Active) = (!moment.Down, moment.Down);

        var spread = Timing.Share(moment.Held, 0, RippleSeconds);
        ripple.Active = moment.Down && spread < 1;
        ripple.Object.LocalScale = new Vector3(0.3f + 0.7f * Ease.Out.At(spread));
        ripple.Alpha = 1 - spread;

        var filling = Timing.Share(moment.Held, 0, LiftSeconds);
        holdTrack.Active = holdRing.Active = ShowsHold && moment.Down && filling < 1;
        holdRing.FillAmount = filling;
    }
}
