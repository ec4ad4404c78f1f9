using System;
using System.Linq;
using Velmora.Client.Data;

namespace Velmora.Testing;

/// <summary>The deck in use, and the situations of it that a test arranges in the client's own state.</summary>
public sealed partial class Player
{
    /// <summary>The cards of the deck in use, without its empty slots.</summary>
    public int DeckSize => Ask(() => GameData.SelectedDeck.Count());

    /// <summary>The copies left of the card in a filled slot of the deck in use; the slots count from 0 and skip the empty ones.</summary>
    public int Copies(int slot = 0) => Ask(() => GameData.SelectedDeck.ElementAt(slot).CardCnt);

    /// <summary>The copies left of each card of the deck in use, in slot order.</summary>
    public int[] DeckCopies => Ask(() => GameData.SelectedDeck.Select(card => card.CardCnt).ToArray());

    /// <summary>The copies left of all the deck's cards.</summary>
    public long CopiesInDeck => Ask(() => GameData.SelectedDeck.Sum(card => (long)card.cardCnt));

    /// <summary>As if the cards of the first filled slots had only so many copies left; at 0 each is a prototype.</summary>
    public void HaveCopies(int count, int slots = 1) =>
        Do(() => GameData.SelectedDeck.Take(slots).ToList().ForEach(card => card.CardCnt = count));

    /// <summary>As if the card of one filled slot had only so many copies left.</summary>
    public void HaveCopiesAt(int slot, int count) => Do(() => GameData.SelectedDeck.ElementAt(slot).CardCnt = count);

    /// <summary>As if a slot of the deck in use had been left empty.</summary>
    public void EmptyDeckSlot(int slot) => Do(() => GameData.userDecks[GameData.selectDeckIndex, slot] = null);

    /// <summary>As if a slot of the deck in use held the card of the same slot of another deck, counted from 0.</summary>
    public void FillDeckSlotFrom(int deck, int slot) =>
        Do(() => GameData.userDecks[GameData.selectDeckIndex, slot] = GameData.userDecks[deck, slot]);
}
