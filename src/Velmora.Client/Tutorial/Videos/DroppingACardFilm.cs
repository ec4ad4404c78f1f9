/*
 * Builds its props and the mouse's path once in the constructor, then poses them from the time
 * alone: Film.Pose turns the seconds into a pointer moment through Hand and passes both to Act. No
 * state is carried from one moment to the next, so Act sets each changing property anew. Props on
 * the field stand in the field's units, which InField works out, while the carried card moves in
 * the scene's.
 */
using System;
using System.Numerics;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Animation;
using Velmora.Engine.Graphics;
using Velmora.Engine.Ui;
using Velmora.Tables;
using static Velmora.Client.Tutorial.Videos.Timing;

namespace Velmora.Client.Tutorial.Videos;

/// <summary>The first card of the hand dragged onto the middle lane: it lands there and walks.</summary>
public sealed class DroppingACardFilm : BattleFilm
{
    public const string Video = "battle_tutorial01";

    /// <summary>
    /// Seconds into the film. Those that serve as gesture keys must stay in time order with the
    /// literal ones between them, or Gesture throws.
    /// </summary>
    private const float Press = 0.7f, Release = 2.1f, Landed = 2.4f, Refill = 4.2f, End = 4.8f;
    private const float WalkSpeed = 55;
    private const int FoeColumn = 11;

    private static readonly Vector2 Target = Cell(2, 1);

    private readonly CardView carried = Kit.CardTile(CardWidth).Show(Kessa);
    private readonly PictureRenderer laneLight = Prop("lane_highlight");
    private readonly Rig ghost = Figure(Kessa, Palette.Own);
    private readonly Rig unit = Figure(Kessa, Palette.Own);
    private readonly Widget walker;
    private readonly Widget preview;
    private readonly Rig foe = Figure(Vesper, Palette.Foe, facing: -1);

    public DroppingACardFilm()
        : base(End, [Kessa, Cinda, Fenn, Bram])
    {
        var first = Slots[0];
        Hand = new Gesture(
            new(0, Beside(first)),
            new(0.5f, first.Position),
            new(Press, first.Position, Down: true),
            new(Release, Target, Down: false),
            new(Landed, Target),
            new(3.5f, Beside(first)),
            new(End, Beside(first)));

        walker = Kit.Group(GroundRing(Palette.Own), unit);
        preview = Kit.Group(ghost);
        OnField(
            Kit.Group(laneLight).At(0, InField(Target).Y),
            foe.At(InField(Cell(FoeColumn, 1)).X, InField(Cell(FoeColumn, 1)).Y),
            preview.At(InField(Target).X, InField(Target).Y),
            walker);
        Stage(carried);
    }

    protected override Gesture Hand { get; }

    protected override void Act(float t, Gesture.Moment moment)
    {
        base.Act(t, moment);
        Loop(foe, Define.amtKeyIdle, t);

        var overField = moment.Down && moment.Point.Y > HandTop;
        Carry(carried, moment);
        // The slot empties at the release and fills again from 4.2 to 4.8 s, so the last moment
        // meets the full card of the first.
        Slots[0].Alpha = moment.Down ? 0.35f : t < Press ? 1 : Share(t, Refill, End);
        laneLight.Object.Active = overField;
        laneLight.Alpha = 0.5f + 0.5f * Wave(t, 8);
        preview.Active = overField;
        preview.Alpha = 0.5f;
        ghost.Hold(Define.amtKeyDrag, 0);

        walker.Active = t >= Release;
        // Zero until Landed, so the unit stays where it was dropped while its summon clip plays.
        // By 4.7 s, when it has faded out, it has gone 2.3 * 55 = 126.5 field units, less than two
        // columns of 72.
        var walked = MathF.Max(0, t - Landed) * WalkSpeed;
        walker.Position = InField(Target) + new Vector2(walked, 0);
        walker.Alpha = 1 - Share(t, Refill, End - 0.1f);
        walker.Scaled(0.6f + 0.4f * Ease.Back.At(Share(t, Release, Landed)));
        if (t < Landed)
            unit.Hold(Define.amtKeySummon, t - Release, loop: false);
        else
            Loop(unit, Define.amtKeyMove, t);
    }
}
