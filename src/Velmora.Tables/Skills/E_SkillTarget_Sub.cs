namespace Velmora.Tables.Skills;

/// <summary>Whom a transcendence search picks, in the card's own lane (MYLINE) or the others (OTLINE). RAWHP is the weakest.</summary>
public enum E_SkillTarget_Sub
{
    ALL,
    MYLINE_ALL,
    MYLINE_RAWHP,
    MYLINE_HIGHP,
    MYLINE_NEARBY,
    OTLINE_ALL,
    OTLINE_RAWHP,
    OTLINE_HIGHP,
    OTLINE_NEARBY,
}
