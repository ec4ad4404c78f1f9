using System;
using System.Collections.Generic;
using Velmora.Tables;
using Velmora.Tables.Cards;
using Velmora.Tables.Skills;

namespace Velmora.Client.Units;

public partial class RootCard
{
    /// <summary>The registry's list in which it looks for targets.</summary>
    protected List<RootCard> targets = [];

    /// <summary>The side whose list <see cref="targets"/> is.</summary>
    private E_SkillTarget targetSide;

    private RootCard? aggroUnit;
    private int aggroInstanceID;

    /// <summary>The instance id of its target; 0 without one.</summary>
    public int AggroInstanceID => aggroInstanceID;

    /// <summary>Its target, dead or alive, for as long as that one is on the field.</summary>
    public RootCard? Target => aggroUnit is { Life: not null } && aggroUnit.InstanceID == aggroInstanceID ? aggroUnit : null;

    /// <summary>The nearest card that it can attack, or for a healer the weakest of its lane. The first in the list wins a tie.</summary>
    public RootCard? FindInVisualRange(List<RootCard> unitProcess)
    {
        var seeksWeakest = skill1?.GetTargetSub() == E_SkillTarget_Sub.MYLINE_RAWHP;
        var fxBest = GetVisualRange();
        RootCard? best = null;

        // One that sees its own lane only looks through that lane's cards, which stand in the same order as the list's.
        var ownLane = (seeksWeakest || !cardData.threeEyes) && unitProcess == targets;
        foreach (var card in ownLane ? gameProcess.GetLaneList(lineIdx) : unitProcess)
        {
            // Most cards are further than the best so far, which is the cheapest test.
            if (!seeksWeakest && DistanceTo(card) >= fxBest)
                continue;
            if (ownLane ? !IsTarget(card) : !(seeksWeakest ? card.lineIdx == lineIdx : SeesLaneOf(card)))
                continue;
            if (!CanTarget(card))
                continue;

            var fxMeasure = seeksWeakest ? card.HpRate : DistanceTo(card);
            if (fxMeasure < fxBest)
                (best, fxBest) = (card, fxMeasure);
        }

        return best;
    }

    public RootCard? FindBuildInVisualRange(List<RootCard> unitProcess)
    {
        foreach (var card in unitProcess)
        {
            if (card != this && card.IsBuilding && card.lineIdx == lineIdx && !card.IsDeath && IsInVisualRange(card))
                return card;
        }

        return null;
    }

    public bool IsInAttackRange(RootCard aggroUnit) => DistanceTo(aggroUnit) < GetAttackRange();

    public bool IsInVisualRange(RootCard aggroUnit) => DistanceTo(aggroUnit) < GetVisualRange();

    /// <summary>Whether something that reaches these kinds of card reaches this one.</summary>
    public bool IsReachedBy(E_ExistenceType kinds) => kinds == E_ExistenceType.ONLYBUILD ? IsBuilding : (kinds & cardData.damageET) != 0;

    protected virtual Fx GetAttackRange() => cardData.attackRange;

    protected virtual Fx GetVisualRange() => cardData.visualRange;

    /// <summary>Keeps, finds, approaches or gives up a target. True when the card may attack in this step.</summary>
    private bool AggroCheck()
    {
        if (fxAttackAniStateMs != NoAttack)
            return true;

        var prey = aggroUnit is null ? FindInVisualRange(targets) : Target;
        if (prey is { IsDeath: false } && SeesLaneOf(prey))
        {
            if (IsInAttackRange(prey))
            {
                (aggroUnit, aggroInstanceID) = (prey, prey.InstanceID);
                return true;
            }

            Cue(CardCue.Chasing);
            UnitMove(prey.RealPos.x);
            if (aggroUnit is null || IsInVisualRange(prey))
                return false;
        }

        ForgetTarget();
        SetUnitState(UnitState.MOVE);
        return false;
    }

    private void ForgetTarget() => (aggroUnit, aggroInstanceID) = (null, 0);

    /// <summary>Whether a card of the field is in <see cref="targets"/>: on the side that it seeks, or on either.</summary>
    private bool IsTarget(RootCard card) => targetSide switch
    {
        E_SkillTarget.ENEMY => card.isMine != isMine,
        E_SkillTarget.FRIEND => card.isMine == isMine,
        _ => true,
    };

    private bool SeesLaneOf(RootCard card) => Math.Abs(card.lineIdx - lineIdx) <= (cardData.threeEyes ? 1 : 0);

    private bool CanTarget(RootCard card) =>
        card != this && !card.IsDeath && (card.IsUnit || card.IsBuilding) && card.IsReachedBy(cardData.targetET);
}
