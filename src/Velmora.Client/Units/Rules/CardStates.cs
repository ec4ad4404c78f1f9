using Velmora.Client.Battle;
using Velmora.Client.Battle.Map;
using static Velmora.Client.Units.RootCard;

namespace Velmora.Client.Units.Rules;

/// <summary>The five states of a card: which routine runs in a step, how long it has been in its state, and its start-up delay.</summary>
internal sealed class CardStates(RootCard card)
{
    public UnitState unitState;
    public int unitStateTimeMs;

    /// <summary>The start-up delay is over.</summary>
    public bool operation;

    /// <summary>The first pass of a logic step: acts, suffers its buffs and moves.</summary>
    public void Calculate()
    {
        CalculateRoutine();
        unitStateTimeMs += GameCtrl.calculateTimeMs;
        card.CalculateBuff();
        card.Movement.PhysicsCheck();
    }

    /// <summary>The last pass begins with it: a unit may pass through a portal.</summary>
    public void LateCalculate()
    {
        if (card.IsUnit)
            MapCtrl.Instance.PortalCheck(card);
    }

    public void SetUnitState(UnitState state)
    {
        unitState = state;
        unitStateTimeMs = 0;
        if (state == UnitState.ATTACK)
            card.Attack.fxAttackAniStateMs = AttackCycle.NoAttack;
        else if (state != UnitState.MOVE)
            card.LifeState.fxCurrentMoveSpeed = 0;

        card.OnStateChanged(state);
    }

    public void OperationRoutine()
    {
        if (unitStateTimeMs < card.cardData.operationMs)
            return;

        operation = true;
        card.OnStartedUp();
        GoIntoAction();
    }

    public void MoveRoutine()
    {
        if (card.FindInVisualRange(card.Targeting.targets) is not null)
            card.SetUnitState(UnitState.ATTACK);
        else if (!card.IsBuilding)
            card.MoveTowards(card.Movement.fxTargetPosX);
    }

    public void GoIntoAction()
    {
        if (card.BuffState.Stern <= 0)
            card.SetUnitState(card.IsTactical ? UnitState.TACTICAL : UnitState.MOVE);
    }

    private void CalculateRoutine()
    {
        switch (unitState)
        {
            case UnitState.WAITING when !operation: card.RunOperationRoutine(); break;
            case UnitState.WAITING: card.RunWaitingRoutine(); break;
            case UnitState.MOVE: card.RunMoveRoutine(); break;
            case UnitState.ATTACK: card.RunAttackRoutine(); break;
            case UnitState.DEATH: card.RunDeathRoutine(); break;
            case UnitState.TACTICAL: card.RunTacticalRoutine(); break;
        }
    }
}
