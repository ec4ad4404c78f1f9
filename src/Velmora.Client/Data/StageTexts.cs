/*
 * Adds to MapData the text of a star's condition, built from a localized format and the mission's
 * required amount.
 */
using Velmora.Tables.Stages;

namespace Velmora.Client.Data;

public static class StageTexts
{
    private const int SecondsPerMinute = 60;

    extension(MapData stage)
    {
        /// <summary>What earns the star with this index.</summary>
        public string GetConditionString(int idx)
        {
            var mission = stage.starMissionDatas[idx];
            // The text key ends in the mission type's number, so renumbering StarMissionType would
            // pick other texts.
            var format = DataMgr.GetString($"_starmissiontype_{(int)mission.MissionType}");
            var amount = mission.RequiredAmount;
            // The amount's meaning depends on the type: a time limit of 90 fills in 1 and 30,
            // while card missions use it as an item id.
            return mission.MissionType switch
            {
                StarMissionType.Victory or StarMissionType.Goal_Clear => format,
                StarMissionType.TimeLimit => string.Format(format, amount / SecondsPerMinute, amount % SecondsPerMinute),
                StarMissionType.CardInclude or StarMissionType.CardExclusion => string.Format(format, DataMgr.GetItemName(amount)),
                _ => string.Format(format, amount),
            };
        }
    }
}
