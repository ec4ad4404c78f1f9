/*
 * Plays one round of spending a charge and getting it back, worked out from the time alone. The
 * constructor fixes the mouse's path and puts the props on the field, under the hand or in the
 * scene; for each moment asked for, Film.Pose calls Act with the pointer's state. The release at
 * 2.2 s starts the gauge draining and the portal growing, and the walker sets out soon after. From
 * 4.6 s the portal fades and the charge returns, so that the last moment meets the first.
 */
using System.Numerics;
using Velmora.Client.Theme;
using Velmora.Engine.Animation;
using Velmora.Engine.Graphics;
using Velmora.Engine.Ui;
using Velmora.Tables;
using static Velmora.Client.Tutorial.Videos.Timing;

namespace Velmora.Client.Tutorial.Videos;

/// <summary>
/// The portal card taken from beside the transcendence gauge and dragged onto the marked cell in midfield: the portal opens
/// there, and a unit that walks up the middle lane crosses through it to the upper one.
/// </summary>
public sealed class OpeningAPortalFilm : BattleFilm
{
    public const string Video = "battle_tutorial03";

    private const float Press = 0.7f, Release = 2.2f, Opened = 2.6f, Fade = 4.6f, End = 5.2f;
    private const float SwirlTurn = 140, WalkFrom = 2.4f, Crossing = 3.5f, Crossed = 3.8f, WalkTo = 4.6f;
    private const int PortalColumn = 7;
    private const float PortalScale = 1.4f;

    // The portal opens in a wide glow of its colour.
    private const float PortalGlowSize = 260;

    /// <summary>
    /// Lane 1.5 lies halfway between the middle lane, 1, and the upper one, 2, so the walker comes
    /// in below the portal's centre and leaves above it.
    /// </summary>
    private static readonly Vector2 Target = Cell(PortalColumn, 1.5f);

    private readonly Sprite carried = Kit.Image("card/portal").Sized(CardWidth, CardHeight);
    private readonly Widget mark = Kit.Group(Kit.Glow(Palette.Mint, MarkGlowSize));
    private readonly PictureRenderer marked = Prop("ring", Palette.Gold);
    private readonly PictureRenderer column = Prop("portal_column", Palette.Mint);
    private readonly Widget portal;
    private readonly PictureRenderer swirl = Prop("swirl", Palette.Mint);
    private readonly Rig unit = Figure(Fenn, Palette.Own);
    private readonly Widget walker;

    public OpeningAPortalFilm()
        : base(End, [Kessa, Cinda, Fenn, Bram])
    {
        var card = PortalCard.Position;
        Hand = new Gesture(
            new(0, Beside(PortalCard, side: -1)),
            new(0.5f, card),
            new(Press, card, Down: true),
            new(Release, Target),
            new(2.5f, Target),
            new(3.6f, Beside(PortalCard, side: -1)),
            new(End, Beside(PortalCard, side: -1)));

        var spot = InField(Target);
        portal = Kit.Group(
            Kit.Glow(Palette.Mint, PortalGlowSize), Kit.Group(Prop("portal", Palette.Own)).Scaled(PortalScale), Kit.Group(swirl).Scaled(1.6f)).At(spot.X, spot.Y);
        walker = Kit.Group(GroundRing(Palette.Own), unit);
        OnField(Kit.Group(column).At(spot.X, spot.Y), Kit.Group(marked).At(spot.X, spot.Y).Scaled(1.6f), portal, walker);
        mark.At(card.X, card.Y);
        UnderHand(mark);
        Stage(carried);
    }

    protected override Gesture Hand { get; }

    protected override void Act(float t, Gesture.Moment moment)
    {
        base.Act(t, moment);
        // Stays 1 until the release, falls to 0 by 2.6 s and climbs back to 1 from 4.6 to 5.2 s.
        // At 2.4 s it is 0.5, so the gauge stands at 0.5 * 0.5 = 0.25.
        var charged = 1 - Share(t, Release, Opened) + Share(t, Fade, End);
        Charge = OneCharge * charged;

        Carry(carried, moment);
        PortalCard.Alpha = moment.Down ? 0.35f : t < Press ? 1 : 0.35f + 0.65f * Share(t, Fade, End);
        mark.Alpha = charged * (0.6f + 0.4f * Wave(t, 7));

        var overField = moment.Down && moment.Point.Y > HandTop;
        column.Object.Active = overField;
        // The ring gives way to the portal at the release and fades in again from 4.6 s, so it is
        // back at its opening strength when the film starts over.
        marked.Object.Active = t < Release || t >= Fade;
        marked.Alpha = (0.5f + 0.5f * Wave(t, 8)) * (t < Release ? 1 : Share(t, Fade, End));

        portal.Active = t >= Release;
        portal.Scaled(Ease.Back.At(Share(t, Release, Opened)));
        portal.Alpha = 1 - Share(t, Fade, End - 0.1f);
        // The angle need not close a whole turn at the film's end, because the portal has faded
        // out by 5.1 s.
        swirl.Object.LocalRotation = -(t - Release) * SwirlTurn;

        // Along the middle lane to the portal, through it, and on along the upper lane.
        var (start, gate, beyond) = (InField(Cell(4, 1)), InField(Target), InField(Cell(9.5f, 2)));
        walker.Active = Within(t, WalkFrom, End);
        // Each leg starts at the point where the one before it ends, so the walker does not jump
        // at 3.5 or 3.8 s; through the portal only its height changes.
        walker.Position = t < Crossing ? Vector2.Lerp(start, gate with { Y = start.Y }, Share(t, WalkFrom, Crossing))
            : t < Crossed ? Vector2.Lerp(gate with { Y = start.Y }, gate with { Y = beyond.Y }, Eased(t, Crossing, Crossed))
            : Vector2.Lerp(gate with { Y = beyond.Y }, beyond, Share(t, Crossed, WalkTo));
        walker.Alpha = Presence(t, WalkFrom, WalkTo + 0.4f, 0.2f);
        Loop(unit, Define.amtKeyMove, t);
    }
}
