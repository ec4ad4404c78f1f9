using Velmora.Tables.Files;

namespace Velmora.Tables.Stages;

[StoredRecord]
public sealed class StarMissionData(StarMissionType missionType, int requiredAmount)
{
    public StarMissionType MissionType { get; set; } = missionType;

    /// <summary>Seconds for TimeLimit, a card id for CardInclude and CardExclusion, otherwise a count.</summary>
    public int RequiredAmount { get; set; } = requiredAmount;
}
