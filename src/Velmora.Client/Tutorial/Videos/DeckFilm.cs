using System.Linq;
using System.Numerics;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Client.Theme.Widgets.Buttons;
using Velmora.Engine.Animation;
using Velmora.Engine.Ui;
using static Velmora.Client.Tutorial.Videos.Timing;

namespace Velmora.Client.Tutorial.Videos;

/// <summary>
/// The deck screen as a film shows it: the deck's eight slots and its two building slots on the left, the card list on the
/// right. A card of the list is held until the list lets go of it, dragged onto an empty slot, and lands there.
/// </summary>
public abstract class DeckFilm : Film
{
    protected const int NoCard = 0;

    // The deck's list lets go of a card held still as long as this.
    private const float LiftSeconds = HoldToLift.InListSeconds;

    private const float Press = 0.6f, Lifted = Press + LiftSeconds, Release = 2.1f, Landed = 2.35f;
    private const float Refill = 4.2f, End = 4.8f;
    private const float SlotWidth = 52, ListWidth = 48, SlotPitchX = 60, SlotPitchY = 86, ListPitchX = 56, ListPitchY = 68;
    private const float FirstSlotX = -232, FirstSlotY = 48, BuildingX = 14, FirstListX = 110, FirstListY = 96;
    private const float LiftScale = 1.15f, ListColumns = 3;

    // A slot stands as tall as the kit's card tile that fills it.
    private static readonly float SlotHeight = SlotWidth * CardView.TileAspect;

    // An empty slot's outline stands a little outside its edges all round, and a slot that takes no card of the kind is shaded
    // with the slot's own rounded corners.
    private const float OutlineRoom = 8;
    private const float ShadeCorner = 6;

    // The deck's glass reaches round its slots, and the list's round its columns, from a margin under the scene's top to its foot.
    private const float DeckGlassRoomX = 32, DeckGlassRoomY = 40;
    private const float ListGlassRoom = 28;
    private const float ListGlassMargin = 24;

    // The mouse rests off the list's first card, to its lower left.
    private static readonly Vector2 RestOffset = new(-34, -30);

    // The tab bar over the deck: the three decks and the emoticons, from its left end.
    private const float TabWidth = 50, TabHeight = 34, FirstTabX = -190, TabPitch = 56, TabsY = 130;

    private readonly CardView listCard;
    private readonly CardView carried;
    private readonly CardView landed;
    private readonly Widget emptyMarks;
    private readonly Sprite targetMark;

    /// <param name="slots">The deck's eight cards and then its two buildings; <see cref="NoCard"/> for an empty slot.</param>
    /// <param name="list">The cards in the list, the first of which is taken.</param>
    /// <param name="target">The slot that it is dragged onto.</param>
    /// <param name="dimmed">Slots that stand shaded because they take no card of this kind.</param>
    protected DeckFilm(int[] slots, int[] list, int target, params int[] dimmed)
        : base(End)
    {
        var places = Enumerable.Range(0, slots.Length).Select(SlotPlace).ToArray();
        var cards = slots.Select((id, slot) => id == NoCard ? null : (Widget)Kit.CardTile(SlotWidth).Show(id).At(places[slot].X, places[slot].Y))
            .OfType<Widget>();

        var listed = list.Select((id, index) => Kit.CardTile(ListWidth).Show(id)
            .At(FirstListX + index % ListColumns * ListPitchX, FirstListY - index / (int)ListColumns * ListPitchY)).ToArray();
        listCard = listed[0];
        carried = Kit.CardTile(ListWidth).Show(list[0]);
        landed = Kit.CardTile(SlotWidth).Show(list[0]).At(places[target].X, places[target].Y);
        var marks = slots.Index().Where(slot => slot.Item == NoCard).ToDictionary(slot => slot.Index, slot =>
            Kit.Image("card/outline").Tinted(Palette.Gold).Sized(SlotWidth + OutlineRoom, SlotHeight + OutlineRoom).At(places[slot.Index].X, places[slot.Index].Y));
        (emptyMarks, targetMark) = (Kit.Group(marks.Values), marks[target]);

        var shade = dimmed.Select(slot => new Plate { CornerRadius = ShadeCorner }.Tinted(Palette.Ink.WithAlpha(0.55f))
            .Sized(SlotWidth, SlotHeight).At(places[slot].X, places[slot].Y));
        Stage([
            Kit.Backdrop("deck").Sized(SceneWidth, SceneHeight),
            Tabs(),
            Kit.Image("panel/glass").Sized(BuildingX - FirstSlotX + SlotWidth + DeckGlassRoomX, SlotPitchY + SlotHeight + DeckGlassRoomY)
                .At((FirstSlotX + BuildingX) / 2, FirstSlotY - SlotPitchY / 2),
            Kit.Image("panel/glass").Sized(2 * ListPitchX + ListWidth + ListGlassRoom, SceneHeight - ListGlassMargin)
                .At(FirstListX + ListPitchX, -ListGlassMargin / 2),
            .. places.Select(place => Kit.Image("panel/slot").Sized(SlotWidth, SlotHeight).At(place.X, place.Y)),
            emptyMarks,
            .. cards,
            .. shade,
            landed,
            .. listed,
            carried]);

        var (card, slotPlace) = (listCard.Position, places[target]);
        var rest = card + RestOffset;
        Hand = new Gesture(
            new(0, rest),
            new(0.4f, card),
            new(Press, card, Down: true),
            new(Lifted + 0.1f, card, Down: true),
            new(Release - 0.1f, slotPlace, Down: true),
            new(Release, slotPlace),
            new(2.4f, slotPlace),
            new(3.4f, rest),
            new(End, rest));
        Pointer.LiftSeconds = LiftSeconds;
    }

    protected sealed override Gesture Hand { get; }

    protected override void Act(float t, Gesture.Moment moment)
    {
        var lifted = moment.Down && moment.Held >= LiftSeconds;
        carried.Active = lifted;
        carried.Position = moment.Point;
        carried.Scaled(LiftScale);
        listCard.Alpha = lifted ? 0.4f : 1;
        listCard.Grey = Within(t, Release, End - 0.3f);

        landed.Active = t >= Release;
        landed.Scaled(1.25f - 0.25f * Ease.Back.At(Share(t, Release, Landed)));
        landed.Alpha = 1 - Share(t, Refill, End - 0.1f);
        emptyMarks.Alpha = 0.35f + 0.65f * Wave(t, 6);
        targetMark.Active = !landed.Active || landed.Alpha < 1;
    }

    private static Vector2 SlotPlace(int slot) => slot < 8
        ? new Vector2(FirstSlotX + slot % 4 * SlotPitchX, FirstSlotY - slot / 4 * SlotPitchY)
        : new Vector2(BuildingX, FirstSlotY - (slot - 8) * SlotPitchY);

    /// <summary>The three decks and the emoticons, as the tab bar over the deck shows them, the first chosen.</summary>
    private static Widget Tabs() => Kit.Group(
        Enumerable.Range(0, 4).Select(tab => Kit.Image(tab == 0 ? "tab/on" : "tab/off").Sized(TabWidth, TabHeight).At(FirstTabX + tab * TabPitch, TabsY)));
}
