/*
 * Holds one card of a stage opponent's deck; a new one has card id 0, an empty slot.
 */
using Velmora.Tables.Files;

namespace Velmora.Tables.Stages;

[StoredRecord]
public sealed class StageCardData
{
    public StageCardData()
    {
    }

    public StageCardData(int cardId, int cardLevel) => (CardID, CardLevel) = (cardId, cardLevel);

    public int CardID { get; set; }

    public int CardLevel { get; set; }
}
