namespace Velmora.Tables.Templates;

/// <summary>The clips that only some card classes play; the ones that all share are in <see cref="Define"/>.</summary>
public static class ClipNames
{
    public const string AttackEnd = "03_1.Battle_att_end";
    public const string AttackOpen = "03_1.Battle_att_open";
    public const string AttackFront = "03.Battle_att_front";
    public const string AttackBack = "03.Battle_att_bg";
    public const string BombRun = "07_1.Battle_Skill_Run";
    public const string BombBlast = "07_2.Battle_Skill_Att";
    public const string DashAttack = "07_3.Battle_Skill_att";
    public const string CardAppear = "Card_Appear";
    public const string CardHide = "Card_Hide";
}
