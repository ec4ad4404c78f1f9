using Velmora.Client.Battle;
using Velmora.Tables.Skills;

namespace Velmora.Client.Units.Skills.Routines;

/// <summary>Has the strongest cards of the caster's lane turned into the caster's sub card at the end of the step.</summary>
public sealed class TdTransformRoutine(SkillMovement skill) : SkillRoutine(skill)
{
    protected override void Begin()
    {
        if (skill.GetTargetSub() != E_SkillTarget_Sub.MYLINE_HIGHP || Subject.Card is not { } caster)
            return;

        var level = skill.attackInfo.specialValue.ToInt();
        GameCtrl.Instance.TranformRequest(skill.FindHighHp(SkillData.searchCount, myLine: true), caster, level);
    }

    protected override bool Advance() => WaitFor(GameCtrl.fxCalculateTime);
}
