namespace Velmora.Client.Screens.Cards.Deck;

/// <summary>Which of its two decks the deck screen shows.</summary>
public enum DeckType
{
    None = 0,
    CardDeck = 1,
    EmoticonDeck = 2,
}
