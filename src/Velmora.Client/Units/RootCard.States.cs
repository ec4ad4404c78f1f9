using Velmora.Client.Battle;
using Velmora.Tables;

namespace Velmora.Client.Units;

// Its states are a part of their own (CardStates); these are its doors, and those through which the parts reach its kind.
public partial class RootCard
{
    protected UnitState unitState => States.unitState;

    protected int unitStateTimeMs { get => States.unitStateTimeMs; set => States.unitStateTimeMs = value; }

    /// <summary>The start-up delay is over.</summary>
    protected bool operation { get => States.operation; set => States.operation = value; }

    public UnitState GetUnitState() => States.unitState;

    /// <summary>The first pass of a logic step: acts, suffers its buffs and moves.</summary>
    public virtual void Calculate() => States.Calculate();

    /// <summary>The last pass begins with it: a unit may pass through a portal.</summary>
    public void LateCalculate() => States.LateCalculate();

    /// <summary>The last pass, after its portal: closes its step.</summary>
    /// <remarks>No kind adds to it, so the pass over every card calls it directly.</remarks>
    public sealed override void FixedPos()
    {
        if (life.isReductive)
            Damage.ReturnFromLaneEnd();
        if (IsUnit)
            Cue(CardCue.StepEnding);

        PrevPos = RealPos;
        // While the battle catches up no frame shows the body; its place is worked out once, when the view is put in place.
        if (!GameCtrl.IsRestore)
        {
            RealPosToViewPos();
            SetOff();
        }
        oneBody = null;
    }

    /// <summary>Puts the body where the last step has it, without gliding, once the battle has caught up.</summary>
    public void PutBodyInPlace()
    {
        RealPosToViewPos();
        PutViewInPlace();
    }

    public virtual void SetUnitState(UnitState state) => States.SetUnitState(state);

    protected virtual void OperationRoutine() => States.OperationRoutine();

    protected virtual void WaitingRoutine() => States.GoIntoAction();

    protected virtual void MoveRoutine() => States.MoveRoutine();

    // What the parts leave to its kind: each door calls the card's own virtual member, which a subclass may override.
    internal void RunOperationRoutine() => OperationRoutine();
    internal void RunWaitingRoutine() => WaitingRoutine();
    internal void RunMoveRoutine() => MoveRoutine();
    internal void RunAttackRoutine() => AttackRoutine();
    internal void RunDeathRoutine() => DeathRoutine();
    internal void RunTacticalRoutine() => TacticalRoutine();
    internal Fx MoveSpeed => GetMoveSpeed();
    internal Fx AttackRange => GetAttackRange();
    internal Fx VisualRange => GetVisualRange();
    internal void MoveTowards(Fx fxTargetX) => UnitMove(fxTargetX);
    internal void SetUpAttack(bool notAnimation) => AttackSetting(notAnimation);
    internal void TimeAttack(string aniKey, bool notAnimation) => PlayAttackAnimatioin(aniKey, notAnimation);
    internal void ReleaseIfDue() => SkillExecute();
    internal bool AttackMotionEnded => IsEndAttackMotion();
    internal bool AttackEnded => IsEndAttack();
}
