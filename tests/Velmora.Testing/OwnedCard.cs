namespace Velmora.Testing;

/// <summary>A card of the collection as the client holds it.</summary>
/// <param name="Count">The copies of an active card, or the cores of one still to be made.</param>
public sealed record OwnedCard(int Id, int Count, int Copies, int Cores, int DataChips, int Affinity);
