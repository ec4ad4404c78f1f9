using System;
using Velmora.Tables.Cards;

namespace Velmora.Tables.Rules;

/// <summary>A deck is the eight cards that are played from the hand, then the main building and the side building.</summary>
public static class DeckRules
{
    public const int DeckCount = 3;
    public const int DeckSize = 10;
    public const int FirstBuildingSlot = 8;
    public const int EmoticonSlots = 6;

    /// <summary>The slots, from the first, whose units may be played with their transcendence.</summary>
    public const int TranscendenceSlots = 4;

    public static bool Fits(E_CardType type, int slot) => (type == E_CardType.BUILD) == (slot >= FirstBuildingSlot);

    public static bool MayTranscend(int slot, E_CardType type) => type == E_CardType.UNIT && slot < TranscendenceSlots;

    /// <summary>Puts an id into a slot. Where the deck holds it already, the two slots swap.</summary>
    public static void Place(Span<int> deck, int slot, int id)
    {
        if (deck.IndexOf(id) is >= 0 and var former)
            deck[former] = deck[slot];
        deck[slot] = id;
    }
}
