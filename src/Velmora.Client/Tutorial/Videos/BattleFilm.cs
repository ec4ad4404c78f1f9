using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Velmora.Client.Battle.Ui;
using Velmora.Client.Shell.Assets;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.Graphics;
using Velmora.Engine.Scenes;
using Velmora.Engine.Ui;
using Velmora.Tables;

namespace Velmora.Client.Tutorial.Videos;

/// <summary>
/// The battle as a film shows it: the three lanes with both sides' buildings, and below them the hand of four cards, the
/// transcendence gauge and the portal card, as the battle screen lays them out.
/// </summary>
public abstract class BattleFilm : Film
{
    protected const int Kessa = 1, Cinda = 2, Fenn = 5, Bram = 6, Vesper = 23;
    protected const float FigureScale = 0.57f;

    /// <summary>In the field's units, from column to column, as on the battle screen.</summary>
    protected const float Column = 72;

    /// <summary>Above this height the pointer is over the field, where a card shows where it lands.</summary>
    protected const float HandTop = -84;

    /// <summary>The gauge holds two charges; the films show it with one.</summary>
    protected const float OneCharge = 0.5f;

    protected const float CardWidth = 54;

    /// <summary>A card of the hand as tall as the kit's card tile is for its width; the portal card stands as one.</summary>
    protected static readonly float CardHeight = CardWidth * CardView.TileAspect;

    /// <summary>The glow under a card of the hand that something marks: the gauge's card, or the portal card.</summary>
    protected const float MarkGlowSize = 110;

    private const int HornetNest = 407, Mossback = 411;
    private const float FieldScale = 0.5f;
    private const float FieldX = 10, FieldY = 24;
    private const float HandY = -122, SlotX = -152, SlotStep = 62;
    private const float GaugeX = 152, PortalX = 222, GaugeSize = 58;

    // The glass under the hand reaches a little past its four cards, and that under the gauge and the portal card round both.
    private const int HandCards = 4;
    private const float HandGlassHeight = 96, HandGlassRoom = 24, GaugeGlassRoom = 90;

    // A pointer that waits beside a card of the hand stands off its side and a little below its middle.
    private const float BesideX = 30, BesideY = -18;

    private readonly Widget field = Kit.Group().Scaled(FieldScale).At(FieldX, FieldY);
    private readonly List<Rig> buildings = [];
    private readonly Widget underHand = Kit.Group();
    private readonly Gauge gauge = Kit.RingGauge(Palette.Mint, GaugeSize, glides: false);

    protected BattleFilm(float length, int[] hand)
        : base(length)
    {
        Slots = [.. hand.Select((id, slot) => Kit.CardTile(CardWidth).Show(id).At(SlotX + slot * SlotStep, HandY))];
        PortalCard = Kit.Image("card/portal").Sized(CardWidth, CardHeight).At(PortalX, HandY);
        // Full until a film that tells of the charges sets them.
        gauge.Holding(Kit.Icon(Icon.Transcend, GaugeSize / 2)).At(GaugeX, HandY).FillAmount = 1;
        field.Holding(Road(2).At(0, Diorama.Lane), Road(1), Road(0).At(0, -Diorama.Lane));
        foreach (var (side, x, color, facing) in new[] { (0, -Diorama.End, Palette.Own, 1), (1, Diorama.End, Palette.Foe, -1) })
        {
            for (var lane = 0; lane < 3; lane++)
            {
                var building = Figure(lane == 1 ? Mossback : HornetNest, color, facing);
                buildings.Add(building);
                field.Holding(building.At(x, (lane - 1) * Diorama.Lane));
            }
        }

        Stage([
            Kit.Image("help/sky").Sized(SceneWidth, SceneHeight),
            field,
            Kit.Image("panel/glass").Sized(SlotStep * HandCards + HandGlassRoom, HandGlassHeight).At(SlotX + SlotStep * 1.5f, HandY),
            Kit.Image("panel/glass").Sized(PortalX - GaugeX + GaugeGlassRoom, HandGlassHeight).At((GaugeX + PortalX) / 2, HandY),
            underHand,
            gauge,
            PortalCard,
            .. Slots]);
    }

    protected CardView[] Slots { get; }

    protected Sprite PortalCard { get; }

    /// <summary>How full the transcendence gauge is, 0 to 1; the films give it one charge of its two.</summary>
    protected float Charge { set => gauge.FillAmount = value; }

    /// <summary>Where a pointer lies that waits beside a card of the hand, off its face.</summary>
    protected static Vector2 Beside(Widget card, int side = 1) => card.Position + new Vector2(side * BesideX, BesideY);

    /// <summary>The centre of a cell of the field in the scene: columns 0 to 14 from our side, lanes 0 to 2 from the bottom.</summary>
    protected static Vector2 Cell(float column, float lane) =>
        new(FieldX + FieldScale * (-Diorama.End + column * Column), FieldY + FieldScale * (lane - 1) * Diorama.Lane);

    /// <summary>Props that stand on the field, in its own units (those of <see cref="Cell"/> divided by its scale).</summary>
    protected void OnField(params IEnumerable<Component> props) => field.Holding(props);

    /// <summary>Marks that glow from behind the cards of the hand.</summary>
    protected void UnderHand(params IEnumerable<Component> marks) => underHand.Holding(marks);

    protected static Vector2 InField(Vector2 scenePoint) => (scenePoint - new Vector2(FieldX, FieldY)) / FieldScale;

    protected static Rig Figure(int cardId, Color side, int facing = 1)
    {
        var rig = new Rig { Model = AssetManager.Require<RigModel>($"figure/card_{cardId}"), SideColor = side };
        rig.Object.LocalScale = new Vector3(facing * FigureScale, FigureScale, 1);
        return rig;
    }

    /// <summary>The ring under a unit's feet, in its side's colour.</summary>
    protected static PictureRenderer GroundRing(Color side) => new(Resources.Require<Picture>("fx/ground_ring").WithColor(side));

    protected static PictureRenderer Prop(string name, Color? color = null) => Diorama.Prop(name, color);

    protected override void Act(float t, Gesture.Moment moment)
    {
        foreach (var building in buildings)
            Loop(building, Define.amtKeyIdle, t);
    }

    /// <summary>A card that the pointer carries: full over the hand, faint over the field, where its landing shows instead.</summary>
    protected static void Carry(Widget card, Gesture.Moment moment, float scale = 1.1f)
    {
        card.Active = moment.Down;
        card.Position = moment.Point;
        card.Alpha = moment.Point.Y > HandTop ? 0.45f : 1;
        card.Scaled(scale);
    }

    private static PictureRenderer Road(int lane) => Prop($"lane_{lane}");
}
