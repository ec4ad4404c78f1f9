/*
 * Lists star conditions; MapData.Init forces Victory and Goal_Clear into the first two places.
 */
namespace Velmora.Tables.Stages;

public enum StarMissionType
{
    Victory,
    Goal_Clear,
    TimeLimit,
    ProtectBuilding,
    CardInclude,
    CardExclusion,
    NormalCardUse,
    RareCardUse,
    EpicCardUse,
    LegendCardUse,
}
