using System;
using Velmora.Client.Battle.Simulation;
using Velmora.Tables;
using Velmora.Tables.Skills;
using static Velmora.Client.Units.RootCard;

namespace Velmora.Client.Units.Rules;

/// <summary>
/// What a card attacks: its search of the field, and the target that it keeps, approaches or gives up. A target is known by the
/// number it had when it was chosen, so a pooled card in a new life is never the old target.
/// </summary>
internal sealed class CardTargeting(RootCard card)
{
    /// <summary>The registry's list in which it looks for targets.</summary>
    public Roll<RootCard> targets = new();

    public RootCard? aggroUnit;
    public int aggroInstanceID;

    /// <summary>The cards of its lane that it looks through: those of the side whose list <see cref="targets"/> is.</summary>
    /// <remarks>A byte, which leaves room for <see cref="seeksWeakest"/> beside it, so a card takes no more memory for either.</remarks>
    private LaneSide laneSide;

    /// <summary>A healer seeks the weakest card of its lane, and not the nearest. Its skill never changes, so this is asked once.</summary>
    private bool seeksWeakest;

    public RootCard? Target => aggroUnit is { Life: not null } && aggroUnit.InstanceID == aggroInstanceID ? aggroUnit : null;

    public Roll<RootCard> ListOf(E_SkillTarget side) => side switch
    {
        E_SkillTarget.ENEMY => card.GetEneumyList(),
        E_SkillTarget.FRIEND => card.GetFriendList(),
        _ => card.GetAllUnitList(),
    };

    /// <summary>Looks for targets on a side from now on.</summary>
    public void Seek(E_SkillTarget side)
    {
        targets = ListOf(side);
        laneSide = side switch
        {
            E_SkillTarget.ENEMY => LaneSide.Foes,
            E_SkillTarget.FRIEND => LaneSide.Friends,
            _ => LaneSide.Both,
        };
        seeksWeakest = card.skill1?.GetTargetSub() == E_SkillTarget_Sub.MYLINE_RAWHP;
    }

    public RootCard? FindInVisualRange(Roll<RootCard> unitProcess)
    {
        var fxBest = card.VisualRange;
        RootCard? best = null;

        // One that sees its own lane only looks through that lane's cards of the side that it seeks, which stand in the same order
        // as the list's. Either is walked as a span, which code compiled ahead of time reads inline: this runs for each card in
        // each step.
        var ownLane = (seeksWeakest || !card.cardData.threeEyes) && unitProcess == targets;
        // Its own place is read once, and not again after each call that the walk makes.
        var (x, lane) = (card.RealPos.x, card.lineIdx);
        foreach (var other in ownLane ? LaneTargets() : unitProcess)
        {
            // Most cards are further than the best so far, which is the cheapest test.
            var distance = Fx.Abs(other.RealPos.x - x);
            if (!seeksWeakest && distance >= fxBest)
                continue;
            if (!ownLane && !(seeksWeakest ? other.lineIdx == lane : SeesLaneOf(other)))
                continue;
            if (!CanTarget(other))
                continue;

            var fxMeasure = seeksWeakest ? other.HpRate : distance;
            if (fxMeasure < fxBest)
                (best, fxBest) = (other, fxMeasure);
        }

        return best;
    }

    public RootCard? FindBuildInVisualRange(Roll<RootCard> unitProcess)
    {
        foreach (var other in unitProcess)
        {
            if (other != card && other.IsBuilding && other.lineIdx == card.lineIdx && !other.IsDeath && IsInVisualRange(other))
                return other;
        }

        return null;
    }

    public bool IsInAttackRange(RootCard aggroUnit) => card.DistanceTo(aggroUnit) < card.AttackRange;

    public bool IsInVisualRange(RootCard aggroUnit) => card.DistanceTo(aggroUnit) < card.VisualRange;

    /// <summary>Keeps, finds, approaches or gives up a target. True when the card may attack in this step.</summary>
    public bool AggroCheck()
    {
        if (card.Attack.fxAttackAniStateMs != AttackCycle.NoAttack)
            return true;

        var prey = aggroUnit is null ? FindInVisualRange(targets) : Target;
        if (prey is { IsDeath: false } && SeesLaneOf(prey))
        {
            if (IsInAttackRange(prey))
            {
                (aggroUnit, aggroInstanceID) = (prey, prey.InstanceID);
                return true;
            }

            card.Cue(CardCue.Chasing);
            card.MoveTowards(prey.RealPos.x);
            if (aggroUnit is null || IsInVisualRange(prey))
                return false;
        }

        ForgetTarget();
        card.SetUnitState(UnitState.MOVE);
        return false;
    }

    public void ForgetTarget() => (aggroUnit, aggroInstanceID) = (null, 0);

    /// <summary>The cards of its lane that are in <see cref="targets"/>: those of the side that it seeks, or of either.</summary>
    private Roll<RootCard> LaneTargets() => laneSide switch
    {
        LaneSide.Foes => card.gameProcess.GetLaneList(card.lineIdx, mine: !card.IsMine),
        LaneSide.Friends => card.gameProcess.GetLaneList(card.lineIdx, mine: card.IsMine),
        _ => card.gameProcess.GetLaneList(card.lineIdx),
    };

    private bool SeesLaneOf(RootCard other) => Math.Abs(other.lineIdx - card.lineIdx) <= (card.cardData.threeEyes ? 1 : 0);

    private bool CanTarget(RootCard other) =>
        other != card && !other.IsDeath && (other.IsUnit || other.IsBuilding) && other.IsReachedBy(card.cardData.targetET);

    private enum LaneSide : byte
    {
        Foes,
        Friends,
        Both,
    }
}
