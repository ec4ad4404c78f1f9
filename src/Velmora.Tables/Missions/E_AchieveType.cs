/*
 * Names the kinds of progress that GetAchieveType reports. Values follow position from 0, so
 * inserting or moving a member renumbers others.
 */
namespace Velmora.Tables.Missions;

/// <summary>What a mission counts.</summary>
public enum E_AchieveType
{
    SINGLE_VICTORY,
    PVP_VICTORY,
    MODE_PROCEED,
    DAMAGE_AS_UNIT,
    KILL_UNIT,
    KILL_BOSS,
    COLLECTER,
    CARD_LEVEL_UP,
    GENERATE_CARD,
    DROP_CARD,
    USE_TD,
    REQUEST_CARD,
    SUPPORT_CARD,
    GENERATE_PORTAL,
    DESTROY_PORTAL,
    OBTAIN,
    CONSUME,
    OPEN_BOX,
    MISSION_COMPLETE,
    SHELTER_MAXEXPAND,
    TUTO_COMPLETE,
    USE_CORE,
    USE_DATACHIP,
    OBTAIN_ROOM,
}
