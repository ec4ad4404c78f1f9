using Velmora.Tables.Cards;

namespace Velmora.Client.Theme;

/// <summary>What the kit's controls show of the game's content, which the level that loads the tables and texts supplies.</summary>
public interface IKitContent
{
    /// <summary>A finished text as it stands, or, beginning with an underscore, the text of that key in the player's language.</summary>
    string Localize(string textOrKey);

    E_CardRate RarityOf(int cardId);

    /// <summary>What the card's badge shows: what it costs to play, the building's mark for a building, or nothing for a card that the tables do not hold.</summary>
    string CostMarkOf(int cardId);
}
