using Velmora.Client.Battle;
using Velmora.Client.Battle.Map;
using Velmora.Client.Units.Buffs;

namespace Velmora.Client.Units;

public partial class RootCard
{
    protected UnitState unitState;
    protected int unitStateTimeMs;

    /// <summary>The start-up delay is over.</summary>
    protected bool operation;

    public UnitState GetUnitState() => unitState;

    /// <summary>The first pass of a logic step: acts, suffers its buffs and moves.</summary>
    public virtual void Calculate()
    {
        CalculateRoutine();
        unitStateTimeMs += GameCtrl.calculateTimeMs;
        CalculateBuff();
        PhysicsCheck();
    }

    /// <summary>The third pass: a unit may pass through a portal.</summary>
    public void LateCalculate()
    {
        if (IsUnit)
            MapCtrl.Instance.PortalCheck(this);
    }

    /// <summary>The last pass.</summary>
    public override void FixedPos()
    {
        if (isReductive)
            ReturnFromLaneEnd();
        if (IsUnit)
            Cue(CardCue.StepEnding);

        RealPosToViewPos();
        base.FixedPos();
        oneBody = null;
    }

    public virtual void SetUnitState(UnitState state)
    {
        unitState = state;
        unitStateTimeMs = 0;
        if (state == UnitState.ATTACK)
            fxAttackAniStateMs = NoAttack;
        else if (state != UnitState.MOVE)
            fxCurrentMoveSpeed = 0;

        StateChanged?.Invoke(this, state);
    }

    protected virtual void OperationRoutine()
    {
        if (unitStateTimeMs < cardData.operationMs)
            return;

        operation = true;
        StartedUp?.Invoke(this);
        GoIntoAction();
    }

    protected virtual void WaitingRoutine() => GoIntoAction();

    protected virtual void MoveRoutine()
    {
        if (FindInVisualRange(targets) is not null)
            SetUnitState(UnitState.ATTACK);
        else if (!IsBuilding)
            UnitMove();
    }

    private void CalculateRoutine()
    {
        switch (unitState)
        {
            case UnitState.WAITING when !operation: OperationRoutine(); break;
            case UnitState.WAITING: WaitingRoutine(); break;
            case UnitState.MOVE: MoveRoutine(); break;
            case UnitState.ATTACK: AttackRoutine(); break;
            case UnitState.DEATH: DeathRoutine(); break;
            case UnitState.TACTICAL: TacticalRoutine(); break;
        }
    }

    private void GoIntoAction()
    {
        if (BuffState.Stern <= 0)
            SetUnitState(IsTactical ? UnitState.TACTICAL : UnitState.MOVE);
    }
}
