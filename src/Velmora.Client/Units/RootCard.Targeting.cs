using Velmora.Client.Battle.Simulation;
using Velmora.Tables;
using Velmora.Tables.Cards;

namespace Velmora.Client.Units;

// What it attacks is a part of its own (CardTargeting); these are its doors.
public partial class RootCard
{
    /// <summary>The registry's list in which it looks for targets.</summary>
    protected Roll<RootCard> targets => Targeting.targets;

    /// <summary>The instance id of its target; 0 without one.</summary>
    public int AggroInstanceID => Targeting.aggroInstanceID;

    /// <summary>Its target, dead or alive, for as long as that one is on the field.</summary>
    public RootCard? Target => Targeting.Target;

    /// <summary>The nearest card that it can attack, or for a healer the weakest of its lane. The first in the list wins a tie.</summary>
    public RootCard? FindInVisualRange(Roll<RootCard> unitProcess) => Targeting.FindInVisualRange(unitProcess);

    public RootCard? FindBuildInVisualRange(Roll<RootCard> unitProcess) => Targeting.FindBuildInVisualRange(unitProcess);

    public bool IsInAttackRange(RootCard aggroUnit) => Targeting.IsInAttackRange(aggroUnit);

    public bool IsInVisualRange(RootCard aggroUnit) => Targeting.IsInVisualRange(aggroUnit);

    /// <summary>Whether something that reaches these kinds of card reaches this one.</summary>
    public bool IsReachedBy(E_ExistenceType kinds) => kinds == E_ExistenceType.ONLYBUILD ? IsBuilding : (kinds & cardData.damageET) != 0;

    protected virtual Fx GetAttackRange() => cardData.attackRange;

    protected virtual Fx GetVisualRange() => cardData.visualRange;
}
