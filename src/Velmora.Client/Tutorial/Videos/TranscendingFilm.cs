using System.Numerics;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Animation;
using Velmora.Engine.Graphics;
using Velmora.Engine.Ui;
using Velmora.Tables;
using static Velmora.Client.Tutorial.Videos.Timing;

namespace Velmora.Client.Tutorial.Videos;

/// <summary>
/// With one charge in the transcendence gauge, the card that it marks is dragged onto the lane: its cut-in flashes across
/// the field, and on landing it casts its stronger skill.
/// </summary>
public sealed class TranscendingFilm : BattleFilm
{
    public const string Video = "battle_tutorial02";

    private const float Press = 0.7f, Release = 2.0f, CutInEnd = 3.0f, Struck = 3.4f, Fallen = 4.3f, Fade = 4.8f, End = 5.6f;
    private const float CutInSlide = 0.25f, FlashSeconds = 0.3f, RingTurn = 90;
    private const float BandHeight = 120, CutInScale = 1.1f;
    private const int FoeColumn = 5, Marked = 1;

    // The gauge's mark stands over the card that it marks.
    private const float MarkIconSize = 26, MarkIconY = 44;

    // The cut-in's band runs past both sides of the scene; its figure stands by eye a little left of the band's middle and below it.
    private const float BandOverrun = 80;
    private const float CutInX = -60, CutInY = -50;
    private const float BandY = 40;

    // The caster's spell ring, flattened on the ground, and the blast over the foe that it strikes.
    private const float SpellRingWidth = 220, SpellRingHeight = 110;
    private const float BlastSize = 160, BlastY = 90;

    private static readonly Vector2 Target = Cell(2, 1);

    private readonly CardView carried = Kit.CardTile(CardWidth).Show(Cinda);
    private readonly Widget mark;
    private readonly Widget band;
    private readonly Rig cutIn = Figure(Cinda, Palette.Own);
    private readonly Plate flash = new Plate().Tinted(Color.White).Sized(SceneWidth, SceneHeight);
    private readonly Rig unit = Figure(Cinda, Palette.Own);
    private readonly Widget caster;
    private readonly Sprite spellRing = Kit.Image("fx/spell_ring").Tinted(Palette.Mint).Sized(SpellRingWidth, SpellRingHeight);
    private readonly Rig foe = Figure(Fenn, Palette.Foe, facing: -1);
    private readonly Widget victim;
    private readonly Sprite blast = Kit.Glow(Palette.Mint, BlastSize);

    public TranscendingFilm()
        : base(End, [Kessa, Cinda, Fenn, Bram])
    {
        var card = Slots[Marked];
        Hand = new Gesture(
            new(0, Beside(card)),
            new(0.5f, card.Position),
            new(Press, card.Position, Down: true),
            new(Release, Target),
            new(2.3f, Target),
            new(3.4f, Beside(card)),
            new(End, Beside(card)));

        mark = Kit.Group(Kit.Glow(Palette.Mint, MarkGlowSize), Kit.Icon(Icon.Transcend, MarkIconSize).At(0, MarkIconY)).At(card.Position.X, card.Position.Y);
        band = Kit.Group(
            new Sprite(UiArt.Get("panel/band").WithColor(Palette.Mint)).Sized(SceneWidth + BandOverrun, BandHeight),
            Kit.Group(cutIn).Scaled(CutInScale).At(CutInX, CutInY));
        caster = Kit.Group(spellRing, GroundRing(Palette.Own), unit).At(InField(Target).X, InField(Target).Y);
        victim = Kit.Group(foe, blast.At(0, BlastY)).At(InField(Cell(FoeColumn, 1)).X, InField(Cell(FoeColumn, 1)).Y);
        OnField(victim, caster);
        UnderHand(mark);
        Stage(band.At(0, BandY), flash, carried);
    }

    protected override Gesture Hand { get; }

    protected override void Act(float t, Gesture.Moment moment)
    {
        base.Act(t, moment);
        var charged = 1 - Share(t, Release, Release + FlashSeconds) + Share(t, Fade, End);
        Charge = OneCharge * charged;

        Carry(carried, moment);
        var card = Slots[Marked];
        card.Alpha = moment.Down ? 0.35f : t < Press ? 1 : Share(t, Fade, End);
        mark.Alpha = card.Alpha * charged * (0.6f + 0.4f * Wave(t, 7));

        // The cut-in sweeps in, holds while the figure strikes its pose, and sweeps on.
        band.Active = Within(t, Release, CutInEnd);
        var slide = Eased(t, Release, Release + CutInSlide, Ease.Out) - Eased(t, CutInEnd - CutInSlide, CutInEnd, Ease.In);
        band.Position = new Vector2(t < CutInEnd - CutInSlide ? -SceneWidth * (1 - slide) : SceneWidth * (1 - slide), band.Position.Y);
        cutIn.Hold(Define.amtKeyVictory, t - Release, loop: false);
        flash.Active = Within(t, Release, Release + FlashSeconds);
        flash.Alpha = 0.8f * (1 - Share(t, Release, Release + FlashSeconds));

        caster.Active = t >= CutInEnd - CutInSlide;
        caster.Alpha = 1 - Share(t, Fade, End - 0.2f);
        spellRing.Object.LocalRotation = (t - CutInEnd) * RingTurn;
        spellRing.Alpha = Presence(t, CutInEnd, Fade, 0.3f);
        if (t < CutInEnd)
            unit.Hold(Define.amtKeySummon, t - (CutInEnd - CutInSlide), loop: false);
        else
            unit.Hold(Define.amtKeyAtt1, (t - CutInEnd) % 1, loop: false);

        victim.Alpha = 1 - Share(t, Fallen, Fade) + Share(t, End - 0.3f, End);
        blast.Active = Within(t, Struck, Fallen);
        blast.Alpha = 1 - Share(t, Struck, Fallen);
        if (t < Struck || t >= Fade)
            Loop(foe, Define.amtKeyIdle, t);
        else
            foe.Hold(Define.amtKeyDamage, t - Struck, loop: false);
    }
}
