namespace Velmora.Client.Tutorial.Videos;

/// <summary>With the list showing buildings only, one is held until it lifts and dragged into the main building's slot.</summary>
public sealed class EquippingABuildingFilm() : DeckFilm(
    slots: [Kessa, Cinda, Liora, Bram, Fenn, Maren, ToyDrop, Starfall, NoCard, NoCard],
    list: [Mossback, HornetNest, Sunspire, Skyrake, Frostbell, Oathblade, Dewmill, Stormcoil],
    target: 8)
{
    public const string Video = "deck_tutorial02";

    private const int Kessa = 1, Cinda = 2, Maren = 4, Fenn = 5, Bram = 6, Liora = 16, ToyDrop = 201, Starfall = 202;
    private const int Sunspire = 401, Skyrake = 402, Frostbell = 403, Oathblade = 404, Dewmill = 405, Stormcoil = 406;
    private const int HornetNest = 407, Mossback = 411;
}
