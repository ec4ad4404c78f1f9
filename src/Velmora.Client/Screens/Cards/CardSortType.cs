namespace Velmora.Client.Screens.Cards;

/// <summary>The orders of the deck screen's list and of the card book.</summary>
public enum CardSortType
{
    Chapter = 0,
    Development = 1,
    Rating = 2,
    Cost = 3,
}
