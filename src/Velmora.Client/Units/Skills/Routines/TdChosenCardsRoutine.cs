using System.Collections.Generic;
using Velmora.Tables.Skills;

namespace Velmora.Client.Units.Skills.Routines;

/// <summary>Hits the cards that the record's filter chooses, at once and wherever they stand.</summary>
public sealed class TdChosenCardsRoutine(SkillMovement skill) : SkillRoutine(skill)
{
    /// <summary>The one card that a filter has chosen, or none; each use fills it again.</summary>
    private List<RootCard>? single;

    // All are chosen before any is hit: a hit can add a clone to the field.
    protected override void Begin()
    {
        foreach (var card in Choose())
        {
            skill.target = card.Life;
            JumpTo(card);
            skill.Raise(Template.OnExecute);
            skill.Hit(card);
        }
    }

    protected override bool Advance() => Linger();

    private List<RootCard> Only(RootCard? card)
    {
        (single ??= []).Clear();
        if (card is not null)
            single.Add(card);
        return single;
    }

    private List<RootCard> Choose()
    {
        var count = SkillData.searchCount;
        return skill.GetTargetSub() switch
        {
            E_SkillTarget_Sub.MYLINE_ALL => skill.FindAll(myLine: true),
            E_SkillTarget_Sub.OTLINE_ALL => skill.FindAll(myLine: false),
            E_SkillTarget_Sub.MYLINE_RAWHP => count > 0 ? skill.FindRawHp(count, myLine: true) : Only(skill.FindRawHp(myLine: true)),
            E_SkillTarget_Sub.MYLINE_HIGHP => count > 0 ? skill.FindHighHp(count, myLine: true) : Only(skill.FindHighHp(myLine: true)),
            E_SkillTarget_Sub.OTLINE_HIGHP => count > 0 ? skill.FindHighHp(count, myLine: false) : Only(skill.FindHighHp(myLine: false)),
            _ => Only(null),
        };
    }
}
