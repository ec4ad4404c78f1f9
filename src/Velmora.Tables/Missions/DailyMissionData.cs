namespace Velmora.Tables.Missions;

[StoredRecord]
public sealed class DailyMissionData : OneStepMissionData;
