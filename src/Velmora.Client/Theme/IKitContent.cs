using Velmora.Tables.Cards;

namespace Velmora.Client.Theme;

/// <summary>What the kit's controls show of the game's content, which the level that loads the tables and texts supplies.</summary>
public interface IKitContent
{
    /// <summary>A finished text as it stands, or, beginning with an underscore, the text of that key in the player's language.</summary>
    string Localize(string textOrKey);

    E_CardRate RarityOf(int cardId);

    /// <summary>What the card's badge says: what it costs to play, or nothing for a building or a card that the tables do not hold.</summary>
    string CostMarkOf(int cardId);

    /// <summary>A building is not played for a cost: its badge is drawn with a tower.</summary>
    bool IsBuilding(int cardId);
}
