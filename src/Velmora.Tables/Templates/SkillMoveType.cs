namespace Velmora.Tables.Templates;

/// <summary>What a skill does between its release and its end. "TD" marks the transcendence skills.</summary>
public enum SkillMoveType
{
    Common = 0,
    Target_Immediate = 5,
    Target_ArrivalTime = 6,
    TargetPos_ArrivalTime = 7,
    TargetPos_Immediate = 8,
    Pos_ArrivalTime = 9,
    Target_ArrivalToNext = 11,
    TD_TargetImmediate = 101,
    TD_ArrivalTime = 102,
    TD_PosImmediate = 103,
    TD_Gen = 104,
    TD_Transform = 105,
    Claire_Child = 1000,
}
