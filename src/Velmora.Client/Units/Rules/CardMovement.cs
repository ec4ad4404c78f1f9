using System.Runtime.CompilerServices;
using Velmora.Client.Battle;
using Velmora.Client.Battle.Map;
using Velmora.Tables;

namespace Velmora.Client.Units.Rules;

/// <summary>
/// How a card moves along its lane: the end it walks to, its walk and the outside forces on it, and the push-back of the heaviest
/// body in its way. Its facing is the card's, which turns its body too.
/// </summary>
internal sealed class CardMovement(RootCard card)
{
    /// <summary>The collision layer of cards that nothing pushes back.</summary>
    private const int FlyingLayer = 7;

    /// <summary>What an outside force loses in each step.</summary>
    public Fx fxMassNFiction;

    public Fx fxTargetPosX;

    /// <remarks>Read twice in each step of a unit, and inlined there.</remarks>
    public Fx FxCurrentFinalSpeed
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => card.LifeState.fxCurrentMoveSpeed + card.LifeState.fxCurrentOutForceSpeed;
    }

    public int GetTargetDir() => fxTargetPosX > 0 ? 1 : -1;

    public void SetTargetPos(Fx fxTargetPosX)
    {
        this.fxTargetPosX = fxTargetPosX;
        if (fxTargetPosX == 0)
            return;

        card.Face(GetTargetDir());
        card.Cue(CardCue.SideTaken);
    }

    /// <summary>The second pass of a logic step: the heaviest unit in its way takes back a share of its last step.</summary>
    public void PhysicxCalculate()
    {
        var nowMove = card.LifeState.nowMove;
        if (!card.IsUnit || card.cardData.cardLayer == FlyingLayer || nowMove == 0)
            return;

        Fx fxGap = 0;
        if (card.gameProcess.GetLookAtOverlayHeavyUnit(card, nowMove > 0, ref fxGap) is not { } other || fxGap == 0)
            return;

        card.RealPos.x -= HostFrame.Mul(nowMove, other.cardData.mass / (card.cardData.mass + other.cardData.mass));
        MapCtrl.Instance.GridCheck(card);
    }

    public void UnitMove(Fx fxTargetX)
    {
        card.SetDir(fxTargetX);
        var fxSpeed = card.MoveSpeed;
        card.LifeState.fxCurrentMoveSpeed = card.UnitDir * (fxSpeed * Fx.Max(card.BuffState.SpeedRate, 0));
        if (card.IsBuilding)
            return;
        card.LifeState.walkSpeed = fxSpeed;
        card.Cue(CardCue.Strode);
    }

    /// <summary>The outside forces of this step, which its buffs have just stepped.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void StepForces() => card.LifeState.fxCurrentOutForceSpeed = card.BuffState.StepForces(fxMassNFiction);

    public void PhysicsCheck()
    {
        if (FxCurrentFinalSpeed == 0 || card.IsBuilding)
            return;

        card.LifeState.nowMove = HostFrame.Mul(FxCurrentFinalSpeed, GameCtrl.fxCalculateTime);
        card.RealPos.x += card.LifeState.nowMove;
        MapCtrl.Instance.GridCheck(card);
    }
}
