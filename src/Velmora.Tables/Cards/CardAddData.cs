using Velmora.Tables.Files;

namespace Velmora.Tables.Cards;

/// <summary>What the collection knows of a card beyond its battle values.</summary>
[StoredRecord]
public sealed class CardAddData
{
    public int id;
    public E_CardRate cardRate;

    /// <summary>The chapter from which the card can be obtained.</summary>
    public int openChapterIdx;

    /// <summary>The reward of each affinity step.</summary>
    public ToolItemData[] affinityRewards = [];

    /// <summary>The rows of the card information screen, in order.</summary>
    public AbilityHeader[] abilitys = [];
}
