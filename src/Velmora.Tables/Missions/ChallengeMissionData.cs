using Velmora.Tables.Files;

namespace Velmora.Tables.Missions;

/// <summary>A series of fights with a limited number of lives.</summary>
[StoredRecord]
public sealed class ChallengeMissionData
{
    public int id;
    public int life;

    /// <summary>One for each fight; an id of 0 where a fight earns nothing.</summary>
    public ToolItemData[] rewards = [];

    public bool reset;

    /// <summary>The gems that buy the lives back, by the number of resets made so far.</summary>
    public int[] reTryCost = [];
}
