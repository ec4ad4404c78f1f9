namespace Velmora.Client.Tutorial.Videos;

/// <summary>A unit held in the card list until it lifts, and dragged into an empty slot of the deck; the buildings' slots stand shaded.</summary>
public sealed class EquippingACardFilm() : DeckFilm(
    slots: [Kessa, Cinda, Liora, Bram, Fenn, ToyDrop, NoCard, NoCard, Mossback, HornetNest],
    list: [Maren, Pippa, Starfall, Kessa, Cinda, Liora, Bram, Fenn, ToyDrop],
    target: 6,
    dimmed: [8, 9])
{
    public const string Video = "deck_tutorial01";

    private const int Kessa = 1, Cinda = 2, Maren = 4, Fenn = 5, Bram = 6, Pippa = 9, Liora = 16, ToyDrop = 201, Starfall = 202;
    private const int HornetNest = 407, Mossback = 411;
}
