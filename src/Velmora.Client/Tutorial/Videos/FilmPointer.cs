using System.Numerics;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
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
    private const float RippleSeconds = 0.35f;
    private const float RippleSize = 64;
    private const float HoldRingSize = 46;

    private readonly Sprite rest = Kit.Image("tutorial/pointer").Pivoted(TopLeft);
    private readonly Sprite pressed = Kit.Image("tutorial/pointer_click").Pivoted(TopLeft);
    private readonly Sprite ripple = Kit.Image("tutorial/press").Tinted(Palette.Gold).Sized(RippleSize, RippleSize);
    private readonly Gauge holdRing = Kit.RingGauge(Palette.Gold, HoldRingSize, glides: false);

    public FilmPointer() => this.Holding(holdRing, ripple, rest, pressed);

    /// <summary>
    /// How long a held press takes to lift what lies under it, as the screen that the film shows waits, while the ring fills; 0 for
    /// a film whose presses show no ring.
    /// </summary>
    public float LiftSeconds { get; set; }

    public void Show(Gesture.Moment moment)
    {
        Position = moment.Point;
        (rest.Active, pressed.Active) = (!moment.Down, moment.Down);

        var spread = Timing.Share(moment.Held, 0, RippleSeconds);
        ripple.Active = moment.Down && spread < 1;
        ripple.Object.LocalScale = new Vector3(0.3f + 0.7f * Ease.Out.At(spread));
        ripple.Alpha = 1 - spread;

        var filling = Timing.Share(moment.Held, 0, LiftSeconds);
        holdRing.Active = LiftSeconds > 0 && moment.Down && filling < 1;
        holdRing.FillAmount = filling;
    }
}
